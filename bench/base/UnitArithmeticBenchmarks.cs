/*
 * Runs the same layout sum over the same 1024 sizes in plain integers and in unit types, so that
 * the ratio shows what the types cost. A third benchmark converts sizes to dp and back.
 */
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;

namespace KV.Base.Bench;

/// <summary>Stacks boxes with margins, once in unit types and once in plain integers.</summary>
[MemoryDiagnoser]
public class UnitArithmeticBenchmarks
{
    private const int Count = 1024;

    /// <summary>
    /// Both arrays must hold the same values for a fair comparison. Widths run from 0 to 96 and
    /// heights from 0 to 30, so some boxes, such as the first at 0 by 0, are smaller than the
    /// margin and exercise the clamp.
    /// </summary>
    private readonly PxSize2D[] m_sizes = [.. Enumerable.Range(0, Count).Select(i => PxSize2D.Create(i % 97, i % 31))];
    private readonly (int Width, int Height)[] m_pairs = [.. Enumerable.Range(0, Count).Select(i => (i % 97, i % 31))];
    private readonly PxThickness m_margin = PxThickness.Create(1, 2, 3, 4);
    private readonly UnitConverter m_converter = new(420);

    [Benchmark(Baseline = true)]
    public int PlainIntegers()
    {
        (int marginX, int marginY) = (m_margin.SumX.RawValue, m_margin.SumY.RawValue);
        (int totalWidth, int totalHeight) = (0, 0);
        foreach ((int width, int height) in m_pairs)
        {
            // The boxes are stacked, so the widest one sets the width while the heights add up.
            // UnitTypes must follow the same steps.
            totalWidth = Math.Max(totalWidth, Math.Max(width - marginX, 0));
            totalHeight += Math.Max(height - marginY, 0);
        }

        return totalWidth + totalHeight;
    }

    [Benchmark]
    public int UnitTypes()
    {
        PxSize2D margin = m_margin.Sum;
        PxSize2D total = PxSize2D.Zero;
        foreach (PxSize2D size in m_sizes)
        {
            PxSize2D inner = PxSize2D.SubtractClamped(size, margin);
            total.SetMaxWidth(inner.Width);
            total.AddHeight(inner.Height);
        }

        return total.RawWidth + total.RawHeight;
    }

    [Benchmark]
    public PxSize2D ToDpAndBack()
    {
        PxSize2D total = PxSize2D.Zero;
        foreach (PxSize2D size in m_sizes)
        {
            total += m_converter.ToPxSize2D(m_converter.ToDpSizeF(size));
        }

        return total;
    }
}
