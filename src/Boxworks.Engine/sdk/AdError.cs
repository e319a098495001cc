namespace Boxworks.Platform.Sdk;

/// <summary>A failure reported by the ad network: a code and a message.</summary>
public readonly record struct AdError(int Code, string Message)
{
    public override string ToString() => $"{Code} {Message}";
}
