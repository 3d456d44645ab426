/*
 * Checks the event system's selection: who is told when it changes, what clears it, and how
 * submit, cancel and a selectable's colours depend on it. Recorders with one shared log show the
 * order of the notifications across objects. Selection and the navigation switch belong to
 * ui.events, which stays in use when another scene is loaded.
 */
namespace Stockpot.Engine.Tests.UI;

public sealed class SelectionTests
{
    private readonly UIScene ui = new();
    private readonly List<string> log = new();

    private GameObject Recorded(string name)
    {
        var go = ui.Box(name, new Rect(0, 0, 10, 10));
        go.AddComponent<Recorder>().log = log;
        return go;
    }

    [Fact]
    public void Changing_the_selection_tells_the_old_object_then_the_new_one_once()
    {
        var a = Recorded("a");
        var b = Recorded("b");

        ui.events.SetSelectedGameObject(a);
        ui.events.SetSelectedGameObject(b);
        // Selecting the selected object again tells nobody, so the log has "b select" just once.
        ui.events.SetSelectedGameObject(b);
        ui.events.SetSelectedGameObject(null);

        Assert.Equal(new[] { "a select", "a deselect", "b select", "b deselect" }, log);
        Assert.Null(ui.events.currentSelectedGameObject);
    }

    [Fact]
    public void A_selection_asked_for_while_notifying_is_ignored()
    {
        var a = Recorded("a");
        var thief = Recorded("thief");
        // Asks for another selection from inside the notification of a, before the first change is
        // finished.
        a.AddComponent<SelectsOnSelect>().other = thief;

        ui.events.SetSelectedGameObject(a);

        Assert.Same(a, ui.events.currentSelectedGameObject);
        Assert.DoesNotContain("thief select", log);
    }

    [Fact]
    public void A_destroyed_selection_reads_as_none()
    {
        var a = Recorded("a");
        ui.events.SetSelectedGameObject(a);

        ui.scene.Destroy(a);
        // Destroy is followed by a frame, so the selection is read once the object is really gone.
        ui.runtime.Step(1 / 60.0);

        Assert.Null(ui.events.currentSelectedGameObject);
    }

    [Fact]
    public void Loading_a_scene_drops_its_selection_and_turns_navigation_back_on()
    {
        ui.events.SetSelectedGameObject(Recorded("a"));
        // Switched off to show that the load turns it on again, as a new scene would otherwise
        // start without navigation.
        ui.events.sendNavigationEvents = false;
        ui.runtime.scenes.Register("Next", _ => { });

        ui.runtime.scenes.LoadNow("Next");

        Assert.Null(ui.events.currentSelectedGameObject);
        Assert.True(ui.events.sendNavigationEvents);
    }

    [Fact]
    public void Submit_and_cancel_reach_the_selected_object_only_while_navigation_is_on()
    {
        ui.events.SetSelectedGameObject(Recorded("a"));
        ui.events.Submit();
        ui.events.Cancel();
        // The selection stays, so only this switch can keep the second submit and cancel out of
        // the log.
        ui.events.sendNavigationEvents = false;
        ui.events.Submit();
        ui.events.Cancel();

        Assert.Equal(new[] { "a select", "a submit", "a cancel" }, log);
    }

    [Fact]
    public void A_button_clicks_on_submit_unless_it_is_not_interactable()
    {
        var button = ui.Button("ok", new Rect(0, 0, 10, 10));
        var clicks = 0;
        button.onClick += () => clicks++;
        button.Select();

        ui.events.Submit();
        button.interactable = false;
        ui.events.Submit();
        // Calling Press directly is refused like the submit, so the count stays at the one click
        // made while the button was interactable.
        button.Press();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_selectable_tints_its_graphic_by_state()
    {
        var button = ui.Button("ok", new Rect(0, 0, 100, 100));
        // The colours are given in the order normal, highlighted, pressed, selected, disabled, as
        // the expected list below shows.
        button.colors = new ColorBlock(Color.white, new Color(0.9f, 0.9f, 0.9f), new Color(0.5f, 0.5f, 0.5f), new Color(0.7f, 0.7f, 0.7f), Color.clear);
        var image = button.GetComponent<Image>()!;
        var states = new List<(SelectionState, Color)>();
        // Notes state and tint at the same moment, so the test also catches a tint that lags
        // behind its state.
        void Note() => states.Add((button.currentSelectionState, image.tint));

        Note();
        ui.events.SetPointer(new(50, 50), false);
        Note();
        ui.events.SetPointer(new(50, 50), true);
        Note();
        // The pointer is still over the button after the release, but being selected takes
        // precedence over being highlighted.
        ui.events.SetPointer(new(50, 50), false);
        Note();
        button.gameObject.AddComponent<CanvasGroup>().interactable = false;
        // The group changes the button from outside, so a frame is stepped before its state and
        // tint are read.
        ui.runtime.Step(1 / 60.0);
        Note();

        Assert.Equal(new[]
        {
            (SelectionState.Normal, Color.white),
            (SelectionState.Highlighted, new Color(0.9f, 0.9f, 0.9f)),
            (SelectionState.Pressed, new Color(0.5f, 0.5f, 0.5f)),
            (SelectionState.Selected, new Color(0.7f, 0.7f, 0.7f)), // the press selected it
            (SelectionState.Disabled, Color.clear),
        }, states);
        // The disabled tint is fully transparent, which leaves the button with nothing to draw.
        Assert.Empty(ui.Draw());
    }

    private sealed class SelectsOnSelect : Component, ISelectHandler
    {
        public GameObject? other;

        /// <summary>
        /// Runs while the event system is still notifying, which is when such a request has to be
        /// ignored.
        /// </summary>
        public void OnSelect(BaseEventData eventData) => eventData.eventSystem.SetSelectedGameObject(other);
    }
}
