namespace CardGame.GameFx.ParticleFx.Sim;

/// <summary>Turns a rate into whole particles for each step, carrying the fraction over. A mutable value.</summary>
internal struct EmitRate(int particlesPerSecond)
{
    private const int FractionBits = 20;

    private int m_emitFraction;

    public int ParticlesPerSecond { get; set; } = particlesPerSecond;

    /// <summary>The particles due in the last update.</summary>
    public int Count { get; private set; }

    public void Update(TimeSpan elapsed)
    {
        var due = (((elapsed.Ticks * ParticlesPerSecond) << FractionBits) / TimeSpan.TicksPerSecond) + m_emitFraction;
        m_emitFraction = (int)(due & ((1 << FractionBits) - 1));
        Count = (int)(due >> FractionBits);
    }
}
