/*
 * Holds a short list of motionless particles so that rockets can be drawn through the same
 * interface as simulated ones. The owner calls Clear and then Add for each visible rocket whenever
 * one changes. ActiveParticles is a view of the shared array, so a later rebuild changes what it
 * shows.
 */
using CardGame.GameFx.ParticleFx.Sim;

namespace CardGame.GameFx.ParticleFx.ShootTheMoon;

/// <summary>The rockets' own images, as particles that are never stepped.</summary>
internal sealed class RocketSpriteSource : IParticleRenderSource
{
    public const long AlphaFull = (long)ParticleEmitter.OpaqueAlpha << Particle.AlphaFractionBits;

    public static readonly UIColor RocketColorMod = UIColor.Premultiply(SRGBLinearUIColorConverter.FromSRGB8(255, 255, 255, 229));

    private readonly Particle[] m_rockets;

    public RocketSpriteSource(int maxRockets)
    {
        SceneCheck.InRange(maxRockets >= 1, maxRockets, "maxRockets must be positive");
        m_rockets = new Particle[maxRockets];
    }

    public int Capacity => m_rockets.Length;
    public int Count { get; private set; }
    public ReadOnlySpan<Particle> ActiveParticles => m_rockets.AsSpan(0, Count);
    public UIColor ColorMod => RocketColorMod;
    public float FixedInterpolationAmount { get; set; }

    public void Clear() => Count = 0;

    public void Add(PxFloat2 posPx, float rotationRad, float size)
    {
        const ushort Opaque = ParticleEmitter.OpaqueAlpha;
        // Equal start and end values leave nothing to interpolate. A rocket beyond the capacity is
        // dropped silently.
        if (Count < Capacity)
            m_rockets[Count++] = new(new(new(posPx.RawX, posPx.RawY), default, rotationRad, 0, size, size, Opaque, Opaque, 0, 1));
    }
}
