namespace KV.Charts.UI3.Render;

/// <summary>
/// Lines and areas from decimated points: straight, as steps, or along the monotone cubic, which is cut into straight
/// pieces by its width in pixels. Breaks split the points into runs. The count operations give exactly what the
/// projections write into unlimited room, so that the caller can size the destination first.
/// </summary>
public static class ChartPolylineProjector
{
    public static int ProjectLine(
        ReadOnlySpan<DecimatedPoint> points, LineInterpolation interpolation, float xScalePx, float halfWidthPx, byte color,
        Span<PolylineKind.Element> destination)
    {
        var sink = new LineSink(destination, false, halfWidthPx, color);
        return ProjectLineCore(points, interpolation, xScalePx, ref sink);
    }

    public static int ProjectArea(
        ReadOnlySpan<DecimatedPoint> points, LineInterpolation interpolation, float xScalePx, float baseline, byte color,
        Span<AreaKind.Element> destination)
    {
        var sink = new AreaSink(destination, false, baseline, color);
        return ProjectAreaCore(points, interpolation, xScalePx, ref sink);
    }

    public static int CountLineSegments(ReadOnlySpan<DecimatedPoint> points, LineInterpolation interpolation, float xScalePx)
    {
        var sink = new LineSink(default, true, 0, 0);
        return ProjectLineCore(points, interpolation, xScalePx, ref sink);
    }

    public static int CountAreaSlices(ReadOnlySpan<DecimatedPoint> points, LineInterpolation interpolation, float baseline, float xScalePx)
    {
        var sink = new AreaSink(default, true, baseline, 0);
        return ProjectAreaCore(points, interpolation, xScalePx, ref sink);
    }

    /// <summary>The end (exclusive) of the run that starts at the index: the next break, or the end.</summary>
    public static int RunEnd(ReadOnlySpan<DecimatedPoint> points, int start)
    {
        int end = start;
        while (end < points.Length && !points[end].IsBreak)
            end++;
        return end;
    }

    public static float FirstTangent(ReadOnlySpan<DecimatedPoint> run)
    {
        var (p0, p1, p2) = (run[0], run[1], run[2]);
        return MonotoneCurve.EndTangent(p0.X, p0.Y, p1.X, p1.Y, MonotoneCurve.InteriorTangent(p0.X, p0.Y, p1.X, p1.Y, p2.X, p2.Y));
    }

    /// <summary>The tangent at point i of the run, given the tangent at point i − 1.</summary>
    public static float NextTangent(ReadOnlySpan<DecimatedPoint> run, int i, float previousTangent)
    {
        var (a, b) = (run[i - 1], run[i]);
        if (i + 1 < run.Length)
        {
            var c = run[i + 1];
            return MonotoneCurve.InteriorTangent(a.X, a.Y, b.X, b.Y, c.X, c.Y);
        }

        return MonotoneCurve.EndTangent(a.X, a.Y, b.X, b.Y, previousTangent);
    }

    private static int ProjectLineCore(
        ReadOnlySpan<DecimatedPoint> points, LineInterpolation interpolation, float xScalePx, ref LineSink sink) =>
        ProjectCore(points, interpolation, xScalePx, ref sink);

    private static int ProjectAreaCore(
        ReadOnlySpan<DecimatedPoint> points, LineInterpolation interpolation, float xScalePx, ref AreaSink sink) =>
        ProjectCore(points, interpolation, xScalePx, ref sink);

    private static bool EmitLineRun(
        ReadOnlySpan<DecimatedPoint> run, LineInterpolation interpolation, float xScalePx, ref LineSink sink) =>
        EmitRun(run, interpolation, xScalePx, ref sink);

    private static bool EmitAreaRun(
        ReadOnlySpan<DecimatedPoint> run, LineInterpolation interpolation, float xScalePx, ref AreaSink sink) =>
        EmitRun(run, interpolation, xScalePx, ref sink);

    /// <summary>
    /// The walk that the line and area projections share: each run between breaks goes to the sink's own run step until the sink
    /// fills. Returns how many pieces the sink holds.
    /// </summary>
    private static int ProjectCore<TSink>(
        ReadOnlySpan<DecimatedPoint> points, LineInterpolation interpolation, float xScalePx, ref TSink sink)
        where TSink : IPieceSink, allows ref struct
    {
        int i = 0;
        while (i < points.Length)
        {
            if (points[i].IsBreak)
            {
                i++;
                continue;
            }

            int end = RunEnd(points, i);
            if (!sink.EmitRun(points[i..end], interpolation, xScalePx))
                break;
            i = end;
        }

        return sink.Count;
    }

    /// <summary>The run step that the line and area projections share; the sinks differ in how they draw a step.</summary>
    private static bool EmitRun<TSink>(
        ReadOnlySpan<DecimatedPoint> run, LineInterpolation interpolation, float xScalePx, ref TSink sink)
        where TSink : IPieceSink, allows ref struct
    {
        if (interpolation == LineInterpolation.Monotone && run.Length >= 3)
            return EmitCurve(run, xScalePx, ref sink);
        for (int i = 1; i < run.Length; i++)
        {
            var (a, b) = (run[i - 1], run[i]);
            bool fitted = interpolation == LineInterpolation.Step ? sink.EmitStep(a, b) : sink.Emit(a.X, a.Y, b.X, b.Y);
            if (!fitted)
                return false;
        }

        return true;
    }

