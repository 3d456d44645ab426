using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>Turns a level file into its scene: camera, floor, obstacles, pans, ingredients, stains and the chef, all wired.</summary>
public static class LevelSceneBuilder
{
    // The board sits left of centre; the right of the canvas is kept for the recipe cards, and in the
    // touch build the left for the on-screen cross.
    private static readonly (Vector2 centre, Vector2 area) boardPlace = (new(700, 560), new(1300, 900));
    private static readonly (Vector2 centre, Vector2 area) touchBoardPlace = (new(880, 560), new(1020, 900));
    private const float MaxPixelsPerUnit = 130;

    /// <summary>Stains cover most of their cell.</summary>
    internal const float StainSize = 0.9f;

    // The stove is enamel and iron in every world; the other blocks take the world's colours.
    private static (string name, string sprite) ObstacleLook(PieceKind kind, WorldPalette palette) => kind switch
    {
        PieceKind.Wall => ("Wall", palette.wallSprite),
        PieceKind.Counter => ("Counter", palette.counterSprite),
        PieceKind.SinkCounter => ("Sink", palette.sinkSprite),
        _ => ("Stove", "counter_stove"),
    };

    /// <summary>
    /// With a <paramref name="planner"/>, the level has a hint key, and its par from <paramref name="pars"/>
    /// (asked for now, so that it is known by the win). With a <paramref name="solution"/> the scene is a replay
    /// that plays it from the start and saves nothing.
    /// </summary>
    public static void Build(Scene scene, LevelDefinition definition, ContentCatalog content, IPushPlanner? planner = null, ParBook? pars = null, PushPlan? solution = null)
    {
        pars?.Plan(definition);
        var options = SceneFlowBuilder.AddOptionManager(scene, content.optionData, isMenu: false);
        var physics = scene.runtime.physics;
        var layers = new Layers(physics);
        AddCamera(scene, definition, options.optionData.isMobile ? touchBoardPlace : boardPlace);

        var board = scene.CreateObject("Board");
        var grid = board.AddComponent<GridManager>();
        grid.groundLayerMask = physics.GetMask(Layers.Ground);
        grid.saucePanLayerMask = physics.GetMask(Layers.SaucePan);
        grid.ingredientLayerMask = physics.GetMask(Layers.Ingredient);
        grid.obstacleLayerMask = physics.GetMask(Layers.Obstacle);
        grid.tomatoStainLayerMask = physics.GetMask(Layers.TomatoStain);
        grid.tomatoStainsParent = scene.CreateObject("TomatoStains").transform;
        grid.tomatoStain = TomatoStainTemplate(layers);

        var recipeManager = AddRecipeManager(scene, grid, definition, content);

        var palette = definition.level.world?.palette ?? WorldPalette.Default;
        var floor = scene.CreateObject("Floor").transform;
        var pieces = scene.CreateObject("Pieces").transform;
        foreach (var piece in definition.pieces)
        {
            switch (piece.kind)
            {
                case PieceKind.Floor:
                    var tile = Piece(scene, $"Floor {piece.x},{piece.y}", piece.position, floor, layers.ground);
                    AddSprite(tile, (piece.x + piece.y) % 2 == 0 ? palette.floorA : palette.floorB, 0);
                    break;
                case PieceKind.Wall or PieceKind.Counter or PieceKind.SinkCounter or PieceKind.StoveCounter:
                    var (name, sprite) = ObstacleLook(piece.kind, palette);
                    Obstacle(scene, pieces, piece, layers, name, sprite);
                    break;
                case PieceKind.TomatoStain:
                    scene.Instantiate(grid.tomatoStain, piece.position, grid.tomatoStainsParent).name = $"TomatoStain {piece.x},{piece.y}";
                    break;
                case PieceKind.SaucePan:
                    grid.saucePans.Add(AddSaucePan(scene, pieces, piece, layers, content));
                    break;
                case PieceKind.Ingredient:
                    grid.ingredients.Add(AddIngredient(scene, pieces, piece, layers, grid, definition));
                    break;
                case PieceKind.Chef:
                    grid._player = AddChef(scene, piece, grid);
                    break;
            }
        }
        AddPlayerInput(scene, grid._player!, options.optionData);
        AddUndoCue(scene, grid);
        var hinted = HintBuilder.Offered(scene, planner);
        LevelHudBuilder.Build(scene, grid, recipeManager, definition, options, hinted);
        var hint = hinted ? HintBuilder.Build(scene, grid, definition, planner!, options) : null;
        var report = recipeManager.winLooseScreen.report!;
        (report.pars, report.definition, report.hint) = (pars, definition, hint);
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
        manager.source = GameSource(go);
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
        cue.smoke = AddSprite(scene.CreateObject("RefusalSmoke"), "smoke_0", 1000, 1.3f);
        cue.source = GameSource(manager.gameObject);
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
            cue.rings.Add((piece.transform, AddSprite(ring, "undo_ring", 1001, 1.15f)));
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

    private static GameObject Piece(Scene scene, string name, Vector3 position, Transform? parent, int layer)
    {
        var go = scene.CreateObject(name, position, parent);
        go.layer = layer;
        go.AddComponent<BoxCollider2D>();
        return go;
    }

    internal static SpriteRenderer AddSprite(GameObject go, string sprite, int order, float size = 1f, float height = 0f)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Pictures.Sprite(sprite);
        r.scale = new Vector2(size, height > 0 ? height : size);
        r.sortingOrder = order;
        return r;
    }

