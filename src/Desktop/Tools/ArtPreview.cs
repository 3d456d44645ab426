/*
 * Builds a fixed picture of a level and uses it to test the drawing from end to end. SampleFrame
 * fills a draw list with the board and calls AddInterface for the cards, texts and buttons on
 * layer 1. Capture renders that list repeatedly in a window, averages the timings and saves a
 * screenshot, which Check loads again to compare a few pixels with what was placed there. The
 * coordinates in Check depend on the layout above, so moving a sprite or changing its colour can
 * mean changing its check too.
 */
using System.Numerics;
using Raylib = Raylib_cs.Raylib;
using Stockpot.Engine;

namespace Stockpot.Desktop.Tools;

/// <summary>
/// A level-sized sample frame (a 12x8 kitchen with pieces, cards and texts) drawn in a real window,
/// to look at the art, time the drawing and check a screenshot.
/// </summary>
public static class ArtPreview
{
    public const int Columns = 12, Rows = 8;
    public const float Cell = 100;
    /// <summary>
    /// With 12 by 8 cells of 100 units the board covers x 80 to 1280 and y 92 to 892, leaving the
    /// right side to the cards and the top to the title. The centre of cell (0, 0) is (130, 142).
    /// </summary>
    public static readonly Vector2 BoardOrigin = new(80, 92);

    /// <summary>
    /// AddInterface picks these by position: 0 is the title, 1 to 3 the cards, 4 the push counter,
    /// 5 and 6 the buttons. Reordering them moves the texts on screen.
    /// </summary>
    public static readonly string[] Texts = ["Level 1-3", "Pumpkin soup", "Soupe à la citrouille", "かぼちゃのスープ", "Pushes 7/12", "Retry", "Menu"];

    /// <param name="Problems">What the screenshot shows wrongly, empty when it looks as drawn.</param>
    public sealed record Report(StartupTimes Startup, TimeSpan AverageDraw, TimeSpan WorstDraw, TimeSpan AveragePresent, int Items,
                                IReadOnlyList<string> Problems);

    /// <summary>The canvas centre of a board cell, row 0 at the top.</summary>
    public static Vector2 CellCentre(int column, int row) => BoardOrigin + new Vector2((column + 0.5f) * Cell, (row + 0.5f) * Cell);

    public static DrawList SampleFrame()
    {
        var list = new DrawList();
        var one = new Vector2(Cell);
        // Centred at (960, 540), this fills the whole 1920 by 1080 canvas; order -1 puts it
        // beneath the floor at 0.
        list.AddSprite(0, -1, Sprite.Get("white"), new Vector2(960, 540), new Vector2(1920, 1080), new Color(0.17f, 0.13f, 0.11f));
        for (var r = 0; r < Rows; r++)
            for (var c = 0; c < Columns; c++)
                list.AddSprite(0, 0, Sprite.Get((r + c) % 2 == 0 ? "floor_a" : "floor_b"), CellCentre(c, r), one, Color.white);
        foreach (var (c, r) in new[] { (3, 5), (4, 5), (9, 2) })
            list.AddSprite(0, 1, Sprite.Get("stain"), CellCentre(c, r), one, Color.white);

        var blocks = new List<(int c, int r, string name)>();
        for (var c = 0; c < Columns; c++) blocks.Add((c, 0, c is 4 ? "counter_sink" : c is 7 ? "counter_stove" : c is 5 or 6 ? "counter" : "wall"));
        blocks.AddRange([(0, 3, "wall"), (0, 4, "wall"), (11, 5, "wall"), (6, 4, "counter"), (6, 5, "counter_stove")]);
        (int c, int r, string name)[] pans = [(2, 2, "yellow"), (9, 4, "red"), (5, 7, "white")];
        // Matched to pans by index: water[i] tints the water of pans[i], so both arrays need the
        // same order and length.
        Color[] water = [new(1f, 0.85f, 0.35f), new(0.95f, 0.4f, 0.3f), new(0.97f, 0.96f, 0.9f)];
        (int c, int r, string name)[] pieces =
            [(4, 3, "pumpkin"), (7, 2, "coco"), (3, 5, "tofu_worn1"), (8, 6, "tomato"), (2, 6, "bread"), (10, 2, "tofu_stained"), (9, 6, "coco_stained")];

        for (var r = 0; r < Rows; r++)
        {
            // Each row gets three orders of its own, so a lower row covers whatever sticks out of
            // the row above. Row 4 uses 22 to 24 and row 5 starts at 25; a fourth order within a
            // row would collide with the next one.
            var order = 10 + r * 3;
            foreach (var b in blocks.Where(b => b.r == r)) list.AddSprite(0, order, Sprite.Get(b.name), CellCentre(b.c, b.r), one, Color.white);
            for (var i = 0; i < pans.Length; i++)
            {
                if (pans[i].r != r) continue;
                var at = CellCentre(pans[i].c, r);
                list.AddSprite(0, order, Sprite.Get("pan_" + pans[i].name), at, one, Color.white);
                // One water picture serves all the pans; its colour comes only from the tint.
                list.AddSprite(0, order + 1, Sprite.Get("pan_water"), at, one, water[i]);
            }
            foreach (var p in pieces.Where(p => p.r == r))
            {
                list.AddSprite(0, order, Sprite.Get("shadow"), CellCentre(p.c, r), one, Color.white);
                list.AddSprite(0, order + 1, Sprite.Get(p.name), CellCentre(p.c, r), one, Color.white);
            }
            if (r == 4)
            {
                var chef = CellCentre(5, 4);
                list.AddSprite(0, order, Sprite.Get("shadow"), chef, one, Color.white);
                // The chef is 125 units tall and raised by 20, so the head reaches 32.5 units into
                // row 3. Row 4's higher orders keep it in front of that row.
                list.AddSprite(0, order + 2, Sprite.Get("chef_right_push1"), chef - new Vector2(0, Cell * 0.2f), new Vector2(Cell, Cell * 1.25f), Color.white);
                list.AddSprite(0, order + 2, Sprite.Get("dust"), chef + new Vector2(-Cell * 0.45f, Cell * 0.3f), one * 0.5f, new Color(1, 1, 1, 0.8f));
            }
        }
        // Orders 90 and 95 lie above the last row, whose range ends at 33, so the sparkle and the
        // line cover the board.
        list.AddSprite(0, 90, Sprite.Get("sparkle"), CellCentre(2, 2) + new Vector2(20, -30), one * 0.6f, Color.white);
        list.Add(new DrawItem { kind = DrawKind.Line, layer = 0, order = 95, centre = CellCentre(9, 4), end = new Vector2(1560, 560), width = 6, color = new Color(0.95f, 0.4f, 0.3f, 0.8f) });
        AddInterface(list);
        return list;
    }