    /// <summary>The monotone cubic of a run of three points or more, each piece cut by its width in pixels.</summary>
    private static bool EmitCurve<TSink>(ReadOnlySpan<DecimatedPoint> run, float xScalePx, ref TSink sink)
        where TSink : IPieceSink, allows ref struct
    {
        float t0 = FirstTangent(run);
        for (int i = 1; i < run.Length; i++)
        {
            float t1 = NextTangent(run, i, t0);
            var (a, b) = (run[i - 1], run[i]);
            float dx = b.X - a.X;
            int k = dx > 0 ? MonotoneCurve.Subdivisions(dx * xScalePx) : 1;
            if (k >= 1)
            {
                float px = a.X, py = a.Y;
                for (int j = 1; j <= k; j++)
                {
                    float u = (float)j / k;
                    float nx = j == k ? b.X : a.X + (dx * j / k);
                    float ny = j == k ? b.Y : MonotoneCurve.Evaluate(a.X, a.Y, t0, b.X, b.Y, t1, u);
                    if (!sink.Emit(px, py, nx, ny))
                        return false;
                    (px, py) = (nx, ny);
                }
            }

            t0 = t1;
        }

        return true;
    }

    private interface IPieceSink
    {
        int Count { get; }

        bool Emit(float x0, float y0, float x1, float y1);

        /// <summary>The step from one point to the next: across at the first point's value, then as the sink draws a rise.</summary>
        bool EmitStep(DecimatedPoint a, DecimatedPoint b);

        /// <summary>Writes one run between breaks; false when the sink fills.</summary>
        bool EmitRun(ReadOnlySpan<DecimatedPoint> run, LineInterpolation interpolation, float xScalePx);
    }

    /// <summary>Writes line segments, or only counts them.</summary>
    private ref struct LineSink(Span<PolylineKind.Element> destination, bool countOnly, float halfWidthPx, byte color) : IPieceSink
    {
        private readonly Span<PolylineKind.Element> m_destination = destination;

        public int Count { get; private set; }

        /// <summary>The segment step: false when the destination is full.</summary>
        public bool Emit(float x0, float y0, float x1, float y1) => EmitSegment(x0, y0, x1, y1);

        public bool EmitRun(ReadOnlySpan<DecimatedPoint> run, LineInterpolation interpolation, float xScalePx) =>
            EmitLineRun(run, interpolation, xScalePx, ref this);

        /// <summary>A flat segment, then a vertical one where the value changes.</summary>
        public bool EmitStep(DecimatedPoint a, DecimatedPoint b) =>
            EmitSegment(a.X, a.Y, b.X, a.Y) && (b.Y == a.Y || EmitSegment(b.X, a.Y, b.X, b.Y));

        private bool EmitSegment(float x0, float y0, float x1, float y1)
        {
            if (!countOnly)
            {
                if (Count >= m_destination.Length)
                    return false;
                m_destination[Count] = PolylineKind.Element.FromValues(x0, y0, x1, y1, halfWidthPx, color);
            }

            Count++;
            return true;
        }
    }

    /// <summary>Writes area slices down to the baseline, or only counts them.</summary>
    private ref struct AreaSink(Span<AreaKind.Element> destination, bool countOnly, float baseline, byte color) : IPieceSink
    {
        private readonly Span<AreaKind.Element> m_destination = destination;

        public int Count { get; private set; }

        public bool Emit(float x0, float y0, float x1, float y1) => EmitSlice(x0, y0, x1, y1);

        public bool EmitRun(ReadOnlySpan<DecimatedPoint> run, LineInterpolation interpolation, float xScalePx) =>
            EmitAreaRun(run, interpolation, xScalePx, ref this);

        /// <summary>One flat slice: the fill rises with its next slice.</summary>
        public bool EmitStep(DecimatedPoint a, DecimatedPoint b) => EmitSlice(a.X, a.Y, b.X, a.Y);

        /// <summary>A piece that crosses the baseline strictly is split at the crossing into two slices, which must both fit.</summary>
        private bool EmitSlice(float x0, float y0, float x1, float y1)
        {
            float d0 = y0 - baseline;
            float d1 = y1 - baseline;
            if ((d0 < 0 && d1 > 0) || (d0 > 0 && d1 < 0))
            {
                float xc = x0 + ((x1 - x0) * d0 / (d0 - d1));
                if (!countOnly)
                {
                    if (Count + 2 > m_destination.Length)
                        return false;
                    m_destination[Count] = AreaKind.Element.FromValues(x0, y0, xc, baseline, baseline, color);
                    m_destination[Count + 1] = AreaKind.Element.FromValues(xc, baseline, x1, y1, baseline, color);
                }

                Count += 2;
                return true;
            }

            if (!countOnly)
            {
                if (Count >= m_destination.Length)
                    return false;
                m_destination[Count] = AreaKind.Element.FromValues(x0, y0, x1, y1, baseline, color);
            }

            Count++;
            return true;
        }
    }
}
