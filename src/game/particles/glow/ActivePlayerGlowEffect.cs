/*
 * Keeps one point emitter for each seat, all silent at first, and lets SetGlow switch them one by
 * one. Several seats can glow at once: turning one on does not turn another off, so the caller has
 * to do that when the turn passes.
 */
using CardGame.GameFx.ParticleFx.Sim;
using KV.Base.Random;

namespace CardGame.GameFx.ParticleFx.Glow;

/// <summary>A fountain of sparkles at the seat whose turn it is.</summary>
internal sealed class ActivePlayerGlowEffect : AParticleEffect
{
    public const int Capacity = StandardCapacity;
    public const float GravityScale = 0.6f;

    public static readonly UIColor GlowColorMod = UIColor.Premultiply(SRGBLinearUIColorConverter.FromSRGB8(255, 255, 0, 128));

    private static readonly ParticleStyle g_style = new()
    {
        ParticlesPerSecond = 16,
        EnergyMs = (1000, 1200),
        Angle = ParticleStyle.Up,
        AngleVariation = MathF.PI / 4,
        SpeedDp = (2.38f, 2.73f),
        StartSize = (0.28f, 0.35f),
        EndSize = (0, 0),
        Spin = (0.01f, 0.02f),
    };

    private readonly PointParticleEmitter[] m_emitters;

    public ActivePlayerGlowEffect(int seatCount, in WindowMetrics initialMetrics, RandomXoshiro256StarStar? random = null)
        : base(Capacity, GlowColorMod, random, GravityScale)
    {
        // The emitters must exist before the metrics are set, because only those already added get
        // their speeds.
        m_emitters = AddSeats(g_style, seatCount);
        SetScreenMetrics(initialMetrics);
    }

    public void SetGlow(int slotIndex, bool emit, PxFloat2 anchorPx)
    {
        // The unsigned comparison rejects negative slots as well as those past the last seat.
        if ((uint)slotIndex < m_emitters.Length)
            Switch(m_emitters[slotIndex], emit, anchorPx);
    }
}
