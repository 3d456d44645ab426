using Stockpot.Desktop.Preview;

var report = ArtPreview.Capture(args.Length > 0 ? args[0] : "preview.png");
Console.WriteLine($"{report.Startup}; {report.Items} items drawn in {report.AverageDraw.TotalMilliseconds:F2} ms on average, {report.WorstDraw.TotalMilliseconds:F2} ms at worst, swap {report.AveragePresent.TotalMilliseconds:F2} ms");
