/*
 * Stores an emitter's timed bursts in a growing array of mutable values. The emitter walks Entries
 * by reference, advances each burst and calls RemoveAt for finished ones. Adding a burst may
 * replace the array, so a span or reference taken earlier must not be used afterwards.
 */
namespace CardGame.GameFx.ParticleFx.Sim;

/// <summary>An emitter's bursts, in the order they were queued; they run side by side.</summary>
internal sealed class BurstQueue
{
    public const int DefaultArraySize = 16;
    public const int ArrayGrow = 8;

    private BurstEntry[] m_entries = [];

    public int Count { get; private set; }
    public Span<BurstEntry> Entries => m_entries.AsSpan(0, Count);

    /// <summary>Makes room now, so that the first burst allocates nothing.</summary>
    public void PrepareBurst()
    {
        if (m_entries.Length == 0)
            m_entries = new BurstEntry[DefaultArraySize];
    }

    public void Burst(int particlesPerSecond, int milliseconds, int millisecondsToDelayBeforeBursting = 0)
    {
        PrepareBurst();
        if (Count == m_entries.Length)
            Array.Resize(ref m_entries, Count + ArrayGrow);
        m_entries[Count++] = new(
            new(particlesPerSecond), TimeSpan.FromMilliseconds(milliseconds), TimeSpan.FromMilliseconds(millisecondsToDelayBeforeBursting));
    }

    public void Clear() => Count = 0;

    public bool IsActive()
    {
        foreach (ref var entry in Entries)
        {
            // A finished burst still counts until it is removed.
            if (entry.IsStarted)
                return true;
        }

        return false;
    }

    public void RemoveAt(int index)
    {
        // Shifts the later bursts down by one, which keeps their order; CopyTo copes with the
        // overlap.
        Entries[(index + 1)..].CopyTo(Entries[index..]);
        --Count;
    }
}
