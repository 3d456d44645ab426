using System.Numerics;
using Stockpot.Engine;
using Stockpot.Game;

namespace Stockpot.Game.Tests;

/// <summary>A tiny level written to a temporary file, loaded into a headless game.</summary>
internal sealed class LevelFixture
{
    private static readonly string contentDir = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>A yellow pan on the map gets a one-pumpkin recipe unless the header says otherwise; <paramref name="touch"/> runs the touch build.</summary>
    /// <summary>With <paramref name="hinted"/> the solver plans the level's hints, inside the frame that asks.</summary>
    /// <summary>A <paramref name="planner"/> given plans instead of the solver.</summary>
    public LevelFixture(string map, string? header = null, bool touch = false, bool hinted = false, IPushPlanner? planner = null) : this(WriteLevel(map, header), touch, hinted, planner) { }

    private LevelFixture(string path, bool touch, bool hinted, IPushPlanner? planner = null)
    {
        var content = ContentCatalog.Load(contentDir, new PreferenceStore());
        content.optionData.isMobile = touch;
        host = new GameHost(content, seed: 3) { planner = planner ?? (hinted ? new Stockpot.Solver.BoardPlanner(inBackground: false) : null) };
        audio = new RecordingAudioBackend(host.runtime.clock);
        host.runtime.audio.backend = audio;
        scene = host.Load(host.RegisterLevel(content.LoadLevelFile(path)));
        player = scene.FindComponent<Player>()!;
        grid = scene.FindComponent<GridManager>()!;
    }

    /// <summary>A level file as it is, for instance a shipped one, with its opening tutorial closed.</summary>
    public static LevelFixture FromFile(string path, bool touch = false, bool hinted = false)
    {
        var f = new LevelFixture(path, touch, hinted);
        if (f.recipes.windowOpen) f.recipes.validateCancelManager.CloseTutorial();
        for (var i = 0; i < 60 && f.recipes.windowOpen; i++) f.Frames(1); // the panel fades out before the chef may move
        f.Settle();
        return f;
    }

    private static string WriteLevel(string map, string? header)
    {
        header ??= "name: T-1\n" + (map.Contains('Y') ? "recipe: yellow pumpkin\n" : "");
        var folder = Directory.CreateTempSubdirectory("stockpot-level-").FullName;
        var path = Path.Combine(folder, "T-1.level");
        File.WriteAllText(path, header + "map:\n" + map.Trim('\n') + "\n");
        return path;
    }

    /// <summary>Steps frames until nothing on the board is moving or animating any more (at most five seconds).</summary>
    public void Settle()
    {
        for (var i = 0; i < 300 && Busy(); i++) Frames(1);
        Frames(2);
    }

    private bool Busy() => RandomPlay.IsBusy(grid);

    /// <summary>After a restart, looks at the level scene the game runs now.</summary>
    public void Follow()
    {
        scene = host.scene!;
        player = scene.FindComponent<Player>()!;
        grid = scene.FindComponent<GridManager>()!;
    }

    public readonly GameHost host;
    public Scene scene { get; private set; }
    public Player player { get; private set; }
    public GridManager grid { get; private set; }
    public readonly RecordingAudioBackend audio;

    public (float x, float y) chef => (player.transform.position.X, player.transform.position.Y);

    public void Press(string key) => GameInput.Set(host.runtime.input, key, true);
    public void Release(string key) => GameInput.Set(host.runtime.input, key, false);
    public void Frames(int n) => host.Frames(n);

    /// <summary>One short press, then <paramref name="frames"/> more frames; 40 let a push and its step finish.</summary>
    public void Tap(string key, int frames = 40)
    {
        Press(key);
        Frames(1);
        Release(key);
        Frames(frames);
    }

    /// <summary>The stain that answers a point query at the cell, as the board asks.</summary>
    public TomatoStain? StainAt(int x, int y) =>
        host.runtime.physics.Raycast(new Vector2(x, y), Vector2.Zero, 1, grid.tomatoStainLayerMask).collider?.GetComponent<TomatoStain>();

    public Animator chefAnimator => player.animator!;

    public RecipeManager recipes => grid.recipeManager!;
    public RecipeBlock Card(int index) => recipes.recipeBlocks[index];
    public SaucePan Pan(int index) => grid.saucePans[index];
    public Ingredient Piece(string kind, int nth = 0) => grid.ingredients.Where(i => i.ingredient.name == kind).ElementAt(nth);

    /// <summary>Which slots of a card show their sticker.</summary>
    public bool[] Filled(int card) => Card(card).stickers.Select(s => s.activeSelf).ToArray();
}
