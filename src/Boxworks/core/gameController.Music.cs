namespace Boxworks.Core;

public sealed partial class gameController
{
    /// <summary>Music switch: 0 or less on, 2 or more off.</summary>
    public int musicState;

    /// <summary>An ad starts: silence the music, but only if the player has it on.</summary>
    public void MusicOff()
    {
        if (musicState <= 0) Services.Mixer.SetFloat("volume", -80f);
    }

    /// <summary>An ad ends: the music comes back only if the player has it on.</summary>
    public void MusicOn()
    {
        if (musicState <= 0) Services.Mixer.SetFloat("volume", 0f);
    }
}
