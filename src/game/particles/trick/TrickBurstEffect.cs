/*
 * Fires short sprays from a fixed pool of point emitters, so that sprays close together in time
 * can run at once. Burst takes the next emitter in the ring, sets its position and angles, and
 * then starts it. m_nextEmitter carries the turn from one call to the next.
 */
using CardGame.GameFx.ParticleFx.Sim;
using KV.Base.Random;

namespace CardGame.GameFx.ParticleFx.Trick;

/// <summary>A spray of stars where a trick is taken.</summary>
internal sealed class TrickBurstEffect : AParticleEffect
{
    public const int Capacity = StandardCapacity;
    public const int EmitterPoolSize = 16;
    public const int BurstParticlesPerSecond = 50;
    public const int BurstDurationMs = 200;
    public const int EnergyMinMs = 1333;
    public const int EnergyMaxMs = 1833;
    public const float FocusedAngleVariation = 50 * ParticleStyle.Degree;
    public const float GlobalAngleVariation = ParticleStyle.FullCircle;

    public static readonly UIColor BurstColorMod = g_yellow;

    private static readonly ParticleStyle g_style =
        new() { EnergyMs = (EnergyMinMs, EnergyMaxMs), SpeedDp = (0.125f, 0.65f), StartSize = (0.05f, 0.2f), EndSize = (0, 0.05f), Spin = (0.01f, 0.02f) };

    private readonly PointParticleEmitter[] m_emitters;
    private int m_nextEmitter;

    public TrickBurstEffect(in WindowMetrics initialMetrics, int textureVariantCount, RandomXoshiro256StarStar? random = null)
        : base(Capacity, BurstColorMod, random)
    {
        m_emitters = [.. Enumerable.Range(0, EmitterPoolSize).Select(_ => AddPoint(g_style, 0, textureVariantCount))];
        SetScreenMetrics(initialMetrics);
    }

    /// <summary>The angle runs anticlockwise on the screen; a global burst flies all ways.</summary>
    public void Burst(PxFloat2 screenPx, float angle, bool global)
    {
        var emitter = m_emitters[m_nextEmitter];
        // The index wraps from 15 to 0, so the seventeenth burst takes the first emitter again.
        m_nextEmitter = (m_nextEmitter + 1) % EmitterPoolSize;
        (emitter.Position, emitter.Angle) = (ToFloat2(screenPx), -angle);
        // Set on every call, because a reused emitter still holds the spread of its earlier burst.
        emitter.AngleVariation = global ? GlobalAngleVariation : FocusedAngleVariation;
        // At 50 a second for 200 ms this makes about 10 particles.
        emitter.Burst(BurstParticlesPerSecond, BurstDurationMs);
    }
}
