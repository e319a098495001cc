namespace Boxworks.Platform.Sdk;

/// <summary>The local ad network's behaviour and timings, in seconds of game time.</summary>
public sealed record AdNetworkSettings
{
    public AdNetworkMode Mode { get; init; } = AdNetworkMode.Auto;

    /// <summary>Share of loads that find an ad, 0 to 1 (in Auto and Manual).</summary>
    public double FillRate { get; init; } = 1.0;

    /// <summary>Time from a load request to its success or failure.</summary>
    public float LoadSeconds { get; init; } = 2f;

    /// <summary>Length of a rewarded video: the countdown before its reward.</summary>
    public float VideoSeconds { get; init; } = 15f;

    /// <summary>Length of an interstitial; it can be closed at any time.</summary>
    public float InterstitialSeconds { get; init; } = 5f;
}
