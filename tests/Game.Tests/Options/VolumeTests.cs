/*
 * Checks the volume groups from the stored step through the mixer level to the loudness of a
 * source. A step from 0 to 10 is shown as ten times its value and picks an entry from a table of
 * decibels. Muting is a separate stored flag that forces -80 dB and leaves the step alone, so
 * unmuting can restore the level. A group takes its stored values when the scene loads, so tests
 * write preferences first, reload, and only then press buttons.
 */
using Stockpot.Game.Tests.Flow;

namespace Stockpot.Game.Tests.Options;

public class VolumeTests
{
    private static readonly string[] groups = [SaveKeys.MusicVolume, SaveKeys.MenuVolume, SaveKeys.SoundVolume, SaveKeys.AmbientVolume];

    /// <summary>
    /// Stores a music step and mute flag, reloads the scene so that the group starts from them, and
    /// opens the window. Opening it leaves ui_open as the first interface sound, which callers must
    /// allow for.
    /// </summary>
    private static (LevelFixture f, VolumeOption group) At(int step, bool muted = false)
    {
        var f = new LevelFixture(OptionsParts.Room);
        var prefs = f.host.runtime.prefs;
        prefs.SetFloat(SaveKeys.MusicVolume, step);
        // The stored flag means audible, not muted: 0 is muted and 1 is on.
        prefs.SetInt(SaveKeys.Mute(SaveKeys.MusicVolume), muted ? 0 : 1);
        f.host.Load(f.scene.name);
        f.Frames(1);
        f.Tap("p", 20);
        return (f, f.Group(SaveKeys.MusicVolume));
    }

    [Fact]
    public void A_fresh_store_gives_every_group_step_10_shown_as_100_and_audible_at_0_dB()
    {
        var f = new LevelFixture(OptionsParts.Room);
        f.Frames(1);
        foreach (var name in groups)
        {
            var group = f.Group(name);
            Assert.True(group.isInit());
            Assert.Equal(10f, f.host.runtime.prefs.GetFloat(name));
            Assert.Equal("100", group.text.text);
            Assert.True(group.enable);
            Assert.Equal(0f, group.Decibels());
            Assert.Equal("speaker_on", group.img.sprite!.name);
        }
    }

    [Fact]
    public void Muting_at_step_7_silences_and_keeps_the_step_and_unmuting_restores_minus_12_dB()
    {
        var (f, music) = At(7);
        // Step 7 gives -40 + 4 * 7 = -12 dB.
        Assert.Equal(-12f, music.Decibels());
        music.ClickAction();
        Assert.Equal(-80f, music.Decibels());
        Assert.Equal(7f, f.host.runtime.prefs.GetFloat(SaveKeys.MusicVolume));
        Assert.Equal(0, f.host.runtime.prefs.GetInt(SaveKeys.Mute(SaveKeys.MusicVolume)));
        Assert.Equal("speaker_off", music.img.sprite!.name);
        Assert.Equal("70", music.text.text);
        music.ClickAction();
        Assert.Equal(-12f, music.Decibels());
        // The first entry comes from opening the window in At. Muting then sounds as a cancel and
        // unmuting as a validate.
        Assert.Equal(new[] { "ui_open", "ui_cancel", "ui_validate" }, f.InterfaceSounds());
    }

    [Fact]
    public void Plus_on_a_muted_group_at_step_3_unmutes_it_at_step_4()
    {
        var (f, music) = At(3, muted: true);
        Assert.Equal(-80f, music.Decibels());
        Assert.Equal("30", music.text.text);
        music.PlusButton();
        // One press does both things: the step rises from 3 to 4 and the mute is lifted, giving
        // -40 + 4 * 4 = -24 dB.
        Assert.Equal(4f, f.host.runtime.prefs.GetFloat(SaveKeys.MusicVolume));
        Assert.True(music.enable);
        Assert.Equal(-24f, music.Decibels());
        Assert.Equal("ui_validate", f.InterfaceSounds()[^1]);
    }

