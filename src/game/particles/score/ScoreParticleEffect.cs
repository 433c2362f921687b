/*
 * Drives two kinds of particles for the score screen: bursts from a fixed set of point emitters,
 * and a steady fall from a line along the top edge. The caller starts a burst by index with
 * FireworkBurst, which draws a place, a size and a speed and passes them to
 * ConfigureFireworkBurst. SetSymbolRain only switches the line emitter on or off. SetScreenMetrics
 * must follow each change of window, because the line's length is stored in pixels.
 */
using CardGame.GameFx.ParticleFx.Sim;
using KV.Base.Random;

namespace CardGame.GameFx.ParticleFx.Score;

/// <summary>The score screen's fireworks at random places, and its rain of symbols from the top edge.</summary>
internal sealed class ScoreParticleEffect : AParticleEffect
{
    public const int SystemCapacity = StandardCapacity;
    public const int Capacity = SystemCapacity;
    public const int FireworkCount = 4;
    public const int RainTextureId = 1;
    public const float GravityScale = 0.25f;
    public const float BurstModMin = 0.5f;
    public const float BurstModSpan = 0.5f;
    public const float ScoreOverBright = 204f / 127;

    private const int FireworkParticlesPerSecond = 300;
    private const int FireworkDurationMs = 100;

    public static readonly ushort HalfAlpha = ParticleStyle.HalfAlpha;
    public static readonly float FireworkSpeedMinDp = 1;
    public static readonly float FireworkSpeedMaxDp = 3;
    public static readonly float RainSpeedMinDp = 0.5f;
    public static readonly float RainSpeedMaxDp = 1.5f;

    public static readonly UIColor ScoreColorMod =
        UIColor.MultiplyRGB(UIColor.Premultiply(SRGBLinearUIColorConverter.FromSRGB8(255, 255, 255, 127)), ScoreOverBright);

    private static readonly ParticleStyle g_firework = new()
    {
        EnergyMs = (900, 1400),
        Angle = ParticleStyle.Up,
        SpeedDp = (FireworkSpeedMinDp, FireworkSpeedMaxDp),
        StartSize = (0.4f, 0.8f),
        EndSize = (0, 0.2f),
        Spin = (0.02f, 0.03f),
        StartAlpha = (HalfAlpha, ParticleEmitter.OpaqueAlpha),
    };

    /// <summary>
    /// Y grows downwards, so 100 degrees points down and slightly left. The variation is the full
    /// width of the range, giving 77.5 to 122.5 degrees. Symbols start at size 0 and so grow into
    /// view.
    /// </summary>
    private static readonly ParticleStyle g_rain = new()
    {
        ParticlesPerSecond = 50,
        EnergyMs = (1800, 2800),
        Angle = 100 * ParticleStyle.Degree,
        AngleVariation = MathF.PI / 4,
        SpeedDp = (RainSpeedMinDp, RainSpeedMaxDp),
        StartSize = (0, 0),
        EndSize = (0.5f, 0.8f),
    };

    private readonly PointParticleEmitter[] m_fireworkEmitters;
    private readonly LineParticleEmitter m_rainEmitter;

    public ScoreParticleEffect(in WindowMetrics initialMetrics, RandomXoshiro256StarStar? random = null)
        : base(Capacity, ScoreColorMod, random, GravityScale)
    {
        m_fireworkEmitters = [.. Enumerable.Range(0, FireworkCount).Select(_ => AddPoint(g_firework))];
        m_rainEmitter = AddLine(g_rain, RainTextureId);
        // Must follow the creation of the rain emitter, which the override writes to.
        SetScreenMetrics(initialMetrics);
    }

    public static void ConfigureFireworkBurst(ParticleEmitter emitter, Float2 pos, float sizeMod, float speedMinPx, float speedMaxPx)
    {
        // Restores the style's sizes before they are scaled; without this, each burst on a reused
        // emitter would multiply the sizes left by the one before. EndSizeMin needs no scaling, as
        // the style sets it to 0.
        g_firework.ApplyTo(emitter);
        (emitter.Position, emitter.SpeedMin, emitter.SpeedMax) = (pos, speedMinPx, speedMaxPx);
        emitter.StartSizeMin *= sizeMod;
        emitter.StartSizeMax *= sizeMod;
        emitter.EndSizeMax *= sizeMod;
        emitter.Burst(FireworkParticlesPerSecond, FireworkDurationMs);
    }

    public override void SetScreenMetrics(in WindowMetrics metrics)
    {
        base.SetScreenMetrics(metrics);
        m_rainEmitter.LinePosition2 = new(ScreenSizePx.RawWidth, 0);
    }

    /// <summary>
    /// The unsigned cast makes a negative index large, so one comparison rejects both ends.
    /// </summary>
    public bool IsFireworkBursting(int index) => (uint)index < FireworkCount && m_fireworkEmitters[index].IsBursting;

    public void FireworkBurst(int index)
    {
        if ((uint)index >= FireworkCount)
            return;
        var position = new Float2(Random.NextFloat() * ScreenSizePx.RawWidth, Random.NextFloat() * ScreenSizePx.RawHeight);
        var size = BurstModMin + (BurstModSpan * Random.NextFloat());
        // Converts dp to pixels as well: a draw of 0.5 at density 2 gives 0.75 * 2 = 1.5, hence
        // speeds from 1.5 to 4.5 pixels a step.
        var speed = (BurstModMin + (BurstModSpan * Random.NextFloat())) * DensityScaleFactor;
        ConfigureFireworkBurst(m_fireworkEmitters[index], position, size, speed * g_firework.SpeedDp.Min, speed * g_firework.SpeedDp.Max);
    }

    public void SetSymbolRain(bool emit) => m_rainEmitter.Emit = emit;
}
