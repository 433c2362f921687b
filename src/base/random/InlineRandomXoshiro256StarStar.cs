/*
 * Produces random words from four 64-bit state words and derives integers, fractions and ranges
 * from them. The one-word constructor spreads its seed through SplitMix64, the other takes the
 * state as given. Each draw advances the state through Next(), but a bounded one may take several
 * words or none, so swapping one method for another can shift all that follows.
 */
using System.Numerics;

namespace KV.Base.Random;

/// <summary>
/// The xoshiro256** generator, the game's source of chance. Copying the value forks the sequence; the default value is invalid.
/// </summary>
public struct InlineRandomXoshiro256StarStar : IRandomWordSource
{
    private const int DoubleMantissaBits = 53;
    private const int FloatMantissaBits = 24;
    private const double DoubleUnit = 1.0 / (1L << DoubleMantissaBits);
    private const float FloatUnit = 1f / (1 << FloatMantissaBits);

    private static readonly ulong[] g_jumpTable = [0x180EC6D33CFD0ABA, 0xD5A61266F0C9392C, 0xA9582618E03FC9AA, 0x39ABDC4529B1661C];
    private static readonly ulong[] g_longJumpTable = [0x76E15D3EFEFDCBBF, 0xC5004E441C522FB3, 0x77710069854EE241, 0x39109BB02ACBE635];

    private ulong m_state0;
    private ulong m_state1;
    private ulong m_state2;
    private ulong m_state3;

    public InlineRandomXoshiro256StarStar(ulong seed)
    {
        var mixer = new InlineRandomSplitMix64(seed);
        m_state0 = mixer.Next();
        m_state1 = mixer.Next();
        m_state2 = mixer.Next();
        m_state3 = mixer.Next();
    }

    public InlineRandomXoshiro256StarStar(ulong seedState0, ulong seedState1, ulong seedState2, ulong seedState3)
    {
        (m_state0, m_state1, m_state2, m_state3) = (seedState0, seedState1, seedState2, seedState3);
        // An all-zero state would stay zero, as Next() only shifts, rotates and XORs it, and would
        // yield 0 forever.
        if (!IsValid())
        {
            throw new ArgumentException("seed state is invalid");
        }
    }

    public static ulong Rotl(ulong x, int k) => BitOperations.RotateLeft(x, k);

    public readonly bool IsValid() => (m_state0 | m_state1 | m_state2 | m_state3) != 0;

    public ulong Next()
    {
        ulong result = Rotl(m_state1 * 5, 7) * 9;
        // Taken before m_state1 changes; the XORs below build on each other too, so their order
        // must stay.
        ulong shifted = m_state1 << 17;
        m_state2 ^= m_state0;
        m_state3 ^= m_state1;
        m_state1 ^= m_state2;
        m_state0 ^= m_state3;
        m_state2 ^= shifted;
        m_state3 = Rotl(m_state3, 45);
        return result;
    }

    public ulong Next(ulong maxExclusive) => BoundedDraw.Below(ref this, maxExclusive);
    public int Next(int maxExclusive) => (int)Next((ulong)Math.Max(maxExclusive, 0));

    /// <summary>
    /// Computed in long, as the span from int.MinValue to int.MaxValue is 4294967295 and overflows
    /// int. Equal bounds give minInclusive without a draw.
    /// </summary>
    public int Next(int minInclusive, int maxExclusive) => minInclusive <= maxExclusive
        ? (int)(minInclusive + (long)Next((ulong)((long)maxExclusive - minInclusive)))
        : throw new ArgumentException("minInclusive must be less than or equal to maxExclusive");

    /// <summary>Like <see cref="Next(ulong)"/>, but from the high bits of each word, so it gives another sequence.</summary>
    public ulong Next2(ulong maxExclusive)
    {
        // Also keeps 1 away from the divisor below, where 2^64 - 1 plus 1 would wrap to 0.
        if (maxExclusive < 2)
        {
            return 0;
        }

        // This is 2^64 / maxExclusive rounded down; dividing 2^64 - 1 instead comes out one short
        // just for powers of two. For 4 it is 2^62 and no word is rejected; for 3 the single word
        // 2^64 - 1 gives 3 and is drawn again.
        ulong divisor = (ulong.MaxValue / maxExclusive) + (BitOperations.IsPow2(maxExclusive) ? 1UL : 0UL);
        ulong value;
        do
        {
            value = Next() / divisor;
        }
        while (value >= maxExclusive);

        return value;
    }

    /// <summary>
    /// The top 53 bits give multiples of 2^-53 from 0 to 1 - 2^-53, all exact in a double, so 1 is
    /// never returned.
    /// </summary>
    public double NextDouble() => (Next() >> (64 - DoubleMantissaBits)) * DoubleUnit;
    public float NextFloat() => (Next() >> (64 - FloatMantissaBits)) * FloatUnit;

    public ushort NextInclusive(ushort minInclusive, ushort maxInclusive) => minInclusive <= maxInclusive
        ? (ushort)Next(minInclusive, maxInclusive + 1)
        : throw new ArgumentException("minInclusive must be less than or equal to maxInclusive");

    /// <summary>
    /// Rounding can carry the sum past max, hence the clamp; equal bounds still use up one word.
    /// </summary>
    public float NextInclusive(float min, float max) => min > max
        ? throw new ArgumentException("min must be less than or equal to max")
        : Math.Clamp(min + ((max - min) * NextFloat()), min, max);

    /// <summary>Skips 2^128 draws, which gives streams that never overlap.</summary>
    public void Jump() => Jump(g_jumpTable);

    /// <summary>Skips 2^192 draws.</summary>
    public void LongJump() => Jump(g_longJumpTable);

    private void Jump(ReadOnlySpan<ulong> polynomial)
    {
        InlineRandomXoshiro256StarStar sum = default;
        for (int bit = 0; bit < polynomial.Length * 64; bit++)
        {
            if (((polynomial[bit / 64] >> (bit % 64)) & 1) != 0)
            {
                sum.m_state0 ^= m_state0;
                sum.m_state1 ^= m_state1;
                sum.m_state2 ^= m_state2;
                sum.m_state3 ^= m_state3;
            }

            // Runs for clear bits too, since bit n of the polynomial selects the state after n
            // steps.
            Next();
        }

        this = sum;
    }
}
