namespace KV.Charts.UI3.Render;

/// <summary>One point per finite sample, sized from a size channel for bubbles.</summary>
internal static class ChartPointProjector
{
    /// <summary>Grows with the square root of the size's place in its extents, so that a bubble's area grows linearly with it.</summary>
    public static float BubbleHalfSize(float size, ChartExtents sizeExtents, float minHalfPx, float maxHalfPx)
    {
        if (!float.IsFinite(size) || sizeExtents.IsEmpty || !(sizeExtents.Range > 0))
            return minHalfPx;
        float t = Math.Clamp((size - sizeExtents.Min) / sizeExtents.Range, 0, 1);
        return minHalfPx + ((maxHalfPx - minHalfPx) * MathF.Sqrt(t));
    }

    /// <summary>Without x runs a point's x is its sample's absolute index, firstIndex + j; without size runs every point has minHalfPx.</summary>
    public static int Project(
        ReadOnlySpan<float> xFirst, ReadOnlySpan<float> xSecond, ReadOnlySpan<float> yFirst, ReadOnlySpan<float> ySecond,
        ReadOnlySpan<float> sizeFirst, ReadOnlySpan<float> sizeSecond, ChartExtents sizeExtents, long firstIndex, float minHalfPx,
        float maxHalfPx, byte color, Span<PointKind.Element> destination)
    {
        int n = yFirst.Length + ySecond.Length;
        bool hasX = xFirst.Length + xSecond.Length > 0;
        bool hasSize = sizeFirst.Length + sizeSecond.Length > 0;
        if (hasX && xFirst.Length + xSecond.Length != n)
            throw new ArgumentException("the x runs must match the y runs", nameof(xFirst));
        if (hasSize && sizeFirst.Length + sizeSecond.Length != n)
            throw new ArgumentException("the size runs must match the y runs", nameof(sizeFirst));
        if (n < 1 || destination.IsEmpty)
            return 0;

        int count = 0;
        for (int j = 0; j < n && count < destination.Length; j++)
        {
            float y = SampleRuns.At(yFirst, ySecond, j);
            float x = hasX ? SampleRuns.At(xFirst, xSecond, j) : firstIndex + j;
            if (!float.IsFinite(x) || !float.IsFinite(y))
                continue;
            float half = hasSize ? BubbleHalfSize(SampleRuns.At(sizeFirst, sizeSecond, j), sizeExtents, minHalfPx, maxHalfPx) : minHalfPx;
            destination[count++] = PointKind.Element.FromValues(x, y, half, color);
        }

        return count;
    }
}
