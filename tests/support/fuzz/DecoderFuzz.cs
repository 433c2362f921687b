using System.Diagnostics;
using KV.Base.Exceptions;
using KV.DirectPack;

namespace Ombrix.Support.Fuzz;

/// <summary>
/// One decoder under the fuzzer: how to make a valid input from a random source, how to decode one, which exceptions the
/// decoder states, and optionally how to mend the checksums of a damaged input so that the damage reaches past them.
/// </summary>
public sealed record FuzzTarget(
    string Name, Func<Random, byte[]> MakeValid, Action<byte[]> Decode, Func<Exception, bool> IsStated, Func<byte[], byte[]>? MendChecksums = null)
{
    /// <summary>
    /// A form inside the input that damage to its bytes seldom reaches whole, such as a compressed body: <c>Open</c> takes it out of
    /// a valid input, and <c>Close</c> puts a damaged one back into that input, so that it reads as sound. Half the damaged inputs
    /// are made so. Neither is measured.
    /// </summary>
    public (Func<byte[], byte[]> Open, Func<byte[], byte[], byte[]> Close)? Inner { get; init; }
}

/// <summary>What a run over one decoder saw.</summary>
/// <param name="UnstatedSamples">One for each place that raised them, the first few.</param>
/// <param name="UnstatedInputs">The inputs of the samples, whole, to try again.</param>
public sealed record FuzzFigures(
    string Name, long Inputs, long Unstated, long LargestAllocation, TimeSpan SlowestCall, IReadOnlyList<string> UnstatedSamples,
    IReadOnlyList<byte[]> UnstatedInputs)
{
    /// <summary>How many inputs ended each way, where the target tells more of an input than whether it stated it.</summary>
    public IReadOnlyList<(string End, long Count)> Ends { get; init; } = [];

    public override string ToString() =>
        $"{Name}: {Inputs:N0} inputs{EndsText}, {Unstated} exceptions outside the stated kinds, " +
        $"largest allocation of one call {LargestAllocation:N0} bytes, slowest call {SlowestCall.TotalMilliseconds:F3} ms";

    private string EndsText => Ends.Count == 0 ? "" : $" ({string.Join(", ", Ends.Select(end => $"{end.Count:N0} {end.End}"))})";
}

/// <summary>
/// Feeds damaged forms of valid inputs to a decoder, always the same ones for the same seed, and measures each call on the
/// calling thread: what it allocated and how long it took.
/// </summary>
public static class DecoderFuzz
{
    private const int ValidInputs = 32;
    private const int WarmUpCalls = 200;
    private const int MaxSamples = 8;

    // Lengths that a damaged length field is set to: the edges of the signed and unsigned ranges, and a few plain sizes.
    private static readonly uint[] g_lengths = [0, 1, 0x7F, 0x80, 0xFF, 0xFFFF, 0x10000, 0x100000, 0x2000000, 0x7FFFFFFF, 0x80000000, 0xFFFFFFFF];

    /// <summary>Runs until <paramref name="duration"/> has passed, and at least <paramref name="minInputs"/> inputs were tried.</summary>
    public static FuzzFigures Run(FuzzTarget target, TimeSpan duration, int seed, long minInputs = 0)
    {
        var random = new Random(seed);
        byte[][] valid = [.. Enumerable.Range(0, ValidInputs).Select(_ => target.MakeValid(random))];
        foreach (byte[] input in valid)
            target.Decode(input); // a valid input that fails is the fuzzer's own fault, and stops it
        byte[][]? inner = target.Inner is { } forms ? [.. valid.Select(forms.Open)] : null;

        byte[] Next()
        {
            int at = random.Next(valid.Length);
            return inner is not null && random.Next(2) == 0
                ? target.Inner!.Value.Close(valid[at], Damage(random, inner[at], null))
                : Damage(random, valid[at], target.MendChecksums);
        }

        for (int i = 0; i < WarmUpCalls; ++i)
            Try(target, Next(), out _);

        long inputs = 0, unstated = 0, largest = 0;
        var slowest = TimeSpan.Zero;
        List<string> samples = [];
        List<byte[]> sampleInputs = [];
        HashSet<string> places = [];
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < duration || inputs < minInputs)
        {
            byte[] input = Next();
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
            string where = Where(error!);
            if (samples.Count < MaxSamples && places.Add(where))
            {
                samples.Add($"{error!.GetType().Name}: {error.Message} at {where} from {Convert.ToHexString(input.AsSpan(0, Math.Min(input.Length, 64)))}");
                sampleInputs.Add(input);
            }
        }

        return new FuzzFigures(target.Name, inputs, unstated, largest, slowest, samples, sampleInputs);
    }

    /// <summary>The innermost frame of the innermost exception: where the fault was raised.</summary>
    private static string Where(Exception error)
    {
        while (error.InnerException is { } inner)
            error = inner;
        return error.StackTrace?.Split('\n', 2)[0].Trim() ?? "an unknown place";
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

/// <summary>Kinds of failure that several decoders share.</summary>
public static class SharedFailures
{
    /// <summary>
    /// What a DirectPack body's reader says it raises: its framing and format errors, the byte layer's errors (a string longer than
    /// allowed; a read past the end of the body's span, which the span raises as the platform's out-of-range errors), a number
    /// that doesn't fit, and the argument errors with which a value read whole refuses what it can't be. No reader is handed a null.
    /// </summary>
    public static bool IsRefusedAsADirectPackBody(Exception error) => error switch
    {
        InvalidDirectPackFormatException or InvalidDirectPackMessageMinimumVersionException or InvalidDirectPackChunkMinimumVersionException
            or IncompleteDirectPackMessageHeaderException or DirectPackMessageHeaderErrorException
            or InvalidDirectPackMessageHeaderFormatException => true,
        LogicErrorException or DecodingErrorException or ConversionException => true,
        IndexOutOfRangeException => true,
        ArgumentNullException => false,
        ArgumentException => true,
        _ => false,
    };
}
