/*
 * Holds one generator struct inside a class and forwards each call to it, so all holders of the
 * reference draw from one sequence, and a draw or jump by one moves the others along. The struct's
 * rules on bounds and exceptions apply unchanged.
 */
namespace KV.Base.Random;

/// <summary>An <see cref="InlineRandomXoshiro256StarStar"/> that can be shared by reference, within one thread.</summary>
public sealed class RandomXoshiro256StarStar
{
    /// <summary>
    /// Must not become readonly: calls would then run on a temporary copy, and the sequence would
    /// never advance.
    /// </summary>
    private InlineRandomXoshiro256StarStar m_impl;

    public RandomXoshiro256StarStar(ulong seed) => m_impl = new(seed);

    public RandomXoshiro256StarStar(ulong seedState0, ulong seedState1, ulong seedState2, ulong seedState3) =>
        m_impl = new(seedState0, seedState1, seedState2, seedState3);

    public ulong Next() => m_impl.Next();
    public ulong Next(ulong maxExclusive) => m_impl.Next(maxExclusive);
    public int Next(int maxExclusive) => m_impl.Next(maxExclusive);
    public int Next(int minInclusive, int maxExclusive) => m_impl.Next(minInclusive, maxExclusive);
    public ulong Next2(ulong maxExclusive) => m_impl.Next2(maxExclusive);
    public double NextDouble() => m_impl.NextDouble();
    public float NextFloat() => m_impl.NextFloat();
    public ushort NextInclusive(ushort minInclusive, ushort maxInclusive) => m_impl.NextInclusive(minInclusive, maxInclusive);
    public float NextInclusive(float min, float max) => m_impl.NextInclusive(min, max);
    public void Jump() => m_impl.Jump();
    public void LongJump() => m_impl.LongJump();
}
