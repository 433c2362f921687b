namespace KV.Charts.UI3.Render;

/// <summary>
/// Decimates a series to at most four points per pixel column: the first, lowest, highest and last sample of each, in
/// sample order, so that the drawn line looks the same as the full one. A NaN y breaks the line.
/// </summary>
public static class M4Decimator
{
    public const int BreakIndex = -1;

    public static int MaxPoints(int binCount) => 4 * Math.Max(0, binCount);

    public static int Decimate(
        ReadOnlySpan<float> xFirst, ReadOnlySpan<float> xSecond, ReadOnlySpan<float> yFirst, ReadOnlySpan<float> ySecond, float xMin,
        float xMax, int binCount, Span<DecimatedPoint> destination) =>
        Run(xFirst, xSecond, yFirst, ySecond, xMin, xMax, binCount, destination, default, emitIndices: false);

    /// <summary>The sample indices across both runs, <see cref="BreakIndex"/> between runs.</summary>
    public static int DecimateIndices(
        ReadOnlySpan<float> xFirst, ReadOnlySpan<float> xSecond, ReadOnlySpan<float> yFirst, ReadOnlySpan<float> ySecond, float xMin,
        float xMax, int binCount, Span<int> destination) =>
        Run(xFirst, xSecond, yFirst, ySecond, xMin, xMax, binCount, default, destination, emitIndices: true);

    /// <summary>A full output is no error: the run stops and returns what it wrote.</summary>
    public static int Run(
        ReadOnlySpan<float> xFirst, ReadOnlySpan<float> xSecond, ReadOnlySpan<float> yFirst, ReadOnlySpan<float> ySecond, float xMin,
        float xMax, int binCount, Span<DecimatedPoint> points, Span<int> indices, bool emitIndices)
    {
        if (yFirst.Length != xFirst.Length || ySecond.Length != xSecond.Length)
            throw new ArgumentException("x and y runs come in matching lengths");
        if (binCount < 1)
            throw new ArgumentOutOfRangeException(nameof(binCount), binCount, "at least one bin");
        if (!float.IsFinite(xMin) || !float.IsFinite(xMax) || xMax < xMin)
            throw new ArgumentException("a finite x range with min not above max");

        int capacity = emitIndices ? indices.Length : points.Length;
        int count = 0;
        var bin = default(M4Bin);
        bool broken = true;
        float span = xMax - xMin;
        float pxScale = span > 0 ? binCount / span : 0;
        int n = xFirst.Length + xSecond.Length;
        for (int i = 0; i < n; i++)
        {
            float x = SampleRuns.At(xFirst, xSecond, i);
            float y = SampleRuns.At(yFirst, ySecond, i);
            if (float.IsNaN(y))
            {
                if (!Flush(ref bin, points, indices, emitIndices, ref count))
                    return count;
                if (count > 0 && !broken)
                {
                    if (count >= capacity)
                        return count;
                    if (emitIndices)
                        indices[count++] = BreakIndex;
                    else
                        points[count++] = DecimatedPoint.Break;
                    broken = true;
                }

                continue;
            }

            int column = BinOf(pxScale * (x - xMin), binCount);
            if (bin.IsOpen && bin.Bin == column)
            {
                bin.Add(x, y, i);
            }
            else
            {
                if (!Flush(ref bin, points, indices, emitIndices, ref count))
                    return count;
                bin.Start(column, x, y, i);
            }

            broken = false;
        }

        Flush(ref bin, points, indices, emitIndices, ref count);
        return count;
    }

    /// <summary>Truncated and clamped to the columns; NaN or infinity gives column 0.</summary>
    private static int BinOf(float product, int binCount)
    {
        if (!float.IsFinite(product) || product <= 0)
            return 0;
        return product >= binCount - 1 ? binCount - 1 : (int)product;
    }

    private static bool Flush(ref M4Bin bin, Span<DecimatedPoint> points, Span<int> indices, bool emitIndices, ref int count) =>
        emitIndices ? bin.FlushIndices(indices, ref count) : bin.Flush(points, ref count);
}
