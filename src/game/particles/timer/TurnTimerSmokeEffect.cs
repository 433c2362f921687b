/*
 * Keeps one smoke emitter for each seat, created in the constructor and kept for the life of the
 * effect. SetSmoke picks the emitter by slot index and passes the on or off state and the anchor
 * to the base class's Switch, so seats smoke independently.
 */
using CardGame.GameFx.ParticleFx.Sim;
using KV.Base.Random;

namespace CardGame.GameFx.ParticleFx.Timer;

/// <summary>Smoke that rises from a seat whose turn timer runs.</summary>
internal sealed class TurnTimerSmokeEffect : AParticleEffect
{
    public const int Capacity = StandardCapacity;
    public const float LaunchAngle = ParticleStyle.Up;
    public const float LaunchAngleVariation = 50 * ParticleStyle.Degree;

    public static readonly UIColor SmokeColorMod = UIColors.White;

    private static readonly ParticleStyle g_style = new()
    {
        ParticlesPerSecond = 60,
        EnergyMs = (800, 1000),
        Angle = LaunchAngle,
        AngleVariation = LaunchAngleVariation,
        SpeedDp = (1.5f, 2.5f),
        StartSize = (0.5f, 0.7f),
        EndSize = (0.8f, 1.2f),
    };

    private readonly PointParticleEmitter[] m_emitters;

    public TurnTimerSmokeEffect(int seatCount, in WindowMetrics initialMetrics, RandomXoshiro256StarStar? random = null)
        : base(Capacity, SmokeColorMod, random)
    {
        m_emitters = AddSeats(g_style, seatCount);
        SetScreenMetrics(initialMetrics);
    }

    public void SetSmoke(int slotIndex, bool emit, PxFloat2 anchorPx)
    {
        // The cast turns a negative index into a large number, -1 into 4294967295, so one
        // comparison rejects both ends and such a call does nothing.
        if ((uint)slotIndex < m_emitters.Length)
            Switch(m_emitters[slotIndex], emit, anchorPx);
    }
}
