namespace KV.CardLayout.Core2.Cards;

/// <summary>
/// The parabolic arc from which cards hang by the middle of their top edge. Its parameter runs from 0 at its begin to 1 at its end.
/// </summary>
internal readonly struct FanBand
{
    private const float MinChordLength = 0.0001f;
    private const int DistanceSolveIterations = 4;
    private const float DistanceSolveTolerance = 0.000001f;

    private readonly PxFloat2 m_chord;
    private readonly PxFloat2 m_riseUnit;
    private readonly float m_baseAngle;
    private readonly bool m_cardsFaceBack;

    public FanBand(PxFloat2 begin, PxFloat2 end, float midRise, float bowFollow, bool cardsFaceBack)
    {
        (Begin, End, MidRise, BowFollow) = (begin, end, midRise, bowFollow);
        m_chord = end - begin;
        m_cardsFaceBack = cardsFaceBack;
        PxFloat2 heading = cardsFaceBack ? -m_chord : m_chord;
        bool hasChord = m_chord.Length >= MinChordLength;
        m_riseUnit = hasChord ? PxFloat2.Create(heading.RawY, -heading.RawX) / m_chord.Length : PxFloat2.Create(0, -1);
        m_baseAngle = hasChord ? HeadingAngle(heading) : 0;
    }

    public PxFloat2 Begin { get; }

    public PxFloat2 End { get; }

    /// <summary>How far the middle of the arc lies from the middle of its chord, on the side away from the cards.</summary>
    public float MidRise { get; }

    public float BowFollow { get; }

    /// <summary>The direction in which the cards reach.</summary>
    public PxFloat2 AcrossUnit => -m_riseUnit;

    public static FanBand Create(PxFloat2 begin, PxFloat2 end, float midRise, float bowFollow) =>
        new(begin, end, midRise, bowFollow, false);

    public static FanBand FromArea(in PxAreaRectangleF area, float midRise, float bowFollow) => FromArea(area, midRise, 0, bowFollow);

    public static FanBand FromArea(in PxAreaRectangleF area, float midRise, float chordRise, float bowFollow) => Create(
        PxFloat2.Create(area.RawLeft, area.Center.RawY - (chordRise / 2)),
        PxFloat2.Create(area.RawRight, area.Center.RawY + (chordRise / 2)),
        midRise,
        bowFollow);

    /// <summary>The band over a strip's whole length, whose middle touches the edge that the cards hang from.</summary>
    public static FanBand FromSize(PxSize2D sizePx, LayoutOrientation orientation, float bowCurvaturePx, float chordRise, float bowFollow)
    {
        bool isHorizontal = LayoutOrientationUtil.IsHorizontal(orientation);
        PxFloat2 along = isHorizontal ? PxFloat2.Create(1, 0) : PxFloat2.Create(0, 1);
        PxFloat2 across = AcrossOf(orientation);
        float half = (isHorizontal ? sizePx.RawWidth : sizePx.RawHeight) * 0.5f;
        float midRise = half * half * bowCurvaturePx;
        PxFloat2 middle = (across * (midRise + StripRange(sizePx, across).Near)) + (along * half);
        PxFloat2 halfChord = (along * half) + (across * (chordRise / 2));
        bool cardsFaceBack = orientation is LayoutOrientation.Rot180CW or LayoutOrientation.Rot270CW;
        return new FanBand(middle - halfChord, middle + halfChord, midRise, bowFollow, cardsFaceBack);
    }

    public PxFloat2 Evaluate(float t) => Begin + (m_chord * t) + (m_riseUnit * (4 * MidRise * t * (1 - t)));

    public PxFloat2 Tangent(float t) => m_chord + (m_riseUnit * ((1 - (2 * t)) * 4 * MidRise));

    public float BowAngle(float t)
    {
        PxFloat2 tangent = Tangent(t);
        return tangent.Length < MinChordLength ? m_baseAngle : HeadingAngle(m_cardsFaceBack ? -tangent : tangent);
    }

    // Blended the short way round: the heading angle jumps by a full turn where the band runs straight down the screen.
    public float CardAngle(float t) =>
        BowFollow == 0 ? m_baseAngle : m_baseAngle + (BowFollow * MathF.IEEERemainder(BowAngle(t) - m_baseAngle, MathF.Tau));

    public float AdvanceByDistance(float tBegin, float distancePx) => SolveByDistance(tBegin, distancePx, 1);

    public float RetreatByDistance(float tFrom, float distancePx) => SolveByDistance(tFrom, distancePx, -1);

    /// <summary>The parameter of the point at a straight-line distance, forward for a sign of 1 and backward for -1.</summary>
    public float SolveByDistance(float tFrom, float distancePx, float sign)
    {
        // The squared distance to the point u further on is u * u * (cc + k * (e - u) * (e - u)).
        float e = (1 - (2 * tFrom)) * sign;
        float cc = m_chord.LengthSquared;
        float k = 16 * MidRise * MidRise;
        float speedSquared = cc + (k * e * e);
        if (distancePx <= 0 || speedSquared < MinChordLength * MinChordLength)
        {
            return tFrom;
        }

        float u = distancePx / MathF.Sqrt(speedSquared);
        for (int i = 0; i < DistanceSolveIterations; i++)
        {
            float h = cc + (k * (e - u) * (e - u));
            float slope = 2 * u * (h - (k * u * (e - u)));
            if (Math.Abs(slope) < MinChordLength)
            {
                break;
            }

            float delta = ((u * u * h) - (distancePx * distancePx)) / slope;
            u -= delta;
            if (Math.Abs(delta) <= u * DistanceSolveTolerance)
            {
                break;
            }
        }

        return tFrom + (sign * Math.Max(u, 0));
    }

    public CardSlot CreateSlot(float t, float cardLengthAlongBand, float cardExtentAcrossBand)
    {
        (float sin, float cos) = MathF.SinCos(CardAngle(t));
        return CardSlot.Hanging(
            t, Evaluate(t), PxFloat2.Create(cos, -sin) * (cardLengthAlongBand / 2), PxFloat2.Create(sin, cos) * cardExtentAcrossBand);
    }

    public FanBand Translate(float offsetAcross) =>
        new(Begin + (AcrossUnit * offsetAcross), End + (AcrossUnit * offsetAcross), MidRise, BowFollow, m_cardsFaceBack);

    public override string ToString() => $"{Begin} -> {End} rise {MidRise}";

    internal static PxFloat2 AcrossOf(LayoutOrientation orientation)
    {
        DpPointF across = LayoutOrientationUtil.TurnNormal(DpPointF.Create(0, 1), orientation);
        return PxFloat2.Create(across.X.Value, across.Y.Value);
    }

    /// <summary>The range that a strip at the origin covers in the given direction.</summary>
    internal static (float Near, float Far) StripRange(PxSize2D sizePx, PxFloat2 direction)
    {
        (float x, float y) = (direction.RawX * sizePx.RawWidth, direction.RawY * sizePx.RawHeight);
        return (Math.Min(0, x) + Math.Min(0, y), Math.Max(0, x) + Math.Max(0, y));
    }

    /// <summary>Counter-clockwise on the screen, from the right.</summary>
    private static float HeadingAngle(PxFloat2 heading) => (MathF.PI / 2) - MathF.Atan2(heading.RawX, -heading.RawY);
}
