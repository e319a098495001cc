using BenchmarkDotNet.Attributes;
using Boxworks.Money;

namespace Boxworks.Bench.Money;

/// <summary>
/// The same amount every call, as a label refreshed each frame, against a new amount every call
/// (more amounts than the display cache holds), which makes each text afresh.
/// </summary>
public class MoneyTextBenchmark : OperandBenchmark
{
    // Amounts differing in their first three digits, which every money text shows.
    private const int Amounts = 900;
    private readonly string[] _amounts = new string[Amounts];

    public override void Setup()
    {
        base.Setup();
        for (int i = 0; i < Amounts; i++) _amounts[i] = (100 + i).ToString() + A[3..];
    }

    [Benchmark(Baseline = true)]
    public string MoneySameAmount() => ConvertMoney.Money(A);

    [Benchmark(OperationsPerInvoke = Amounts)]
    public string MoneyNewAmount()
    {
        string text = "";
        foreach (string amount in _amounts) text = ConvertMoney.Money(amount);
        return text;
    }
}

[MemoryDiagnoser]
public class PrettyCurrencyBenchmark
{
    private const int Counts = 1024;
    private readonly long[] _counts = new long[Counts];

    [Params(333L, 31451242545L, long.MaxValue)]
    public long Cash;

    [GlobalSetup]
    public void Setup()
    {
        for (int i = 0; i < Counts; i++) _counts[i] = Cash - i * 7;
    }

    [Benchmark(Baseline = true)]
    public string prettyCurrencySameCount() => moneyConvert.prettyCurrency(Cash);

    [Benchmark(OperationsPerInvoke = Counts)]
    public string prettyCurrencyNewCount()
    {
        string text = "";
        foreach (long count in _counts) text = moneyConvert.prettyCurrency(count);
        return text;
    }
}
