/*
 * Owns a fixed array whose first Count entries are the live particles. FixedUpdate lets the
 * emitters add theirs through AddParticles, then steps and compacts the array in one pass, so new
 * particles move in the same update.
 */
namespace CardGame.GameFx.ParticleFx.Sim;

/// <summary>A fixed number of particles and the emitters that feed them, stepped 60 times a second. When full it drops new spawns.</summary>
internal sealed class ParticleSystem : IParticleSink
{
    public const float StandardEarthGravity = 9.80665f;
    public const int RequiredTickRateHz = 60;

    private readonly Particle[] m_particles;

    public ParticleSystem(int maxCapacity)
    {
        SceneCheck.InRange(maxCapacity >= 1, maxCapacity, "must be positive");
        m_particles = new Particle[maxCapacity];
    }

    public List<ParticleEmitter> Emitters { get; } = [];

    /// <summary>In pixels a step, gained each second.</summary>
    public Float2 Gravity { get; set; } = new(0, StandardEarthGravity);

    public int Capacity => m_particles.Length;
    public int Count { get; private set; }
    public ReadOnlySpan<Particle> ActiveParticles => m_particles.AsSpan(0, Count);

    public void FixedUpdate(TimeSpan elapsed)
    {
        foreach (var emitter in Emitters)
            emitter.FixedUpdate(this, elapsed);

        // The default gravity adds 9.80665 / 60, about 0.163 pixels a step, to the speed at each
        // step.
        var acceleration = Gravity * (1f / RequiredTickRateHz);
        var kept = 0;
        foreach (ref var particle in m_particles.AsSpan(0, Count))
        {
            // A particle whose energy has just reached 0 stays visible until the next update, so
            // its final state is drawn.
            if (particle.Energy <= 0)
                continue;
            particle.Step(acceleration);
            // The write index never passes the read index, so no unread particle is overwritten.
            m_particles[kept++] = particle;
        }

        Count = kept;
    }

    public void AddParticles(ParticleSpawnData[] data, int count)
    {
        for (var i = 0; i < count && Count < Capacity; ++i)
            m_particles[Count++] = new Particle(data[i]);
    }
}
