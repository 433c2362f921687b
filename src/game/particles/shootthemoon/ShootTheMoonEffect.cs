/*
 * Runs the particle emitters for a star burst and for a fixed number of rocket slots, each with
 * smoke, fire, sparks and an explosion. The caller moves a rocket by calling SetRocket with its
 * slot, position and exhaust direction, and ends it with ExplodeRocket, which uses the last
 * position given. Rocket images are kept apart from the simulated particles, in a
 * RocketSpriteSource that is rebuilt from the per-slot arrays after either call. SetScreenMetrics
 * refreshes the pixel width that StarBurst relies on.
 */
using CardGame.GameFx.ParticleFx.Sim;
using KV.Base.Random;

namespace CardGame.GameFx.ParticleFx.ShootTheMoon;

/// <summary>A line of stars, and up to three rockets with trails that end in explosions. The caller flies the rockets.</summary>
internal sealed class ShootTheMoonEffect : AParticleEffect
{
    /// <summary>
    /// Leaves ample room: one rocket's trails hold about 60 * 0.5 + 30 * 0.4 + 90 * 0.5 = 87 live
    /// particles, an explosion adds about 80 and a star burst about 40. Raising rates or lifetimes
    /// raises these numbers, and spawns beyond the capacity are lost.
    /// </summary>
    public const int SystemCapacity = 2000;
    public const int TrailCapacity = SystemCapacity;
    public const int MaxRockets = 3;
    public const int SmokeTexId = 0;
    public const int FireTexId = 1;
    public const int StarTexIdMin = 2;
    /// <summary>
    /// Exclusive, so stars use ids 2 to 6; the constructor passes the difference, 5, as the number
    /// of textures.
    /// </summary>
    public const int StarTexIdEnd = 7;
    public const int SparkTexIdMin = 3;
    public const int SparkTexIdEnd = 7;
    public const int BurstParticlesPerSecond = 100;
    public const int BurstDurationMs = 400;
    public const int ExplosionParticlesPerSecond = 800;
    public const int ExplosionDurationMs = 100;
    public const float RocketSize = 0.5f;
    public const ushort OpaqueAlpha = ParticleEmitter.OpaqueAlpha;
    public const ushort TransparentAlpha = 0;

    public const int StarBurstEnergyMinMs = 800;
    public const int StarBurstEnergyMaxMs = 1300;
    public const int SmokeEnergyMinMs = 400;
    public const int SmokeEnergyMaxMs = 500;
    public const int FireEnergyMinMs = 200;
    public const int FireEnergyMaxMs = 400;
    public const int SparksEnergyMinMs = 300;
    public const int SparksEnergyMaxMs = 500;
    public const int ExplosionEnergyMinMs = 400;
    public const int ExplosionEnergyMaxMs = 800;
    public const float StarBurstStartSize = 0.5f;
    public const float StarBurstEndSizeMin = 0.1f;
    public const float StarBurstEndSizeMax = 0.3f;

    // The star burst emits only in bursts; its continuous rate is kept all the same.
    private const int StarBurstParticlesPerSecond = 1000;
    private const int SmokeParticlesPerSecond = 60;
    private const int FireParticlesPerSecond = 30;
    private const int SparksParticlesPerSecond = 90;

    /// <summary>
    /// Turns an exhaust direction into an image rotation. A rocket flying straight up has its
    /// exhaust at pi / 2, and adding 3 * pi / 2 makes a full turn, so its image is drawn upright.
    /// </summary>
    public static readonly float RocketAngleOffset = 3 * MathF.PI / 2;
    public static readonly float FullCircle = ParticleStyle.FullCircle;
    public static readonly float SmokeAngleVariation = MathF.PI / 2;
    /// <summary>
    /// The full width of the cone, not the deviation to one side: 70 degrees lets fire stray 35
    /// degrees either way from the exhaust.
    /// </summary>
    public static readonly float FireAngleVariation = 70 * ParticleStyle.Degree;
    public static readonly float SparksAngleVariation = 40 * ParticleStyle.Degree;
    public static readonly float BurstLineHalfWidthDp = 150;
    public static readonly UIColor TrailColorMod = UIColors.White;
    public static readonly ushort HalfAlphaStart = ParticleStyle.HalfAlpha;
    public static readonly float StarBurstSpeedMinDp = 0.2f;
    public static readonly float StarBurstSpeedMaxDp = 0.5f;
    public static readonly float SmokeSpeedMinDp = 1;
    public static readonly float SmokeSpeedMaxDp = 2;
    public static readonly float FireSpeedMinDp = 1;
    public static readonly float FireSpeedMaxDp = 2;
    public static readonly float SparksSpeedMinDp = 1;
    public static readonly float SparksSpeedMaxDp = 4;
    public static readonly float ExplosionSpeedMinDp = 0.5f;
    public static readonly float ExplosionSpeedMaxDp = 2.5f;