    /// <summary>A child that draws the piece and keeps it in front of what stands above it on the board.</summary>
    private static SpriteRenderer AddStandingSprite(Scene scene, GameObject owner, string childName, string sprite, float scale, float lift, int baseOrder = 100)
    {
        var child = scene.CreateObject(childName, owner.transform.position + new Vector3(0, lift, 0), owner.transform);
        child.transform.localScale = new Vector3(scale, scale, 1);
        var r = AddSprite(child, sprite, baseOrder);
        var sort = child.AddComponent<SortByHeight>();
        sort.target = r;
        sort.baseOrder = baseOrder;
        r.sortingOrder = SortByHeight.OrderAt(baseOrder, owner.transform.position.Y);
        return r;
    }

    private static void AddShadow(Scene scene, GameObject owner, float size)
    {
        var shadow = scene.CreateObject("Shadow", owner.transform.position + new Vector3(0, -0.28f, 0), owner.transform);
        var r = AddSprite(shadow, "shadow", 8, size, size * 0.45f);
        r.color = new Color(1, 1, 1, 0.55f);
    }

    private static void Obstacle(Scene scene, Transform parent, LevelPiece piece, Layers layers, string name, string sprite)
    {
        var go = Piece(scene, $"{name} {piece.x},{piece.y}", piece.position, parent, layers.obstacle);
        AddStandingSprite(scene, go, "Sprite", sprite, 1f, 0.125f, 90);
    }

    private static SaucePan AddSaucePan(Scene scene, Transform parent, LevelPiece piece, Layers layers, ContentCatalog content)
    {
        var go = Piece(scene, $"SaucePan {piece.panColor} {piece.x},{piece.y}", piece.position, parent, layers.saucePan);
        AddShadow(scene, go, 1.0f);
        return SaucePanBuilder.Build(scene, go, piece.panColor, content.waterColors);
    }

    private static Ingredient AddIngredient(Scene scene, Transform parent, LevelPiece piece, Layers layers, GridManager grid, LevelDefinition definition)
    {
        var kind = piece.ingredient!;
        var go = Piece(scene, $"{Capitalised(kind.name)} {piece.x},{piece.y}", piece.position, parent, layers.ingredient);
        var ingredient = kind.isTofu ? go.AddComponent<Tofu>() : go.AddComponent<Ingredient>();
        if (ingredient is Tofu tofu) SetUpTofu(tofu, definition.tofuLives);
        ingredient._ingredient = kind;
        ingredient.alwaysHasTomato = piece.covered;
        ingredient.gridManager = grid;
        AddShadow(scene, go, 0.8f);
        ingredient.spriteRenderer = AddStandingSprite(scene, go, "Sprite", kind.img?.name ?? kind.name, 1f, 0.08f);
        ingredient.spriteRenderTomato = AddStandingSprite(scene, go, "SpriteTomato", kind.imgWithTomatoStain?.name ?? kind.img?.name ?? kind.name, 1f, 0.08f);
        ingredient.spriteRenderTomato.gameObject.SetActive(false);
        if (kind.isRound)
        {
            ingredient.animator = AddRollAnimator(ingredient.spriteRenderer);
            ingredient.animatorTomato = AddRollAnimator(ingredient.spriteRenderTomato);
            go.AddComponent<RollSpin>().looks = new() { ingredient.spriteRenderer, ingredient.spriteRenderTomato };
        }
        AddDust(scene, ingredient);
        ingredient.audioSource = GameSource(go);
        ingredient.pushSounds = new() { new AudioClip("push_0"), new AudioClip("push_1") };
        ingredient.hitSound = new AudioClip("hit");
        return ingredient;
    }

    /// <summary>The stain copied onto the cells tomatoes enter; each copy picks one of three looks.</summary>
    private static Template TomatoStainTemplate(Layers layers) => new("TomatoStain", go =>
    {
        go.SetActive(false); // its set-up picks the look, so it must see the finished object
        go.layer = layers.stain;
        go.AddComponent<BoxCollider2D>();
        var stain = go.AddComponent<TomatoStain>();
        stain.sprites = new[] { "stain", "stain_b", "stain_c" }.Select(look => Pictures.Sprite(look)).ToList();
        stain.spriteRenderer = AddSprite(go, "stain", 5, StainSize);
        go.SetActive(true);
    });

