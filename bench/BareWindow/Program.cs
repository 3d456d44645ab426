// What the game's start-up is measured against: a bare raylib window that shows one frame with a line
// of text, says when that frame was shown, and closes.
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 720, "bare");
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(245, 235, 220, 255));
Raylib.DrawText("Recipe 3/4 pumpkin coco", 20, 20, 24, Color.DarkGray);
Raylib.EndDrawing();
var shown = DateTime.Now - Process.GetCurrentProcess().StartTime;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first frame shown {shown.TotalMilliseconds:F0} ms after launch"));
Raylib.CloseWindow();
