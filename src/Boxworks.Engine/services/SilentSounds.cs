namespace Boxworks.Platform.Services;

/// <summary>No sounds: a run without a window (or without an audio device) plays nothing.</summary>
public sealed class SilentSounds : ISoundEffects
{
    public static readonly SilentSounds Instance = new();

    private SilentSounds() { }

    public void Play(SoundEffect effect) { }
}
