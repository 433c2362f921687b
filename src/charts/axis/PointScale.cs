/*
 * Lays out categories as single positions by forwarding layout, padding and projection to one
 * BandScale, the only state here. Configure passes the count and pixel range to it, and the other
 * members read the outcome. Category indices double as axis values: Ticks emits them, and
 * TryPointAt gets one back from a pixel.
 */
namespace KV.Charts.UI3.Axis;

/// <summary>Categories as points: bands of no width, each category at its band's start.</summary>
internal sealed class PointScale : IAxisScale
{
    private readonly BandScale m_bands = new() { PaddingInner = 1 };

    public ScaleKind Kind => ScaleKind.Point;

    public AxisRange Domain => m_bands.Domain;

    public PxRange Range => m_bands.Range;

    public bool Flipped => m_bands.Flipped;

    public bool Round => m_bands.Round;

    /// <summary>The space before the first and after the last point, in steps.</summary>
    public float Padding
    {
        get => m_bands.PaddingOuter;
        set => m_bands.PaddingOuter = value;
    }

    public float Align
    {
        get => m_bands.Align;
        set => m_bands.Align = value;
    }

    public int Count => m_bands.Count;

    public float Step => m_bands.Step;

    public LinearProjection Projection => m_bands.Projection;

    public void Configure(int count, PxRange range, bool flipped, bool round) => m_bands.Configure(count, range, flipped, round);

    public float PointPx(int category) => m_bands.BandStartPx(category);

    /// <summary>The nearest point, clamped to the first and last.</summary>
    public bool TryPointAt(float px, out int category)
    {
        category = 0;
        int n = m_bands.Count;
        // Written as a negation so that a NaN step fails too; category is then 0, so go by the
        // result.
        if (n < 1 || !(m_bands.Step > 0))
            return false;
        // A tie goes to the even index: 2.5 gives 2 and 3.5 gives 4.
        float t = MathF.Round(m_bands.Projection.Unproject(px), MidpointRounding.ToEven);
        // Clamps before the cast; with 5 categories 7 gives 4, and NaN gives 0.
        category = !(t >= 0) ? 0 : t > n - 1 ? n - 1 : (int)t;
        return true;
    }

    public float ToPx(float value) => m_bands.ToPx(value);

    public float FromPx(float px) => m_bands.FromPx(px);

    public bool TryGetProjection(out LinearProjection projection) => m_bands.TryGetProjection(out projection);

    public int Ticks(int count, Span<float> destination)
    {
        int n = Math.Min(m_bands.Count, destination.Length);
        for (int i = 0; i < n; i++)
            destination[i] = i;
        return n;
    }
}
