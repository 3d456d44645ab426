/*
 * Lays out a level's screen once, before play, and hands the pieces to the objects that drive them
 * later. Build makes a canvas with two branches: a hud object whose CanvasGroup covers the cards,
 * goal chips and key hints, and an end screen beside it, so that fading the hud leaves the end
 * screen alone. The helpers store what they create in the grid, the recipe manager, the cards and
 * the end screen report. Much of it starts hidden, and the code holding the reference has to
 * switch it on. Child rectangles are relative to their parent.
 */
using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// The interface of a level: the recipe cards on the right, the goal display at the top, a controls
/// hint, and the end screen.
/// </summary>
internal static class LevelHudBuilder
{
    private static readonly Color ink = Ui.ink, paper = Ui.paper, cream = new(0.95f, 0.88f, 0.76f);
    private static readonly Vector2 cardSize = new(460, 250);
    /// <summary>
    /// With a card height of 250 and a gap of 26, the cards start at y 120, 396 and 672, and the
    /// last one ends at 922.
    /// </summary>
    private const float CardLeft = 1420, CardTop = 120, CardGap = 26, SlotSize = 156, SlotGap = 12, SlotTop = 66;

    /// <summary>
    /// Needs grid.saucePans filled beforehand, since the last loop gives a fade to just the pans it
    /// finds there. The manager must already be able to answer ColorOf, which the cards ask for
    /// their background.
    /// </summary>
    public static void Build(Scene scene, GridManager grid, RecipeManager manager, LevelDefinition definition, OptionManager options, bool hinted)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var hud = scene.CreateObject("Hud", canvas.transform);
        var hudGroup = Ui.Group(hud);

