/*
 * Generates 64-bit words from a state of 312 words: seeding fills the array, Next reads it word by
 * word and calls Regenerate when it is used up. m_mti is the position of the next word; seeding
 * leaves it at NN, so the first draw regenerates before it reads. The default value has no array
 * and must be seeded before a draw.
 */
using System.Diagnostics.CodeAnalysis;

namespace KV.Base.Random;

/// <summary>The 64-bit Mersenne Twister. A copy shares the state array but not the index, so a value in use is never copied.</summary>
internal struct InlineRandomMT19937_64 : IRandomWordSource
{
    private const int NN = 312;
    private const int MM = 156;
    private const ulong MATRIX_A = 0xB5026F5AA96619E9;
    private const ulong UM = 0xFFFFFFFF80000000;
    private const ulong LM = 0x7FFFFFFF;

    private ulong[] m_mt;
    private int m_mti;

    public InlineRandomMT19937_64(ulong seed) => InitGenRand64(seed);

    public readonly bool IsValid() => m_mt is not null;

    [MemberNotNull(nameof(m_mt))]
    public void InitGenRand64(ulong seed)
    {
        m_mt ??= new ulong[NN];
        m_mt[0] = seed;
        for (m_mti = 1; m_mti < NN; m_mti++)
        {
            m_mt[m_mti] = (6364136223846793005 * FoldPrevious(m_mti)) + (ulong)m_mti;
        }
    }

    public void InitByArray64(ulong[] initKey)
    {
        ArgumentNullException.ThrowIfNull(initKey);
        InitGenRand64(19650218);

        int i = 1;
        // The longer of state and key sets the number of steps, so a long key is used in full and
        // a short one repeats through j.
        for (int step = 0, j = 0; step < Math.Max(NN, initKey.Length); step++, j = (j + 1) % initKey.Length)
        {
            m_mt[i] = (m_mt[i] ^ (FoldPrevious(i) * 3935559000370003845)) + initKey[j] + (ulong)j;
            i = NextSeedIndex(i);
        }

        for (int step = 1; step < NN; step++)
        {
            m_mt[i] = (m_mt[i] ^ (FoldPrevious(i) * 2862933555777941757)) - (ulong)i;
            i = NextSeedIndex(i);
        }

        m_mt[0] = 1UL << 63;
    }

    public ulong Next()
    {
        if (m_mti >= NN)
        {
            Regenerate();
        }

        ulong x = m_mt[m_mti++];
        x ^= (x >> 29) & 0x5555555555555555;
        x ^= (x << 17) & 0x71D67FFFEDA60000;
        x ^= (x << 37) & 0xFFF7EEE000000000;
        return x ^ (x >> 43);
    }

    public ulong Next(ulong maxExclusive) => BoundedDraw.Below(ref this, maxExclusive);
    public int Next(int maxExclusive) => (int)Next((ulong)Math.Max(maxExclusive, 0));

    private readonly ulong FoldPrevious(int i) => m_mt[i - 1] ^ (m_mt[i - 1] >> 62);

    private readonly int NextSeedIndex(int i)
    {
        if (i + 1 < NN)
        {
            return i + 1;
        }

        // The seeding loops never mix index 0 directly, so it takes the last word, and
        // FoldPrevious(1) continues the chain from there.
        m_mt[0] = m_mt[NN - 1];
        return 1;
    }

    private void Regenerate()
    {
        for (int i = 0; i < NN; i++)
        {
            ulong x = (m_mt[i] & UM) | (m_mt[(i + 1) % NN] & LM);
            // Works in place: from i = 156 on, (i + MM) % NN points at words already replaced in
            // this pass, so the ascending order matters.
            m_mt[i] = m_mt[(i + MM) % NN] ^ (x >> 1) ^ ((x & 1) * MATRIX_A);
        }

        m_mti = 0;
    }
}
