using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// Turns a level file into its scene: the camera, the board and its pieces (<see cref="BoardPieceBuilder"/>), the
/// level controller, the chef's input, the cues, the HUD, the windows and the hint, all wired.
/// </summary>
public static class LevelSceneBuilder
{
    // The board sits left of centre; the right of the canvas is kept for the recipe cards, and in the
    // touch build the left for the on-screen cross.
    private static readonly (Vector2 centre, Vector2 area) boardPlace = (new(700, 560), new(1300, 900));
    private static readonly (Vector2 centre, Vector2 area) touchBoardPlace = (new(880, 560), new(1020, 900));
    private const float MaxPixelsPerUnit = 130;

    /// <summary>
    /// With a <paramref name="planner"/>, the level has a hint key, and its par from <paramref name="pars"/>
    /// (asked for now, so that it is known by the win). With a <paramref name="solution"/> the scene is a replay
    /// that plays it from the start and saves nothing.
    /// </summary>
    /// <summary>The worlds that finishing this world opens, as the world select opens them: only those with levels.</summary>
    public static List<int> WorldsOpenedBy(WorldScriptableObject? world, ContentCatalog content)
    {
        int[] opened = world?.number switch { 1 => [2, 3], 2 or 3 => [4], _ => [] };
        return opened.Where(n => content.worlds.Any(w => w.number == n && w.levels.Count > 0)).ToList();
    }

    public static void Build(Scene scene, LevelDefinition definition, ContentCatalog content, IPushPlanner? planner = null, ParBook? pars = null, PushPlan? solution = null)
    {
        pars?.Plan(definition);
        var options = SceneFlowBuilder.AddOptionManager(scene, content.optionData, isMenu: false);
        AddCamera(scene, definition, options.optionData.isMobile ? touchBoardPlace : boardPlace);
        var (grid, layers) = BoardPieceBuilder.Board(scene);
        var recipeManager = AddRecipeManager(scene, grid, definition, content);
        BoardPieceBuilder.Pieces(scene, grid, layers, definition, content);
        AddPlayerInput(scene, grid._player!, options.optionData);
        AddUndoCue(scene, grid);
        var hinted = HintBuilder.Offered(scene, planner);
        LevelHudBuilder.Build(scene, grid, recipeManager, definition, options, hinted);
        var hint = hinted ? HintBuilder.Build(scene, grid, definition, planner!, options) : null;
        var report = recipeManager.winLooseScreen.report!;
        (report.pars, report.definition, report.hint) = (pars, definition, hint);
        report.worldsOpened = WorldsOpenedBy(definition.level.world, content);
        AddRefusalCue(scene, recipeManager);
        LevelFlowBuilder.Build(scene, options, recipeManager, content);
        options.gridManager = grid;
        var player = grid._player!;
        player.optionManager = options;
        player.validateCancelManager = recipeManager.validateCancelManager;
        player.sceneLoading = recipeManager.sceneLoading;
        TouchControlsBuilder.Build(scene, player, options, recipeManager);
        if (solution != null)
        {
            AddReplay(scene, grid, recipeManager, solution);
            return;
        }
        // The level under a replay keeps its own ambience going.
        AddAmbience(scene);
        if (pars != null)
        {
            var offer = scene.CreateObject("SolutionOffer").AddComponent<SolutionOffer>();
            (offer.grid, offer.pars, offer.definition, offer.content, offer.options, offer.hint) = (grid, pars, definition, content, options, hint);
            options.solutionOffer = offer;
        }
    }

    // The chef walks by himself and no key reaches him: any key stops the replay instead.
    private static void AddReplay(Scene scene, GridManager grid, RecipeManager manager, PushPlan solution)
    {
        manager.isReplay = true;
        scene.FindComponent<PlayerInput>()!.enabled = false;
        var replay = scene.CreateObject("SolutionReplay").AddComponent<SolutionReplay>();
        replay.grid = grid;
        replay.solution = solution;
        var canvas = scene.FindComponent<Canvas>()!.transform;
        // Where the trap message shows in play: along the bottom, over the key hints, clear of the board.
        var banner = Ui.Node(scene, "SolutionBanner", canvas, new Rect(16, 960, 1888, 116));
        Ui.Image(scene, "Background", banner.transform, new Rect(0, 0, 1888, 116), "ui_panel", Ui.paper);
        Ui.Localized(scene, "Text", banner.transform, new Rect(40, 0, 1808, 116), "solution_playing", 36, Ui.ink);
    }

