namespace Boxworks.Platform.Services;

/// <summary>The audio mixer; the game sets its "volume" parameter in decibels (0 full, −80 silent).</summary>
public interface IAudioMixer
{
    void SetFloat(string parameter, float value);
    float GetFloat(string parameter);
}
