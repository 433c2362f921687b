using System.Diagnostics;

namespace Ombrix.Support.Fuzz;

/// <summary>
/// One decoder under the fuzzer: how to make a valid input from a random source, how to decode one, which exceptions the
/// decoder states, and optionally how to mend the checksums of a damaged input so that the damage reaches past them.
/// </summary>
public sealed record FuzzTarget(
    string Name, Func<Random, byte[]> MakeValid, Action<byte[]> Decode, Func<Exception, bool> IsStated, Func<byte[], byte[]>? MendChecksums = null);

/// <summary>What a run over one decoder saw.</summary>
public sealed record FuzzFigures(
    string Name, long Inputs, long Unstated, long LargestAllocation, TimeSpan SlowestCall, IReadOnlyList<string> UnstatedSamples)
{
    public override string ToString() =>
        $"{Name}: {Inputs:N0} inputs, {Unstated} exceptions outside the stated kinds, " +
        $"largest allocation of one call {LargestAllocation:N0} bytes, slowest call {SlowestCall.TotalMilliseconds:F3} ms";
}

/// <summary>
/// Feeds damaged forms of valid inputs to a decoder, always the same ones for the same seed, and measures each call on the
/// calling thread: what it allocated and how long it took.
/// </summary>
public static class DecoderFuzz
{
    private const int ValidInputs = 32;
    private const int WarmUpCalls = 200;
    private const int MaxSamples = 3;

    // Lengths that a damaged length field is set to: the edges of the signed and unsigned ranges, and a few plain sizes.
    private static readonly uint[] g_lengths = [0, 1, 0x7F, 0x80, 0xFF, 0xFFFF, 0x10000, 0x100000, 0x2000000, 0x7FFFFFFF, 0x80000000, 0xFFFFFFFF];

    /// <summary>Runs until <paramref name="duration"/> has passed, and at least <paramref name="minInputs"/> inputs were tried.</summary>
    public static FuzzFigures Run(FuzzTarget target, TimeSpan duration, int seed, long minInputs = 0)
    {
        var random = new Random(seed);
        byte[][] valid = [.. Enumerable.Range(0, ValidInputs).Select(_ => target.MakeValid(random))];
        foreach (byte[] input in valid)
            target.Decode(input); // a valid input that fails is the fuzzer's own fault, and stops it

        for (int i = 0; i < WarmUpCalls; ++i)
            Try(target, Damage(random, valid[random.Next(valid.Length)], target.MendChecksums), out _);

        long inputs = 0, unstated = 0, largest = 0;
        var slowest = TimeSpan.Zero;
        List<string> samples = [];
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < duration || inputs < minInputs)
        {
            byte[] input = Damage(random, valid[random.Next(valid.Length)], target.MendChecksums);
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            bool stated = Try(target, input, out var error);
            var elapsed = Stopwatch.GetElapsedTime(start);
            largest = Math.Max(largest, GC.GetAllocatedBytesForCurrentThread() - before);
            slowest = elapsed > slowest ? elapsed : slowest;
            ++inputs;
            if (stated)
                continue;
            ++unstated;
            if (samples.Count < MaxSamples)
                samples.Add($"{error!.GetType().Name}: {error.Message} from {Convert.ToHexString(input.AsSpan(0, Math.Min(input.Length, 64)))}");
        }

        return new FuzzFigures(target.Name, inputs, unstated, largest, slowest, samples);
    }

    /// <returns>False when the decoder threw an exception of a kind that it doesn't state.</returns>
    private static bool Try(FuzzTarget target, byte[] input, out Exception? error)
    {
        error = null;
        try
        {
            target.Decode(input);
            return true;
        }
        catch (Exception exception) when (target.IsStated(exception))
        {
            return true;
        }
        catch (Exception exception)
        {
            error = exception;
            return false;
        }
    }

    /// <summary>
    /// One to four damages: a byte set to 0, to 0xFF or to any value, a bit flipped, a run of zeros, a byte dropped or one put
    /// in, a cut, or a little-endian length written over four bytes. Half the damaged inputs get their checksums mended.
    /// </summary>
    public static byte[] Damage(Random random, byte[] valid, Func<byte[], byte[]>? mendChecksums)
    {
        var bytes = valid.ToList();
        for (int damages = random.Next(1, 5); damages > 0; --damages)
        {
            int kind = random.Next(9);
            if (bytes.Count == 0 && kind != 6)
                continue;
            int at = random.Next(bytes.Count + (kind == 6 ? 1 : 0));
            switch (kind)
            {
                case 0: bytes[at] = 0; break;
                case 1: bytes[at] = 0xFF; break;
                case 2: bytes[at] = (byte)random.Next(256); break;
                case 3: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                case 4:
                    for (int end = Math.Min(bytes.Count, at + random.Next(1, 9)); at < end; ++at)
                        bytes[at] = 0;
                    break;
                case 5: bytes.RemoveAt(at); break;
                case 6: bytes.Insert(at, (byte)random.Next(256)); break;
                case 7: bytes.RemoveRange(at, bytes.Count - at); break;
                default:
                    uint length = g_lengths[random.Next(g_lengths.Length)];
                    for (int i = 0; i < 4 && at + i < bytes.Count; ++i)
                        bytes[at + i] = (byte)(length >> (8 * i));
                    break;
            }
        }

        byte[] damaged = [.. bytes];
        return mendChecksums is not null && random.Next(2) == 0 ? mendChecksums(damaged) : damaged;
    }
}
