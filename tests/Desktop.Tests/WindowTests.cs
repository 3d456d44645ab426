/*
 * Runs the game as a separate process with a short script, then judges the screenshots it leaves
 * by mean colours and counts of matching pixels. To know where to look, the tests load the same
 * scenes headless in their own process and convert canvas or cell positions to window pixels. The
 * script must finish and the exit code must be checked before a Picture is opened, since the shots
 * exist only after that. Colours are vectors with channels from 0 to 255, and limits are loose
 * enough for blended edges but tight enough to tell one surface from another.
 */
using System.Numerics;
using Raylib_cs;
using Stockpot.Engine;
using Stockpot.Game;

namespace Stockpot.Desktop.Tests;

/// <summary>The real program in a window under Xvfb: screenshots show the level where its file puts it.</summary>
public class WindowTests
{
    /// <summary>
    /// Cells count from 0, with x to the right and y up from the bottom row, so C stands on (3, 2)
    /// and the top wall is row 4.
    /// </summary>
    private const string Level = """
        name: W-1
        map:
        ########
        #......#
        #..C...#
        #......#
        ########
        """;

    [Fact]
    public void The_window_draws_floor_walls_and_a_chef_who_walks()
    {
        // The screenshots go into the level file's own folder, so their paths are known before the
        // program starts.
        var level = StockpotProcess.LevelFile(Level);
        var folder = Path.GetDirectoryName(level)!;
        var before = Path.Combine(folder, "before.png");
        var after = Path.Combine(folder, "after.png");
        // The first frames let the scene appear before the shot; the 0.4 s after the tap lets the
        // step end, so the second shot shows the chef standing on its new cell.
        var r = StockpotProcess.Run(new[] { "--scene", level, "--script", "-" },
            $"frames 5\nscreenshot {before}\ntap rightArrow\nwait 0.4\nscreenshot {after}\n", window: true);
        // Checked before any picture is opened, so that a crash is reported with the program's own
        // error text and not as a missing screenshot.
        Assert.True(r.exitCode == 0, r.stderr);

        var at = CellToWindow(level);
        using var a = new Picture(before);
        using var b = new Picture(after);
        // CellToWindow assumes this size; at any other, the sample points below would fall in the
        // wrong places.
        Assert.Equal((1280, 720), (a.width, a.height));

        var background = a.Mean(new Vector2(1270, 710), 4);
        // The board's columns are 0 to 7, so column 10 is well outside it and must show plain
        // background.
        var beyondBoard = a.Mean(at(10, 2), 8);
        // Cell (5, 1) is off the chef's way, so it also serves as the unchanged cell in the last
        // check.
        var floor = a.Mean(at(5, 1), 10);
        var wall = a.Mean(at(0, 2), 10);
        Assert.True(Distance(background, beyondBoard) < 4, $"past the board's edge {beyondBoard} is not the background {background}");
        Assert.True(Distance(background, floor) > 60, $"floor {floor} looks like the background {background}");
        Assert.True(Distance(floor, wall) > 40, $"wall {wall} looks like the floor {floor}");

        // The chef leaves its cell (3, 2) for (4, 2); an empty floor cell stays as it was.
        Assert.True(Distance(a.Mean(at(3, 2), 14), b.Mean(at(3, 2), 14)) > 30, "the chef's start cell did not change");
        Assert.True(Distance(a.Mean(at(4, 2), 14), b.Mean(at(4, 2), 14)) > 30, "the chef did not arrive on its new cell");
        Assert.True(Distance(a.Mean(at(5, 1), 10), b.Mean(at(5, 1), 10)) < 3, "an empty cell changed");
    }

