namespace KV.Charts.UI3.Axis;

/// <summary>
/// Categories as bands of angle around a polar chart. Positions are turns: angular distances from the start angle in
/// the sweep's direction; the angle of a turn t is StartAngle + Direction × t.
/// </summary>
public sealed class AngularBandScale
{
    private const float FullTurn = 6.2830853f;

    private float m_paddingInner;
    private float m_paddingOuter;
    private float m_align = 0.5f;
    private int m_count;
    private float m_startAngle;
    private float m_sweepAngle;
    private bool m_clockwise = true;
    private float m_step;
    private float m_bandwidth;
    private float m_start;

    public int Count => m_count;

    public float StartAngle => m_startAngle;

    public float SweepAngle => m_sweepAngle;

    public bool Clockwise => m_clockwise;

    public float Step => m_step;

    public float Bandwidth => m_bandwidth;

    public float PaddingInner
    {
        get => m_paddingInner;
        set
        {
            BandArithmetic.CheckFraction(value, nameof(PaddingInner));
            m_paddingInner = value;
            Recompute();
        }
    }

    public float PaddingOuter
    {
        get => m_paddingOuter;
        set
        {
            BandArithmetic.CheckFraction(value, nameof(PaddingOuter));
            m_paddingOuter = value;
            Recompute();
        }
    }

    public float Align
    {
        get => m_align;
        set
        {
            BandArithmetic.CheckFraction(value, nameof(Align));
            m_align = value;
            Recompute();
        }
    }

    public float BandwidthUnits => m_step > 0 ? m_bandwidth / m_step : 0;

    /// <summary>The last band ends where the first begins: a full turn without padding.</summary>
    public bool ClosesTurn => m_count > 0 && m_sweepAngle >= FullTurn && m_paddingInner == 0 && m_paddingOuter == 0;

    public void Configure(int count, float startAngle, float sweepAngle, bool clockwise)
    {
        if (count < 0)
            throw new ArgumentOutOfRangeException(nameof(count), count, "a category count");
        if (!(sweepAngle >= 0) || float.IsInfinity(sweepAngle) || !float.IsFinite(startAngle))
            throw new ArgumentOutOfRangeException(nameof(sweepAngle), sweepAngle, "a finite, non-negative sweep from a finite start");
        m_count = count;
        m_startAngle = startAngle;
        m_sweepAngle = sweepAngle;
        m_clockwise = clockwise;
        Recompute();
    }

    public float BandStartTurn(int category)
    {
        BandArithmetic.CheckCategory(category, m_count);
        return m_start + (m_step * category);
    }

    /// <summary>The turn at a fractional position of a slot, in steps; the category is not checked.</summary>
    public float SlotTurn(int category, float units) => m_start + ((category + units) * m_step);

    public float SlotAngle(int category, float units) => AngleOf(SlotTurn(category, units));

    public float BandStartAngle(int category)
    {
        BandArithmetic.CheckCategory(category, m_count);
        return AngleOf(m_start + (m_step * category));
    }

    public float BandEndAngle(int category)
    {
        BandArithmetic.CheckCategory(category, m_count);
        return AngleOf(m_start + (m_step * (category + BandwidthUnits)));
    }

    public float BandCentreAngle(int category)
    {
        BandArithmetic.CheckCategory(category, m_count);
        return AngleOf(m_start + (m_step * (category + (BandwidthUnits / 2))));
    }

    /// <summary>Where a turn lies in a category's slot, in steps: 0 at the band's start, <see cref="BandwidthUnits"/> at its end.</summary>
    public float TurnInBand(float turned, int category)
    {
        if (!(m_step > 0))
            return 0;
        BandArithmetic.CheckCategory(category, m_count);
        return (turned - (m_start + (m_step * category))) / m_step;
    }

    public bool TryCategoryAt(float turned, out int category)
    {
        category = 0;
        if (m_count <= 0 || !(m_step > 0))
            return false;
        float t = (turned - m_start) / m_step;
        if (!(t >= 0) || t >= m_count)
            return false;
        category = (int)t;
        return true;
    }

    private float AngleOf(float turn) => m_startAngle + ((m_clockwise ? 1 : -1) * turn);

    private void Recompute() =>
        (m_step, m_bandwidth, m_start) = BandArithmetic.Layout(m_count, m_sweepAngle, m_paddingInner, m_paddingOuter, m_align);
}
