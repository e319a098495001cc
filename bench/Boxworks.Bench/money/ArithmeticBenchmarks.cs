/*
 * Measures StringMath's arithmetic on decimal strings against BigInteger as the baseline, which
 * also pays for parsing its operands and formatting its result. The operands come from the setup
 * inherited from OperandBenchmark, which runs before the measuring. It makes A and B equally long,
 * A starting with 9 and B with 1, so the difference stays positive.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Boxworks.Money;

namespace Boxworks.Bench.Money;

public class AddBenchmark : OperandBenchmark
{
    [Benchmark(Baseline = true)]
    public string BigIntegerAdd() => Format(Parse(A) + Parse(B));

    [Benchmark]
    public string Add() => StringMath.Add(A, B);
}

public class SubBenchmark : OperandBenchmark
{
    [Benchmark(Baseline = true)]
    public string BigIntegerSub() => Format(Parse(A) - Parse(B));

    [Benchmark]
    public string Sub() => StringMath.Sub(A, B);
}

public class MultiplyBenchmark : OperandBenchmark
{
    [Benchmark(Baseline = true)]
    public string BigIntegerMultiply() => Format(Parse(A) * Parse(B));

    [Benchmark]
    public string Multiply() => StringMath.Multiply(A, B);
}

/// <summary>The game's divisor "4", and the longest divisor the chunks allow.</summary>
public class DivideBenchmark : OperandBenchmark
{
    [Params("4", "98765432109876543")]
    public string Divisor = "";

    [Benchmark(Baseline = true)]
    public string BigIntegerDivide() => Format(Parse(A) / Parse(Divisor));

    [Benchmark]
    public string Divide() => StringMath.Divide(A, Divisor);
}

/// <summary>The bonus below 100 %, which multiplies, divides by 100 and adds.</summary>
public class AddBonusBenchmark : OperandBenchmark
{
    private const int Bonus = 37;

    [Benchmark(Baseline = true)]
    public string BigIntegerAddBonus()
    {
        BigInteger amount = Parse(A);
        // Multiplying comes first because integer division drops the fraction: an amount of 250
        // gains 9250 / 100 = 92, while 37 / 100 alone would be 0.
        return Format(amount + amount * Bonus / 100);
    }

    [Benchmark]
    public string AddBonus() => StringMath.AddBonus(A, Bonus);
}
