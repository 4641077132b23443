/*
 * Times two ways of writing the same 1024 numbers as text, with Setup filling the shared array and
 * running both methods through warm-up rounds before BenchmarkDotNet measures them.
 */
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Quorvex.Core;

namespace Quorvex.Benchmarks;

/// <summary>The scientific number style, as the resource panel writes it every tick, against the "0.###e0" pattern it reproduces (the baseline, same run).</summary>
[MemoryDiagnoser]
public class NumberTextBenchmarks
{
    private const int Amounts = 1024;

    private readonly double[] amounts = new double[Amounts];

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(3);
        // The exponent runs from 6 to just under 306, which stays inside a double's range, and the
        // fixed seed repeats the sequence.
        for (int i = 0; i < Amounts; i++)
            amounts[i] = Math.Pow(10, 6 + (random.NextDouble() * 300));
        BenchScene.WarmUpWithPauses(() =>
        {
            Pattern();
            Scientific();
        });
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Amounts)]
    public int Pattern()
    {
        // Summing and returning the lengths keeps the JIT from discarding the formatting as
        // unused.
        int length = 0;
        foreach (double a in amounts)
            length += a.ToString("0.###e0", CultureInfo.InvariantCulture).Length;
        return length;
    }

    [Benchmark(OperationsPerInvoke = Amounts)]
    public int Scientific()
    {
        int length = 0;
        foreach (double a in amounts)
            length += NumberText.Scientific(a).Length;
        return length;
    }
}
