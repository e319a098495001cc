namespace Boxworks.Platform.Services;

public enum SoundEffect { BoxDrop, TruckLeave, Cash, Purchase, Click }

/// <summary>The game's small sounds; they play under the mixer's master volume.</summary>
public interface ISoundEffects
{
    void Play(SoundEffect effect);
}
