/*
 * Turns a level definition into scene objects wired to one GridManager. Board runs first: it
 * creates the grid, its layer masks and the stain template, and returns the grid and layers that
 * Pieces needs. Pieces then walks the level file and hands each entry to the helper for its kind,
 * storing pans, ingredients and the chef on the grid. Most helpers start from Piece, which gives
 * the object its layer and collider, and add child objects for the visible parts, so that looks
 * can be lifted or scaled without moving the collider.
 */
using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// The board of a level scene: its rules component on the five layers, and each piece of the level file as
/// the board plays and shows it (floor, walls and counters, pans, ingredients, stains and the chef).
/// </summary>
internal static class BoardPieceBuilder
{
    /// <summary>Stains cover most of their cell.</summary>
    internal const float StainSize = 0.9f;

    /// <summary>The board's rules component with its layers, its stain template and the parent of the stains.</summary>
    public static (GridManager grid, Layers layers) Board(Scene scene)
    {
        // The grid fields take bit masks from GetMask, while objects take layer indices from
        // Layers; both start from the same name constants, so a renamed layer stays in step.
        var physics = scene.runtime.physics;
        var layers = new Layers(physics);
        var board = scene.CreateObject("Board");
        var grid = board.AddComponent<GridManager>();
        grid.groundLayerMask = physics.GetMask(Layers.Ground);
        grid.saucePanLayerMask = physics.GetMask(Layers.SaucePan);
        grid.ingredientLayerMask = physics.GetMask(Layers.Ingredient);
        grid.obstacleLayerMask = physics.GetMask(Layers.Obstacle);
        grid.tomatoStainLayerMask = physics.GetMask(Layers.TomatoStain);
        grid.tomatoStainsParent = scene.CreateObject("TomatoStains").transform;
        // Kept on the grid because Pieces also instantiates the level file's own stains from it.
        grid.tomatoStain = TomatoStainTemplate(layers);
        return (grid, layers);
    }

