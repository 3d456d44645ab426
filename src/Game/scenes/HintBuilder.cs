using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>The hint of a level: its marks on the board, the trap message under the goal chips, and the key that asks.</summary>
internal static class HintBuilder
{
    private static readonly Rect noticeRect = new(40, 112, 1340, 124);

    /// <summary>Levels whose input map has the "Hint" action get one, when the host gives a planner.</summary>
    public static bool Offered(Scene scene, IPushPlanner? planner) =>
        planner != null && scene.FindComponent<PlayerInput>()?.actions?.FindAction("Hint") != null;

    public static PushHint Build(Scene scene, GridManager grid, LevelDefinition definition, IPushPlanner planner, OptionManager options)
    {
        var go = scene.CreateObject("Hint");
        var hint = go.AddComponent<PushHint>();
        hint.grid = grid;
        hint.level = definition;
        hint.planner = planner;
        hint.marks = AddMarks(scene, go);
        hint.notice = AddNotice(scene, go, options);
        var input = scene.FindComponent<PlayerInput>()!;
        input.Bind("Hint", hint.HintAction);
        options.pushHint = hint;
        return hint;
    }

    // The glow lies on the floor under the piece, the arrow and the trail's dots above everything.
    private static HintMarks AddMarks(Scene scene, GameObject owner)
    {
        var marks = owner.AddComponent<HintMarks>();
        marks.glow = LevelSceneBuilder.AddSprite(scene.CreateObject("HintGlow", owner.transform), "hint_glow", 9, 1.15f);
        marks.arrow = LevelSceneBuilder.AddSprite(scene.CreateObject("HintArrow", owner.transform), "hint_arrow_right", 1002, 0.9f);
        marks.dot = new Template("HintDot", dot => LevelSceneBuilder.AddSprite(dot, "hint_dot", 1002, 0.5f));
        return marks;
    }

    private static TrapNotice AddNotice(Scene scene, GameObject owner, OptionManager options)
    {
        var canvas = scene.FindComponent<Canvas>()!.transform;
        var notice = owner.AddComponent<TrapNotice>();
        notice.panel = Ui.Node(scene, "TrapNotice", canvas, noticeRect);
        Ui.Image(scene, "Background", notice.panel.transform, new Rect(0, 0, noticeRect.width, noticeRect.height), "ui_panel", Ui.paper);
        Ui.Image(scene, "Icon", notice.panel.transform, new Rect(20, 26, 72, 72), "icon_fail", Color.white);
        notice.title = Ui.Label(scene, "Title", notice.panel.transform, new Rect(110, 14, noticeRect.width - 140, 50), "", 40, Ui.ink, TextAlign.Left);
        notice.detail = Ui.Label(scene, "Detail", notice.panel.transform, new Rect(110, 66, noticeRect.width - 140, 40), "", 30, Ui.faintInk, TextAlign.Left);
        notice.optionManager = options;
        notice.actions = scene.FindComponent<PlayerInput>()!.actions!;
        return notice;
    }
}
