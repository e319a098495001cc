namespace Boxworks.Platform.Services;

/// <summary>Everything the game reaches outside itself, handed to the scene at construction.</summary>
public sealed class GameServices
{
    public required IPreferences Preferences { get; init; }
    public required IClock Clock { get; init; }
    public required IRandomSource Random { get; init; }
    public required ILog Log { get; init; }
    public required IAudioMixer Mixer { get; init; }
    public required IHaptics Haptics { get; init; }
    public SpriteLibrary Sprites { get; init; } = new();

    /// <summary>
    /// The services of the game that is running. The game's static operations (saving a 64-bit
    /// value, sending an analytics event) reach the store and the SDKs through it, as they would
    /// reach an engine's static store. Set when a game is built; one game runs at a time.
    /// </summary>
    public static GameServices Current { get; set; } = null!;
}