    private static void AddInterface(DrawList list)
    {
        var ink = new Color(0.23f, 0.16f, 0.13f);
        Color[] tints = [new(1f, 0.93f, 0.7f), new(1f, 0.8f, 0.75f), Color.white];
        string[][] recipes = [["pumpkin", "coco"], ["tomato", "bread_stained"], ["tofu", "bread"]];
        for (var i = 0; i < 3; i++)
        {
            // The card centres are at y 200, 500 and 800; at 280 units high, they leave gaps of
            // 20.
            var centre = new Vector2(1560, 200 + i * 300);
            list.AddSprite(1, 0, Sprite.Get("card"), centre, new Vector2(300, 280), tints[i]);
            for (var s = 0; s < 2; s++)
            {
                // The factor is -0.5 or 0.5, which puts the two slots 55 units left and right of
                // the card's centre.
                var slot = centre + new Vector2((s - 0.5f) * 110, 20);
                list.AddSprite(1, 1, Sprite.Get("slot"), slot, new Vector2(96), Color.white);
                list.AddSprite(1, 2, Sprite.Get(recipes[i][s]), slot, new Vector2(90), Color.white);
                if (i == 0 && s == 0) list.AddSprite(1, 3, Sprite.Get("sticker"), slot + new Vector2(30, -30), new Vector2(48), Color.white);
            }
            list.AddText(1, 4, i == 0 ? Texts[1] : i == 1 ? Texts[2] : Texts[3], centre + new Vector2(0, -95), new Vector2(260, 40), 30, ink, TextAlign.Center);
        }
        list.AddSprite(1, 0, Sprite.Get("ui_panel"), new Vector2(1560, 1010), new Vector2(560, 110), Color.white);
        list.AddSprite(1, 1, Sprite.Get("icon_push"), new Vector2(1330, 1010), new Vector2(64), Color.white);
        list.AddText(1, 2, Texts[4], new Vector2(1480, 1010), new Vector2(200, 60), 36, ink, TextAlign.Left);
        list.AddSprite(1, 1, Sprite.Get("icon_success"), new Vector2(1760, 1010), new Vector2(64), Color.white);
        // The box is 600 wide and centred at 380, so left-aligned text starts at x 80, in line
        // with the board. Check looks for the title from there.
        list.AddText(1, 0, Texts[0], new Vector2(80 + 300, 48), new Vector2(600, 60), 44, Color.white, TextAlign.Left);
        for (var i = 0; i < 2; i++)
        {
            var at = new Vector2(1000 + i * 290, 48);
            list.AddSprite(1, 0, Sprite.Get("ui_button"), at, new Vector2(256, 72), Color.white);
            list.AddText(1, 1, Texts[5 + i], at + new Vector2(0, -3), new Vector2(256, 72), 34, ink, TextAlign.Center);
        }
        list.AddSprite(1, 2, Sprite.Get("star"), new Vector2(1740, 48), new Vector2(56), Color.white);
        list.AddSprite(1, 2, Sprite.Get("lock"), new Vector2(1800, 48), new Vector2(56), Color.white);
        // This name is meant to have no picture: Check expects the neutral replacement tile at
        // this very spot.
        list.AddSprite(1, 2, Sprite.Get("no_such_picture"), new Vector2(1860, 48), new Vector2(56), Color.white);
    }

