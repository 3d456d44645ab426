using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>The hint of a level: its marks on the board, the trap message along the bottom, and the key that asks.</summary>
internal static class HintBuilder
{
    // Along the bottom, over the key hints and clear of the board, whose top row it would hide.
    private static readonly Rect noticeRect = new(16, 960, 1888, 116);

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
        marks.glow = BoardPieceBuilder.AddSprite(scene.CreateObject("HintGlow", owner.transform), "hint_glow", 9, 1.15f);
        marks.arrow = BoardPieceBuilder.AddSprite(scene.CreateObject("HintArrow", owner.transform), "hint_arrow_right", 1002, 0.9f);
        marks.dot = new Template("HintDot", dot => BoardPieceBuilder.AddSprite(dot, "hint_dot", 1002, 0.5f));
        return marks;
    }

    private static TrapNotice AddNotice(Scene scene, GameObject owner, OptionManager options)
    {
        var canvas = scene.FindComponent<Canvas>()!.transform;
        var notice = owner.AddComponent<TrapNotice>();
        notice.panel = Ui.Node(scene, "TrapNotice", canvas, noticeRect);
        Ui.Image(scene, "Background", notice.panel.transform, new Rect(0, 0, noticeRect.width, noticeRect.height), "ui_panel", Ui.paper);
        Ui.Image(scene, "Icon", notice.panel.transform, new Rect(28, 24, 68, 68), "icon_fail", Color.white);
        notice.title = Ui.Label(scene, "Title", notice.panel.transform, new Rect(116, 14, noticeRect.width - 150, 46), "", 36, Ui.ink, TextAlign.Left);
        notice.detail = Ui.Label(scene, "Detail", notice.panel.transform, new Rect(116, 60, noticeRect.width - 150, 40), "", 30, Ui.faintInk, TextAlign.Left);
        notice.optionManager = options;
        notice.actions = scene.FindComponent<PlayerInput>()!.actions!;
        return notice;
    }
}
