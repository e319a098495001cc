namespace Boxworks.Platform.Services;

public interface IRandomSource
{
    /// <summary>An integer from <paramref name="minInclusive"/> to <paramref name="maxExclusive"/> (excluded).</summary>
    int Range(int minInclusive, int maxExclusive);

    Guid NewUuid();
}
