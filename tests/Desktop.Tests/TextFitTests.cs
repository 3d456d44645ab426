/*
 * Measures the game's texts with its own glyph tables and reports those wider or higher than their
 * boxes, in a 1920x1080 window and in the smallest one; one test checks translations instead.
 * Labels come from scenes loaded through GameHost, or from localization entries whose placeholders
 * are filled with wide values. ScaleOf and Drawn give the size a window draws, MeasuringFont the
 * width of a line, and the line count the height, all in the label's own units. A locale must be
 * selected before its texts are fetched. Overflows are gathered and asserted at the end, so a
 * single run lists them together.
 */
using System.Text;
using Raylib_cs;
using Stockpot.Engine;
using Stockpot.Game;

namespace Stockpot.Desktop.Tests;

/// <summary>
/// Every label of every scene, in each of the six languages, measured with the game's own font as the
/// window draws it: no text may run out of its box.
/// </summary>
public sealed class TextFitTests
{
    /// <summary>
    /// LineAdvance is the step from one line to the next as a multiple of the font size; Slack is
    /// the overshoot, in the label's own units, that still counts as fitting.
    /// </summary>
    private const float LineAdvance = 1.2f, Slack = 2;

    /// <summary>
    /// Loaded on first use and then shared by the tests of this class, since hosts are built from
    /// it many times over.
    /// </summary>
    private static readonly Lazy<ContentCatalog> content = new(() => ContentCatalog.Load(Path.Combine(AppContext.BaseDirectory, "content"), new PreferenceStore()));

    /// <summary>Every scene the game has: the levels, and the menus once they exist.</summary>
    private static IEnumerable<(GameHost host, Scene scene)> Scenes()
    {
        // This first host serves just to list the scene names; the list is copied before any scene
        // is loaded.
        var names = new GameHost(content.Value).runtime.scenes.SceneNames.ToList();
        foreach (var name in names)
        {
            // A fresh host for each scene keeps the language or state left by one scene out of the
            // next. The iterator is lazy, so a host is built when the caller's loop reaches it.
            var host = new GameHost(content.Value, seed: 1);
            yield return (host, host.Load(name));
        }
    }

    /// <summary>
    /// Hidden labels are included, as there is no filter on the active state: a window that opens
    /// later in play must fit as well.
    /// </summary>
    private static IEnumerable<Text> Labels(Scene scene) => scene.Objects.SelectMany(o => o.Components).OfType<Text>();

    [Fact]
    public void Every_key_a_label_or_a_hint_line_shows_is_translated_in_all_six_languages()
    {
        // These settings stand apart from any host's, so switching the locale below leaves the
        // loaded scenes alone.
        var localization = new LocalizationSettings(LocalizationSettings.DefaultFolder());
        // A set, because many scenes share the same keys and one lookup per key and language is
        // enough.
        var keys = new SortedSet<string>();
        foreach (var (_, scene) in Scenes())
        {
            // Labels carry their key in a LocalizeStringEvent. One without a StringReference stops
            // the test here with a null reference.
            foreach (var entry in scene.Objects.SelectMany(o => o.Components).OfType<LocalizeStringEvent>())
                keys.Add(entry.StringReference!.key);
            // Hint lines hold keys outside any LocalizeStringEvent: one for the word and one for
            // each key drawn beside it, so they are collected separately.
            foreach (var line in scene.Objects.SelectMany(o => o.Components).OfType<KeyHintLine>())
                foreach (var hint in line.hints)
                    keys.UnionWith([hint.wordKey, .. hint.keys.Select(k => k.keyKey)]);
        }
        // Two known keys prove that the walk reached the options and the erase question. With an
        // empty set the loops below would pass without checking anything.
        Assert.Contains("options_tab_sound", keys);
        Assert.Contains("erase_question", keys);
        foreach (var locale in localization.AvailableLocales)
        {
            // GetLocalizedString answers in the selected locale, so the selection has to come
            // before the lookups.
            localization.SelectedLocale = locale;
            foreach (var key in keys)
            {
                // An answer equal to the key itself is taken as a missing translation, so an entry
                // whose text is the same as its key fails too.
                var text = localization.GetLocalizedString("UI", key);
                Assert.True(text != key, $"{locale.code}: the key '{key}' has no text");
            }
        }
    }

