/*
 * Plays a started game through taps, keys and controller calls, and checks the sound and haptic
 * settings by their effects: mixer volume, on and off icons, recorded pulses and saved values. For
 * both settings 0 stands for on and 2 for off, and the mixer reads 0 when sounding and -80 when
 * silent. A restart is played by handing the first game's Prefs to a second PlayGame. The haptic
 * flag and the box and experience counters are static, so they belong to no single game built
 * here.
 */
using Boxworks.Core;

namespace Boxworks.Tests.Core;

public sealed class SettingsTests
{
    private const string MusicSwitch = "settingsWindow/card/musicButton";
    private const string HapticSwitch = "settingsWindow/card/vibroButton";

    [Fact]
    public void A_fresh_install_starts_with_music_and_haptics_on_and_saves_neither()
    {
        var game = new PlayGame().Started();

        Assert.Equal(0f, game.Mixer.GetFloat("volume"));
        Assert.True(gameController.haptic);
        Assert.True(game.Object("musicOn").activeSelf);
        Assert.False(game.Object("musicOff").activeSelf);
        Assert.True(game.Object("vibroOn").activeSelf);
        Assert.False(game.Object("vibroOff").activeSelf);
        // Looks at the recorded writes and not at the values, because reading a missing key as 0
        // would look the same as a saved 0.
        Assert.DoesNotContain(game.Prefs.Writes, w => w.Key is "musicState" or "vibroState");
    }

    [Fact]
    public void The_one_switch_for_every_sound_says_SOUND_in_the_window_and_its_key_list()
    {
        var game = new PlayGame().Started();
        game.Tap("topBarView/settingsButton");

        Assert.Equal("SOUND", game.Text("settingsWindow/card/musicTitle"));
        Assert.Equal("sound on / off", game.Text("settingsWindow/card/useM"));
        game.Input.PressKey("M");
        // The key takes effect when a frame runs, so one must pass before the volume is read.
        game.Frames(1);
        // The mixer's volume is the master volume: the effects fall silent with the music.
        Assert.Equal(-80f, game.Mixer.GetFloat("volume"));
    }

    [Fact]
    public void Music_switched_off_stays_off_after_a_restart_and_an_ad_does_not_turn_it_on()
    {
        var game = new PlayGame().Started();
        game.Tap("topBarView/settingsButton");
        game.Tap(MusicSwitch);
        Assert.Equal(-80f, game.Mixer.GetFloat("volume"));

        // Only the Prefs pass from the first game to this one, so the silence it starts with has
        // to come from the save.
        var again = new PlayGame(game.Prefs).Started();

        Assert.Equal(2, again.Controller.musicState);
        Assert.False(again.Object("musicOn").activeSelf);
        Assert.True(again.Object("musicOff").activeSelf);
        Assert.Equal(-80f, again.Mixer.GetFloat("volume"));
        // The pair of calls around an ad: MusicOn must respect a musicState of 2 and leave the
        // volume at -80.
        again.Controller.MusicOff();
        again.Controller.MusicOn();
        Assert.Equal(-80f, again.Mixer.GetFloat("volume"));
    }

    [Fact]
    public void An_ad_silences_music_that_is_on_and_gives_it_back()
    {
        var game = new PlayGame().Started();
        game.Controller.MusicOff();
        Assert.Equal(-80f, game.Mixer.GetFloat("volume"));
        game.Controller.MusicOn();
        Assert.Equal(0f, game.Mixer.GetFloat("volume"));
    }

    [Fact]
    public void Switching_haptics_off_gives_no_pulse_and_on_gives_one()
    {
        var game = new PlayGame().Started();
        game.TryTap("topBarView/settingsButton");
        // Opening the window gives a pulse of its own, which would spoil the counts below.
        game.Haptics.Pulses.Clear();

        game.TryTap(HapticSwitch);
        Assert.Empty(game.Haptics.Pulses);
        Assert.False(gameController.haptic);
        Assert.Equal(2, game.Prefs.GetInt("vibroState"));
        game.TryTap(MusicSwitch);
        game.Controller.vibroGet();
        Assert.Empty(game.Haptics.Pulses);

        game.TryTap(HapticSwitch);
        // The switching tap itself gives the single pulse, so haptics must already be on when it
        // asks for one.
        Assert.Equal(new[] { HapticStrength.Light }, game.Haptics.Pulses);
        Assert.True(gameController.haptic);
        Assert.Equal(0, game.Prefs.GetInt("vibroState"));
    }

    [Fact]
    public void The_settings_button_opens_the_window_with_a_light_pulse_and_Esc_closes_it()
    {
        var game = new PlayGame().Started();
        Assert.False(game.Shown("settingsWindow"));

        game.TryTap("Canvas/topBarView/settingsButton");
        Assert.True(game.Shown("settingsWindow"));
        Assert.Equal(new[] { HapticStrength.Light }, game.Haptics.Pulses);

        game.Game.Scene.Input.PressKey("Escape");
        game.Frames(1);
        Assert.False(game.Shown("settingsWindow"));
    }

    [Fact]
    public void Space_taps_the_truck_and_M_flips_the_music()
    {
        var game = new PlayGame().Started();
        gameController.allBoxNumbers = 5;
        game.Game.Scene.Input.PressKey("Space");
        // Both keys are pressed before the same frame, so neither may swallow the other.
        game.Game.Scene.Input.PressKey("M");
        game.Frames(1);

        Assert.Equal(5, game.Controller.boxInTrack);
        Assert.Equal(1, gameController.expCount);
        Assert.Equal(2, game.Controller.musicState);
        Assert.Equal(-80f, game.Mixer.GetFloat("volume"));
    }
}