    [Fact]
    public void A_world_2_level_shows_the_floor_and_walls_of_its_worlds_palette()
    {
        var level = StockpotProcess.LevelFile(Level);
        var folder = Path.GetDirectoryName(level)!;
        // The palette is read from a world.txt beside the level file, and its levels line names
        // W-1, the name the level gives itself.
        File.WriteAllText(Path.Combine(folder, "world.txt"), "name: Look2\nnumber: 2\ndust: #f1e3c4\nfloor: #5b8fd0\nwall: #2f7a4a\nlevels: W-1\n");
        var shot = Path.Combine(folder, "world2.png");
        var r = StockpotProcess.Run(new[] { "--scene", level, "--script", "-" }, $"frames 5\nscreenshot {shot}\n", window: true,
                                    cacheDir: StockpotProcess.SharedFolder("stockpot-cache-"));
        Assert.True(r.exitCode == 0, r.stderr);

        var at = CellToWindow(level);
        using var picture = new Picture(shot);
        // Cell (3, 1) is a first tile, which shows the floor colour itself; the wall's top is the stone that goes with green bricks.
        var floor = picture.Mean(at(3, 1), 8);
        // Row 4 is the top wall.
        var wall = picture.Mean(at(3, 4), 8);
        // In decimal the wanted floor is (91, 143, 208); the distance allows for shading in the
        // painted tile.
        Assert.True(Distance(floor, new Vector3(0x5b, 0x8f, 0xd0)) < 20, $"the floor shows {floor}, not #5b8fd0");
        // Only the hue is tested, as green over red, because the wall's top is a stone matched to
        // the wall colour and not that colour itself.
        Assert.True(wall.Y > wall.X + 10, $"the wall {wall} is not green-grey");
    }

    [Fact]
    public void The_touch_build_draws_the_cross_and_thumb_buttons_and_a_held_arm_sinks_in_and_walks_the_chef()
    {
        var level = StockpotProcess.LevelFile(Level);
        var folder = Path.GetDirectoryName(level)!;
        var rest = Path.Combine(folder, "rest.png");
        var held = Path.Combine(folder, "held.png");
        // Canvas points: the cross's right arm, its middle, the undo button, a bare spot left of the board.
        var window = CanvasTransform.ForWindow(1280, 720);
        // The canvas is 1920 x 1080 with y pointing down, so this window shows it at two thirds:
        // (300, 815) lands near (200, 543).
        Vector2 W(float x, float y) => window.ToWindow(new Vector2(x, y));
        // The second shot is taken between touch and lift, while the finger is still down. The
        // dump comes after the lift and reports the game's state as text.
        var r = StockpotProcess.Run(new[] { "--touch", "--scene", level, "--script", "-" },
            $"frames 5\nscreenshot {rest}\ntouch 300 815\nwait 0.3\nscreenshot {held}\nlift\nwait 0.3\ndump\n", window: true);
        Assert.True(r.exitCode == 0, r.stderr);

        using var a = new Picture(rest);
        using var b = new Picture(held);
        var background = a.Mean(W(200, 300), 6);
        // The patch of bare background is the reference: if a control were missing, its place
        // would show the same colour.
        Assert.True(Distance(background, a.Mean(W(195, 815), 6)) > 60, "no cross where it belongs");
        Assert.True(Distance(background, a.Mean(W(1625, 1000), 4)) > 60, "no undo button where it belongs");
        Assert.True(Distance(a.Mean(W(300, 815), 8), b.Mean(W(300, 815), 8)) > 12, "the held arm looks as at rest");
        // The point is the arm above the middle, (195, 815). It must stay the same, which shows
        // that only the touched arm sinks and not the whole cross.
        Assert.True(Distance(a.Mean(W(195, 732), 8), b.Mean(W(195, 732), 8)) < 3, "an arm not held changed");
        Assert.Contains("\"facing\":\"Right\"", r.stdout);
    }

    [Fact]
    public void An_undo_rings_the_chef_it_moved_back_for_a_moment()
    {
        var level = StockpotProcess.LevelFile(Level);
        var folder = Path.GetDirectoryName(level)!;
        var undone = Path.Combine(folder, "undone.png");
        var later = Path.Combine(folder, "later.png");
        // The step needs its 0.5 s to end before the undo. Three frames later the ring must be
        // visible, and a further second must be enough for it to vanish.
        var r = StockpotProcess.Run(new[] { "--scene", level, "--script", "-" },
            $"frames 5\ntap rightArrow\nwait 0.5\ntap z\nframes 3\nscreenshot {undone}\nwait 1\nscreenshot {later}\n", window: true);
        Assert.True(r.exitCode == 0, r.stderr);

        // The undo takes the chef back to its start cell, so the ring is looked for there and not
        // on (4, 2).
        var chef = CellToWindow(level)(3, 2);
        using var a = new Picture(undone);
        using var b = new Picture(later);
        // The ring is pale blue; nothing else near the chef is: not the cream floor, the white coat or the dark trousers.
        bool Ring(Vector3 c) => c.Z >= 190 && c.Z - c.X >= 25;
        // The box is 141 pixels wide and high, wide enough to hold the whole ring; 150 matches
        // rule out a few stray pixels.
        Assert.True(a.Count(chef, 70, Ring) > 150, "no ring around the chef just after the undo");
        Assert.Equal(0, b.Count(chef, 70, Ring));
    }