    /// <summary>In the smallest window the text floor makes small labels larger against their boxes: they must still fit there too.</summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(WindowState.MinWidth, WindowState.MinHeight)]
    public void No_text_runs_out_of_its_box_in_any_language(int windowWidth, int windowHeight)
    {
        var window = CanvasTransform.ForWindow(windowWidth, windowHeight);
        // The font holds unmanaged memory, which the using releases even when an assertion throws.
        using var font = MeasuringFont.Load();
        var overflows = new List<string>();
        // Counts the labels really measured, so that the test can't pass because the scenes turned
        // out empty.
        var measured = 0;
        // Rises to the largest window scale any label asks for, and is used in the failure
        // message. A label of size 20 at scale 1 with room 0.8 fits at about 16 canvas units; if
        // the text floor were 12 pixels, it would need a window scale of 12 / 16 = 0.75.
        var neededScale = 0f;
        foreach (var (host, scene) in Scenes())
            for (var value = 0; value < OptionManager.LanguageNames.Length; value++)
            {
                // The language is switched through the scene's own dropdown, as a player would do
                // it, so each scene must hold an OptionManager. The step that follows gives the
                // scene a frame to react before the locale is read and the labels are measured.
                scene.FindComponent<OptionManager>()!.languageDropDown.value = value;
                host.Step();
                var code = host.runtime.localization.SelectedLocale.code;
                foreach (var label in Labels(scene))
                {
                    // ShownText reads a localised label's entry rather than its current text,
                    // which may be stale while hidden. WidestForm then turns a counter such as
                    // "3/45" into "88/88" and leaves other texts as they are.
                    var text = WidestForm(ShownText(host, label));
                    // Empty labels draw nothing, and a label without a RectTransform has no box to
                    // compare with.
                    if (text.Length == 0 || label.GetComponent<RectTransform>() is not { } rect) continue;
                    var box = rect.canvasRect;
                    // A box 200 wide on the canvas with a sizeDelta of 100 has scale 2, and
                    // dividing by that scale later gives back its own 100. The Max keeps a width
                    // of zero from dividing by zero. Drawn multiplies the font size by this scale,
                    // applies the window's text floor, and divides it out again.
                    var scale = box.width / Math.Max(1, rect.sizeDelta.X);
                    // The size the window draws it at, in the label's own units.
                    var size = Drawn(window, label.fontSize, scale);
                    var lines = text.Split('\n');
                    // A text is as wide as its widest line; lines break at '\n' alone, so no
                    // automatic wrapping is assumed.
                    var width = lines.Max(l => font.Width(l, size));
                    var height = size * (LineAdvance * (lines.Length - 1) + 1);
                    measured++;
                    // The share of the needed size that the box offers, in the tighter of the two
                    // directions. A text 120 wide in a box of 100 gets (100 + 2) / 120 = 0.85, and
                    // anything below 1 is an overflow.
                    var room = MathF.Min((box.width / scale + Slack) / width, (box.height / scale + Slack) / height);
                    // The window scale from which the floor leaves this label room: the text grows with its size.
                    neededScale = MathF.Max(neededScale, CanvasTransform.MinTextPixels / (scale * size * room));
                    if (room < 1)
                        overflows.Add($"{scene.name} {code} {PathOf(label)}: \"{text.ReplaceLineEndings(" | ")}\" at {size:F1} needs {width:F0}x{height:F0}, has {box.width / scale:F0}x{box.height / scale:F0}");
                }
            }
        // Guards against an empty pass: the overflow list would also be empty if no label had been
        // found.
        Assert.True(measured > 1000, $"only {measured} labels measured");
        // Distinct drops repeated lines, as labels with the same path, text and measures give the
        // same message.
        Assert.True(overflows.Count == 0, $"fits from a window scale of {neededScale:F3}:\n" + string.Join("\n", overflows.Distinct()));
    }

    /// <summary>A counter ("3/45") is measured at its widest: both counts as wide as the total.</summary>
    private static string WidestForm(string text) =>
        System.Text.RegularExpressions.Regex.Match(text, @"^\d+/(\d+)$") is { Success: true } counter
            ? new string('8', counter.Groups[1].Length) + "/" + new string('8', counter.Groups[1].Length)
            : text;

