using Stockpot.Desktop;
using Stockpot.Desktop.Art;

var atlas = SpriteAtlas.Paint();
Console.WriteLine($"atlas {atlas.Width}x{atlas.Height} painted in {atlas.PaintTime.TotalMilliseconds:F0} ms");
AtlasTexture.Export(atlas, args.Length > 0 ? args[0] : "atlas.png");
