namespace KV.Base.Random;

/// <summary>An <see cref="InlineRandomMT19937_64"/> that can be shared by reference.</summary>
internal sealed class RandomMT19937_64(ulong seed)
{
    private InlineRandomMT19937_64 m_impl = new(seed);

    public ulong Next(ulong maxExclusive) => m_impl.Next(maxExclusive);
    public int Next(int maxExclusive) => m_impl.Next(maxExclusive);
}
