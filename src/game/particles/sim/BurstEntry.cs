namespace CardGame.GameFx.ParticleFx.Sim;

/// <summary>One timed burst. Its delay and its duration count whole steps. A mutable value.</summary>
internal struct BurstEntry(EmitRate emit, TimeSpan burstDuration, TimeSpan delay)
{
    public EmitRate Emit = emit;

    private TimeSpan m_elapsed;
    private TimeSpan m_delay = delay;

    public readonly bool IsStarted => m_delay <= TimeSpan.Zero;
    public readonly bool IsCompleted => m_elapsed >= burstDuration;

    public void Update(TimeSpan elapsed)
    {
        if (IsCompleted)
            return;
        if (!IsStarted)
        {
            m_delay -= elapsed;
            return;
        }

        Emit.Update(elapsed);
        m_elapsed += elapsed;
    }
}