    [Fact]
    public void At_800x600_the_key_hints_keep_fourteen_pixel_text()
    {
        var level = StockpotProcess.LevelFile(Level);
        var folder = Path.GetDirectoryName(level)!;
        // Starts the program anew for each size and measures how wide the hint text comes out, in
        // window pixels.
        int HintWidth(string size)
        {
            var shot = Path.Combine(folder, $"hints-{size}.png");
            var r = StockpotProcess.Run(new[] { "--scene", level, "--window", size, "--script", "-" }, $"frames 5\nscreenshot {shot}\n", window: true);
            Assert.True(r.exitCode == 0, r.stderr);
            using var picture = new Picture(shot);
            // Taken from the picture's real size, since the two windows show the canvas at
            // different scales.
            var t = CanvasTransform.ForWindow(picture.width, picture.height);
            // The hint line's box, right-aligned at the bottom of the canvas, in window pixels.
            var (left, top) = (t.ToWindow(new Vector2(1000, 1005)), t.ToWindow(new Vector2(1880, 1065)));
            // Despite their names, left is the box's upper-left corner and top its lower-right
            // one, so the arguments are left, right, top and bottom in that order. Ink is any
            // pixel whose channels average above 120, which picks light text from a darker ground.
            return picture.InkWidth((int)left.X, (int)top.X, (int)left.Y, (int)top.Y, c => c.X + c.Y + c.Z > 3 * 120);
        }
        // At 1280x720 the 30 px hints draw 20 px tall; at 800x600 they would shrink to 12.5 px but hold at 14.
        var ratio = HintWidth("800x600") / (double)HintWidth("1280x720");
        // The same text in the same font grows in width as in height, so 14 / 20 = 0.7 is
        // expected. Text that shrank with the window would give 12.5 / 20 = 0.625 and fail.
        Assert.InRange(ratio, 0.67, 0.73);
    }

    [Fact]
    public void Without_the_TrueType_font_the_built_in_one_keeps_the_push_count_apart_from_its_caption()
    {
        // "0/10" and "pushes" are two texts side by side; the built-in font's wider letters must not run them together.
        var level = StockpotProcess.LevelFile("name: W-1\ngoal: movementNumber 10\nrecipe: yellow pumpkin\nmap:\n#######\n#C.p.Y#\n#######\n");
        var folder = Path.GetDirectoryName(level)!;
        var noFonts = Path.Combine(folder, "fonts.conf");
        // A font configuration that lists no folders leaves the program without a TrueType font to
        // find.
        File.WriteAllText(noFonts, "<?xml version=\"1.0\"?><fontconfig></fontconfig>");
        var shot = Path.Combine(folder, "hud.png");
        var r = StockpotProcess.Run(["--scene", level, "--script", "-"], $"frames 5\nscreenshot {shot}\n", window: true,
                                    environment: new Dictionary<string, string> { ["FONTCONFIG_FILE"] = noFonts });
        Assert.True(r.exitCode == 0, r.stderr);
        // Proves that the fallback really happened; with a TrueType font found, the gap below
        // would say nothing about the built-in one.
        Assert.Contains("using the built-in font", r.stderr);

        using var picture = new Picture(shot);
        var window = CanvasTransform.ForWindow(1280, 720);
        // The chip's row of text, and a line between the count's box (ending at canvas x 236) and the caption's (from 246).
        var top = (int)window.ToWindow(new Vector2(0, 40)).Y;
        var bottom = (int)window.ToWindow(new Vector2(0, 84)).Y;
        // Canvas x 241 is midway between 236 and 246, which gives window column 160.
        var split = (int)window.ToWindow(new Vector2(241, 0)).X;
        var ink = new Vector3(61, 41, 31); // the interface's dark brown
        // Covers columns 0 to 319, as far to the right of the split as to its left, and keeps
        // those that hold dark brown text.
        var inked = Enumerable.Range(0, 2 * split).Where(x => picture.HasColumnNear(x, top, bottom, ink, 60)).ToList();
        // Both sides must hold ink, or First and Last below would throw instead of failing with a
        // clear message.
        Assert.Contains(inked, x => x < split);
        Assert.Contains(inked, x => x >= split);
        // Counts the blank columns strictly between the texts: last ink at 155 and first at 163
        // would give 163 - 155 - 1 = 7.
        var gap = inked.First(x => x >= split) - inked.Last(x => x < split) - 1;
        Assert.True(gap >= 4, $"only {gap} blank pixel columns between the count and its caption");
    }

