/*
 * Builds one reusable level window for a world map, hidden until it is needed. Build takes no
 * level: it lays out empty or neutral parts and hands them to the WorldManager, whose fields are
 * the way to fill them for a chosen level. The record line is the exception, handed back to the
 * caller instead. Both buttons go through a ValidateCancelWindow, which passes the choice on to
 * the manager's Playlevel or CloseWindow.
 */
using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// The level window of a world map: the level's name, its picture with the pin of a finished level, the
/// star goal with its star, and Cook (validate, Enter) and Back (cancel, Escape).
/// </summary>
internal static class LevelWindowBuilder
{
    public static readonly Vector2 PictureSize = new(560, 420);
    private static readonly Rect panelRect = new(360, 190, 1200, 700);
    private static readonly Color starColor = new(0.78f, 0.5f, 0.05f), noStarColor = Ui.faintInk;

    /// <summary>Builds the window; returns the line under the picture that names the level's par and best.</summary>
    public static Text Build(Scene scene, WorldManager manager, OptionManager options, ValidateCancelManager router)
    {
        // The window has its own canvas, so its sorting order of 5 applies to the whole window.
        var canvas = scene.CreateObject("LevelWindowCanvas");
        canvas.AddComponent<Canvas>().sortingOrder = 5;
        var root = Ui.Node(scene, "LevelWindow", canvas.transform, new Rect(0, 0, Camera.CanvasWidth, Camera.CanvasHeight));
        Ui.Dim(scene, root.transform);
        // The keys of the open window, in place of the map's.
        MenuSceneBuilder.Hint(scene, root.transform, options, barAlpha: 1, KeyHintLine.Cook, KeyHintLine.CloseBack);
        var panel = Ui.Image(scene, "Panel", root.transform, panelRect, "ui_panel", Ui.paper).transform;
        manager.levelName = Ui.Label(scene, "LevelName", panel, new Rect(40, 34, panelRect.width - 80, 90), "", 72, Ui.ink);

        manager.levelImg = Ui.Image(scene, "Picture", panel, new Rect(60, 140, PictureSize.X, PictureSize.Y), "card", new Color(0.36f, 0.27f, 0.22f));
        // The pin overhangs the picture's top right corner by 30 each way: it spans 530 to 650
        // across, and the picture ends at 60 + 560 = 620.
        manager.pin = Ui.Image(scene, "Pin", panel, new Rect(60 + PictureSize.X - 90, 110, 120, 120), "icon_success", Color.white).gameObject;
        var record = Ui.Label(scene, "Record", panel, new Rect(60, 580, PictureSize.X, 60), "", 36, Ui.ink);

        // The column starts 60 past the picture's right edge at 620 and ends at 1140, leaving 60
        // to the panel's edge at 1200.
        const float column = 680, columnWidth = 460;
        manager.secondaryGoalText = Ui.Localized(scene, "GoalHeading", panel, new Rect(column, 160, columnWidth, 60), "star_goal", 44, starColor);
        manager.levelStartImg = Ui.Image(scene, "GoalStar", panel, new Rect(column + columnWidth / 2 - 70, 235, 140, 140), "star", Color.white);
        manager.textNumberHit = Goal(scene, panel, column, columnWidth, "goal_push_limit");
        manager.textCorrectOrder = Goal(scene, panel, column, columnWidth, "goal_correct_order");
        manager.textNoTomato = Goal(scene, panel, column, columnWidth, "goal_no_tomato");
        manager.noStarSprite = Pictures.Sprite("star_empty");
        manager.starUnlockSprite = Pictures.Sprite("star");
        manager.starColor = starColor;
        manager.noStarColor = noStarColor;

        var back = Ui.Button(scene, "Back", panel, new Rect(column, 560, 200, 100), "back", 40, options);
        var play = Ui.Button(scene, "Cook", panel, new Rect(column + 220, 560, 240, 100), "level_play", 48, options);
        play.clip = options.loadSound;
        back.clip = options.cancelSound;

        var window = root.AddComponent<ValidateCancelWindow>();
        window.validateButtonClickAction = play;
        window.cancelButtonClickAction = back;
        // Clicks call the window's own actions rather than the manager, so a button and its key
        // share one route and these two handlers serve both.
        window.validateEvent += manager.Playlevel;
        window.cancelEvent += manager.CloseWindow;
        play.button!.onClick += window.ValidateAction;
        back.button!.onClick += window.CancelAction;

        manager.validateCancelWindow = window;
        manager.validateCancelManager = router;
        manager.canvasGroup = Ui.Group(root, 0);
        manager.levelWindow = root;
        // Deactivated through the root, which also holds the dimming and key hints, so they come
        // and go with the panel.
        root.SetActive(false);
        return record;
    }

    /// <summary>
    /// The goal lines share one rectangle under the star, so each starts inactive and two shown
    /// together would overlap.
    /// </summary>
    private static Text Goal(Scene scene, Transform panel, float x, float width, string key)
    {
        var text = Ui.Localized(scene, key, panel, new Rect(x - 10, 400, width + 20, 110), key, 34, noStarColor);
        text.gameObject.SetActive(false);
        return text;
    }
}
