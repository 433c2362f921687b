using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.Graphics2D.Procedural.Geometry;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>One rocket's flight from seat to seat, over the middle of the screen.</summary>
internal sealed class RocketMovement
{
    public static readonly TimeSpan FlightDuration = LegacyTickDuration.FromTicks(100);

    private const float BezierBulgeTowardCentre = 0.3f;
    private const float MinTangentLengthSq = 1e-6f;

    private CubicBezier2D m_curve;
    private TimeSpan m_elapsed;

    public bool IsFlying { get; private set; }
    public PxFloat2 Position { get; private set; }
    public float Orientation { get; private set; }

    public void Fire(Float2 startPx, Float2 centrePx, Float2 endPx)
    {
        m_curve = new(startPx, startPx + (centrePx - startPx) * BezierBulgeTowardCentre, centrePx, endPx);
        (IsFlying, m_elapsed, Orientation, Position) = (true, TimeSpan.Zero, 0, PxFloat2.Create(startPx.X, startPx.Y));
    }

    /// <summary>Returns true in the one step in which the rocket arrives.</summary>
    public bool Advance(TimeSpan elapsed)
    {
        if (!IsFlying)
            return false;

        m_elapsed += elapsed;
        IsFlying = m_elapsed < FlightDuration;
        float t = IsFlying ? (float)(m_elapsed / FlightDuration) : 1;
        var (position, tangent) = (m_curve.Evaluate(t), m_curve.EvaluateTangent(t));
        Position = PxFloat2.Create(position.X, position.Y);
        if (tangent.LengthSquared > MinTangentLengthSq)
            Orientation = MathF.Atan2(tangent.Y, tangent.X);
        return !IsFlying;
    }
}
