using KV.Graphics2D.Procedural.Geometry;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>One rocket's flight from seat to seat, over the middle of the screen. It explodes once, on arrival.</summary>
internal sealed class RocketMovement
{
    public static readonly TimeSpan FlightDuration = LegacyTickDuration.FromTicks(100);

    // The steps in which the flight was once drawn along its curve; the curve is now evaluated at the exact time.
    public const int LegacyCurveSteps = 100;

    private const float BezierBulgeTowardCentre = 0.3f;
    private const float MinTangentLengthSq = 1e-6f;

    private Float2 m_startPosition;
    private Float2 m_middlePosition1;
    private Float2 m_middlePosition2;
    private Float2 m_endPosition;
    private CubicBezier2D m_curve;
    private State m_state;
    private TimeSpan m_elapsed;
    private PxFloat2 m_position;
    private float m_orientation;
    private bool m_explodePending;

    public enum State { Idle, Launch, Done }

    public int FromPlayerIndex { get; private set; }
    public int ToPlayerIndex { get; private set; }
    public bool IsFlying => m_state == State.Launch;
    public PxFloat2 Position => m_position;
    public float Orientation => m_orientation;

    /// <summary>Sets the path: out of the start seat towards the centre, through it, and down to the end seat.</summary>
    public void SetUp(int fromPlayerIndex, int toPlayerIndex, Float2 startPx, Float2 centrePx, Float2 endPx)
    {
        (FromPlayerIndex, ToPlayerIndex) = (fromPlayerIndex, toPlayerIndex);
        (m_startPosition, m_middlePosition2, m_endPosition) = (startPx, centrePx, endPx);
        m_middlePosition1 = startPx + (centrePx - startPx) * BezierBulgeTowardCentre;
    }

    public void Fire()
    {
        m_curve = new(m_startPosition, m_middlePosition1, m_middlePosition2, m_endPosition);
        (m_state, m_elapsed, m_orientation, m_explodePending) = (State.Launch, TimeSpan.Zero, 0, false);
        m_position = PxFloat2.Create(m_startPosition.X, m_startPosition.Y);
    }

    public void Advance(TimeSpan elapsed)
    {
        if (m_state != State.Launch)
            return;

        m_elapsed += elapsed;
        float t = 1;
        if (m_elapsed >= FlightDuration)
            (m_state, m_explodePending) = (State.Done, true);
        else
            t = (float)(m_elapsed / FlightDuration);

        var (position, tangent) = (m_curve.Evaluate(t), m_curve.EvaluateTangent(t));
        m_position = PxFloat2.Create(position.X, position.Y);
        if (tangent.LengthSquared > MinTangentLengthSq)
            m_orientation = MathF.Atan2(tangent.Y, tangent.X);
    }

    /// <summary>True once, after the step in which the rocket arrived.</summary>
    public bool TakeExplosion()
    {
        bool isPending = m_explodePending;
        m_explodePending = false;
        return isPending;
    }
}
