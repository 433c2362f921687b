using BenchmarkDotNet.Attributes;
using Ombrix.Support.CardLayout;

namespace Ombrix.CardLayout.Bench;

/// <summary>A resize measures and grades all eleven tables; a played card lays out only the one that is shown.</summary>
[MemoryDiagnoser]
public class TableBenchmarks
{
    private readonly StockTable m_table = new();
    private int m_step;

    [GlobalSetup]
    public void Deal()
    {
        m_table.Deal(13);
        m_table.Layout();
    }

    [Benchmark(Baseline = true)]
    public void PlayACard()
    {
        m_table.Deal(13 - (m_step++ % 2));
        m_table.Layout();
    }

    [Benchmark]
    public void Resize() => m_table.Resize(1000 + (m_step++ % 400), 720);
}