    [Fact]
    public void The_menus_draw_from_the_title_through_the_world_select_and_a_map_to_a_level_window()
    {
        var folder = Directory.CreateTempSubdirectory("stockpot-shots-").FullName;
        string Shot(string name) => Path.Combine(folder, name + ".png");
        // No scene is named, so the program starts at the title, and each enter follows the
        // selected button one screen further. The waits let each change of screen end before the
        // shot.
        var r = StockpotProcess.Run(new[] { "--script", "-" },
            $"frames 5\nscreenshot {Shot("main")}\ntap enter\nwait 0.6\nscreenshot {Shot("select")}\ntap enter\nwait 0.6\n" +
            $"screenshot {Shot("map")}\ntap enter\nwait 0.5\nscreenshot {Shot("window")}\n", window: true);
        Assert.True(r.exitCode == 0, r.stderr);

        // Where the buttons stand, from the same scenes built headless.
        var host = new GameHost(ContentCatalog.Load(Path.Combine(AppContext.BaseDirectory, "content"), new PreferenceStore()));
        var window = CanvasTransform.ForWindow(1280, 720);
        // A name under the scene's main canvas, or a path under another root object.
        Vector2 Inside(string scene, string path, float fx, float fy)
        {
            // "Play" is looked up under the root Canvas, while "Canvas/Levels/Level 1-A" splits
            // into the root Canvas and the path Levels/Level 1-A. fx and fy are shares of the
            // found rectangle, from its upper-left corner.
            var root = path.Contains('/') ? path[..path.IndexOf('/')] : "Canvas";
            var rect = host.Load(scene).Find(root)!.transform.Find(path.Contains('/') ? path[(path.IndexOf('/') + 1)..] : path)!
                .gameObject.GetComponent<RectTransform>()!.canvasRect;
            return window.ToWindow(new Vector2(rect.x + rect.width * fx, rect.y + rect.height * fy));
        }
        // Red minus blue: high for gold, near zero for grey, below zero for slate blue.
        static float Warmth(Vector3 c) => c.X - c.Z;

        using (var main = new Picture(Shot("main")))
        {
            var play = main.Mean(Inside("MainScene", "Play", 0.1f, 0.5f), 3);
            var quit = main.Mean(Inside("MainScene", "Quit", 0.1f, 0.5f), 3);
            // Play must be warm in itself and also clearly warmer than Quit, so that a warm tint
            // over both buttons does not pass for a selection.
            Assert.True(Warmth(play) > 120 && Warmth(quit) < Warmth(play) - 40, $"the selected Play {play} does not glow beside Quit {quit}");
        }
        using (var select = new Picture(Shot("select")))
        {
            // World 1 open and selected, world 2 under its gold padlock.
            bool Gold(Vector3 c) => c.X > 200 && c.Y > 150 && c.Z < 90;
            // The box has 25 x 25 = 625 pixels, so the padlock must fill about a third of it,
            // while world 1 may have a few gold pixels by chance.
            Assert.True(select.Count(Inside("WorldSelect", "World2", 0.5f, 0.33f), 12, Gold) > 200, "no padlock on world 2");
            Assert.True(select.Count(Inside("WorldSelect", "World1", 0.5f, 0.33f), 12, Gold) < 20, "a padlock on world 1");
            Assert.True(Warmth(select.Mean(Inside("WorldSelect", "World1", 0.5f, 0.93f), 3)) > Warmth(select.Mean(Inside("WorldSelect", "World2", 0.5f, 0.93f), 3)) + 20,
                "the selected world 1 does not glow");
        }
        using var map = new Picture(Shot("map"));
        using var levelWindow = new Picture(Shot("window"));
        // 1-A open in gold, 1-B locked in slate blue.
        var open = map.Mean(Inside("World1", "Canvas/Levels/Level 1-A", 0.2f, 0.5f), 2);
        var locked = map.Mean(Inside("World1", "Canvas/Levels/Level 1-B", 0.2f, 0.5f), 2);
        Assert.True(Warmth(open) > 60 && Warmth(locked) < 0, $"open 1-A {open}, locked 1-B {locked}");
        // The window's paper over the map, and the map dimmed around it.
        var paper = levelWindow.Mean(Inside("World1", "LevelWindowCanvas/LevelWindow/Panel", 0.5f, 0.9f), 4);
        Assert.True(paper.X > 220 && paper.Y > 200 && paper.Z > 160, $"the level window's paper is {paper}");
        var back = Inside("World1", "Back", 0.5f, 0.2f);
        // The length of the colour vector stands for brightness; the same spot must fall below 60
        // percent of what it was without the window.
        Assert.True(levelWindow.Mean(back, 4).Length() < map.Mean(back, 4).Length() * 0.6f, "the map is not dimmed behind the window");
    }

