/*
 * Offers two grades of seed: Time and Guid build on the tick counter, Guid with a GUID's hash
 * mixed in, while the robust methods fill a stack buffer from one shared generator. Fill takes the
 * lock around it, so callers need none.
 */
using System.Security.Cryptography;
using KV.Base.Bits;

namespace KV.Base.Random;

/// <summary>Seeds for the generators, for any thread. The robust ones come from the platform's cryptographic source.</summary>
public static class RandomSeed
{
    private static readonly Lock g_lock = new();
    private static readonly RandomNumberGenerator g_masterRng = RandomNumberGenerator.Create();

    public static int Time() => Environment.TickCount;
    public static int Guid() => Time() ^ System.Guid.NewGuid().GetHashCode();
    public static int RobustInt() => ByteSpanUtil.ReadInt32LE(Fill(stackalloc byte[sizeof(int)]));
    public static ulong RobustUInt64() => ByteSpanUtil.ReadUInt64LE(Fill(stackalloc byte[sizeof(ulong)]));

    public static ulong RobustUInt64NotZero()
    {
        ulong seed;
        // A zero is drawn again rather than replaced, which keeps the other values equally likely.
        do
        {
            seed = RobustUInt64();
        }
        while (seed == 0);

        return seed;
    }

    private static ReadOnlySpan<byte> Fill(Span<byte> bytes)
    {
        lock (g_lock)
        {
            g_masterRng.GetBytes(bytes);
        }

        return bytes;
    }
}