    /// <summary>Every piece of the level file, in its order, handed to the board.</summary>
    public static void Pieces(Scene scene, GridManager grid, Layers layers, LevelDefinition definition, ContentCatalog content)
    {
        // A level without a world is drawn in the default palette.
        var palette = definition.level.world?.palette ?? WorldPalette.Default;
        var floor = scene.CreateObject("Floor").transform;
        var pieces = scene.CreateObject("Pieces").transform;
        foreach (var piece in definition.pieces)
        {
            // A kind without a case is skipped silently. The order of the level file becomes the
            // order of grid.saucePans and grid.ingredients, and a second chef entry would replace
            // the first in _player.
            switch (piece.kind)
            {
                case PieceKind.Floor:
                    var tile = Piece(scene, $"Floor {piece.x},{piece.y}", piece.position, floor, layers.ground);
                    // Gives a chessboard floor: cell 2,3 sums to 5 and takes floorB, cell 2,4 sums
                    // to 6 and takes floorA. Negative odd sums leave -1, which is not 0, so the
                    // pattern holds there too.
                    AddSprite(tile, (piece.x + piece.y) % 2 == 0 ? palette.floorA : palette.floorB, 0);
                    break;
                case PieceKind.Wall or PieceKind.Counter or PieceKind.SinkCounter or PieceKind.StoveCounter:
                    // The last arm of ObstacleLook catches everything unnamed, so a block kind
                    // added to this case without its own arm there would look like a stove.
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
    }

    // The stove is enamel and iron in every world; the other blocks take the world's colours.
    private static (string name, string sprite) ObstacleLook(PieceKind kind, WorldPalette palette) => kind switch
    {
        PieceKind.Wall => ("Wall", palette.wallSprite),
        PieceKind.Counter => ("Counter", palette.counterSprite),
        PieceKind.SinkCounter => ("Sink", palette.sinkSprite),
        _ => ("Stove", "counter_stove"),
    };

    /// <summary>
    /// The layer decides which of the masks set in Board matches this collider, so a piece given
    /// the wrong layer would be taken for another kind.
    /// </summary>
    private static GameObject Piece(Scene scene, string name, Vector3 position, Transform? parent, int layer)
    {
        var go = scene.CreateObject(name, position, parent);
        go.layer = layer;
        go.AddComponent<BoxCollider2D>();
        return go;
    }

    /// <summary>
    /// A height of 0 or less means square: size 0.8 alone gives 0.8 by 0.8, while a shadow of size
    /// 0.8 passes 0.36 as its height.
    /// </summary>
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
        // Only the child is raised by the lift; the owner and its collider stay at the cell's
        // position.
        var child = scene.CreateObject(childName, owner.transform.position + new Vector3(0, lift, 0), owner.transform);
        child.transform.localScale = new Vector3(scale, scale, 1);
        var r = AddSprite(child, sprite, baseOrder);
        var sort = child.AddComponent<SortByHeight>();
        sort.target = r;
        sort.baseOrder = baseOrder;
        // The first order is worked out from the owner's Y, not the lifted child's, so the lift
        // does not count as standing further up the board.
        r.sortingOrder = SortByHeight.OrderAt(baseOrder, owner.transform.position.Y);
        return r;
    }

    private static void AddShadow(Scene scene, GameObject owner, float size)
    {
        // Order 8 puts the shadow above the floor at 0 and the stains at 5.
        var shadow = scene.CreateObject("Shadow", owner.transform.position + new Vector3(0, -0.28f, 0), owner.transform);
        var r = AddSprite(shadow, "shadow", 8, size, size * 0.45f);
        r.color = new Color(1, 1, 1, 0.55f);
    }

    private static void Obstacle(Scene scene, Transform parent, LevelPiece piece, Layers layers, string name, string sprite)
    {
        var go = Piece(scene, $"{name} {piece.x},{piece.y}", piece.position, parent, layers.obstacle);
        // The base order of 90 is ten below the default that ingredients and the chef use.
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
        // An entry of kind Ingredient must carry its ingredient; the name, the class and the looks
        // below are all read from it.
        var kind = piece.ingredient!;
        var go = Piece(scene, $"{Capitalised(kind.name)} {piece.x},{piece.y}", piece.position, parent, layers.ingredient);
        // The component class is chosen here, once: only tofu gets the subclass with lives, and
        // the rest of the set-up is shared through the base type.
        var ingredient = kind.isTofu ? go.AddComponent<Tofu>() : go.AddComponent<Ingredient>();
        if (ingredient is Tofu tofu) SetUpTofu(tofu, definition.tofuLives);
        ingredient._ingredient = kind;
        ingredient.alwaysHasTomato = piece.covered;
        ingredient.gridManager = grid;
        AddShadow(scene, go, 0.8f);
        ingredient.spriteRenderer = AddStandingSprite(scene, go, "Sprite", kind.img?.name ?? kind.name, 1f, 0.08f);
        // The covered look falls back to the clean image and then to the kind's name, so a kind
        // with no stained picture looks the same covered or clean.
        ingredient.spriteRenderTomato = AddStandingSprite(scene, go, "SpriteTomato", kind.imgWithTomatoStain?.name ?? kind.img?.name ?? kind.name, 1f, 0.08f);
        // Hidden even for a piece the level file marks as covered; at this point only
        // alwaysHasTomato records that.
        ingredient.spriteRenderTomato.gameObject.SetActive(false);
        if (kind.isRound)
        {
            // Both looks get their own animator with the same flags, so the clean and the covered
            // picture can follow the same roll.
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
        // The template starts with the first look, at order 5: over the floor and under the
        // shadows.
        stain.spriteRenderer = AddSprite(go, "stain", 5, StainSize);
        go.SetActive(true);
    });

    // Lives 3, 2, 1 show fresh, worn and very worn tofu; any lives above three show it fresh.
    private static void SetUpTofu(Tofu tofu, int lives)
    {
        tofu.life = lives;
        string[] looks = ["tofu_worn2", "tofu_worn1", "tofu"];
        // Index i holds the look for i + 1 lives. With 5 lives the list is worn2, worn1, then
        // fresh three times; with 2 lives it still has three entries, because the length never
        // drops below the number of looks.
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
        // The sprite must already be set on the renderer, because both clips are made from it.
        var sprite = look.sprite!;
        var animator = look.gameObject.AddComponent<Animator>();
        var controller = new AnimatorController()
            .AddState(new AnimationClip("Idle", new[] { sprite }))
            .AddState(new AnimationClip("Roll", new[] { sprite }));
        // One transition for each flag lets any single flag start the roll, while the one
        // transition back lists them all and so waits until every flag is off. Splitting the
        // second like the first would end a roll as soon as one flag was off, which is nearly
        // always the case.
        foreach (var flag in Ingredient.directionFlags) controller.AddTransition("Idle", "Roll", (flag, true));
        controller.AddTransition("Roll", "Idle", Ingredient.directionFlags.Select(flag => (flag, false)).ToArray());
        animator.controller = controller;
        return animator;
    }

    /// <summary>A puff at the ingredient's feet while the "Dust" flag is on; tinted by the world at set-up.</summary>
    private static void AddDust(Scene scene, Ingredient ingredient)
    {
        var dust = scene.CreateObject("Dust", ingredient.transform.position + new Vector3(0, -0.2f, 0), ingredient.transform);
        // One below the base order of standing pieces, and without a SortByHeight of its own.
        ingredient.dust = AddSprite(dust, "dust_0", 99);
        ingredient.dustAnimator = dust.AddComponent<Animator>();
        // The puff plays once and the state is left only when "Dust" goes off, so the flag has to
        // be cleared before another puff can start.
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
        // The player and the grid share one Redo, which in turn points back to the player.
        player.redo = grid.redo = go.AddComponent<Redo>();
        player.redo.player = player;
        player.audioSource = GameSource(go);
        // A second source on the same object, so cancel sounds have a source separate from the one
        // in audioSource.
        player.cancelSource = GameSource(go);
        player.footStepSounds = Enumerable.Range(0, 4).Select(i => new AudioClip($"footstep_{i}", 0.15f)).ToList();
        player.cancelActionSounds = Enumerable.Range(0, 3).Select(i => new AudioClip($"cancel_{i}", 0.2f)).ToList();
        player.reloadSound = new AudioClip("reload", 0.6f);
        AddShadow(scene, go, 0.8f);
        // The delay is read from the component just added, so the player must exist before its
        // animations are created.
        var animations = ChefAnimations.Create(player.globalDelay);
        player.playerImg = AddStandingSprite(scene, go, "Sprite", "chef_front_idle0", 1f, 0.22f);
        var sprite = player.playerImg.gameObject;
        player.animator = sprite.AddComponent<Animator>();
        player.animator.controller = animations;
        // Sits on the sprite child beside the Animator, not on the player's own object, and
        // therefore needs the player handed to it.
        sprite.AddComponent<PlayerPlaySound>().player = player;
        return player;
    }

    /// <summary>A source of the board's own sounds, heard at the game-sounds volume.</summary>
    internal static AudioSource GameSource(GameObject go)
    {
        var source = go.AddComponent<AudioSource>();
        // The mixer group is looked up through the object's scene, so the object must already
        // belong to one.
        source.outputAudioMixerGroup = Mixers.Game(go.scene);
        return source;
    }

    /// <summary>
    /// The empty string is returned early because s[0] would throw on it; "tofu" becomes "Tofu".
    /// </summary>
    private static string Capitalised(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];

    /// <summary>The five board layers, by index.</summary>
    internal sealed class Layers(Physics2D physics)
    {
        /// <summary>
        /// These names must be known to the physics object before this is constructed, since the
        /// indices are looked up once and then kept.
        /// </summary>
        public const string Ground = "Ground", SaucePan = "SaucePan", Ingredient = "Ingredient", Obstacle = "Obstacle", TomatoStain = "TomatoStain";
        public readonly int ground = physics.NameToLayer(Ground);
        public readonly int saucePan = physics.NameToLayer(SaucePan);
        public readonly int ingredient = physics.NameToLayer(Ingredient);
        public readonly int obstacle = physics.NameToLayer(Obstacle);
        public readonly int stain = physics.NameToLayer(TomatoStain);
    }
}