    // The scenes hold only the pages their levels name; this holds every page a level may name.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(WindowState.MinWidth, WindowState.MinHeight)]
    public void Every_tutorial_page_text_fits_its_page_in_every_language(int windowWidth, int windowHeight)
    {
        using var font = MeasuringFont.Load();
        var localization = new LocalizationSettings(LocalizationSettings.DefaultFolder());
        // Any tutorial page's text in this level will do, because it lends just its scale on the
        // canvas. First throws if the level has no such page.
        var page1 = new GameHost(content.Value, seed: 1).Load("Level1-1-A").Objects.First(o => o.name == "Text" && o.transform.parent?.gameObject.name.StartsWith("TutorialPage") == true);
        // The font size 32 is written here and not read from the label, so another size given to
        // the page's text has to be entered here too.
        var size = Drawn(CanvasTransform.ForWindow(windowWidth, windowHeight), 32, ScaleOf(page1.GetComponent<RectTransform>()!));
        // The limits follow the builder's constants, less the margins, so a page made larger there
        // widens them here without an edit.
        const float width = TutorialPageBuilder.Width - 40, height = TutorialPageBuilder.Height - TutorialPageBuilder.TextTop - 8;
        var overflows = new List<string>();
        // A known page proves that the catalog holds tutorial pages; an empty one would let the
        // loops pass.
        Assert.Contains("order", content.Value.tutorialPages.Keys);
        foreach (var locale in localization.AvailableLocales)
        {
            localization.SelectedLocale = locale;
            foreach (var page in content.Value.tutorialPages.Values)
            {
                var text = localization.GetLocalizedString("UI", page.textKey);
                // A missing text fails at once, while overflows are collected, since measuring a
                // bare key would say nothing about the page.
                Assert.True(text != page.textKey, $"{locale.code}: the tutorial page '{page.id}' has no text");
                var lines = text.Split('\n');
                // Five lines at a drawn size of 32 need a height of 32 * (1.2 * 4 + 1) = 185.6.
                var needs = (w: lines.Max(l => font.Width(l, size)), h: size * (LineAdvance * (lines.Length - 1) + 1));
                if (needs.w > width + Slack || needs.h > height + Slack)
                    overflows.Add($"{locale.code} {page.id}: needs {needs.w:F0}x{needs.h:F0}, has {width:F0}x{height:F0}");
            }
        }
        Assert.True(overflows.Count == 0, string.Join("\n", overflows));
    }

    /// <summary>The controls page's notice of a swap, with the longest names of a control and of two keys, fits its line in every language.</summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(WindowState.MinWidth, WindowState.MinHeight)]
    public void The_longest_swap_notice_fits_its_lines_in_every_language(int windowWidth, int windowHeight)
    {
        using var font = MeasuringFont.Load();
        var host = new GameHost(content.Value, seed: 1);
        var scene = host.Load("Level1-1-A");
        // Single demands exactly one object of this name, so a second "Notice" in the scene fails
        // here rather than letting the wrong box be measured.
        var notice = scene.Objects.Single(o => o.name == "Notice").GetComponent<Text>()!;
        // The box is taken in its own units, the same units Drawn returns, so the two compare
        // without scaling.
        var box = notice.GetComponent<RectTransform>()!.sizeDelta;
        var size = Drawn(CanvasTransform.ForWindow(windowWidth, windowHeight), notice.fontSize, ScaleOf(notice.GetComponent<RectTransform>()!));
        // All key and button names in the form of binding paths, which ControlNames.Of turns into
        // the names shown to the player.
        var keys = Keyboard.keyNames.Select(k => "<Keyboard>/" + k).Concat(Gamepad.buttonNames.Select(b => "<Gamepad>/" + b)).ToList();
        var localization = host.runtime.localization;
        var tooLong = new List<string>();
        foreach (var locale in localization.AvailableLocales)
        {
            localization.SelectedLocale = locale;
            // Reads the locale selected at the time of the call, so it follows the loop.
            string Word(string key) => localization.GetLocalizedString("UI", key);
            // The widest name is found by measured width, not by character count, and anew for
            // each language because the names come from its localization.
            var key = keys.Select(k => ControlNames.Of(k, localization)).MaxBy(k => font.Width(k, size))!;
            var control = ControlBindings.All.Select(c => Word(c.nameKey)).MaxBy(c => font.Width(c, size))!;
            // The widest key stands for both the new and the old one: not a swap that can happen,
            // but the upper bound for the line.
            var text = Word("controls_swapped").Replace("{key}", key).Replace("{control}", control).Replace("{old}", key);
            var lines = text.Split('\n');
            var (width, height) = (lines.Max(l => font.Width(l, size)), size * (LineAdvance * (lines.Length - 1) + 1));
            if (width > box.X + Slack || height > box.Y + Slack) tooLong.Add($"{locale.code}: \"{text}\" needs {width:F0}x{height:F0}, has {box.X:F0}x{box.Y:F0}");
        }
        Assert.True(tooLong.Count == 0, string.Join("\n", tooLong));
    }

