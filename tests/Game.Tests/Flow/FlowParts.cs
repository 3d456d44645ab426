using Stockpot.Engine;

namespace Stockpot.Game.Tests.Flow;

/// <summary>The windows and flow components of a fixture's level, and menu scenes to load beside it.</summary>
internal static class FlowParts
{
    public static ValidateCancelManager Router(this LevelFixture f) => f.host.scene!.FindComponent<ValidateCancelManager>()!;
    public static GoBackWindow GoBack(this LevelFixture f) => f.host.scene!.FindComponent<GoBackWindow>()!;
    public static OptionManager Options(this LevelFixture f) => f.host.scene!.FindComponent<OptionManager>()!;
    public static SceneLoading Loading(this LevelFixture f) => f.host.scene!.FindComponent<SceneLoading>()!;
    public static PlayerInput Input(this LevelFixture f) => f.host.scene!.FindComponent<PlayerInput>()!;
    public static EventSystem Events(this LevelFixture f) => f.host.runtime.eventSystem;

    /// <summary>A click of the mouse's left button on the middle of a UI object, a frame each for moving, pressing and releasing.</summary>
    public static void Click(this LevelFixture f, GameObject target)
    {
        var mouse = f.host.runtime.input.mouse;
        mouse.SetPosition(target.GetComponent<RectTransform>()!.canvasRect.center);
        f.Frames(1);
        mouse.SetButton("leftButton", true);
        f.Frames(1);
        mouse.SetButton("leftButton", false);
        f.Frames(1);
    }

    /// <summary>What the shared interface source played, in order.</summary>
    public static string[] InterfaceSounds(this LevelFixture f) =>
        f.audio.log.Where(e => e.source == OptionManager.SharedSourceName && e.action == "oneshot").Select(e => e.clip).ToArray();

    /// <summary>A stand-in scene to load, such as a world map that does not exist yet.</summary>
    public static void RegisterEmpty(this LevelFixture f, string name) => f.host.runtime.scenes.Register(name, _ => { });

    /// <summary>Registers a menu scene with the flow every menu carries.</summary>
    public static void RegisterMenu(this LevelFixture f, string name, bool isMainScene = false) =>
        f.host.runtime.scenes.Register(name, scene =>
        {
            var options = SceneFlowBuilder.AddOptionManager(scene, f.host.content.optionData, isMenu: true);
            var input = scene.CreateObject("PlayerInput").AddComponent<PlayerInput>();
            input.actions = new PlayerInputActionsWithMouse(scene.runtime.input).asset;
            SceneFlowBuilder.Build(scene, options, input, level: null, isMainScene);
        });

    /// <summary>Pushes the level's only pumpkin straight into its pan and lets the end screen open.</summary>
    public static void WinAtOnce(this LevelFixture f)
    {
        f.Tap("rightArrow");
        Assert.True(f.recipes.winLooseScreen.IsOpen());
    }

    public const string WinningMap = """
        #####
        #CpY#
        #####
        """;
}