    [Fact]
    public void Minus_at_step_1_gives_0_and_silence_while_the_toggle_still_shows_audible()
    {
        var (_, music) = At(1);
        music.MinusButton();
        Assert.Equal("0", music.text.text);
        Assert.Equal(-80f, music.Decibels());
        // The silence comes from step 0 in the table and not from the mute flag, so the icon stays
        // on.
        Assert.Equal("speaker_on", music.img.sprite!.name);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(0, false)]
    public void Plus_at_10_and_minus_at_0_do_nothing_and_make_no_sound(int step, bool plus)
    {
        var (f, music) = At(step);
        // The count is taken after At, whose opening of the window has already made a sound.
        var sounds = f.InterfaceSounds().Length;
        if (plus) music.PlusButton();
        else music.MinusButton();
        Assert.Equal(step, music.volumeValue);
        Assert.Equal(sounds, f.InterfaceSounds().Length);
    }

    [Fact]
    public void The_table_runs_from_silence_through_minus_36_to_0_dB_in_steps_of_4()
    {
        Assert.Equal(11, VolumeOption.volumes.Length);
        Assert.Equal(-80f, VolumeOption.volumes[0]);
        // Steps 1 to 10 lie on a line from -36 to 0. The formula would give -40 for step 0, but
        // the table holds -80 there, so that entry is checked on its own.
        for (var step = 1; step <= 10; step++) Assert.Equal(-40f + 4 * step, VolumeOption.volumes[step]);
    }

    [Fact]
    public void The_mixer_level_reaches_the_sources_of_its_group_only()
    {
        var (f, music) = At(10);
        var source = f.host.runtime.Find(OptionManager.MusicName)!.GetComponent<Stockpot.Engine.AudioSource>()!;
        // The chef's source belongs to another group and serves as the control: it must stay at 1
        // while the music is muted.
        var chef = f.player.audioSource!;
        music.ClickAction();
        Assert.Equal(0f, source.effectiveVolume);
        Assert.Equal(1f, chef.effectiveVolume);
        music.ClickAction();
        music.MinusButton();
        // Unmuting returns to step 10 and minus goes to step 9, which is -4 dB, or an amplitude of
        // about 0.631.
        Assert.Equal(MathF.Pow(10, -4 / 20f), source.effectiveVolume, 4);
    }

    [Fact]
    public void Clicking_the_buttons_of_a_row_changes_its_group()
    {
        var (f, music) = At(5);
        // The volume rows sit on the second tab, so it has to be showing before their buttons can
        // be clicked.
        f.Tap("tab");
        var row = music.transform;
        f.Click(row.Find("Plus")!.gameObject);
        f.Click(row.Find("Plus")!.gameObject);
        f.Click(row.Find("Minus")!.gameObject);
        // Two clicks up and one down from 5 end at 6.
        Assert.Equal(6f, f.host.runtime.prefs.GetFloat(SaveKeys.MusicVolume));
        f.Click(row.Find("Toggle")!.gameObject);
        Assert.False(music.enable);
    }
    /// <summary>
    /// A stored value is first limited to 0 to 10 and loses its fraction: -5 becomes 0, 15 becomes
    /// 10, and 3.7 becomes 3, not 4, which gives -40 + 4 * 3 = -28 dB.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f, "0", -80f)]
    [InlineData(15f, 10f, "100", 0f)]
    [InlineData(3.7f, 3f, "30", -28f)]
    public void A_damaged_step_is_read_as_the_nearest_whole_step_in_range(float stored, float step, string shown, float decibels)
    {
        var f = new LevelFixture(OptionsParts.Room);
        var prefs = f.host.runtime.prefs;
        prefs.SetFloat(SaveKeys.MusicVolume, stored);
        f.host.Load(f.scene.name);
        f.Frames(1);
        var music = f.Group(SaveKeys.MusicVolume);
        Assert.Equal(step, music.volumeValue);
        Assert.Equal(shown, music.text.text);
        Assert.Equal(decibels, music.Decibels());
        // The buttons go on from the step shown, and the other groups are untouched.
        music.PlusButton();
        // Plus counts from the corrected step, so 3.7 leads to 4 and not 4.7, and 15 stays at the
        // top step 10.
        Assert.Equal(Math.Min(step + 1, 10f), music.volumeValue);
        Assert.Equal(((int)Math.Min(step + 1, 10f) * 10).ToString(), music.text.text);
        Assert.Equal(10f, prefs.GetFloat(SaveKeys.MenuVolume));
    }
}
