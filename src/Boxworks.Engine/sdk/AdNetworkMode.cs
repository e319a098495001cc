namespace Boxworks.Platform.Sdk;

/// <summary>How the local ad network behaves (the command line's --ads).</summary>
public enum AdNetworkMode
{
    /// <summary>Loads succeed (at the fill rate); a shown ad closes by itself once watched to the end.</summary>
    Auto,

    /// <summary>Loads never complete: no ad is ever available.</summary>
    Never,

    /// <summary>Every load fails.</summary>
    Fail,

    /// <summary>Loads succeed (at the fill rate); a shown ad waits for the player to close it.</summary>
    Manual,
}
