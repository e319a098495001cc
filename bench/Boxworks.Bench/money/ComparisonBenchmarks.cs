/*
 * Measures StringMath's comparisons of decimal strings against parsing both into BigInteger first.
 */
using BenchmarkDotNet.Attributes;
using Boxworks.Money;

namespace Boxworks.Bench.Money;

/// <summary>Operands of equal length that differ only in the last digit: every digit is read.</summary>
public abstract class ComparisonBenchmark : OperandBenchmark
{
    protected string Price = "";

    public override void Setup()
    {
        // The base setup has to run first, since Price is cut from the A it makes.
        base.Setup();
        // Only a 0 goes up, so nothing carries or borrows: a final 0 becomes 1, a final 7 becomes
        // 6.
        Price = A[..^1] + (char)(A[^1] == '0' ? '1' : A[^1] - 1);
    }
}

public class IsBiggerBenchmark : ComparisonBenchmark
{
    [Benchmark(Baseline = true)]
    public bool BigIntegerIsBigger() => Parse(Price) > Parse(A);

    [Benchmark]
    public bool isBigger() => StringMath.isBigger(Price, A);
}

public class IsBiggerEqualBenchmark : ComparisonBenchmark
{
    [Benchmark(Baseline = true)]
    public bool BigIntegerIsBiggerEqual() => Parse(A) >= Parse(Price);

    [Benchmark]
    public bool isBiggerEqual() => StringMath.isBiggerEqual(A, Price);
}