    /// <summary>
    /// The lines filled in during play (the end screen's pushes against par and best and its hints, the trap
    /// message, the map's record and the replay's banner), with two-digit numbers and the longest key name a
    /// remapped undo can show, fit their boxes in every language.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(WindowState.MinWidth, WindowState.MinHeight)]
    public void The_lines_of_the_records_the_hints_and_the_replay_fit_their_boxes_in_every_language(int windowWidth, int windowHeight)
    {
        var window = CanvasTransform.ForWindow(windowWidth, windowHeight);
        using var font = MeasuringFont.Load();
        var host = new GameHost(content.Value, seed: 1) { planner = new Stockpot.Solver.BoardPlanner(inBackground: false) };
        // The first level supplies the end screen and the trap notice, and the replay registered
        // next is built from it too.
        var definition = content.Value.levels.First();
        host.runtime.scenes.Register("Replay", s => LevelSceneBuilder.Build(s, definition, content.Value, solution: PushPlan.trapped));
        // Each box as its scene builds it: (font size, width), taken before the next scene replaces it.
        var boxes = new Dictionary<string, (float size, float width)>();
        foreach (var (scene, paths) in new[] { (definition.sceneName, new[] { "WinScreen/Pushes", "WinScreen/HintsUsed", "TrapNotice/Title", "TrapNotice/Detail" }),
                                              ("World1", new[] { "Panel/Record" }), ("Replay", new[] { "SolutionBanner/Text" }) })
        {
            var built = host.Load(scene);
            foreach (var path in paths)
            {
                // Matching the end of the path finds the label at any depth below the scene's
                // root; the check for a Text passes over other objects with the same ending.
                var label = built.Objects.First(o => PathOf(o.transform).EndsWith(path) && o.GetComponent<Text>() != null).GetComponent<Text>()!;
                var rect = label.GetComponent<RectTransform>()!;
                // The height is left out because these texts are checked as single lines, by
                // width.
                boxes[path] = (Drawn(window, label.fontSize, ScaleOf(rect)), rect.sizeDelta.X);
            }
        }
        var keys = Keyboard.keyNames.Select(k => "<Keyboard>/" + k).Concat(Gamepad.buttonNames.Select(b => "<Gamepad>/" + b)).ToList();
        var localization = host.runtime.localization;
        var tooLong = new List<string>();
        var measured = 0;
        foreach (var locale in localization.AvailableLocales)
        {
            localization.SelectedLocale = locale;
            // Every counter becomes 88 to stand for two digits. A {key} stays in place here and is
            // filled in by the lines that use it.
            string Word(string key) => localization.GetLocalizedString("UI", key)
                .Replace("{pushes}", "88").Replace("{maximum}", "88").Replace("{par}", "88").Replace("{best}", "88").Replace("{hints}", "88").Replace("{undos}", "88");
            // With zero letter spacing the measured width grows in proportion to the size, so the
            // name that is widest at 30 is widest at the other sizes as well.
            var key = keys.Select(k => ControlNames.Of(k, localization)).MaxBy(k => font.Width(k, 30))!;
            // A path may occur several times, once for each text its label can show. The two
            // record texts share one label and are measured together, with the spaces between
            // them.
            var lines = new (string path, string text)[]
            {
                ("WinScreen/Pushes", Word("end_pushes_par")),
                ("WinScreen/Pushes", Word("end_goal_pushes_par")),
                ("WinScreen/Pushes", Word("end_goal_pushes_over_par")),
                ("WinScreen/HintsUsed", Word("end_hints")),
                ("Panel/Record", Word("record_par") + "   " + Word("record_best")),
                ("SolutionBanner/Text", Word("solution_playing")),
                ("TrapNotice/Title", Word("hint_trapped")),
                ("TrapNotice/Title", Word("hint_unknown")),
                ("TrapNotice/Detail", Word("hint_trapped_undo_many").Replace("{key}", key)),
                ("TrapNotice/Detail", Word("hint_trapped_undo_one").Replace("{key}", key)),
            };
            foreach (var (path, text) in lines)
            {
                // Throws when a path was not collected above, so a new path must be added to the
                // scene list as well.
                var (size, width) = boxes[path];
                measured++;
                if (font.Width(text, size) > width + Slack) tooLong.Add($"{locale.code} {path}: \"{text}\" needs {font.Width(text, size):F0}, has {width:F0}");
            }
        }
        // Ten texts in six languages make 60. A text or language added has to change this number,
        // which also shows that no line was skipped.
        Assert.Equal(60, measured);
        Assert.True(tooLong.Count == 0, string.Join("\n", tooLong));
    }

