namespace KV.Base.Random;

/// <summary>The SplitMix64 generator. Every state is valid, which makes it the way to spread one seed over a larger state.</summary>
internal struct InlineRandomSplitMix64(ulong seed)
{
    private const ulong Gamma = 0x9E3779B97F4A7C15;

    private ulong m_state = seed;

    public ulong Next()
    {
        ulong z = m_state += Gamma;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
    }
}