    private static readonly ParticleStyle g_starBurst = new()
    {
        ParticlesPerSecond = StarBurstParticlesPerSecond,
        EnergyMs = (StarBurstEnergyMinMs, StarBurstEnergyMaxMs),
        SpeedDp = (StarBurstSpeedMinDp, StarBurstSpeedMaxDp),
        StartSize = (StarBurstStartSize, StarBurstStartSize),
        EndSize = (StarBurstEndSizeMin, StarBurstEndSizeMax),
        Spin = (0.01f, 0.03f),
        StartAlpha = (OpaqueAlpha, OpaqueAlpha),
        EndAlphaMax = TransparentAlpha,
    };

    /// <summary>
    /// Velocity inheritance turns each puff to its own direction of flight, so the images fan out
    /// with the cone.
    /// </summary>
    private static readonly ParticleStyle g_smoke = new()
    {
        ParticlesPerSecond = SmokeParticlesPerSecond,
        EnergyMs = (SmokeEnergyMinMs, SmokeEnergyMaxMs),
        AngleVariation = SmokeAngleVariation,
        Inheritance = AngleInheritanceType.Velocity,
        SpeedDp = (SmokeSpeedMinDp, SmokeSpeedMaxDp),
        StartSize = (0.2f, 0.3f),
        EndSize = (1, 1),
        Spin = (0.009f, 0.03f),
    };

    /// <summary>
    /// Whatever is not listed here comes from the smoke style, including the velocity inheritance,
    /// so a change there can alter the fire too. Static fields are initialised in textual order, so
    /// this one must stay below g_smoke, and the styles below the static values they read.
    /// </summary>
    private static readonly ParticleStyle g_fire = g_smoke with
    {
        ParticlesPerSecond = FireParticlesPerSecond,
        EnergyMs = (FireEnergyMinMs, FireEnergyMaxMs),
        AngleVariation = FireAngleVariation,
        SpeedDp = (FireSpeedMinDp, FireSpeedMaxDp),
        StartSize = (0.4f, 0.6f),
        EndSize = (0, 0.2f),
        Spin = (0.01f, 0.02f),
    };

    private static readonly ParticleStyle g_sparks = new()
    {
        ParticlesPerSecond = SparksParticlesPerSecond,
        EnergyMs = (SparksEnergyMinMs, SparksEnergyMaxMs),
        AngleVariation = SparksAngleVariation,
        Inheritance = AngleInheritanceType.Velocity,
        SpeedDp = (SparksSpeedMinDp, SparksSpeedMaxDp),
        StartSize = (0.3f, 0.4f),
        EndSize = (0, 0.2f),
        Spin = (0.03f, 0.04f),
        StartAlpha = (HalfAlphaStart, HalfAlphaStart),
    };

    /// <summary>
    /// Takes its end size, spin and starting opacity from the sparks. The full circle replaces
    /// their narrow cone, and with no direction to follow, the inheritance is switched off.
    /// </summary>
    private static readonly ParticleStyle g_explosion = g_sparks with
    {
        ParticlesPerSecond = ExplosionParticlesPerSecond,
        EnergyMs = (ExplosionEnergyMinMs, ExplosionEnergyMaxMs),
        AngleVariation = FullCircle,
        Inheritance = AngleInheritanceType.None,
        SpeedDp = (ExplosionSpeedMinDp, ExplosionSpeedMaxDp),
        StartSize = (0.2f, 0.4f),
    };

    private readonly LineParticleEmitter m_starBurst;
    private readonly PointParticleEmitter[] m_smoke = new PointParticleEmitter[MaxRockets];
    private readonly PointParticleEmitter[] m_fire = new PointParticleEmitter[MaxRockets];
    private readonly PointParticleEmitter[] m_sparks = new PointParticleEmitter[MaxRockets];
    private readonly PointParticleEmitter[] m_explosion = new PointParticleEmitter[MaxRockets];
    private readonly RocketSpriteSource m_rocketSprites = new(MaxRockets);
    private readonly bool[] m_rocketActive = new bool[MaxRockets];
    /// <summary>
    /// Kept after a rocket is switched off, since ExplodeRocket still needs the place.
    /// </summary>
    private readonly PxFloat2[] m_rocketPos = new PxFloat2[MaxRockets];
    private readonly float[] m_rocketRot = new float[MaxRockets];
    private float m_burstHalfWidthPx;