    [Fact]
    public void The_hint_lights_the_pumpkin_and_marks_its_way_and_a_trap_puts_its_message_along_the_bottom()
    {
        // The pumpkin on (5, 3) goes down into the pan on (5, 1); pushed up into the corner it is lost.
        var level = StockpotProcess.LevelFile("""
            name: W-1
            recipe: yellow pumpkin
            map:
            #######
            #.....#
            #....p#
            #.C...#
            #....Y#
            #######
            """);
        var folder = Path.GetDirectoryName(level)!;
        string Shot(string name) => Path.Combine(folder, name + ".png");
        // The chef starts on (2, 2). Three steps right bring it to (5, 2), under the pumpkin, and
        // the step up pushes the pumpkin from (5, 3) to (5, 4), between the top and right walls.
        var r = StockpotProcess.Run(new[] { "--scene", level, "--script", "-" },
            $"frames 5\nscreenshot {Shot("plain")}\ntap f1\nwait 0.5\nscreenshot {Shot("hint")}\n" +
            "tap rightArrow\nwait 0.4\ntap rightArrow\nwait 0.4\ntap rightArrow\nwait 0.4\ntap upArrow\nwait 1\n" +
            $"tap f1\nwait 0.5\nscreenshot {Shot("trap")}\ndump\n", window: true);
        Assert.True(r.exitCode == 0, r.stderr);
        Assert.Contains("\"trapped\":true,\"undos\":1", r.stdout);
        var at = CellToWindow(level);
        using var plain = new Picture(Shot("plain"));
        using var hint = new Picture(Shot("hint"));
        using var trap = new Picture(Shot("trap"));
        // The last condition demands a strong yellow, which pale cream such as (243, 228, 198)
        // does not meet.
        static bool Gold(Vector3 c) => c.X > 200 && c.Y > 140 && c.Z < 140 && c.X - c.Z > 90;

        // The glow rings the pumpkin's cell, the arrow stands on the cell below it, a dot on the chef's way.
        var ring = at(5, 3) + (at(6, 3) - at(5, 3)) * 0.42f;
        // Compared with the shot before the hint, so gold pixels that were already there do not
        // count as a glow.
        Assert.True(hint.Count(ring, 3, Gold) > plain.Count(ring, 3, Gold) + 10, $"no glow round the pumpkin: {plain.Mean(ring, 3)} then {hint.Mean(ring, 3)}");
        // Three quarters of the way to the centre of the cell below, so already a quarter of a
        // cell inside it.
        var arrow = at(5, 3) + (at(5, 2) - at(5, 3)) * 0.75f;
        Assert.True(hint.Count(arrow, 4, Gold) > 20, $"no arrow below the pumpkin: {hint.Mean(arrow, 4)}");
        Assert.True(Distance(plain.Mean(at(3, 2), 3), hint.Mean(at(3, 2), 3)) > 30, "no dot on the chef's way");

        // The message's paper along the bottom, under the board, where the key hints were.
        var band = new Vector2(640, 690);
        var paper = trap.Mean(band, 4);
        Assert.True(paper.X > 220 && paper.Y > 200 && paper.Z > 150, $"the trap message's paper is {paper}");
        Assert.True(Distance(hint.Mean(band, 4), paper) > 100, "the bottom looked the same before the trap");
    }

