using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>The sound tab: one row per volume group, with minus, the number, plus and the on/off toggle.</summary>
internal static class SoundPageBuilder
{
    private const float RowHeight = 90, RowStep = 110, Width = 1120;

    // The touch build spaces the rows so that each button's thumb-sized area keeps clear of the next row's.
    private const float TouchRowStep = Ui.ThumbSize + 10;

    /// <summary>The four groups, each with its own mixer; every source of the game is routed to one of them.</summary>
    public static readonly (string name, string labelKey)[] groups =
    [
        (SaveKeys.MusicVolume, "volume_music"),
        (SaveKeys.MenuVolume, "volume_menu"),
        (SaveKeys.SoundVolume, "volume_game"),
        (SaveKeys.AmbientVolume, "volume_ambience"),
    ];

    public static Transform Build(Scene scene, Transform page, OptionManager options)
    {
        // On the manager's object: the page is hidden at start, and a hidden object never starts.
        var manager = options.gameObject.AddComponent<SoundManager>();
        var rows = groups.Select((g, i) => AddGroup(scene, page, options, i, g.name, g.labelKey)).ToArray();
        (manager.musicOption, manager.menuOption, manager.soundOption, manager.ambientOption) = (rows[0].group, rows[1].group, rows[2].group, rows[3].group);
        options.soundManager = manager;
        options.defaultSelectSound = rows[0].plus;
        return page;
    }

    private static (VolumeOption group, GameObject plus) AddGroup(Scene scene, Transform page, OptionManager options, int index, string name, string labelKey)
    {
        var step = options.optionData.isMobile ? TouchRowStep : RowStep;
        var row = Ui.Node(scene, name, page, new Rect(0, 30 + index * step, Width, RowHeight));
        Ui.Localized(scene, "Label", row.transform, new Rect(40, 0, 520, RowHeight), labelKey, 36, Ui.ink, TextAlign.Left);
        var group = row.AddComponent<VolumeOption>();
        group.audioMixer = scene.runtime.audio.Mixer(name);
        group.playerPrefName = name;
        group.optionManager = options;
        group.spriteCheck = Pictures.Sprite("speaker_on");
        group.spriteUncheck = Pictures.Sprite("speaker_off");

        var minus = Control(scene, row.transform, options, "Minus", new Rect(590, 8, 90, 74), group.MinusButton);
        Ui.Label(scene, "Sign", minus.transform, new Rect(0, -4, 90, 74), Ui.MinusSign, 48, Ui.ink);
        var number = Ui.Image(scene, "Number", row.transform, new Rect(700, 8, 150, 74), "key", Color.white);
        group.text = Ui.Label(scene, "Value", number.transform, new Rect(0, -2, 150, 74), "100", 40, Ui.ink);
        var plus = Control(scene, row.transform, options, "Plus", new Rect(870, 8, 90, 74), group.PlusButton);
        Ui.Label(scene, "Sign", plus.transform, new Rect(0, -4, 90, 74), "+", 48, Ui.ink);
        var toggle = Control(scene, row.transform, options, "Toggle", new Rect(1000, 4, 82, 82), group.ClickAction);
        toggle.sprite = Pictures.Sprite("speaker_on");
        toggle.color = Color.white;
        group.img = toggle;
        return (group, plus.gameObject);
    }

    private static Image Control(Scene scene, Transform row, OptionManager options, string name, Rect rect, Action click)
    {
        var image = Ui.Image(scene, name, row, rect, "ui_button", Color.white);
        image.raycastTarget = true;
        Ui.ThumbArea(scene, image.transform, rect, options);
        var button = image.gameObject.AddComponent<Button>();
        button.colors = Ui.buttonTints;
        button.onClick += click;
        image.gameObject.AddComponent<MusicButton>().optionManager = options;
        GameplayPageBuilder.Grows(image.gameObject, button);
        return image;
    }
}
