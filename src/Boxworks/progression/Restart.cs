namespace Boxworks.Progression;

/// <summary>The restart of the factory.</summary>
public sealed class Restart : Component
{
    /// <summary>A restart happened and no stage controller has reloaded its stage since.</summary>
    public static bool prestige;

    internal static void ResetStatics() => prestige = false;
}