    /// <summary>Where a cell's centre lands in a 1280x720 window, through the level's own camera.</summary>
    private static Func<int, int, Vector2> CellToWindow(string levelPath)
    {
        // Loads the same content and level file as the program does, so the camera frames the
        // board alike in both. The returned function keeps that camera and can be called for many
        // cells.
        var content = ContentCatalog.Load(Path.Combine(AppContext.BaseDirectory, "content"), new PreferenceStore());
        var host = new GameHost(content);
        var scene = host.Load(host.RegisterLevel(content.LoadLevelFile(levelPath)));
        var camera = scene.FindComponent<Camera>()!;
        var transform = CanvasTransform.ForWindow(1280, 720);
        return (x, y) =>
        {
            // Two steps: the camera turns the cell into a canvas point, then the transform scales
            // that point to the window.
            var canvas = camera.WorldToScreenPoint(new Vector3(x, y, 0));
            return transform.ToWindow(new Vector2(canvas.X, canvas.Y));
        };
    }

    /// <summary>
    /// Straight distance in colour space; black to white is about 441.
    /// </summary>
    private static float Distance(Vector3 p, Vector3 q) => Vector3.Distance(p, q);

    /// <summary>A PNG read through raylib's image loader (no window needed).</summary>
    private sealed class Picture : IDisposable
    {
        /// <summary>
        /// Holds memory that raylib allocated outside the garbage collector, so each Picture
        /// belongs in a using.
        /// </summary>
        private Raylib_cs.Image image;

        public Picture(string path)
        {
            Assert.True(File.Exists(path), $"no screenshot at {path}");
            image = Raylib.LoadImage(path);
        }

        public int width => image.Width;
        public int height => image.Height;

        /// <summary>
        /// Averages a square of 2 * radius + 1 pixels a side, so radius 8 takes 289. The square is
        /// not clipped to the picture, so the centre must lie at least radius pixels from the
        /// edges.
        /// </summary>
        public Vector3 Mean(Vector2 centre, int radius)
        {
            var sum = Vector3.Zero;
            var n = 0;
            for (var dy = -radius; dy <= radius; dy++)
                for (var dx = -radius; dx <= radius; dx++)
                {
                    var c = Raylib.GetImageColor(image, (int)centre.X + dx, (int)centre.Y + dy);
                    sum += new Vector3(c.R, c.G, c.B);
                    n++;
                }
            return sum / n;
        }

        public Vector3 At(int x, int y)
        {
            var c = Raylib.GetImageColor(image, x, y);
            return new Vector3(c.R, c.G, c.B);
        }

        public int Count(Vector2 centre, int radius, Func<Vector3, bool> match)
        {
            var n = 0;
            for (var dy = -radius; dy <= radius; dy++)
                for (var dx = -radius; dx <= radius; dx++)
                    if (match(At((int)centre.X + dx, (int)centre.Y + dy))) n++;
            return n;
        }

        /// <summary>From the leftmost to the rightmost column of the box that holds a matching pixel.</summary>
        public int InkWidth(int left, int right, int top, int bottom, Func<Vector3, bool> match)
        {
            // These start values mean that nothing was found; last stays at -1 if no column
            // matches, and the width is then 0.
            int first = int.MaxValue, last = -1;
            for (var x = left; x <= right; x++)
                for (var y = top; y <= bottom; y++)
                    if (match(At(x, y)))
                    {
                        first = Math.Min(first, x);
                        last = x;
                        // One match settles the column, so the rest of its rows are skipped.
                        break;
                    }
            // Blank columns inside the text count too: ink at 10 and at 14 gives 5.
            return last < 0 ? 0 : last - first + 1;
        }

        /// <summary>Whether a pixel of column x, between rows top and bottom, lies within distance of the colour.</summary>
        public bool HasColumnNear(int x, int top, int bottom, Vector3 colour, float distance)
        {
            for (var y = top; y <= bottom; y++)
                if (Vector3.Distance(At(x, y), colour) < distance) return true;
            return false;
        }

        public void Dispose() => Raylib.UnloadImage(image);
    }
}