    /// <summary>
    /// The words the end screen and the hint's notice are filled with only when they show, at their longest
    /// (the longest ingredient name, two-digit counts, the longest key name a rebinding may give undo), fit their labels.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(WindowState.MinWidth, WindowState.MinHeight)]
    public void The_texts_filled_in_when_a_level_ends_or_a_hint_finds_no_way_fit_their_labels_in_every_language(int windowWidth, int windowHeight)
    {
        var window = CanvasTransform.ForWindow(windowWidth, windowHeight);
        using var font = MeasuringFont.Load();
        var host = new GameHost(content.Value, seed: 1) { planner = new Stockpot.Solver.BoardPlanner(inBackground: false) };
        var scene = host.Load("Level1-1-A");
        // The labels are reached through the components that fill them, so this test does not
        // depend on object names or paths.
        var report = scene.FindComponent<EndScreenReport>()!;
        var notice = scene.FindComponent<TrapNotice>()!;
        var localization = host.runtime.localization;
        var keys = Keyboard.keyNames.Select(k => "<Keyboard>/" + k).Concat(Gamepad.buttonNames.Select(b => "<Gamepad>/" + b)).ToList();
        var overflows = new List<string>();
        var measured = 0;
        foreach (var locale in localization.AvailableLocales)
        {
            localization.SelectedLocale = locale;
            // Fails on a missing entry, since a bare key is often short and would pass for a text
            // that fits.
            string Word(string key)
            {
                var word = localization.GetLocalizedString("UI", key);
                Assert.True(word != key, $"{locale.code}: the key '{key}' has no text");
                return word;
            }
            // Ranks texts by their widest line, so a long text broken over two lines doesn't beat
            // a single wider line.
            string Longest(IEnumerable<string> texts, float size) => texts.MaxBy(t => t.Split('\n').Max(l => font.Width(l, size)))!;
            var ingredient = Longest(new[] { "pumpkin", "coco", "tofu", "tomato", "bread" }.Select(n => Word("ingredient_" + n)), report.loseText.fontSize);
            var key = Longest(keys.Select(k => ControlNames.Of(k, localization)), notice.detail.fontSize);
            // Either star line can follow a goal, so both are tried below, alone and beneath each
            // goal text.
            var stars = new[] { Word("end_star_earned"), Word("end_star_missed") };
            // Pairs each label with the texts it may show, 21 in all for one language: 2 for the
            // win, 6 for the pushes (three keys, each with and without "_par"), 6 for the goal, 3
            // for the loss and 4 for the notice.
            var texts = new (Text label, string[] texts)[]
            {
                (report.winText, [Word("win_text"), Word("end_world_complete").Replace("{world}", "4")]),
                (report.pushesText, [.. new[] { "end_pushes", "end_goal_pushes", "end_goal_pushes_over" }.SelectMany(k => new[] { k, k + "_par" })
                    .Select(k => Word(k).Replace("{pushes}", "99").Replace("{maximum}", "99").Replace("{par}", "99").Replace("{best}", "99"))]),
                (report.goalText, [.. stars, .. stars.Select(s => Word("goal_no_tomato") + "\n" + s), .. stars.Select(s => Word("goal_correct_order") + "\n" + s)]),
                (report.loseText, [Word("lose_text"), .. new[] { "lose_refused", "lose_refused_stained" }.Select(k => Word(k).Replace("{ingredient}", ingredient))]),
                (notice.title, [Word("hint_trapped"), Word("hint_unknown")]),
                (notice.detail, [Word("hint_trapped_undo_one").Replace("{key}", key),
                    Word("hint_trapped_undo_many").Replace("{undos}", "99").Replace("{key}", key)]),
            };
            foreach (var (label, candidates) in texts)
                foreach (var text in candidates)
                {
                    // A placeholder left in the text would be measured by its name and not by its
                    // value, so a new one in the translations needs its own Replace above.
                    Assert.DoesNotContain('{', text);
                    measured++;
                    if (Overflow(font, label, text, window) is { } overflow) overflows.Add($"{locale.code} {PathOf(label)}: {overflow}");
                }
        }
        // Six languages give 6 * 21 = 126 texts, a little above the bound of 120, so a language
        // that drops out is noticed.
        Assert.True(measured >= 6 * 20, $"only {measured} texts measured");
        Assert.True(overflows.Count == 0, string.Join("\n", overflows));
    }

