using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// The touch side of a level: swipes steer the chef, the on-screen cross (shown by its toggle) holds a
/// direction, and in the touch build thumb-sized buttons undo and restart, and a back button goes to the map.
/// The buttons sit above the end screen, so a finished level can still be undone, restarted or left.
/// </summary>
internal static class TouchControlsBuilder
{
    // Thumb-sized: 130 px is about 9 mm on a six-inch phone.
    private const float ButtonSize = 130, CrossSize = 330;
    private static readonly Rect crossRect = new(30, 650, CrossSize, CrossSize);
    private static readonly Rect undoRect = new(1560, 935, ButtonSize, ButtonSize), restartRect = new(1730, 935, ButtonSize, ButtonSize);
    // Between the tutorial's "?" and the options gear, a thumb's width from each.
    private static readonly Rect backRect = new(1660, 20, 90, 90);

    public static void Build(Scene scene, Player player, OptionManager options, RecipeManager manager)
    {
        AddSwipes(scene, player);
        var canvas = scene.CreateObject("TouchCanvas");
        canvas.AddComponent<Canvas>().sortingOrder = 1;
        var buttons = canvas.AddComponent<VirtualButtonManager>();
        buttons.player = player;

        var cross = AddCross(scene, canvas.transform, player, buttons);
        options.cross = cross.gameObject;
        manager.winLooseScreen.toClose.Add(Ui.Group(cross.gameObject));
        if (!options.optionData.isMobile) return;

        var undo = RoundButton(scene, "UndoButton", canvas.transform, undoRect, "icon_undo", options);
        var hold = undo.gameObject.AddComponent<VirtualButton>();
        hold.onPointerDown += buttons.Cancel;
        hold.onPointerUp += buttons.StopCancel;
        // Restarting throws the level's undo history away, so it waits for a whole tap.
        Clickable(RoundButton(scene, "RestartButton", canvas.transform, restartRect, "icon_restart", options)).onClick += buttons.Reset;
        Clickable(RoundButton(scene, "BackButton", canvas.transform, backRect, "icon_back", options)).onClick += manager.validateCancelManager.Quit;
    }

    private static void AddSwipes(Scene scene, Player player)
    {
        var go = scene.CreateObject("Swipes");
        var touches = go.AddComponent<InputTouchManager>();
        var swipes = go.AddComponent<SwitchDetection>();
        swipes.inputManager = touches;
        swipes.player = player;
    }

    /// <summary>The cross's arms each hold their direction while pressed; the picture shows the arm pressed in.</summary>
    private static VirtualCross AddCross(Scene scene, Transform canvas, Player player, VirtualButtonManager buttons)
    {
        var img = Ui.Image(scene, "VirtualCross", canvas, crossRect, "cross", Color.white);
        var cross = img.gameObject.AddComponent<VirtualCross>();
        cross.player = player;
        cross.img = img;
        cross.defaultSprite = img.sprite;
        List<Sprite> Press(string arm) => [Pictures.Sprite($"cross_{arm}_0"), Pictures.Sprite($"cross_{arm}_1")];
        cross.spritesUp = Press("up");
        cross.spritesDown = Press("down");
        cross.spritesRight = Press("right");
        cross.spritesLeft = Press("left");

        // Each arm's area reaches from the centre to the tip and a little to either side of the arm.
        const float third = CrossSize / 3, reach = CrossSize / 2;
        Arm(scene, cross, VirtualCrossArm.Direction.Up, new Rect(third - 20, 0, third + 40, reach), buttons.ClickUp, buttons.StopMoving);
        Arm(scene, cross, VirtualCrossArm.Direction.Down, new Rect(third - 20, reach, third + 40, reach), buttons.ClickDown, buttons.StopMoving);
        Arm(scene, cross, VirtualCrossArm.Direction.Left, new Rect(0, third - 20, reach, third + 40), buttons.ClickLeft, buttons.StopMoving);
        Arm(scene, cross, VirtualCrossArm.Direction.Right, new Rect(reach, third - 20, reach, third + 40), buttons.ClickRight, buttons.StopMoving);
        return cross;
    }

    private static void Arm(Scene scene, VirtualCross cross, VirtualCrossArm.Direction direction, Rect rect, Action press, Action release)
    {
        var area = Ui.Image(scene, $"Arm{direction}", cross.transform, rect, null, Color.clear);
        area.raycastTarget = true;
        var arm = area.gameObject.AddComponent<VirtualCrossArm>();
        arm.virtualCross = cross;
        arm.direction = direction;
        var button = area.gameObject.AddComponent<VirtualButton>();
        button.onPointerDown += press;
        button.onPointerUp += release;
    }

    /// <summary>A round wooden button with an icon; it shrinks while pressed.</summary>
    private static ButtonClickAction RoundButton(Scene scene, string name, Transform parent, Rect rect, string icon, OptionManager options)
    {
        var image = Ui.Image(scene, name, parent, rect, "touch_button", Color.white);
        image.raycastTarget = true;
        Ui.ThumbArea(scene, image.transform, rect, options);
        var inset = rect.width * 0.2f;
        Ui.Image(scene, "Icon", image.transform, new Rect(inset, inset * 0.85f, rect.width - 2 * inset, rect.height - 2 * inset), icon, Color.white);
        var feedback = image.gameObject.AddComponent<ButtonClickAction>();
        feedback.optionManager = options;
        feedback.toReduce = image.transform;
        return feedback;
    }

    private static Button Clickable(ButtonClickAction feedback)
    {
        var button = feedback.gameObject.AddComponent<Button>();
        button.navigation = new Navigation(NavigationMode.None);
        button.colors = pressTints;
        feedback.button = button;
        return button;
    }

    private static readonly ColorBlock pressTints = new(
        Color.white, Color.white, new Color(0.85f, 0.8f, 0.74f), Color.white, new Color(0.7f, 0.7f, 0.7f, 0.6f));
}
