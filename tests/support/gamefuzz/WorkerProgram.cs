using System.Diagnostics;
using System.Globalization;

namespace Ombrix.Support.GameFuzz;

/// <summary>
/// The reader's process, and the tools around the recorded games:
/// <c>worker RECORDING SEED FIRST</c> reads the damaged inputs of the seed from the index FIRST on, until it is ended;
/// <c>try RECORDING SEED INDEX...</c> reads the inputs named and shows what each threw, whole;
/// <c>record FOLDER [RECORDING...]</c> records the matches again (every one unless named) into the folder, one file each.
/// A recording is named by its file's name, and a game's name names its first variant's (<see cref="ReplicationRecorder.Recording"/>).
/// </summary>
public static class WorkerProgram
{
    /// <summary>What begins the lines that the worker says to its runner; the app's own output has other lines.</summary>
    public const string Prefix = "replication-fuzz: ";

    /// <summary>What the worker says of a read that threw, in the place of how it ended.</summary>
    public const string Threw = "threw";

    /// <summary>What follows how a read ended where the rest of the match doesn't show the player the table either.</summary>
    public const string Never = ",never";

    /// <summary>What the worker says once a read is over and it reads on with the rest of the match.</summary>
    public const string ReadingOn = "on";

    /// <summary>The program, built beside its caller's output as artifacts/bin/&lt;project&gt;/&lt;configuration&gt;.</summary>
    public static string Path
    {
        get
        {
            var folder = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(System.IO.Path.DirectorySeparatorChar));
            string program = System.IO.Path.Combine(
                folder.Parent!.Parent!.FullName, "Ombrix.Support.GameFuzz", folder.Name, "Ombrix.Support.GameFuzz.dll");
            return File.Exists(program) ? program : throw new FileNotFoundException("The reader's program isn't built", program);
        }
    }

    public static int Main(string[] args)
    {
        switch (args)
        {
            case ["worker", string name, string seed, string first]:
                Work(ReplicationRecorder.Recording(name), Number(seed), long.Parse(first, CultureInfo.InvariantCulture));
                return 0;
            case ["try", string name, string seed, .. var indexes]:
                return Try(
                    ReplicationRecorder.Recording(name), Number(seed), [.. indexes.Select(index => long.Parse(index, CultureInfo.InvariantCulture))]);
            case ["record", string folder, .. var names]:
                Directory.CreateDirectory(folder);
                foreach (var recording in names.Length > 0 ? names.Select(ReplicationRecorder.Recording) : ReplicationRecorder.Recordings)
                {
                    var packets = ReplicationRecorder.Record(recording);
                    string file = System.IO.Path.Combine(folder, recording.FileName);
                    packets.Write(file);
                    Console.WriteLine(
                        $"{recording.Name}: {packets.Packets.Count} packets, {packets.Packets.Sum(packet => packet.Bytes.Length):N0} bytes, in {file}");
                }

                return 0;
            default:
                Console.Error.WriteLine("worker RECORDING SEED FIRST | try RECORDING SEED INDEX... | record FOLDER [RECORDING...]");
                return 2;
        }
    }

    public static string Describe(ReplicationPackets recorded, ReplicationInput input) => input.Damaged is null
        ? $"an object's whole update, damaged, after packet {input.DamagedAt} of {recorded.Packets.Count}"
        : $"packet {input.DamagedAt} of {recorded.Packets.Count} damaged";

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    private static void Work(ReplicationRecording recording, int seed, long first)
    {
        var recorded = ReplicationPackets.Kept(recording);
        var folder = Directory.CreateTempSubdirectory("ombrix-replication-fuzz");
        using (var reader = new ReplicationReader(folder.FullName))
        {
            // The whole recording reads and draws, however the packets come: a recording that doesn't is the fuzzer's own fault,
            // and stops it.
            foreach (int perPump in ReplicationInput.PacketsPerPump)
            {
                if (reader.Read(recorded, recorded.Packets, perPump) != ReadEnd.Drawn)
                    throw new InvalidOperationException($"The recorded packets of {recording.Name} don't read as sound, {perPump} at a time");
            }

            Say("ready");
            for (long index = first; ; ++index)
            {
                var input = ReplicationInputs.Make(recorded, seed, index);
                Say($"begin {index}");
                string? finding = null;
                string end = Threw;
                var (read, readCost) = Measured(() => Finding(() => reader.Read(recorded, input), ref finding));
                var onCost = (Allocated: 0L, Elapsed: TimeSpan.Zero);
                if (read is ReadEnd.NoTable or ReadEnd.NotDrawn)
                {
                    Say($"{ReadingOn} {index}");
                    (var on, onCost) = Measured(() => Finding(() => reader.ReadOn(recorded, input), ref finding));
                    end = IsNeverShown(on) ? $"{read}{Never}" : $"{read}";
                }
                else if (read is { } ended)
                {
                    end = $"{ended}";
                }

                Say(FormattableString.Invariant(
                    $"end {index} {readCost.Allocated} {readCost.Elapsed.Ticks} {onCost.Allocated} {onCost.Elapsed.Ticks} {end}") +
                    (finding is null ? "" : " " + finding));
            }
        }
    }

    /// <summary>
    /// Whether the player would see no table for ever, or one that is never drawn, without a word of why, where the input left the
    /// table unshown, once the server has sent the rest of its match (<see cref="ReplicationReader.ReadOn"/>, which ended as
    /// given, or threw); not where the table then comes, the read fails or the server turns the client away, since then the session
    /// tells the player. An input that stops before its table has come is no fault in itself.
    /// </summary>
    private static bool IsNeverShown(ReadEnd? readOn) => readOn is ReadEnd.NoTable or ReadEnd.NotDrawn;

    /// <summary>What the call allocated on this thread, and how long it took.</summary>
    private static (T Result, (long Allocated, TimeSpan Elapsed) Cost) Measured<T>(Func<T> call)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        var result = call();
        var elapsed = Stopwatch.GetElapsedTime(start);
        return (result, (GC.GetAllocatedBytesForCurrentThread() - before, elapsed));
    }

    /// <summary>How the read ended, or none where it threw, which is the finding: its type, message, a tab and where.</summary>
    private static ReadEnd? Finding(Func<ReadEnd> read, ref string? finding)
    {
        try
        {
            return read();
        }
        catch (Exception exception)
        {
            finding = $"{exception.GetType().Name}: {Flat(exception.Message)}\t{Flat(Where(exception))}";
            return null;
        }
    }

    private static int Try(ReplicationRecording recording, int seed, long[] indexes)
    {
        var recorded = ReplicationPackets.Kept(recording);
        var folder = Directory.CreateTempSubdirectory("ombrix-replication-fuzz");
        using var reader = new ReplicationReader(folder.FullName);
        int failed = 0;
        foreach (long index in indexes)
        {
            var input = ReplicationInputs.Make(recorded, seed, index);
            string what = $"{recording.Name} seed {seed} input {index} ({Describe(recorded, input)})";
            try
            {
                var end = reader.Read(recorded, input);
                string more = end is ReadEnd.NoTable or ReadEnd.NotDrawn
                    ? $", and with the packets after the damaged one {reader.ReadOn(recorded, input)}"
                    : "";
                Console.WriteLine($"{what}: {end}{more}");
            }
            catch (Exception exception)
            {
                ++failed;
                Console.WriteLine($"{what}: NOT STATED {exception}");
            }
        }

        return failed > 0 ? 1 : 0;
    }

    /// <summary>
    /// The innermost frame of the innermost exception, where the fault was raised, and the innermost of the project's own frames
    /// when the platform raised it.
    /// </summary>
    private static string Where(Exception error)
    {
        while (error.InnerException is { } inner)
            error = inner;
        string[] frames = [.. (error.StackTrace ?? "").Split('\n').Select(frame => frame.Trim()).Where(frame => frame.Length > 0)];
        if (frames.Length == 0)
            return "an unknown place";
        string own = frames.FirstOrDefault(frame => !frame.StartsWith("at System.", StringComparison.Ordinal)) ?? frames[0];
        return own == frames[0] ? own : $"{frames[0]} from {own}";
    }

    private static string Flat(string text) => text.ReplaceLineEndings(" ").Replace('\t', ' ');

    private static void Say(string line)
    {
        Console.Out.WriteLine(Prefix + line);
        Console.Out.Flush();
    }
}