    public ShootTheMoonEffect(in WindowMetrics initialMetrics, RandomXoshiro256StarStar? random = null)
        : base(SystemCapacity, TrailColorMod, random)
    {
        m_starBurst = AddLine(g_starBurst, StarTexIdMin, StarTexIdEnd - StarTexIdMin);
        for (var i = 0; i < MaxRockets; ++i)
        {
            m_smoke[i] = AddPoint(g_smoke, SmokeTexId);
            m_fire[i] = AddPoint(g_fire, FireTexId);
            m_sparks[i] = AddPoint(g_sparks, SparkTexIdMin, SparkTexIdEnd - SparkTexIdMin);
            m_explosion[i] = AddPoint(g_explosion, StarTexIdMin, StarTexIdEnd - StarTexIdMin);
        }

        // Gives m_burstHalfWidthPx its first value; while that is 0, all stars of a burst would
        // spawn at a single point.
        SetScreenMetrics(initialMetrics);
    }

    public RocketSpriteSource RocketSource => m_rocketSprites;

    /// <summary>Setting it sets the rockets' too.</summary>
    public override float FixedInterpolationAmount
    {
        get => base.FixedInterpolationAmount;
        set => base.FixedInterpolationAmount = m_rocketSprites.FixedInterpolationAmount = value;
    }

    public override void SetScreenMetrics(in WindowMetrics metrics)
    {
        base.SetScreenMetrics(metrics);
        m_burstHalfWidthPx = BurstLineHalfWidthDp * DensityScaleFactor;
    }

    public void StarBurst(PxFloat2 centerPx)
    {
        // The ends are offsets from the emitter's position, so the centre is set once and the line
        // reaches equally far to both sides. A burst spawns at the position its emitter has at
        // each step, so a second call within the 400 ms also moves the rest of the first burst.
        var end = new Float2(m_burstHalfWidthPx, 0);
        (m_starBurst.Position, m_starBurst.LinePosition1, m_starBurst.LinePosition2) = (ToFloat2(centerPx), -end, end);
        m_starBurst.Burst(BurstParticlesPerSecond, BurstDurationMs);
    }

    /// <summary>The orientation is the direction of the exhaust; the rocket's image is turned a further three quarters.</summary>
    public void SetRocket(int index, bool emit, PxFloat2 posPx, float orientationRad)
    {
        // As an unsigned number a negative index is huge, so it is ignored just like one past the
        // last slot.
        if ((uint)index >= MaxRockets)
            return;
        // The three trails share one position and direction, and differ only in the styles given
        // to them at construction. Call this again whenever the rocket moves: emitters spread new
        // particles between the positions of successive steps, which keeps a fast trail unbroken.
        SetTrailDynamic(m_smoke[index], emit, posPx, orientationRad);
        SetTrailDynamic(m_fire[index], emit, posPx, orientationRad);
        SetTrailDynamic(m_sparks[index], emit, posPx, orientationRad);
        (m_rocketActive[index], m_rocketPos[index], m_rocketRot[index]) = (emit, posPx, orientationRad + RocketAngleOffset);
        RebuildRocketSprites();
    }

    /// <summary>A rocket that was never set explodes at (0, 0).</summary>
    public void ExplodeRocket(int index)
    {
        if ((uint)index >= MaxRockets)
            return;
        // Stops new trail particles only; those already spawned live out their time around the
        // explosion.
        m_smoke[index].Emit = m_fire[index].Emit = m_sparks[index].Emit = false;
        m_rocketActive[index] = false;
        RebuildRocketSprites();
        // Set before the burst is stepped, because burst particles spawn at the emitter's current
        // position and not along a path.
        m_explosion[index].Position = ToFloat2(m_rocketPos[index]);
        m_explosion[index].Burst(ExplosionParticlesPerSecond, ExplosionDurationMs);
    }

    /// <summary>Switching a trail on forgets where it last spawned, so that its first particles start at the rocket.</summary>
    private static void SetTrailDynamic(ParticleEmitter emitter, bool emit, PxFloat2 posPx, float orientationRad) =>
        (emitter.Angle, emitter.Position, emitter.Emit) = (orientationRad, ToFloat2(posPx), emit);

    private void RebuildRocketSprites()
    {
        // Rebuilding from nothing keeps the sprites packed: with slots 0 and 2 active they take
        // entries 0 and 1. A sprite's index is therefore not its rocket's slot.
        m_rocketSprites.Clear();
        for (var i = 0; i < MaxRockets; ++i)
        {
            if (m_rocketActive[i])
                m_rocketSprites.Add(m_rocketPos[i], m_rocketRot[i], RocketSize);
        }
    }
}
