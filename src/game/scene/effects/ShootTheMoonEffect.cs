/*
 * Combines one line emitter for a burst of stars with three rocket slots, each owning a smoke, a
 * fire and a spark emitter plus one for its explosion. The caller moves a rocket by calling
 * SetRocket repeatedly and ends it with ExplodeRocket, which reuses the last stored position. The
 * emitters make the particles, while RocketSource holds the rocket sprites and is rebuilt from the
 * slots at each valid SetRocket.
 */
using CardGame.GameFx.ParticleFx.Sim;
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.Base.Random;
using KV.Graphics2;

namespace CardGame.GameFx.ParticleFx.ShootTheMoon;

/// <summary>A line of stars, and up to three rockets with trails that end in explosions. The caller flies the rockets.</summary>
public sealed class ShootTheMoonEffect : AParticleEffect
{
    public const int TrailCapacity = 2000;
    public const int MaxRockets = 3;
    public const int SmokeTexId = 0;
    public const int FireTexId = 1;
    public const int StarTexIdMin = 2;
    /// <summary>
    /// Exclusive: the ids 2 to 6 give 7 - 2 = 5 star textures, and the sparks below share four of
    /// them, 3 to 6.
    /// </summary>
    public const int StarTexIdEnd = 7;
    public const int SparkTexIdMin = 3;
    public const int SparkTexIdEnd = 7;
    public const int BurstParticlesPerSecond = 100;
    /// <summary>
    /// At 100 particles per second, 400 ms come to about 40 stars; the explosion's 800 per second
    /// for 100 ms come to about 80.
    /// </summary>
    public const int BurstDurationMs = 400;
    public const int ExplosionParticlesPerSecond = 800;
    public const int ExplosionDurationMs = 100;
    public const float RocketSize = 0.5f;
    public const float RocketAngleOffset = 3 * MathF.PI / 2;
    public const float BurstLineHalfWidthDp = 150;

    private static readonly ParticleStyle g_stars =
        new() { ParticlesPerSecond = 1000, EnergyMs = (800, 1300), SpeedDp = (0.2f, 0.5f), StartSize = (0.5f, 0.5f), EndSize = (0.1f, 0.3f), Spin = (0.01f, 0.03f) };

    private static readonly ParticleStyle g_smoke = new()
    {
        ParticlesPerSecond = 60,
        EnergyMs = (400, 500),
        AngleVariation = MathF.PI / 2,
        Inheritance = AngleInheritanceType.Velocity,
        SpeedDp = (1, 2),
        StartSize = (0.2f, 0.3f),
        EndSize = (1, 1),
        Spin = (0.009f, 0.03f),
    };

    /// <summary>
    /// Takes the angle inheritance and the speed from g_smoke. Static fields are set from top to
    /// bottom, so g_smoke has to stay above this one, and g_explosion above g_sparks.
    /// </summary>
    private static readonly ParticleStyle g_fire = g_smoke with
    {
        ParticlesPerSecond = 30,
        EnergyMs = (200, 400),
        AngleVariation = 70 * ParticleStyle.Degree,
        StartSize = (0.4f, 0.6f),
        EndSize = (0, 0.2f),
        Spin = (0.01f, 0.02f),
    };

    private static readonly ParticleStyle g_explosion = new()
    {
        ParticlesPerSecond = ExplosionParticlesPerSecond,
        EnergyMs = (400, 800),
        SpeedDp = (0.5f, 2.5f),
        StartSize = (0.2f, 0.4f),
        EndSize = (0, 0.2f),
        Spin = (0.03f, 0.04f),
        StartAlpha = (ParticleStyle.HalfAlpha, ParticleStyle.HalfAlpha),
    };

    private static readonly ParticleStyle g_sparks = g_explosion with
    {
        ParticlesPerSecond = 90,
        EnergyMs = (300, 500),
        AngleVariation = 40 * ParticleStyle.Degree,
        Inheritance = AngleInheritanceType.Velocity,
        SpeedDp = (1, 4),
        StartSize = (0.3f, 0.4f),
    };

    private readonly LineParticleEmitter m_starBurst;
    private readonly Rocket[] m_rockets = new Rocket[MaxRockets];

    public ShootTheMoonEffect(in WindowMetrics initialMetrics, RandomXoshiro256StarStar? random = null)
        : base(TrailCapacity, UIColors.White, random)
    {
        m_starBurst = AddLine(g_stars, StarTexIdMin, StarTexIdEnd - StarTexIdMin);
        for (var i = 0; i < MaxRockets; ++i)
        {
            m_rockets[i] = new(
                [AddPoint(g_smoke, SmokeTexId), AddPoint(g_fire, FireTexId), AddPoint(g_sparks, SparkTexIdMin, SparkTexIdEnd - SparkTexIdMin)],
                AddPoint(g_explosion, StarTexIdMin, StarTexIdEnd - StarTexIdMin));
        }

        SetScreenMetrics(initialMetrics);
    }

    public RocketSpriteSource RocketSource { get; } = new(MaxRockets);

    public override float FixedInterpolationAmount
    {
        get => RocketSource.FixedInterpolationAmount;
        set => RocketSource.FixedInterpolationAmount = value;
    }

    public void StarBurst(PxFloat2 centerPx)
    {
        // The line ends are offsets from the centre: with a density factor of 2 they lie at -300
        // and 300 on the x axis.
        var end = new Float2(BurstLineHalfWidthDp * DensityScaleFactor, 0);
        (m_starBurst.Position, m_starBurst.LinePosition1, m_starBurst.LinePosition2) = (ToFloat2(centerPx), -end, end);
        m_starBurst.Burst(BurstParticlesPerSecond, BurstDurationMs);
    }

    /// <summary>The orientation is the direction of the exhaust.</summary>
    public void SetRocket(int index, bool emit, PxFloat2 posPx, float orientationRad)
    {
        // The cast turns a negative index into a huge number, so one test drops both -1 and 3.
        if ((uint)index >= MaxRockets)
            return;
        // A ref, because Rocket is a struct and a copy would lose the new state. The position is
        // stored even when emit is false.
        ref var rocket = ref m_rockets[index];
        (rocket.IsActive, rocket.PositionPx, rocket.Orientation) = (emit, posPx, orientationRad);
        foreach (var trail in rocket.Trails)
            (trail.Angle, trail.Position, trail.Emit) = (orientationRad, ToFloat2(posPx), emit);

        // The list is built anew from all slots, so a rocket that has stopped drops out and at
        // most MaxRockets sprites are added.
        RocketSource.Clear();
        foreach (var shown in m_rockets)
        {
            if (shown.IsActive)
                RocketSource.Add(shown.PositionPx, shown.Orientation + RocketAngleOffset, RocketSize);
        }
    }

    public void ExplodeRocket(int index)
    {
        if ((uint)index >= MaxRockets)
            return;
        var rocket = m_rockets[index];
        // Stops the trails and takes away the sprite before the explosion starts at the same spot.
        // The local copy is enough here, since it refers to the same emitters as the slot.
        SetRocket(index, false, rocket.PositionPx, rocket.Orientation);
        rocket.Explosion.Position = ToFloat2(rocket.PositionPx);
        rocket.Explosion.Burst(ExplosionParticlesPerSecond, ExplosionDurationMs);
    }

    private record struct Rocket(ParticleEmitter[] Trails, ParticleEmitter Explosion)
    {
        public bool IsActive;
        public PxFloat2 PositionPx;
        public float Orientation;
    }
}
