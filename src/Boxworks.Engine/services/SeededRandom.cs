/*
 * Draws integers and UUIDs from one seeded sequence, so a repeat needs the same calls in the same
 * order.
 */
namespace Boxworks.Platform.Services;

/// <summary>Repeatable random numbers and UUIDs for tests and headless runs.</summary>
public sealed class SeededRandom : IRandomSource
{
    private readonly Random _random;
    public SeededRandom(int seed) => _random = new Random(seed);

    public int Range(int minInclusive, int maxExclusive) => _random.Next(minInclusive, maxExclusive);

    public Guid NewUuid()
    {
        Span<byte> bytes = stackalloc byte[16];
        _random.NextBytes(bytes);
        // Guid reads bytes 6 and 7 little-endian, so the version 4 nibble belongs in byte 7: 0xAB
        // becomes 0x4B.
        bytes[7] = (byte)(bytes[7] & 0x0F | 0x40);
        bytes[8] = (byte)(bytes[8] & 0x3F | 0x80);
        return new Guid(bytes);
    }
}
