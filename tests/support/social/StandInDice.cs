using KV.Base.Random;

namespace Ombrix.Support.Social;

/// <summary>The seeded chance behind the delay jitter and the drop switch, shared by every connection's threads.</summary>
internal sealed class StandInDice(ulong seed)
{
    private readonly Lock m_lock = new();
    private readonly RandomXoshiro256StarStar m_random = new(seed == 0 ? 1 : seed);

    public bool Hits(double chance)
    {
        if (chance <= 0)
            return false;
        lock (m_lock)
            return m_random.NextDouble() < chance;
    }

    public TimeSpan NextSpan(TimeSpan max)
    {
        if (max <= TimeSpan.Zero)
            return TimeSpan.Zero;
        lock (m_lock)
            return TimeSpan.FromTicks((long)(m_random.NextDouble() * max.Ticks));
    }
}
