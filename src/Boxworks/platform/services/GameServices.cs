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
}
