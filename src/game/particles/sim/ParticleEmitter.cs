/*
 * Turns rates and bursts into particles whose attributes are drawn at random from the configured
 * ranges. Each FixedUpdate first spawns the steady stream, spread between the previous position
 * and the current one, then advances every queued burst, which spawns at the current position.
 * Spawn fills a reused buffer through DrawSpawn and hands it to CreateParticles, where a subclass
 * may adjust the particles before giving them to the sink. Set the position before the step that
 * should use it.
 */
using KV.Base.Random;

namespace CardGame.GameFx.ParticleFx.Sim;

/// <summary>Only <see cref="Velocity"/> adds anything to a particle's rotation: its direction of flight.</summary>
internal enum AngleInheritanceType { None, Emitter, Velocity }

/// <summary>
/// Spawns particles at a steady rate and in bursts, drawing each attribute from a range. Speeds are per step and energies in
/// milliseconds; the maximum of a texture id or an energy is exclusive.
/// </summary>
internal abstract class ParticleEmitter(RandomXoshiro256StarStar? random)
{
    public const int DefaultCapacity = 256;
    public const int GrowCapacityBy = 256;
    public const int MillisecondsPerSecond = 1000;
    public const ushort OpaqueAlpha = ushort.MaxValue;

    private readonly BurstQueue m_bursts = new();
    private ParticleSpawnData[] m_data = new ParticleSpawnData[DefaultCapacity];
    private EmitRate m_emit = new(30);
    private Float2 m_lastSpawnPosition;
    private bool m_hasSpawnHistory;
    private bool m_emitEnabled = true;

    /// <summary>Switching on forgets the last position, so that no trail is laid from there.</summary>
    public bool Emit
    {
        get => m_emitEnabled;
        set
        {
            // Only a change from off to on clears the history; setting true again, as a caller may
            // do on each move, keeps the trail continuous.
            if (value && !m_emitEnabled)
                m_hasSpawnHistory = false;
            m_emitEnabled = value;
        }
    }

    public int ParticlesPerSecond
    {
        get => m_emit.ParticlesPerSecond;
        set => m_emit.ParticlesPerSecond = value;
    }

    public Float2 Position { get; set; }
    public int TextureIdMin { get; set; }
    public int TextureIdMax { get; set; }
    public int EnergyMin { get; set; } = 1200;
    public int EnergyMax { get; set; } = 1200;
    public float Angle { get; set; }
    public float AngleVariation { get; set; }
    public float SpeedMin { get; set; }
    public float SpeedMax { get; set; }
    public AngleInheritanceType RotationAngleInheritanceType { get; set; }
    public float RotationAngle { get; set; }
    public float RotationAngleVariation { get; set; }
    public float RotationSpeedMin { get; set; }
    public float RotationSpeedMax { get; set; }
    public float StartSizeMin { get; set; } = 1;
    public float StartSizeMax { get; set; } = 1;
    public float EndSizeMin { get; set; } = 1;
    public float EndSizeMax { get; set; } = 1;
    public ushort StartAlphaMin { get; set; } = OpaqueAlpha;
    public ushort StartAlphaMax { get; set; } = OpaqueAlpha;
    public ushort EndAlphaMin { get; set; }
    public ushort EndAlphaMax { get; set; }

    /// <summary>When off, the angle's range gives the x velocity and the speed's range the y velocity.</summary>
    public bool CalcVelocityVectorEnabled { get; set; } = true;

    /// <summary>
    /// True for bursts still waiting out their delay too, whereas IsBurstingActive needs one whose
    /// delay has passed.
    /// </summary>
    public bool IsBursting => m_bursts.Count > 0;
    public bool IsBurstingActive => m_bursts.IsActive();

    protected RandomXoshiro256StarStar Random { get; } = random ?? new(RandomSeed.RobustUInt64NotZero());

    public void PrepareBurst() => m_bursts.PrepareBurst();

