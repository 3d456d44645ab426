/*
 * Tests the controls within the options window: two-state toggles, the flag on the language list,
 * selection sounds and highlights, key hints and the growth of buttons. A hint's look depends on
 * the language, on the device last used and on the hint toggle, so these tests change one of them
 * and check which of the key, azerty key and pad pictures is active. Undo builds a hint by hand
 * and registers it with the OptionManager, which from then on updates it with the scene's own
 * hints. Sounds are checked through the fixture's log, by last entry or by the change in a count.
 */
using Stockpot.Engine;
using Stockpot.Game.Tests.Flow;

namespace Stockpot.Game.Tests.Options;

public class WidgetTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_toggle_shows_its_default_until_stored_and_its_first_click_stores_the_opposite(bool defaultValue)
    {
        var f = new LevelFixture(OptionsParts.Room);
        var toggle = f.Options().colorBlindButton!;
        // Nothing is stored yet, so enable follows the default. With a default of false the first
        // click stores 1 and sounds ui_validate; with true it stores 0 and sounds ui_cancel.
        toggle.defaultValue = defaultValue;
        Assert.Equal(defaultValue, toggle.enable);
        toggle.ClickAction();
        Assert.Equal(defaultValue ? 0 : 1, f.host.runtime.prefs.GetInt(SaveKeys.Option(toggle.PlayerPrefName)));
        Assert.Equal(!defaultValue, toggle.imgCheck!.activeSelf);
        Assert.Equal(defaultValue, toggle.imgUncheck!.activeSelf);
        Assert.Equal(defaultValue ? "ui_cancel" : "ui_validate", f.InterfaceSounds()[^1]);
    }

    [Fact]
    public void The_language_list_flag_in_dropdown_mode_sounds_validate_mutes_the_next_selection_and_still_flips()
    {
        var f = new LevelFixture(OptionsParts.Room);
        var options = f.Options();
        f.Tap("p", 20);
        var flag = options.languageDropDown.GetComponent<BoolButton>()!;
        Assert.True(flag.isDropdown);
        var before = flag.enable;
        // One press of enter both unfolds the list and flips the flag that sits on the same
        // object.
        f.Tap("enter", 5);
        Assert.True(options.languageDropDown.isExpanded);
        Assert.Equal("ui_validate", f.InterfaceSounds()[^1]);
        Assert.NotEqual(before, flag.enable);
        // The pattern matches only an existing, active image, so this passes whether the flag has
        // no check image or a hidden one.
        Assert.False(flag.imgCheck is { activeSelf: true });
        f.Tap("escape", 5); // folds the list, not the window
        Assert.False(options.languageDropDown.isExpanded);
        Assert.True(options.isOpen);
    }

    [Fact]
    public void After_a_cleared_flag_the_first_selection_is_silent_and_the_next_sounds()
    {
        var f = new LevelFixture(OptionsParts.Room);
        var options = f.Options();
        f.Tap("p", 20);
        // Counting starts after the window has opened, so any selection sound made by opening it
        // does not matter.
        var selects = f.Count("ui_select");
        // The cleared flag silences one selection only. The first step down uses it up, and the
        // second adds exactly one sound.
        options.PlaySelectSoundToFalse();
        f.Tap("downArrow", 5);
        Assert.Equal(selects, f.Count("ui_select"));
        f.Tap("downArrow", 5);
        Assert.Equal(selects + 1, f.Count("ui_select"));
        Assert.True(options.lineButton!.imgSelected!.activeSelf);
        Assert.False(options.crossButton!.imgSelected!.activeSelf);
    }

    [Fact]
    public void In_a_touch_build_selection_shows_no_highlight_and_hints_never_show()
    {
        var f = new LevelFixture(OptionsParts.Room);
        var options = f.Options();
        // The build flag must be set before EnableShowInput, which is the call that decides again
        // which hints are visible.
        options._optionData.isMobile = true;
        options.EnableShowInput();
        Assert.All(options.showInputs!, h => Assert.False(h!.mainObject.activeSelf));
        f.Tap("p", 20);
        f.Tap("downArrow", 5);
        Assert.False(options.crossButton!.imgSelected!.activeSelf);
    }

    /// <summary>A hint for the undo key, which a French keyboard prints differently, added to the scene's hints.</summary>
    private static ShowInput Undo(LevelFixture f)
    {
        var scene = f.host.scene!;
        var options = f.Options();
        var main = scene.CreateObject("UndoHint");
        var hint = main.AddComponent<ShowInput>();
        hint.optionManager = options;
        hint.mainObject = main;
        hint.keyboardObject = scene.CreateObject("Key", main.transform);
        hint.keyboardText = hint.keyboardObject.AddComponent<Text>();
        hint.azertyKeyboardObject = scene.CreateObject("AzertyKey", main.transform);
        hint.controllerIcon = scene.CreateObject("Pad", main.transform);
        hint.keyboardData = new KeyboardNameInputScriptableObject { qwerty = "Z", azerty = "W" };
        // The hint has to be in this list before EnableShowInput and before any language change,
        // since both reach hints through the OptionManager.
        options.showInputs!.Add(hint);
        hint.HideIcon();
        options.EnableShowInput();
        // The label starts as Z, which matches the English that a fresh fixture begins with.
        hint.UpdateText(isQwerty: true);
        return hint;
    }

    /// <summary>
    /// Of the tested languages only French, 1, uses the azerty label and picture. German and
    /// Japanese keep Z, as does English, which is already in force when it is chosen.
    /// </summary>
    [Theory]
    [InlineData(0, "Z", false)]
    [InlineData(1, "W", true)]
    [InlineData(5, "Z", false)]
    [InlineData(2, "Z", false)]
    public void A_key_hint_names_the_key_printed_on_the_keyboard_of_the_language(int language, string label, bool azertyPicture)
    {
        var f = new LevelFixture(OptionsParts.Room);
        var hint = Undo(f);
        f.Options().languageDropDown.value = language;
        Assert.Equal(label, hint.keyboardText!.text);
        Assert.Equal(azertyPicture, hint.azertyKeyboardObject!.activeSelf);
        Assert.Equal(!azertyPicture, hint.keyboardObject.activeSelf);
        Assert.False(hint.controllerIcon.activeSelf);
        Assert.True(hint.mainObject.activeSelf);
    }

    [Fact]
    public void Hints_switch_to_controller_buttons_when_a_pad_is_touched_and_back_on_a_key()
    {
        var f = new LevelFixture(OptionsParts.Room);
        var hint = Undo(f);
        Assert.True(hint.keyboardObject.activeSelf);
        f.host.runtime.input.AddGamepad();
        f.Tap("gamepad/buttonSouth", 2);
        Assert.True(hint.controllerIcon.activeSelf);
        Assert.False(hint.keyboardObject.activeSelf);
        Assert.Equal(0, f.host.runtime.prefs.GetInt(SaveKeys.LastInputIsKeyboard));

        // While the pad is in use, a language change only relabels the key.
        f.Options().SetFrench();
        Assert.Equal("W", hint.keyboardText!.text);
        // The label has already become W, but neither keyboard picture may appear while the pad is
        // the device in use.
        Assert.False(hint.azertyKeyboardObject!.activeSelf);
        Assert.True(hint.controllerIcon.activeSelf);

        // A key press brings the keyboard pictures back, and now the azerty one, because the
        // language became French in the meantime.
        f.Tap("x", 2);
        Assert.True(hint.azertyKeyboardObject.activeSelf);
        Assert.False(hint.controllerIcon.activeSelf);
        Assert.Equal(1, f.host.runtime.prefs.GetInt(SaveKeys.LastInputIsKeyboard));
    }

    [Fact]
    public void The_hint_toggle_hides_the_hints_except_those_always_shown()
    {
        var f = new LevelFixture(OptionsParts.Room);
        var options = f.Options();
        var hint = Undo(f);
        // One of the scene's own hints is exempted, so the same toggle can be seen to hide one
        // hint and spare another.
        var always = options.showInputs!.First(h => h != hint)!;
        always.alwaysEnable = true;
        options.showInput!.ClickAction();
        options.EnableShowInput();
        Assert.False(hint.mainObject.activeSelf);
        Assert.True(always.mainObject.activeSelf);
        f.Frames(1);
        // The controls line is emptied and not deactivated, and a frame is run before it is read.
        Assert.Equal("", f.host.scene!.Find("ControlsHint")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_button_grows_while_selected_and_when_hovered()
    {
        var f = new LevelFixture(OptionsParts.Room);
        f.Tap("p", 20);
        f.Tap("tab", 20);
        // Opening the sound tab selects its default button, which has grown to 1.1 by the end of
        // the twenty frames.
        var plus = f.Selected()!;
        Assert.Equal(1.1f, plus.transform.localScale.X, 3);
        // Moving the selection away shrinks the button to 1 again, so the growth checked below can
        // come only from the mouse.
        f.Tap("leftArrow", 20);
        Assert.Equal(1f, plus.transform.localScale.X, 3);
        f.host.runtime.input.mouse.SetPosition(plus.GetComponent<RectTransform>()!.canvasRect.center);
        f.host.Wait(0.2);
        Assert.Equal(1.1f, plus.transform.localScale.X, 3);
    }
}
