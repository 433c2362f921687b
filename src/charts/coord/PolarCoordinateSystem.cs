namespace KV.Charts.UI3.Coord;

/// <summary>
/// Angles around a polar layout, in radians in pixel space: 0 points right, growing angles turn clockwise on the screen.
/// Fractions 0 to 1 cover the sweep from the start angle.
/// </summary>
public sealed class PolarCoordinateSystem
{
    private const float TwoPi = 6.2831855f;
    private const float FullTurn = 6.2830853f;
    private const float MaxSweep = 6.2832856f;

    private PolarLayoutPx m_layout;
    private float m_startAngle = -1.5707964f;
    private float m_sweepAngle = TwoPi;
    private bool m_clockwise = true;

    public PolarLayoutPx Layout => m_layout;

    public float StartAngle => m_startAngle;

    public float SweepAngle => m_sweepAngle;

    public bool Clockwise => m_clockwise;

    public int Direction => m_clockwise ? 1 : -1;

    public void Configure(PolarLayoutPx layout, float startAngle, float sweepAngle, bool clockwise)
    {
        if (!(sweepAngle > 0) || sweepAngle > MaxSweep)
            throw new ArgumentOutOfRangeException(nameof(sweepAngle), sweepAngle, "up to one turn");
        m_layout = layout;
        m_startAngle = startAngle;
        m_sweepAngle = sweepAngle;
        m_clockwise = clockwise;
    }

    public float FractionToAngle(float fraction) =>
        m_clockwise ? m_startAngle + (m_sweepAngle * fraction) : m_startAngle - (m_sweepAngle * fraction);

    public Float2 AngleToPx(float angle, float radiusPx) => new(
        (float)(m_layout.CentrePx.RawX + (Math.Cos(angle) * radiusPx)),
        (float)(m_layout.CentrePx.RawY + (Math.Sin(angle) * radiusPx)));

    /// <summary>The fraction of the sweep and the radius at a position; the radius is reported also on a miss.</summary>
    public bool TryHitTest(PxPoint2 positionPx, out float fraction, out float radiusPx)
    {
        float dx = positionPx.RawX - m_layout.CentrePx.RawX;
        float dy = positionPx.RawY - m_layout.CentrePx.RawY;
        radiusPx = MathF.Sqrt((dx * dx) + (dy * dy));
        fraction = 0;
        if (m_layout.OuterRadiusPx < 1 || radiusPx < m_layout.InnerRadiusPx || radiusPx > m_layout.OuterRadiusPx)
            return false;

        float a = MathF.Atan2(dy, dx);
        float d = m_clockwise ? a - m_startAngle : m_startAngle - a;
        d %= TwoPi;
        if (d < 0)
            d += TwoPi;
        if (d > m_sweepAngle)
        {
            // With a full-turn sweep a point on the seam counts as the start.
            if (!(m_sweepAngle >= FullTurn && d >= FullTurn))
                return false;
            d = 0;
        }

        fraction = d / m_sweepAngle;
        return true;
    }
}
