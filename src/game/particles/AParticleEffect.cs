/*
 * Holds what the table's effects have in common: a particle system, the styles of its emitters, a
 * tint and a random generator. A subclass adds its emitters in its constructor and then calls
 * SetScreenMetrics, which gives them their speeds. After that, FixedUpdate moves the particles on,
 * and drawing code reads them through IParticleRenderSource.
 */
using CardGame.GameFx.ParticleFx.Sim;
using KV.Base.Random;

namespace CardGame.GameFx.ParticleFx;

/// <summary>
/// One particle system whose emitters share a generator and follow the window's density. Positions are window pixels, y down.
/// An index outside an effect's slots is ignored.
/// </summary>
internal abstract class AParticleEffect : IParticleRenderSource
{
    private protected const int StandardCapacity = 1000;

    private protected static readonly UIColor g_yellow = SRGBLinearUIColorConverter.FromSRGB8(255, 255, 0, 255);

    private readonly ParticleSystem m_system;
    /// <summary>
    /// Runs parallel to the system's emitters: the style at index i belongs to the emitter at index
    /// i. Add is where both lists grow, and SetScreenMetrics relies on their order.
    /// </summary>
    private readonly List<ParticleStyle> m_styles = [];
    private readonly float m_gravityScale;

    private protected AParticleEffect(int capacity, UIColor colorMod, RandomXoshiro256StarStar? random, float gravityScale = 0)
    {
        m_system = new(capacity);
        m_gravityScale = gravityScale;
        ColorMod = colorMod;
        // A generator passed in makes an effect repeatable; without one, each effect gets a fresh
        // nonzero seed.
        Random = random ?? new(RandomSeed.RobustUInt64NotZero());
    }

    public int Count => m_system.Count;
    public ReadOnlySpan<Particle> ActiveParticles => m_system.ActiveParticles;
    public UIColor ColorMod { get; }
    public virtual float FixedInterpolationAmount { get; set; }
    public float DensityScaleFactor { get; private set; } = 1;

    private protected RandomXoshiro256StarStar Random { get; }
    private protected PxSize2D ScreenSizePx { get; private set; }

    public void FixedUpdate(TimeSpan elapsed) => m_system.FixedUpdate(elapsed);

    public virtual void SetScreenMetrics(in WindowMetrics metrics)
    {
        ScreenSizePx = metrics.SizePx;
        DensityScaleFactor = (float)metrics.DensityDpi / UnitConverter.BaseDpi;
        // Gravity is worked out anew from the constants, not scaled from its last value, so
        // repeated changes of density do not pile up. With the default gravity scale of 0 the
        // particles do not fall.
        m_system.Gravity = new(0, DensityScaleFactor * ParticleSystem.StandardEarthGravity * m_gravityScale);
        // Speeds are kept in dp and converted here, so a density factor of 2 turns a range of 0.25
        // to 0.3 into 0.5 to 0.6 pixels a step.
        for (var i = 0; i < m_styles.Count; ++i)
        {
            var (emitter, speedDp) = (m_system.Emitters[i], m_styles[i].SpeedDp);
            (emitter.SpeedMin, emitter.SpeedMax) = (speedDp.Min * DensityScaleFactor, speedDp.Max * DensityScaleFactor);
        }
    }

    private protected static Float2 ToFloat2(PxFloat2 px) => new(px.RawX, px.RawY);

    private protected static void Switch(ParticleEmitter emitter, bool emit, PxFloat2 anchorPx)
    {
        // The position is left alone when switching off, so a caller may then pass any anchor.
        if (emit)
            emitter.Position = ToFloat2(anchorPx);
        emitter.Emit = emit;
    }

    private protected PointParticleEmitter AddPoint(ParticleStyle style, int firstTexture = 0, int textureCount = 0) =>
        Add(new PointParticleEmitter(Random), style, firstTexture, textureCount);

    private protected LineParticleEmitter AddLine(ParticleStyle style, int firstTexture = 0, int textureCount = 0) =>
        Add(new LineParticleEmitter(Random), style, firstTexture, textureCount);

    private protected PointParticleEmitter[] AddSeats(ParticleStyle style, int seatCount)
    {
        // An effect with a slot for each seat needs at least one seat.
        SceneCheck.InRange(seatCount >= 1, seatCount, "seatCount must be positive");
        return [.. Enumerable.Range(0, seatCount).Select(_ => AddPoint(style))];
    }

    private T Add<T>(T emitter, ParticleStyle style, int firstTexture, int textureCount)
        where T : ParticleEmitter
    {
        // The style leaves the speeds unset, so an emitter added after the last SetScreenMetrics
        // call lacks its scaled speeds until the next one.
        style.ApplyTo(emitter);
        (emitter.TextureIdMin, emitter.TextureIdMax) = (firstTexture, firstTexture + Math.Max(textureCount, 0));
        // New emitters stay silent until the effect switches them on or bursts them.
        emitter.Emit = false;
        emitter.PrepareBurst();
        m_system.Emitters.Add(emitter);
        m_styles.Add(style);
        return emitter;
    }
}
