/*
 * Times a settle of the binding service with 100 or 10,000 bindings, after one source changed or
 * none did. Each Graph has its own service and binds a new target cell one-way to each source; its
 * constructor settles once, which keeps that first settle out of the figures.
 */
using BenchmarkDotNet.Attributes;

namespace KV.DataBinding.Bench;

/// <summary>A settle should cost by what changed, not by what exists.</summary>
[MemoryDiagnoser]
public partial class SettleBenchmarks
{
    private readonly Graph m_small = new(100);
    private readonly Graph m_large = new(10_000);

    [Benchmark(Baseline = true)]
    public void OneChangeAmong100() => m_small.ChangeOneAndSettle();

    [Benchmark]
    public void OneChangeAmong10000() => m_large.ChangeOneAndSettle();

    [Benchmark]
    public void NoChangeAmong10000() => m_large.Service.ExecuteChanges();

    private sealed partial class Cell(IDataBindingScope scope) : DependencyObject(scope)
    {
        [DependencyProperty]
        public partial int Value { get; set; }
    }

    private sealed class Graph
    {
        private readonly Cell[] m_sources;
        private int m_next;

        public Graph(int bindingCount)
        {
            // The Service initializer runs before this constructor body, so the cells can already
            // take it as their scope.
            m_sources = [.. Enumerable.Range(0, bindingCount).Select(_ => new Cell(Service))];
            foreach (var source in m_sources)
            {
                new Cell(Service).SetBinding(Cell.ValueProperty, source.GetPropertyHandle(Cell.ValueProperty), BindingMode.OneWay);
            }

            Service.ExecuteChanges();
        }

        public DataBindingService Service { get; } = new();

        public void ChangeOneAndSettle()
        {
            // Walks the sources in a circle: with 100 of them the order is 1, 2 and on to 99, then
            // 0. The increment below gives the source a different value each time.
            m_next = (m_next + 1) % m_sources.Length;
            ++m_sources[m_next].Value;
            Service.ExecuteChanges();
        }
    }
}
