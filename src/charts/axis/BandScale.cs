/*
 * Divides a pixel range into equal slots, one per category, each holding a band and the inner
 * padding after it. Configure and the padding and align setters store their input and call
 * Recompute, which derives step, band width and first start together; the position queries read
 * those results. Flipping leaves them untouched: Projection and TryCategoryAt apply it by
 * numbering the slots from the other end, so the two must agree.
 */
namespace KV.Charts.UI3.Axis;

/// <summary>Categories as bands of equal width with padding between and around them, for bars, columns and boxes.</summary>
public sealed class BandScale : IAxisScale
{
    private float m_paddingInner;
    private float m_paddingOuter;
    private float m_align = 0.5f;
    private int m_count;
    private PxRange m_range = PxRange.Create(0, 1);
    private bool m_flipped;
    private bool m_round;
    private float m_step;
    private float m_bandwidth;
    private float m_start;

    public ScaleKind Kind => ScaleKind.Band;

    /// <summary>
    /// In category units: n categories span 0 to n, so an empty scale has the degenerate domain 0
    /// to 0.
    /// </summary>
    public AxisRange Domain => new(0, m_count);

    public PxRange Range => m_range;

    public bool Flipped => m_flipped;

    public bool Round => m_round;

    /// <summary>The gap between bands as a fraction of the step.</summary>
    public float PaddingInner
    {
        get => m_paddingInner;
        set
        {
            CheckFraction(value, nameof(PaddingInner));
            m_paddingInner = value;
            Recompute();
        }
    }

    /// <summary>The gap before the first and after the last band, in steps.</summary>
    public float PaddingOuter
    {
        get => m_paddingOuter;
        set
        {
            CheckFraction(value, nameof(PaddingOuter));
            m_paddingOuter = value;
            Recompute();
        }
    }

    /// <summary>Where the leftover space goes: 0 all after the bands, 1 all before.</summary>
    public float Align
    {
        get => m_align;
        set
        {
            CheckFraction(value, nameof(Align));
            m_align = value;
            Recompute();
        }
    }

    public int Count => m_count;

    public float Step => m_step;

    public float Bandwidth => m_bandwidth;

    /// <summary>
    /// Takes a category index to the start of its band. With 4 bands of step 25 from 0, flipped
    /// gives scale -25 and offset 75, so category 0 starts at 75 and category 3 at 0.
    /// </summary>
    public LinearProjection Projection => m_flipped
        ? new LinearProjection(-m_step, m_start + (m_step * (m_count - 1)), false)
        : new LinearProjection(m_step, m_start, false);

    public void Configure(int count, PxRange range, bool flipped, bool round)
    {
        // Checked before any field changes, so a throw leaves the scale as it was.
        if (count < 0)
            throw new ArgumentOutOfRangeException(nameof(count), count, "a category count");
        m_count = count;
        m_range = range;
        m_flipped = flipped;
        m_round = round;
        Recompute();
    }

    public float BandStartPx(int category)
    {
        CheckCategory(category);
        var projection = Projection;
        return projection.Offset + (projection.Scale * category);
    }

    /// <summary>
    /// Half the band is added whether flipped or not, because flipping reorders the slots but
    /// doesn't mirror the band inside its slot.
    /// </summary>
    public float BandCentrePx(int category) => BandStartPx(category) + (m_bandwidth / 2);

    /// <summary>The category whose slot holds the position; padding between bands belongs to its slot.</summary>
    public bool TryCategoryAt(float px, out int category)
    {
        category = 0;
        // The step can be 0, for instance when rounding floors it with more categories than
        // pixels; the division below needs it positive.
        if (m_count <= 0 || !(m_step > 0))
            return false;
        float t = (px - m_start) / m_step;
        // Negated so that NaN is turned away along with positions before the first band.
        if (!(t >= 0) || t >= m_count)
            return false;
        // t is not negative here, so the cast rounds down; flipped, slot 1 of 4 is category 2.
        int slot = (int)t;
        category = m_flipped ? m_count - 1 - slot : slot;
        return true;
    }

    public float ToPx(float value)
    {
        var projection = Projection;
        return projection.Offset + (projection.Scale * value);
    }

    public float FromPx(float px) => Projection.Unproject(px);

    public bool TryGetProjection(out LinearProjection projection)
    {
        projection = Projection;
        return true;
    }

    /// <summary>The slot centres in category units; the count is not used.</summary>
    public int Ticks(int count, Span<float> destination)
    {
        // A short destination cuts the ticks off; the return value tells how many were written.
        int n = Math.Min(m_count, destination.Length);
        for (int i = 0; i < n; i++)
            destination[i] = i + 0.5f;
        return n;
    }

    private void CheckCategory(int category) => BandArithmetic.CheckCategory(category, m_count);

    private static void CheckFraction(float value, string name) => BandArithmetic.CheckFraction(value, name);

    private void Recompute()
    {
        float a = m_range.RawStart;
        float b = m_range.RawEnd;
        int n = m_count;
        // The bands span n - inner steps, as no gap follows the last one, plus outer padding at
        // both ends. The floor of 1 keeps an empty scale from dividing by zero. For 3 bands over
        // 90 px with inner 0.2 and outer 0.1, the step is 90 / 3 = 30, the band 24 and, centred,
        // the start 3.
        float step = (b - a) / Math.Max(1, n - m_paddingInner + (2 * m_paddingOuter));
        float start, bandwidth;
        if (!m_round)
        {
            (step, bandwidth, start) = BandArithmetic.Layout(n, b - a, m_paddingInner, m_paddingOuter, m_align);
            // Layout measures from zero, so the range's own start is added here.
            start += a;
        }
        else
        {
            // Floored before the start is derived, so the pixels this frees join the leftover that
            // Align shares out: 10 unpadded bands over 105 px get step 10, and the centred start
            // of 2.5 then rounds to 2.
            step = MathF.Floor(step);
            start = a + (m_align * (b - a - (step * (n - m_paddingInner))));
            bandwidth = step * (1 - m_paddingInner);
        }

        if (m_round)
        {
            start = MathF.Round(start, MidpointRounding.ToEven);
            bandwidth = MathF.Round(bandwidth, MidpointRounding.ToEven);
        }

        m_step = step;
        m_start = start;
        m_bandwidth = bandwidth;
    }
}
