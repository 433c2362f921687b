/*
 * Keeps a single point emitter that moves to whichever anchor it is switched on at, so only one
 * place emits at a time. The particles come in the theme's star variants and spread in all
 * directions, without gravity.
 */
using CardGame.GameFx.ParticleFx.Sim;
using KV.Base.Random;

namespace CardGame.GameFx.ParticleFx.Glow;

/// <summary>A slow halo of stars at the dealer.</summary>
internal sealed class DealerGlowEffect : AParticleEffect
{
    public const int Capacity = StandardCapacity;
    /// <summary>
    /// Used as both the least and the most energy, so the stars all start with the same amount.
    /// </summary>
    public const int EnergyMs = 2166;

    public static readonly UIColor GlowColorMod = UIColors.White;

    private static readonly ParticleStyle g_style = new()
    {
        ParticlesPerSecond = 30,
        EnergyMs = (EnergyMs, EnergyMs),
        SpeedDp = (0.25f, 0.3f),
        StartSize = (0.9f, 1),
        EndSize = (0, 0.1f),
        Spin = (0.01f, 0.02f),
        EndAlphaMax = ParticleStyle.HalfAlpha,
    };

    private readonly PointParticleEmitter m_emitter;

    public DealerGlowEffect(in WindowMetrics initialMetrics, int textureVariantCount, RandomXoshiro256StarStar? random = null)
        : base(Capacity, GlowColorMod, random)
    {
        m_emitter = AddPoint(g_style, 0, textureVariantCount);
        // Comes after AddPoint, since it sets the speeds of emitters already added.
        SetScreenMetrics(initialMetrics);
    }

    public void SetGlow(bool emit, PxFloat2 anchorPx) => Switch(m_emitter, emit, anchorPx);
}
