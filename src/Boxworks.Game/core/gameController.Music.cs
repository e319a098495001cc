namespace Boxworks.Core;

/// <summary>
/// The sound switch, one for the music and every effect, and the mixer's "volume" it sets: the
/// master volume (0 dB full, −80 dB silent).
/// </summary>
public sealed partial class gameController
{
    private const float VolumeOn = 0f;
    private const float VolumeOff = -80f;

    public SceneObject musicOn;
    public SceneObject musicOff;

    /// <summary>Sound switch: 0 or less on, 2 or more off.</summary>
    public int musicState;

    private bool MusicSwitchedOn => musicState <= 0;

    public void SettingMusic()
    {
        musicState = MusicSwitchedOn ? 2 : 0;
        Services.Preferences.Write(SavedKeys.MusicState, musicState);
        ShowMusicSwitch();
        LightPulse();
    }

    /// <summary>Shows the switch's look and sets the volume for the current state.</summary>
    private void ShowMusicSwitch()
    {
        var on = MusicSwitchedOn;
        musicOn.SetActive(on);
        musicOff.SetActive(!on);
        Services.Mixer.SetFloat("volume", on ? VolumeOn : VolumeOff);
    }

    /// <summary>An ad starts: silence the game, but only if the player has the sound on.</summary>
    public void MusicOff()
    {
        if (MusicSwitchedOn) Services.Mixer.SetFloat("volume", VolumeOff);
    }

    /// <summary>An ad ends: the sound comes back only if the player has it on.</summary>
    public void MusicOn()
    {
        if (MusicSwitchedOn) Services.Mixer.SetFloat("volume", VolumeOn);
    }
}
