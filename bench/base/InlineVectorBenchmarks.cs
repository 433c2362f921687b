/*
 * Compares the two containers at adding, indexing and iterating over 1024 integers. Each category
 * has its list version as baseline, so the reported ratios are the vector's cost relative to the
 * list.
 */
using BenchmarkDotNet.Configs;
using KV.Base.Container;

namespace KV.Base.Bench;

/// <summary>A pre-sized <see cref="InlineVector{T}"/> should stay within 1.2 times the cost of a <see cref="List{T}"/>.</summary>
[CategoriesColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class InlineVectorBenchmarks
{
    private const int Size = 1024;

    private readonly List<int> m_list = new(Size);
    private InlineVector<int> m_vector = new(Size);

    /// <summary>
    /// The index and iterate benchmarks only read, so without this they would loop over empty
    /// containers.
    /// </summary>
    [GlobalSetup]
    public void Fill()
    {
        ListAdd();
        VectorAdd();
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Add")]
    public void ListAdd()
    {
        // Clearing keeps the list's capacity, so each run adds 1024 items without growing and
        // measures only the adding.
        m_list.Clear();
        for (int i = 0; i < Size; i++)
        {
            m_list.Add(i);
        }
    }

    [Benchmark, BenchmarkCategory("Add")]
    public void VectorAdd()
    {
        m_vector.Clear();
        for (int i = 0; i < Size; i++)
        {
            m_vector.Add(i);
        }
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Index")]
    public int ListIndex()
    {
        // Returning the sum, here 0 + 1 + ... + 1023 = 523776, keeps the loop from being optimised
        // away.
        int sum = 0;
        for (int i = 0; i < m_list.Count; i++)
        {
            sum += m_list[i];
        }

        return sum;
    }

    [Benchmark, BenchmarkCategory("Index")]
    public int VectorIndex()
    {
        int sum = 0;
        for (int i = 0; i < m_vector.Count; i++)
        {
            sum += m_vector[i];
        }

        return sum;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Iterate")]
    public int ListIterate()
    {
        int sum = 0;
        foreach (int value in m_list)
        {
            sum += value;
        }

        return sum;
    }

    [Benchmark, BenchmarkCategory("Iterate")]
    public int VectorIterate()
    {
        int sum = 0;
        foreach (int value in m_vector)
        {
            sum += value;
        }

        return sum;
    }
}
