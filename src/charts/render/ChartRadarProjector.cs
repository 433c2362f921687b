namespace KV.Charts.UI3.Render;

/// <summary>
/// A radar chart: one axis per category at evenly spaced angles, each series a polygon through its values. Outline and
/// point elements are in pixels from the chart's centre; fill slices and grid lines hold angles and values, which
/// their kinds map when they expand.
/// </summary>
internal static class ChartRadarProjector
{
    private const float ClosedSweep = 6.2830853f;

    public static bool IsClosed(float sweepAngle) => sweepAngle >= ClosedSweep;

    /// <summary>A closed radar does not repeat its first axis at the end; an open one ends on the sweep's end.</summary>
    public static void AxisAngles(float startAngle, float sweepAngle, bool clockwise, Span<float> angles)
    {
        int n = angles.Length;
        if (n < 1)
            return;
        int divisions = IsClosed(sweepAngle) ? n : Math.Max(1, n - 1);
        float step = (clockwise ? sweepAngle : -sweepAngle) / divisions;
        for (int i = 0; i < n; i++)
            angles[i] = startAngle + (step * i);
    }

    /// <summary>The angle one step past the last axis.</summary>
    public static float ClosingAngle(ReadOnlySpan<float> angles) =>
        angles.Length < 2 ? angles[^1] : angles[^1] + (angles[1] - angles[0]);

    public static int SliceCount(int axes, bool closed) => axes < 2 ? 0 : closed ? axes : axes - 1;

    /// <summary>The fill between axis k and the next, with the lower angle first.</summary>
    public static RadarSliceKind.Element Slice(ReadOnlySpan<float> angles, ReadOnlySpan<float> values, int k, byte color)
    {
        bool last = k == angles.Length - 1;
        int next = last ? 0 : k + 1;
        float order = last ? ClosingAngle(angles) : angles[k + 1];
        return angles[k] <= order
            ? new RadarSliceKind.Element(angles[k], values[k], angles[next], values[next], color)
            : new RadarSliceKind.Element(angles[next], values[next], angles[k], values[k], color);
    }

    public static int ProjectFill(
        ReadOnlySpan<float> angles, ReadOnlySpan<float> values, bool closed, byte color, Span<RadarSliceKind.Element> destination)
    {
        CheckValues(angles, values);
        int count = SliceCount(angles.Length, closed);
        if (count < 1 || destination.Length < count)
            return 0;
        for (int k = 0; k < count; k++)
            destination[k] = Slice(angles, values, k, color);
        return count;
    }

    public static int ProjectOutline(
        ReadOnlySpan<float> angles, ReadOnlySpan<float> values, in PolarRadiusMapping mapping, bool closed, float halfWidthPx, byte color,
        Span<PolylineKind.Element> destination)
    {
        CheckValues(angles, values);
        int count = SliceCount(angles.Length, closed);
        if (count < 1 || destination.Length < count)
            return 0;
        for (int i = 0; i < count; i++)
        {
            int next = i + 1 < angles.Length ? i + 1 : 0;
            VertexPx(angles[i], values[i], mapping, out float x0, out float y0);
            VertexPx(angles[next], values[next], mapping, out float x1, out float y1);
            destination[i] = new PolylineKind.Element(x0, y0, x1, y1, halfWidthPx, color);
        }

        return count;
    }

    /// <summary>One marker per axis whose value is not NaN, until the destination is full.</summary>
    public static int ProjectPoints(
        ReadOnlySpan<float> angles, ReadOnlySpan<float> values, in PolarRadiusMapping mapping, float halfSizePx, byte color,
        Span<PointKind.Element> destination)
    {
        CheckValues(angles, values);
        int count = 0;
        for (int i = 0; i < angles.Length && count < destination.Length; i++)
        {
            if (float.IsNaN(values[i]))
                continue;
            VertexPx(angles[i], values[i], mapping, out float x, out float y);
            destination[count++] = new PointKind.Element(x, y, halfSizePx, color);
        }

        return count;
    }

    /// <summary>The grid ring at one value, as chords between neighbouring axes.</summary>
    public static int ProjectRing(ReadOnlySpan<float> angles, float value, bool closed, byte color, Span<PolarGridKind.Element> destination)
    {
        int count = SliceCount(angles.Length, closed);
        if (count < 1 || destination.Length < count)
            return 0;
        for (int i = 0; i < count; i++)
        {
            int next = i + 1 < angles.Length ? i + 1 : 0;
            destination[i] = new PolarGridKind.Element(angles[i], value, angles[next], value, color);
        }

        return count;
    }

    public static int ProjectSpokes(ReadOnlySpan<float> angles, float valueMin, float valueMax, byte color, Span<PolarGridKind.Element> destination)
    {
        int n = Math.Min(angles.Length, destination.Length);
        for (int i = 0; i < n; i++)
            destination[i] = new PolarGridKind.Element(angles[i], valueMin, angles[i], valueMax, color);
        return n;
    }

    public static void VertexPx(float angle, float value, in PolarRadiusMapping mapping, out float x, out float y)
    {
        float r = mapping.ToRadiusPx(value);
        var (sin, cos) = MathF.SinCos(angle);
        (x, y) = (cos * r, sin * r);
    }

    /// <summary>
    /// The shown vertex nearest the point within maxDistancePx; values hold whole series of one value per axis, and
    /// series s is shown when bit s mod 32 of the mask is set. On a tie the later vertex wins.
    /// </summary>
    public static bool TryNearestVertex(
        ReadOnlySpan<float> angles, ReadOnlySpan<float> values, uint shownMask, in PolarRadiusMapping mapping, float pointX, float pointY,
        float maxDistancePx, out int series, out int axis)
    {
        if (angles.IsEmpty || values.Length % angles.Length != 0)
            throw new ArgumentException("the values are whole series of one value per axis", nameof(values));
        series = axis = -1;
        float best = maxDistancePx * maxDistancePx;
        int seriesCount = values.Length / angles.Length;
        for (int s = 0; s < seriesCount; s++)
        {
            if ((shownMask & (1u << (s % 32))) == 0)
                continue;
            for (int j = 0; j < angles.Length; j++)
            {
                float value = values[(s * angles.Length) + j];
                if (float.IsNaN(value))
                    continue;
                VertexPx(angles[j], value, mapping, out float x, out float y);
                float d2 = ((y - pointY) * (y - pointY)) + ((x - pointX) * (x - pointX));
                if (d2 <= best)
                    (series, axis, best) = (s, j, d2);
            }
        }

        return series >= 0;
    }

    private static void CheckValues(ReadOnlySpan<float> angles, ReadOnlySpan<float> values)
    {
        if (values.Length != angles.Length)
            throw new ArgumentException("one value per axis", nameof(values));
    }
}
