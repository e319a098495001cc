using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Boxworks.Bench.Money;

/// <summary>
/// Two random operands of the measured length (fixed seed): <see cref="A"/> is the money total
/// and bigger than <see cref="B"/> where a benchmark needs that, as in a purchase.
/// </summary>
[MemoryDiagnoser]
public abstract class OperandBenchmark
{
    [Params(10, 30, 300)]
    public int Digits;

    protected string A = "";
    protected string B = "";

    [GlobalSetup]
    public virtual void Setup()
    {
        var random = new Random(Digits);
        A = '9' + RandomDigits(random, Digits - 1);
        B = '1' + RandomDigits(random, Digits - 1);
    }

    protected static BigInteger Parse(string text) => BigInteger.Parse(text, CultureInfo.InvariantCulture);

    protected static string Format(BigInteger value) => value.ToString(CultureInfo.InvariantCulture);

    private static string RandomDigits(Random random, int count)
    {
        var digits = new char[count];
        for (int i = 0; i < count; i++) digits[i] = (char)('0' + random.Next(10));
        return new string(digits);
    }
}