    // Lives 3, 2, 1 show fresh, worn and very worn tofu; any lives above three show it fresh.
    private static void SetUpTofu(Tofu tofu, int lives)
    {
        tofu.life = lives;
        string[] looks = ["tofu_worn2", "tofu_worn1", "tofu"];
        for (var i = 0; i < Math.Max(lives, looks.Length); i++)
        {
            var look = looks[Math.Min(i, looks.Length - 1)];
            tofu.tofuSprites.Add(Pictures.Sprite(look));
            tofu.tofuTomatoSprites.Add(Pictures.Sprite(look + "_stained"));
        }
    }

    /// <summary>Round ingredients roll while any direction flag is on, so a roll shows as one unbroken motion.</summary>
    private static Animator AddRollAnimator(SpriteRenderer look)
    {
        var sprite = look.sprite!;
        var animator = look.gameObject.AddComponent<Animator>();
        var controller = new AnimatorController()
            .AddState(new AnimationClip("Idle", new[] { sprite }))
            .AddState(new AnimationClip("Roll", new[] { sprite }));
        foreach (var flag in Ingredient.directionFlags) controller.AddTransition("Idle", "Roll", (flag, true));
        controller.AddTransition("Roll", "Idle", Ingredient.directionFlags.Select(flag => (flag, false)).ToArray());
        animator.controller = controller;
        return animator;
    }

    /// <summary>A puff at the ingredient's feet while the "Dust" flag is on; tinted by the world at set-up.</summary>
    private static void AddDust(Scene scene, Ingredient ingredient)
    {
        var dust = scene.CreateObject("Dust", ingredient.transform.position + new Vector3(0, -0.2f, 0), ingredient.transform);
        ingredient.dust = AddSprite(dust, "dust_0", 99);
        ingredient.dustAnimator = dust.AddComponent<Animator>();
        var puff = new AnimationClip("DustPuff", Enumerable.Range(0, 3).Select(i => Pictures.Sprite($"dust_{i}")).ToArray(), 0.085f, loop: false);
        ingredient.dustAnimator.controller = new AnimatorController()
            .AddState(new AnimationClip("DustIdle", Array.Empty<Sprite>()))
            .AddState(puff)
            .AddTransition("DustIdle", "DustPuff", ("Dust", true))
            .AddTransition("DustPuff", "DustIdle", ("Dust", false));
    }

    private static Player AddChef(Scene scene, LevelPiece piece, GridManager grid)
    {
        var go = scene.CreateObject("Player", piece.position);
        var player = go.AddComponent<Player>();
        player.gridManager = grid;
        player.redo = grid.redo = go.AddComponent<Redo>();
        player.redo.player = player;
        player.audioSource = GameSource(go);
        player.cancelSource = GameSource(go);
        player.footStepSounds = Enumerable.Range(0, 4).Select(i => new AudioClip($"footstep_{i}", 0.15f)).ToList();
        player.cancelActionSounds = Enumerable.Range(0, 3).Select(i => new AudioClip($"cancel_{i}", 0.2f)).ToList();
        player.reloadSound = new AudioClip("reload", 0.6f);
        AddShadow(scene, go, 0.8f);
        var animations = ChefAnimations.Create(player.globalDelay);
        player.playerImg = AddStandingSprite(scene, go, "Sprite", "chef_front_idle0", 1f, 0.22f);
        var sprite = player.playerImg.gameObject;
        player.animator = sprite.AddComponent<Animator>();
        player.animator.controller = animations;
        sprite.AddComponent<PlayerPlaySound>().player = player;
        return player;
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

    /// <summary>A source of the board's own sounds, heard at the game-sounds volume.</summary>
    internal static AudioSource GameSource(GameObject go)
    {
        var source = go.AddComponent<AudioSource>();
        source.outputAudioMixerGroup = Mixers.Game(go.scene);
        return source;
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

    private static string Capitalised(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];

    /// <summary>The five board layers, by index.</summary>
    private sealed class Layers(Physics2D physics)
    {
        public const string Ground = "Ground", SaucePan = "SaucePan", Ingredient = "Ingredient", Obstacle = "Obstacle", TomatoStain = "TomatoStain";
        public readonly int ground = physics.NameToLayer(Ground);
        public readonly int saucePan = physics.NameToLayer(SaucePan);
        public readonly int ingredient = physics.NameToLayer(Ingredient);
        public readonly int obstacle = physics.NameToLayer(Obstacle);
        public readonly int stain = physics.NameToLayer(TomatoStain);
    }
}
