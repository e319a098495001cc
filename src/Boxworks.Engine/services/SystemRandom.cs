namespace Boxworks.Platform.Services;

/// <summary>Random numbers from the shared system generator; UUIDs are fresh random (version 4) ones.</summary>
public sealed class SystemRandom : IRandomSource
{
    public int Range(int minInclusive, int maxExclusive) => Random.Shared.Next(minInclusive, maxExclusive);

    public Guid NewUuid() => Guid.NewGuid();
}