        // The level controller puts the non-empty recipes on the first cards, so card i gets the i-th of them.
        var recipes = new[] { definition.level.recipe1, definition.level.recipe2, definition.level.recipe3 }.Where(r => r.Count > 0).ToList();
        // Three cards are made whatever the level holds. With recipe1 empty, recipe2 of 3
        // ingredients and recipe3 of 2, the cards get 3, 2 and 0 slots.
        for (var i = 0; i < 3; i++)
            manager._recipeBlocks.Add(AddCard(scene, hud.transform, manager, i, i < recipes.Count ? recipes[i].Count : 0));
        AddGoalDisplay(scene, hud.transform, grid, definition);
        AddControlsHint(scene, hud.transform, definition, options, hinted);
        manager.winLooseScreen = AddEndScreen(scene, canvas.transform, manager, hudGroup, options);
        // The guide lines belong to the pans, not to the hud object, so each is given the hud's
        // group to follow.
        foreach (var pan in grid.saucePans)
        {
            var fade = pan.lineRenderer.gameObject.AddComponent<GuideLineFade>();
            fade.line = pan.lineRenderer;
            fade.cards = hudGroup;
        }
    }

    /// <summary>
    /// Builds one hidden card. The slot count is fixed here, so it must match the recipe that will
    /// be shown on the card; zero gives a card with a title and no slots.
    /// </summary>
    private static RecipeBlock AddCard(Scene scene, Transform parent, RecipeManager manager, int index, int slots)
    {
        var top = CardTop + index * (cardSize.Y + CardGap);
        var block = Ui.Node(scene, $"Recipe {index + 1}", parent, new Rect(CardLeft, top, cardSize.X, cardSize.Y));
        var card = block.AddComponent<RecipeBlock>();
        card.recipeManager = manager;
        card.block = block;
        card.background = Ui.Image(scene, "Background", block.transform, new Rect(0, 0, cardSize.X, cardSize.Y), "card", manager.ColorOf(SaucePan.SaucePanColor.None));
        // The recipe fills the card; its label is small.
        Ui.Localized(scene, "Title", block.transform, new Rect(26, 14, cardSize.X - 52, 40), "recipe_title", 30, ink.WithAlpha(0.8f), TextAlign.Left);

        // Long recipes get smaller slots so the row always fits the card.
        var size = slots == 0 ? SlotSize : MathF.Min(SlotSize, (cardSize.X - 48 - (slots - 1) * SlotGap) / slots);
        // Slots and the gaps between them, used to centre the row. Two slots stay at 156, making a
        // row of 324 that starts at x 68. Three shrink to (460 - 48 - 24) / 3, about 129.3, making
        // a row of 412 that starts at x 24.
        var rowWidth = slots * size + Math.Max(0, slots - 1) * SlotGap;
        for (var k = 0; k < slots; k++)
        {
            var x = (cardSize.X - rowWidth) / 2 + k * (size + SlotGap);
            // The slot is centred in the space between SlotTop and 20 above the card's bottom, so
            // shrunken slots stay in the middle: size 156 gives y 70, size 94 (four slots) gives y
            // 101.
            var slot = Ui.Node(scene, $"Slot {k + 1}", block.transform, new Rect(x, SlotTop + (cardSize.Y - SlotTop - 20 - size) / 2, size, size));
            Ui.Image(scene, "Frame", slot.transform, new Rect(0, 0, size, size), "slot", Color.white);
            var picture = Ui.Image(scene, "Ingredient", slot.transform, new Rect(size * 0.06f, size * 0.06f, size * 0.88f, size * 0.88f), null, Color.white);
            // There is no sprite yet, so the image stays off until an ingredient is set. Pictures
            // and stickers are added in the same pass, which keeps index k of both lists on slot
            // k.
            picture.enabled = false;
            card.img.Add(picture);
            // 0.6 + 0.46 is 1.06 of the slot, so the sticker overhangs the bottom right corner a
            // little.
            var sticker = Ui.Image(scene, "Sticker", slot.transform, new Rect(size * 0.6f, size * 0.6f, size * 0.46f, size * 0.46f), "sticker", Color.white).gameObject;
            sticker.SetActive(false);
            card._stickers.Add(sticker);
        }
        card.finalStickers = Ui.Image(scene, "Done", block.transform, new Rect(cardSize.X - 84, 6, 72, 72), "icon_success", Color.white).gameObject;
        card.finalStickers.SetActive(false);

        // The three marks lie on top of one another, and both this parent and the marks start
        // hidden: showing one takes switching on the parent and that single mark.
        var marks = Ui.Node(scene, "ColorBlind", block.transform, new Rect(cardSize.X - 150, 8, 60, 60));
        card.colorBlindImg = marks;
        card.colorBlindYellow = Mark(scene, marks.transform, SaucePan.SaucePanColor.yellow);
        card.colorBlindRed = Mark(scene, marks.transform, SaucePan.SaucePanColor.red);
        card.colorBlindWhite = Mark(scene, marks.transform, SaucePan.SaucePanColor.white);
        marks.SetActive(false);

        // Screen point for the pan's guide line: the card's left edge, half way down.
        card._linePoint = scene.CreateObject("LinePoint", new Vector3(CardLeft + 4, top + cardSize.Y / 2, 0), block.transform).transform;
        block.SetActive(false);
        return card;
    }

    private static GameObject Mark(Scene scene, Transform parent, SaucePan.SaucePanColor color)
    {
        var mark = Ui.Image(scene, "Mark " + color, parent, new Rect(0, 0, 60, 60), ColorBlindMarks.Of(color), Color.white).gameObject;
        mark.SetActive(false);
        return mark;
    }

    private const float ChipTop = 24, ChipHeight = 76, PushChipWidth = 380, GoalChipWidth = 640;

    /// <summary>
    /// The push chip in every level ("3/9 pushes" under a limit, "3 pushes" without), and for the tomato and
    /// order goals a second chip saying the goal; the fail and success icons follow the chip of the goal.
    /// </summary>
    private static void AddGoalDisplay(Scene scene, Transform parent, GridManager grid, LevelDefinition definition)
    {
        var goal = definition.level.secondaryGoal;
        var limited = goal == LevelScriptableObject.SecondaryGoal.movementNumber;
        var pushes = Chip(scene, parent, "PushChip", 40, PushChipWidth, "icon_push");
        // The count ends where the caption begins, so "3/9" and "pushes" read as one. The board shows the
        // limit's label for a push-limit goal; any other level shows the bare count.
        var countRect = new Rect(78, 10, 118, 56);
        // Shares its rectangle with the bare count below, so the two must not show together. This
        // one starts hidden even under a limit, and the grid gets the reference to show it.
        grid.textNumberHit = Ui.Localized(scene, "push_counter", pushes.transform, countRect, "push_counter", 40, ink, TextAlign.Right);
        grid.textNumberHit.gameObject.SetActive(false);
        Ui.Localized(scene, "push_count", pushes.transform, countRect, "push_count", 40, ink, TextAlign.Right).gameObject.SetActive(!limited);
        Ui.Localized(scene, "Caption", pushes.transform, new Rect(206, 10, 166, 56), "goal_push_caption", 34, ink, TextAlign.Left);

        var goalChip = Chip(scene, parent, "GoalChip", 40 + PushChipWidth + 24, GoalChipWidth,
                            goal == LevelScriptableObject.SecondaryGoal.noTomato ? "icon_no_tomato" : "icon_order");
        // The chip is built for every level so that the grid's two goal labels exist, but it shows
        // for these two goals alone. For other goals its icon falls back to the order one, unseen.
        goalChip.SetActive(goal is LevelScriptableObject.SecondaryGoal.noTomato or LevelScriptableObject.SecondaryGoal.correctOrder);
        grid.textCorrectOrder = GoalText(scene, goalChip.transform, "goal_correct_order");
        grid.textNoTomato = GoalText(scene, goalChip.transform, "goal_no_tomato");

        // Under a push limit the icons sit at canvas x 40 + 392 = 432, which the hidden goal chip
        // leaves free. Otherwise they hang from the goal chip at 444 + 652 = 1096, and stay unseen
        // with it when the level has neither chip goal.
        var iconAt = (limited ? pushes : goalChip).transform;
        var iconX = limited ? PushChipWidth + 12 : GoalChipWidth + 12;
        grid.failIcon = Ui.Group(Ui.Image(scene, "FailIcon", iconAt, new Rect(iconX, 2, 72, 72), "icon_fail", Color.white).gameObject);
        grid.failIcon.gameObject.SetActive(false);
        grid.successIcon = Ui.Group(Ui.Image(scene, "SuccessIcon", iconAt, new Rect(iconX, 2, 72, 72), "icon_success", Color.white).gameObject);
        grid.successIcon.gameObject.SetActive(false);

        Ui.Label(scene, "LevelName", parent, new Rect(40, 1010, 400, 50), definition.level.levelName, 36, cream, TextAlign.Left);
    }

    private static GameObject Chip(Scene scene, Transform parent, string name, float x, float width, string icon)
    {
        var chip = Ui.Node(scene, name, parent, new Rect(x, ChipTop, width, ChipHeight));
        Ui.Image(scene, "Background", chip.transform, new Rect(0, 0, width, ChipHeight), "ui_panel", paper);
        Ui.Image(scene, "Icon", chip.transform, new Rect(10, 6, 64, 64), icon, Color.white);
        return chip;
    }

    /// <summary>
    /// The key serves both as object name and as text key. Both goal labels take the same place in
    /// the chip, so at most one should be switched on.
    /// </summary>
    private static Text GoalText(Scene scene, Transform chip, string key)
    {
        var label = Ui.Localized(scene, key, chip, new Rect(88, 12, GoalChipWidth - 100, 52), key, 34, ink, TextAlign.Left);
        label.gameObject.SetActive(false);
        return label;
    }

    // Help is offered only where the level has tutorial pages for it to open.
    private static void AddControlsHint(Scene scene, Transform parent, LevelDefinition definition, OptionManager options, bool hinted)
    {
        // The order of this list is the order handed to the hint line. Its right edge, 460 + 1420
        // = 1880, lines up with that of the cards.
        var hints = new List<KeyHintLine.Hint> { KeyHintLine.Undo, KeyHintLine.Redo, KeyHintLine.Restart };
        if (hinted) hints.Add(KeyHintLine.PushHint);
        if (definition.level.tutorials.Count > 0) hints.Add(KeyHintLine.Help);
        hints.Add(KeyHintLine.Map);
        Ui.Hints(scene, "ControlsHint", parent, new Rect(460, 1010, 1420, 50), 30, cream.WithAlpha(0.85f), TextAlign.Right, options, hints.ToArray());
    }

    private static readonly Rect endPanel = new(560, 220, 800, 640);

    private static WinLooseScreen AddEndScreen(Scene scene, Transform canvas, RecipeManager manager, CanvasGroup hud, OptionManager options)
    {
        // The screen component sits on a holder that stays active, while the visible part is a
        // child that can be hidden without switching the component off.
        var holder = scene.CreateObject("WinLooseScreen", canvas);
        var screen = holder.AddComponent<WinLooseScreen>();
        var root = Ui.Node(scene, "EndScreen", holder.transform, new Rect(0, 0, Camera.CanvasWidth, Camera.CanvasHeight));
        screen.canvasGroup = Ui.Group(root, 0);
        Ui.Dim(scene, root.transform);
        var report = root.AddComponent<EndScreenReport>();
        report.recipeManager = manager;
        screen.report = report;

        screen.winScreen = EndPanel(scene, root.transform, "WinScreen", "win_title", "chef_front_idle0", options);
        var win = screen.winScreen.transform;
        // The win lines have fixed places from y 310 to 540, just above the key hints at 548.
        // Hiding the line about hints leaves its gap rather than moving the goal up.
        report.winText = Ui.Label(scene, "Text", win, new Rect(40, 310, 720, 54), "", 38, ink);
        report.pushesText = Ui.Label(scene, "Pushes", win, new Rect(40, 368, 720, 44), "", 34, ink);
        report.hintsText = Ui.Label(scene, "HintsUsed", win, new Rect(40, 414, 720, 38), "", 30, Ui.faintInk);
        report.hintsText.gameObject.SetActive(false);
        report.goalText = Ui.Label(scene, "Goal", win, new Rect(40, 456, 720, 84), "", 32, ink);

        screen.looseScreen = EndPanel(scene, root.transform, "LooseScreen", "lose_title", "chef_front_sad", options);
        var lose = screen.looseScreen.transform;
        // Finds the picture by the name EndPanel gives it, so renaming it there breaks this line
        // at run time. The chef moves left from 330 to 240 to make room for the refused picture:
        // together they span 240 to 560, centred on the 800 wide panel.
        lose.Find("Chef")!.gameObject.GetComponent<RectTransform>()!.SetRect(new Rect(240, 125, 140, 175));
        report.refusedPicture = Ui.Image(scene, "Refused", lose, new Rect(430, 150, 130, 130), null, Color.white);
        Ui.Image(scene, "Cross", report.refusedPicture.transform, new Rect(70, 70, 64, 64), "icon_fail", Color.white);
        report.loseText = Ui.Label(scene, "Text", lose, new Rect(40, 320, 720, 130), "", 38, ink);

        // Beside the chef, on the win panel's height.
        var starRect = new Rect(endPanel.x + 520, endPanel.y + 150, 130, 130);
        // The star's parent is the full-screen root, not the win panel, which is why starRect adds
        // the panel's own corner: 560 + 520 = 1080 and 220 + 150 = 370. The earned and the missed
        // star share this place, so one at most should show.
        screen.star = Ui.Image(scene, "Star", root.transform, starRect, "star", Color.white).gameObject;
        screen.star.SetActive(false);
        report.missedStar = Ui.Image(scene, "MissedStar", root.transform, starRect, "star", new Color(0.45f, 0.42f, 0.4f, 0.55f)).gameObject;
        report.missedStar.SetActive(false);
        // Hands the hud's group to the end screen as something to close, which is why the hud must
        // be built before it.
        screen.toClose.Add(hud);
        root.SetActive(false);
        return screen;
    }

    /// <summary>
    /// The part common to winning and losing. Both panels use the same rectangle and start hidden;
    /// the caller fills the space between the chef and the key hints.
    /// </summary>
    private static GameObject EndPanel(Scene scene, Transform parent, string name, string titleKey, string chef, OptionManager options)
    {
        var panel = Ui.Node(scene, name, parent, endPanel);
        Ui.Image(scene, "Background", panel.transform, new Rect(0, 0, endPanel.width, endPanel.height), "ui_panel", paper);
        Ui.Localized(scene, "Title", panel.transform, new Rect(40, 36, 720, 90), titleKey, 72, ink);
        Ui.Image(scene, "Chef", panel.transform, new Rect(330, 130, 140, 175), chef, Color.white);
        Ui.Hints(scene, "Hint", panel.transform, new Rect(40, 548, 720, 60), 32, Ui.faintInk, TextAlign.Center, options,
                 KeyHintLine.Undo, KeyHintLine.Restart, KeyHintLine.Map);
        panel.SetActive(false);
        return panel;
    }
}