    /// <summary>What the text needs beyond the label's box, or null when it fits.</summary>
    private static string? Overflow(MeasuringFont font, Text label, string text, CanvasTransform window)
    {
        // The label must have a RectTransform; unlike the scan over whole scenes, nothing is
        // skipped here.
        var rect = label.GetComponent<RectTransform>()!;
        var box = rect.canvasRect;
        var scale = ScaleOf(rect);
        var size = Drawn(window, label.fontSize, scale);
        var lines = text.Split('\n');
        var width = lines.Max(l => font.Width(l, size));
        var height = size * (LineAdvance * (lines.Length - 1) + 1);
        // Dividing the canvas box by the scale brings it to the label's own units, in which the
        // text was measured. The line breaks are replaced so that each overflow stays on one line
        // of the report.
        return width > box.width / scale + Slack || height > box.height / scale + Slack
            ? $"\"{text.ReplaceLineEndings(" | ")}\" needs {width:F0}x{height:F0}, has {box.width / scale:F0}x{box.height / scale:F0}"
            : null;
    }

    /// <summary>How much larger than its own units a box stands on the canvas.</summary>
    private static float ScaleOf(RectTransform rect) => rect.canvasRect.width / Math.Max(1, rect.sizeDelta.X);

    /// <summary>The size the window draws a label at, in the label's own units: the text floor may raise it.</summary>
    private static float Drawn(CanvasTransform window, float size, float scale) => window.FontSize(size * scale) / scale;

    /// <summary>A localised label shows its entry in the chosen language even while hidden; the others show what they hold.</summary>
    private static string ShownText(GameHost host, Text label) =>
        label.GetComponent<LocalizeStringEvent>()?.StringReference is { } entry
            ? host.runtime.localization.GetLocalizedString(entry.table, entry.key)
            : label.text;

    private static string PathOf(Text label) => PathOf(label.transform);

    /// <summary>
    /// Climbs from the object to the root and reverses the names, giving a path such as
    /// "Canvas/WinScreen/Pushes". The type is written in full because Raylib_cs has a Transform as
    /// well.
    /// </summary>
    private static string PathOf(Stockpot.Engine.Transform transform)
    {
        var parts = new List<string>();
        for (var t = transform; t != null; t = t.parent) parts.Add(t.gameObject.name);
        parts.Reverse();
        return string.Join("/", parts);
    }

    /// <summary>The window's font, its glyphs only: raylib measures from the glyph tables, no texture needed.</summary>
    private sealed unsafe class MeasuringFont : IDisposable
    {
        /// <summary>
        /// A struct with pointers to unmanaged glyph data, which this class owns until Dispose.
        /// </summary>
        private readonly Font font;

        private MeasuringFont(Font font) => this.font = font;

        public static MeasuringFont Load()
        {
            // The glyph set is drawn from all translations and the fixed texts, because a
            // character without a glyph would be measured by the width of another.
            var texts = Directory.EnumerateFiles(LocalizationSettings.DefaultFolder(), "*.json").Select(File.ReadAllText).Concat(ShownTexts.Fixed);
            var glyphs = FontLoader.Rasterize(texts);
            Assert.NotNull(glyphs);
            return new MeasuringFont(glyphs.ToFont(default, 0));
        }

        public float Width(string line, float size)
        {
            // raylib reads up to a zero byte, which GetBytes does not add. The added '\0' also
            // keeps the array from being empty, for which fixed would give a null pointer.
            var bytes = Encoding.UTF8.GetBytes(line + '\0');
            fixed (byte* p = bytes) return Raylib.MeasureTextEx(font, (sbyte*)p, size, 0).X;
        }

        /// <summary>
        /// Frees the glyphs and their rectangles separately, as there is no texture to unload with
        /// them. The pointers stay set afterwards, so call it once.
        /// </summary>
        public void Dispose()
        {
            Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
            Raylib.MemFree(font.Recs);
        }
    }
}
