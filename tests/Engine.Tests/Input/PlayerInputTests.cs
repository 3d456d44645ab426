/*
 * Checks how PlayerInput turns keyboard state into calls on handlers bound by action name. Scene
 * loads a scene with two action maps whose handlers append action and phase to log; Tap then plays
 * a key press over two frames, and the tests compare log with the phases expected. The scene has
 * to be loaded before a tap, since the component and its handlers exist only once the build
 * callback has run. The held-key test builds its own scene, because there the key must be down
 * before the load.
 */
using static Stockpot.Engine.InputActionPhase;
using static Stockpot.Engine.Tests.Input.InputTestKit;

namespace Stockpot.Engine.Tests.Input;

public class PlayerInputTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no pressed key or logged phase
    /// carries over from one to the next.
    /// </summary>
    private readonly Runtime runtime = new();
    private readonly List<string> log = new();

    private static string TwoMaps() => Maps(new[]
    {
        Map("Map", Action("Jump"), Binding("Jump", "<Keyboard>/space")),
        Map("Menu", Action("Back"), Binding("Back", "<Keyboard>/escape")),
    });

    private PlayerInput Scene(string? defaultMap = null)
    {
        // Filled in by the build callback, which has run by the time LoadNow returns.
        PlayerInput input = null!;
        runtime.scenes.Register("S", scene =>
        {
            input = scene.CreateObject("Input").AddComponent<PlayerInput>();
            input.actions = InputActionAsset.FromJson(TwoMaps(), runtime.input);
            input.defaultActionMap = defaultMap;
            // Bind must follow the assignment of actions, because it throws ArgumentException for
            // a name it cannot find. It accepts Back even though Menu is not the current map.
            input.Bind("Jump", c => log.Add("Jump " + c.phase));
            input.Bind("Back", c => log.Add("Back " + c.phase));
        });
        runtime.scenes.LoadNow("S");
        return input;
    }

    private void Tap(string key)
    {
        // Each key state needs a frame of its own: the step with the key down gives Started and
        // Performed, the step with it up gives Canceled, so one tap of an enabled action logs
        // three entries.
        runtime.input.keyboard.SetKey(key, true);
        runtime.Step(Frame);
        runtime.input.keyboard.SetKey(key, false);
        runtime.Step(Frame);
    }

    [Fact]
    public void Bound_handlers_receive_every_phase_of_the_default_map_once_enabled()
    {
        var input = Scene();

        Tap("space");
        // With no default named, the first map is current, so escape, bound only in Menu, must add
        // nothing.
        Tap("escape");

        Assert.Equal(new[] { "Jump Started", "Jump Performed", "Jump Canceled" }, log);
        Assert.Same(input.actions!.actionMaps[0], input.currentActionMap);
    }

    [Fact]
    public void Disabling_the_component_turns_its_map_off_and_enabling_turns_it_on()
    {
        var input = Scene();
        input.enabled = false;
        Tap("space");
        Assert.Empty(log);

        input.enabled = true;
        Tap("space");
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void Deactivated_input_reaches_no_handler()
    {
        var input = Scene();
        input.DeactivateInput();

        Tap("space");

        Assert.False(input.inputIsActive);
        Assert.Empty(log);
    }

    [Fact]
    public void Switching_the_map_disables_the_old_one()
    {
        var input = Scene();

        input.SwitchCurrentActionMap("Menu");
        Tap("space");
        Tap("escape");

        Assert.Equal(new[] { "Back Started", "Back Performed", "Back Canceled" }, log);
        Assert.False(input.actions!.actionMaps[0].enabled);
    }

    [Fact]
    public void The_default_map_is_the_one_named()
    {
        Scene("Menu");
        Tap("escape");
        Assert.Equal("Back Started", log[0]);
    }

    [Fact]
    public void Binding_an_unknown_action_fails()
    {
        var input = Scene();
        Assert.Throws<ArgumentException>(() => input.Bind("Fly", _ => { }));
    }

    private sealed class Stepper : Component
    {
        public List<string>? log;

        protected override void Update() => log!.Add("Update");
    }

    [Fact]
    public void Input_handlers_run_before_the_every_frame_steps_of_the_same_frame()
    {
        Scene();
        runtime.activeScene!.CreateObject("Stepper").AddComponent<Stepper>().log = log;
        runtime.Step(Frame);
        // Drops the Update logged by the step before, so that only the frame in which space goes
        // down is compared.
        log.Clear();

        runtime.input.keyboard.SetKey("space", true);
        runtime.Step(Frame);

        Assert.Equal(new[] { "Jump Started", "Jump Performed", "Update" }, log);
    }

    [Fact]
    public void A_held_key_with_the_check_reports_on_the_first_frame_after_the_scene_loads()
    {
        // The key is down before the action exists, so no press happens while it is enabled; only
        // the check, switched on by the last argument of Action, can report it. No Canceled
        // follows, as the key is not released.
        runtime.input.keyboard.SetKey("z", true);
        var phases = new List<InputActionPhase>();
        runtime.scenes.Register("S", scene =>
        {
            var input = scene.CreateObject("Input").AddComponent<PlayerInput>();
            input.actions = InputActionAsset.FromJson(
                Asset(Action("Undo", "PassThrough", "Button", "Press", true), Binding("Undo", "<Keyboard>/z")), runtime.input);
            input.Bind("Undo", c => phases.Add(c.phase));
        });
        runtime.scenes.LoadNow("S");

        runtime.Step(Frame);

        Assert.Equal(new[] { Started, Performed }, phases);
    }
}