    private static RecipeManager AddRecipeManager(Scene scene, GridManager grid, LevelDefinition definition, ContentCatalog content)
    {
        var go = scene.CreateObject("RecipeManager");
        var manager = go.AddComponent<RecipeManager>();
        manager._level = definition.level;
        manager._gridManager = grid;
        manager._tomato = content.FindIngredient(IngredientScriptableObject.TomatoName);
        manager.source = BoardPieceBuilder.GameSource(go);
        manager.winSound = new AudioClip("win", 2f);
        manager.looseSound = new AudioClip("lose", 2f);
        manager.failGoalSound = new AudioClip("fail_goal", 1f);
        grid._recipeManager = manager;
        return manager;
    }

    // Above every piece of the board, so the smoke shows over the pan it rises from.
    private static void AddRefusalCue(Scene scene, RecipeManager manager)
    {
        var cue = manager.gameObject.AddComponent<RefusalCue>();
        cue.recipeManager = manager;
        cue.smokeFrames = Enumerable.Range(0, 4).Select(i => Pictures.Sprite($"smoke_{i}")).ToList();
        cue.smoke = BoardPieceBuilder.AddSprite(scene.CreateObject("RefusalSmoke"), "smoke_0", 1000, 1.3f);
        cue.source = BoardPieceBuilder.GameSource(manager.gameObject);
        cue.refuseSound = new AudioClip("refuse", 0.5f);
    }

    // Above every piece, like the smoke: a ring the piece itself hid would not be felt.
    private static void AddUndoCue(Scene scene, GridManager grid)
    {
        var cue = grid.gameObject.AddComponent<UndoCue>();
        var pieces = new List<(Component piece, float lift)> { (grid._player!, 0.22f) };
        pieces.AddRange(grid.ingredients.Select(i => ((Component)i, 0.08f)));
        foreach (var (piece, lift) in pieces)
        {
            var ring = scene.CreateObject("UndoRing", piece.transform.position + new Vector3(0, lift, 0), piece.transform);
            cue.rings.Add((piece.transform, BoardPieceBuilder.AddSprite(ring, "undo_ring", 1001, 1.15f)));
        }
        grid.undoCue = cue;
    }

    private static void AddCamera(Scene scene, LevelDefinition definition, (Vector2 centre, Vector2 area) place)
    {
        var ppu = MathF.Min(MaxPixelsPerUnit, MathF.Min(place.area.X / definition.width, place.area.Y / definition.height));
        var centre = new Vector2((definition.width - 1) / 2f, (definition.height - 1) / 2f);
        var offset = new Vector2(Camera.CanvasWidth / 2 - place.centre.X, place.centre.Y - Camera.CanvasHeight / 2) / ppu;
        var camera = scene.CreateObject("Main Camera", new Vector3(centre + offset, -10)).AddComponent<Camera>();
        camera.orthographicSize = Camera.CanvasHeight / 2 / ppu;
        camera.backgroundColor = new Color(0.16f, 0.12f, 0.11f);
    }

    private static void AddPlayerInput(Scene scene, Player player, OptionScriptableObject build)
    {
        var input = scene.CreateObject("PlayerInput").AddComponent<PlayerInput>();
        input.actions = SceneFlowBuilder.PlayerMap(scene.runtime, build);
        input.Bind("Move", player.Move);
        input.Bind("CancelAction", player.Cancel);
        input.Bind("Reload", player.Reload);
        // Redo has keys and a pad button only: the touch build's map has no such action.
        if (input.actions.FindAction("Redo") != null) input.Bind("Redo", player.redo!.RedoAction);
    }

    /// <summary>The kitchen around the board: a quiet loop of simmering and soft clinks.</summary>
    private static void AddAmbience(Scene scene)
    {
        var source = scene.CreateObject("Ambience").AddComponent<AudioSource>();
        source.clip = new AudioClip("ambience_kitchen");
        source.loop = true;
        source.playOnAwake = true;
        source.outputAudioMixerGroup = Mixers.Ambient(scene);
    }

}
