using Stockpot.Desktop.Tools;

// Until the game's own start-up exists, the executable shows the art preview and saves its screenshot.
var report = ArtPreview.Capture(args.Length > 0 ? args[0] : "preview.png");
Console.WriteLine($"{report.Startup}; {report.Items} items drawn in {report.AverageDraw.TotalMilliseconds:F2} ms on average, " +
                  $"{report.WorstDraw.TotalMilliseconds:F2} ms at worst, swap {report.AveragePresent.TotalMilliseconds:F2} ms");
foreach (var problem in report.Problems) Console.WriteLine("problem: " + problem);
return report.Problems.Count == 0 ? 0 : 1;
