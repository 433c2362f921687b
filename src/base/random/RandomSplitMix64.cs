namespace KV.Base.Random;

/// <summary>An <see cref="InlineRandomSplitMix64"/> that can be shared by reference.</summary>
internal sealed class RandomSplitMix64(ulong seed)
{
    private InlineRandomSplitMix64 m_impl = new(seed);

    public ulong Next() => m_impl.Next();
}