    /// <summary>Opens a window, draws the sample for some frames, saves a screenshot and reports the timings.</summary>
    public static Report Capture(string screenshotPath, int frames = 120)
    {
        // The window stays open until the method returns, so the screenshot and the transform are
        // both taken from a live window.
        using var window = new WindowHost(Texts);
        var list = SampleFrame();
        var total = TimeSpan.Zero;
        var worst = TimeSpan.Zero;
        var present = TimeSpan.Zero;
        for (var i = 0; i < frames; i++)
        {
            window.Render(list);
            if (i < 10) continue; // let the driver settle before timing
            total += window.LastDrawTime;
            present += window.LastPresentTime;
            if (window.LastDrawTime > worst) worst = window.LastDrawTime;
        }
        window.SaveScreenshot(screenshotPath);
        // Matches the ten skipped frames: 120 frames give 110 timed ones. With ten or fewer
        // nothing is timed, and the floor of 1 makes the averages zero instead of dividing by
        // zero.
        var timed = Math.Max(1, frames - 10);
        return new Report(window.Startup, total / timed, worst, present / timed, list.count, Check(screenshotPath, window.Transform));
    }

    /// <summary>Looks at a few known places of the saved sample frame.</summary>
    public static IReadOnlyList<string> Check(string screenshotPath, CanvasTransform transform)
    {
        var problems = new List<string>();
        var image = Raylib.LoadImage(screenshotPath);
        // Returns before the try block, so only an image that was loaded is unloaded.
        if (!Raylib.IsImageValid(image)) return [$"the screenshot {screenshotPath} cannot be read"];
        try
        {
            Raylib_cs.Color At(Vector2 canvas)
            {
                // Checks are written in canvas units; the transform turns them into pixels, so
                // they hold at whatever scale the window used.
                var p = transform.ToWindow(canvas);
                return Raylib.GetImageColor(image, (int)p.X, (int)p.Y);
            }
            void Expect(string what, Vector2 canvas, Func<Raylib_cs.Color, bool> test)
            {
                var c = At(canvas);
                // A failure adds the colour found to the list and checking goes on, so one run
                // reports all the wrong places.
                if (!test(c)) problems.Add($"{what} at {canvas} is ({c.R}, {c.G}, {c.B})");
            }
            // Cell (1, 1) has an even sum, so it is a floor_a tile, and no other sprite is placed
            // on it. The tolerance of 40 accepts red from 203 upwards.
            Expect("the cream floor tile", CellCentre(1, 1), c => Near(c, 0xf3, 0xe4, 0xc6, 40));
            Expect("the yellow pan's tinted water", CellCentre(2, 2), c => c.R > 200 && c.G > 160 && c.B < 150);
            // Sampled down and left of the centre, because the line in almost the same colour
            // starts at the centre and runs to the right.
            Expect("the red pan's tinted water", CellCentre(9, 4) + new Vector2(-12, 12), c => c.R > 180 && c.G < 140 && c.B < 130);
            Expect("the neutral tile for an unknown picture", new Vector2(1860, 48), c => Math.Abs(c.R - c.B) < 40 && c.R is > 140 and < 240);
            // This corner lies outside the bottom panel, which ends at x 1840 and y 1065. The
            // backdrop's red of 0.17 is about 43 of 255, well under the limit of 70.
            Expect("the dark backdrop", new Vector2(1880, 1070), c => c.R < 70 && c.G < 60);
            // Letter shapes are not known in advance, so x 80 to 239 and y 30 to 65 are searched
            // for a single near-white pixel. Only the dark backdrop lies behind the title there,
            // as the floor starts at y 92.
            var title = Enumerable.Range(80, 160).Any(x => Enumerable.Range(30, 36).Any(y => Near(At(new Vector2(x, y)), 255, 255, 255, 30)));
            if (!title) problems.Add("the white title text is missing");
        }
        finally
        {
            // The image's pixels are native memory that the garbage collector does not free.
            Raylib.UnloadImage(image);
        }
        return problems;
    }

    /// <summary>
    /// Each channel must lie within the tolerance by itself; a large error in one is not offset by
    /// the others.
    /// </summary>
    private static bool Near(Raylib_cs.Color c, int r, int g, int b, int tolerance) =>
        Math.Abs(c.R - r) <= tolerance && Math.Abs(c.G - g) <= tolerance && Math.Abs(c.B - b) <= tolerance;
}
