namespace Boxworks.Platform.Sdk;

public enum AdFormat { RewardedVideo, Interstitial }

/// <summary>The ad on screen: what the game's overlay draws.</summary>
public sealed class AdShowing
{
    internal AdShowing(AdFormat format, AdHandle handle, float length)
    {
        Format = format;
        Handle = handle;
        Length = length;
        SecondsLeft = length;
    }

    public AdFormat Format { get; }
    public float Length { get; }
    public float SecondsLeft { get; internal set; }
    /// <summary>Played to the end (a rewarded video has paid its reward).</summary>
    public bool Watched { get; internal set; }

    internal AdHandle Handle { get; }
}