    public void Burst(int particlesPerSecond, int milliseconds, int millisecondsToDelayBeforeBursting = 0) =>
        m_bursts.Burst(particlesPerSecond, milliseconds, millisecondsToDelayBeforeBursting);

    public void FixedUpdate(IParticleSink sink, TimeSpan elapsed)
    {
        if (Emit)
        {
            m_emit.Update(elapsed);
            // Without history both ends of the path are the current position, so the particles
            // start together. The position is recorded even while emission is off, which is why
            // switching on has to discard it.
            Spawn(sink, m_emit.Count, m_hasSpawnHistory ? m_lastSpawnPosition : Position);
        }

        // Has no increment in its header: after a removal the next burst sits at the same index
        // and must not be skipped.
        for (var i = 0; i < m_bursts.Count;)
        {
            // Taken by reference, since updating a copy of this mutable struct would lose the
            // burst's progress.
            ref var burst = ref m_bursts.Entries[i];
            if (burst.IsCompleted)
            {
                m_bursts.RemoveAt(i);
                continue;
            }

            burst.Update(elapsed);
            // A burst that is still delayed has a count of 0, so nothing spawns.
            Spawn(sink, burst.Emit.Count, Position);
            ++i;
        }

        (m_lastSpawnPosition, m_hasSpawnHistory) = (Position, true);
    }

    /// <summary>
    /// Only the first dataCount entries are valid, and the array is overwritten by the next spawn,
    /// so a sink must copy what it keeps.
    /// </summary>
    protected abstract void CreateParticles(IParticleSink sink, ParticleSpawnData[] data, int dataCount);

    // Lays the particles along the way from a point, the last at the current position.
    private void Spawn(IParticleSink sink, int count, Float2 from)
    {
        if (count < 1)
            return;
        // The old contents can be dropped, because each spawn rewrites the entries it uses.
        if (m_data.Length < count)
            m_data = new ParticleSpawnData[count + GrowCapacityBy];
        // Four particles on the way from x = 0 to x = 8 land at 2, 4, 6 and 8; the start is left
        // out because the previous step ended there.
        for (var i = 0; i < count; ++i)
            m_data[i] = DrawSpawn(Float2.Lerp(from, Position, (i + 1f) / count));
        CreateParticles(sink, m_data, count);
    }

    private ParticleSpawnData DrawSpawn(Float2 position)
    {
        // The order of the draws decides which random number each attribute gets, so reordering
        // them changes the result for a given seed.
        var textureId = Random.Next(TextureIdMin, TextureIdMax);
        var direction = DrawAround(Angle, AngleVariation);
        var speed = Random.NextInclusive(SpeedMin, SpeedMax);
        var lifeMs = Random.Next(EnergyMin, EnergyMax);
        var rotation = DrawAround(RotationAngle, RotationAngleVariation);
        var (sin, cos) = Math.SinCos(direction);
        // The energy is rounded to the nearest step: 410 ms gives (24600 + 500) / 1000 = 25. Below
        // 9 ms it gives 0, which Particle raises to 1.
        return new(
            position,
            CalcVelocityVectorEnabled ? new Float2(speed * (float)cos, speed * (float)sin) : new Float2(direction, speed),
            RotationAngleInheritanceType == AngleInheritanceType.Velocity ? rotation + direction : rotation,
            Random.NextInclusive(RotationSpeedMin, RotationSpeedMax),
            Random.NextInclusive(StartSizeMin, StartSizeMax),
            Random.NextInclusive(EndSizeMin, EndSizeMax),
            Random.NextInclusive(StartAlphaMin, StartAlphaMax),
            Random.NextInclusive(EndAlphaMin, EndAlphaMax),
            textureId,
            ((lifeMs * ParticleSystem.RequiredTickRateHz) + (MillisecondsPerSecond / 2)) / MillisecondsPerSecond);
    }

    private float DrawAround(float centre, float variation)
    {
        // The variation is the whole width of the range: 90 degrees around 0 runs from -45 to 45.
        var min = centre - (variation / 2);
        return Random.NextInclusive(min, min + variation);
    }
}
