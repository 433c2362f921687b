using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Ombrix.Support.Fuzz;

namespace Ombrix.Support.GameFuzz;

/// <summary>
/// Feeds damaged replication packets of one recorded match to a reader in a process of its own, so that the run survives a read
/// that ends the process (a stack overflow) and names it; a read that takes longer than <see cref="HangBound"/> is a hang, and
/// the process is ended and started again after it. What the client states, a failed read, is no finding; anything else that a
/// read does is one: an exception, a fault that the game reported as an error, the end of the process, a hang, or more than
/// <see cref="MaxAllocation"/> allocated. The figures' largest allocation and slowest call are the damaged read's alone.
/// A read that brought no table, or drew none, is read on with the rest of the match, which is measured and bounded on its own,
/// as a replay of a whole match: more than <see cref="ReadOnHangBound"/> is a hang, and more than
/// <see cref="MaxReadOnAllocation"/> allocated a finding.
/// </summary>
public static class ReplicationFuzz
{
    public const long MaxAllocation = 100L << 20;

    /// <summary>
    /// Reading on replays the rest of a whole match, a few megabytes of it (7 MB the most in a minute of Hearts): what allocates
    /// past a gigabyte keeps what it reads.
    /// </summary>
    public const long MaxReadOnAllocation = 1L << 30;

    public const int MaxSamples = 8;

    /// <summary>How many inputs of each end other than a drawn table the figures name, to be read again.</summary>
    public const int EndSamples = 3;

    public static readonly TimeSpan HangBound = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Reading on with the rest of a whole match took up to 0.14 s in a minute of Hearts: this leaves room for a busy machine.
    /// </summary>
    public static readonly TimeSpan ReadOnHangBound = TimeSpan.FromMinutes(2);

    // How the runtime begins its report of a stack overflow.
    private const string StackOverflow = "Stack overflow.";

    // Booting the app and starting its table, on a busy machine.
    private static readonly TimeSpan g_startPatience = TimeSpan.FromMinutes(4);

    public static string Name(ReplicationRecording recording) => $"replication packets of {recording.Title}";

    /// <summary>How the figures count the reads that ended so.</summary>
    public static string Describe(ReadEnd end) => end switch
    {
        ReadEnd.Drawn => "drawn",
        ReadEnd.FailedRead => "failed reads",
        ReadEnd.NoTable => "no table",
        ReadEnd.NotDrawn => "not drawn",
        ReadEnd.TurnedAway => "turned away",
        ReadEnd.Stalled => "stalled",
        _ => throw new ArgumentOutOfRangeException(nameof(end), end, null),
    };

    /// <summary>
    /// Runs until <paramref name="duration"/> has passed, and at least <paramref name="minInputs"/> inputs were read. Each end but
    /// a drawn table names its first few inputs in the figures, as "(inputs 3, 17, 40)", to be read again with the worker's
    /// <c>try</c>.
    /// </summary>
    /// <param name="kept">
    /// Where the damaged packets of the findings are written, one file each; none to keep them only in the figures.
    /// </param>
    public static FuzzFigures Run(ReplicationRecording recording, TimeSpan duration, int seed, long minInputs = 0, string? kept = null)
    {
        long next = 0, inputs = 0, findings = 0, largest = 0;
        var ends = Enum.GetValues<ReadEnd>().ToDictionary(end => end, _ => 0L);
        long neverShown = 0;
        var endInputs = Enum.GetValues<ReadEnd>().ToDictionary(end => end, _ => new List<long>());
        List<long> neverShownInputs = [];
        var slowest = TimeSpan.Zero;
        List<string> samples = [];
        List<byte[]> sampleInputs = [];
        HashSet<string> places = [];
        var recorded = ReplicationPackets.Kept(recording);

        void Found(long index, string what, string where)
        {
            ++findings;
            if (samples.Count >= MaxSamples || !places.Add(where))
                return;
            var input = ReplicationInputs.Make(recorded, seed, index);
            string keptAs = "";
            if (kept is not null && input.Damaged is not null)
            {
                Directory.CreateDirectory(kept);
                string file = Path.Combine(kept, $"{recording.Name}-{seed}-{index}.bin");
                File.WriteAllBytes(file, input.Damaged.Bytes);
                keptAs = $" (kept as {file})";
            }

            samples.Add($"{what} {where}, input {index} of seed {seed}: {WorkerProgram.Describe(recorded, input)}{keptAs}");
            sampleInputs.Add(input.Damaged?.Bytes ?? []);
        }

        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < duration || inputs < minInputs)
        {
            using var worker = Worker.Start(recording, seed, next);
            while (clock.Elapsed < duration || inputs < minInputs)
            {
                var line = worker.Next(HangBound, ReadOnHangBound);
                if (line is Line.Ended ended)
                {
                    // The process ended in the middle of a read: that read ended it.
                    ++inputs;
                    Found(next, $"the process ended with {ended.ExitCode}", ended.Where);
                    ++next;
                    break;
                }

                if (line is Line.Silent silent)
                {
                    ++inputs;
                    if (silent.ReadingOn)
                    {
                        Found(next, "a hang", $"(reading on with the rest of the match, no end in {ReadOnHangBound.TotalSeconds} s)");
                    }
                    else
                    {
                        slowest = HangBound > slowest ? HangBound : slowest;
                        Found(next, "a hang", $"(no end in {HangBound.TotalSeconds} s)");
                    }

                    ++next;
                    break;
                }

                var done = (Line.Done)line;
                ++inputs;
                if (done.End is { } end)
                {
                    ++ends[end];
                    if (end != ReadEnd.Drawn && endInputs[end].Count < EndSamples)
                        endInputs[end].Add(done.Index);
                }

                if (done.IsNeverShown && ++neverShown <= EndSamples)
                    neverShownInputs.Add(done.Index);
                next = done.Index + 1;
                largest = Math.Max(largest, done.Allocated);
                slowest = done.Elapsed > slowest ? done.Elapsed : slowest;
                if (done.Finding is { } finding)
                    Found(done.Index, finding.What, finding.Where);
                else if (done.Allocated > MaxAllocation)
                    Found(done.Index, "an allocation over 100 MB", $"({done.Allocated:N0} bytes)");
                else if (done.ReadOnAllocated > MaxReadOnAllocation)
                    Found(done.Index, "an allocation over 1 GB reading on", $"({done.ReadOnAllocated:N0} bytes)");
            }
        }

        return new FuzzFigures(Name(recording), inputs, findings, largest, slowest, samples, sampleInputs)
        {
            Ends =
            [
                .. ends.Select(end => (Describe(end.Key) + Inputs(endInputs[end.Key]), end.Value)),
                ("never shown with the rest of the match" + Inputs(neverShownInputs), neverShown),
            ],
        };
    }

    private static string Inputs(List<long> indexes) => indexes.Count == 0 ? "" : $" (inputs {string.Join(", ", indexes)})";

    /// <summary>What a worker said of one read.</summary>
    private abstract record Line
    {
        /// <param name="End">How the read ended; none when it threw.</param>
        /// <param name="IsNeverShown">Whether a read that brought no table, or drew none, shows none with the rest of the match.</param>
        /// <param name="Allocated">What the read allocated; <paramref name="ReadOnAllocated"/>, reading on, apart.</param>
        public sealed record Done(
            long Index, long Allocated, TimeSpan Elapsed, long ReadOnAllocated, ReadEnd? End, bool IsNeverShown,
            (string What, string Where)? Finding) : Line;

        public sealed record Ended(int ExitCode, string Where) : Line;

        /// <param name="ReadingOn">Whether it was reading on with the rest of the match.</param>
        public sealed record Silent(bool ReadingOn) : Line;
    }

    /// <summary>
    /// The reader's process: it reads the inputs of the seed from the first that it is given on, one after another, and says
    /// "begin INDEX" before each, "on INDEX" where it then reads on with the rest of the match, and
    /// "end INDEX ALLOCATED TICKS ON-ALLOCATED ON-TICKS END [TYPE: MESSAGE, a tab, and WHERE]" after it: what the read allocated and
    /// took, and what reading on did (none where it didn't), END how the read ended, with ",never" after it where the rest of the
    /// match shows no table either, or "threw" with the finding.
    /// </summary>
    private sealed class Worker : IDisposable
    {
        private readonly Process m_process;
        private readonly BlockingCollection<string?> m_lines = [];
        private readonly ConcurrentQueue<string> m_errors = new();

        // The runtime's report of a stack overflow, and the first frame after it, noted as they come: the report may run to
        // more lines than are kept.
        private volatile bool m_overflowed;
        private volatile string? m_overflowedAt;

        private Worker(Process process)
        {
            m_process = process;
            m_process.OutputDataReceived += (_, line) =>
            {
                if (line.Data is null)
                    m_lines.Add(null);
                else if (line.Data.StartsWith(WorkerProgram.Prefix, StringComparison.Ordinal))
                    m_lines.Add(line.Data[WorkerProgram.Prefix.Length..]);
            };
            m_process.ErrorDataReceived += (_, line) =>
            {
                if (line.Data is { } text)
                {
                    if (text.Contains(StackOverflow, StringComparison.Ordinal))
                        m_overflowed = true;
                    else if (m_overflowed && m_overflowedAt is null && IsFrame(text))
                        m_overflowedAt = text.Trim();
                    m_errors.Enqueue(text);
                    while (m_errors.Count > 400)
                        m_errors.TryDequeue(out string? _);
                }
            };
            m_process.BeginOutputReadLine();
            m_process.BeginErrorReadLine();
        }

        public static Worker Start(ReplicationRecording recording, int seed, long first)
        {
            var start = new ProcessStartInfo("dotnet", [WorkerProgram.Path, "worker", recording.Name, $"{seed}", $"{first}"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
            var worker = new Worker(Process.Start(start) ?? throw new InvalidOperationException("The reader's process didn't start"));
            string? ready = worker.Take(g_startPatience);
            if (ready != "ready")
            {
                worker.Dispose();
                throw new InvalidOperationException(
                    $"The reader's process didn't start its table: {ready ?? "it ended"}\n" +
                    string.Join('\n', worker.m_errors.TakeLast(40)));
            }

            return worker;
        }

        /// <summary>The next read's end, each of its parts within its bound.</summary>
        public Line Next(TimeSpan bound, TimeSpan readingOnBound)
        {
            if (Take(bound) is null || Take(bound) is not { } end)
                return m_lines.IsAddingCompleted ? Ended() : new Line.Silent(ReadingOn: false);
            if (end.StartsWith(WorkerProgram.ReadingOn + " ", StringComparison.Ordinal))
            {
                if (Take(readingOnBound) is not { } readOnEnd)
                    return m_lines.IsAddingCompleted ? Ended() : new Line.Silent(ReadingOn: true);
                end = readOnEnd;
            }

            string[] fields = end.Split(' ', 8);
            (string, string)? finding = null;
            if (fields.Length == 8 && fields[7].Split('\t', 2) is [var what, var where])
                finding = (what, where);
            return new Line.Done(
                Number(fields[1]), Number(fields[2]), TimeSpan.FromTicks(Number(fields[3])), Number(fields[4]),
                fields[6] == WorkerProgram.Threw ? null : Enum.Parse<ReadEnd>(fields[6].Split(',')[0]),
                fields[6].EndsWith(WorkerProgram.Never, StringComparison.Ordinal), finding);
        }

        public void Dispose()
        {
            if (!m_process.HasExited)
                m_process.Kill(entireProcessTree: true);
            m_process.WaitForExit();
            m_process.Dispose();
        }

        /// <summary>The next line, or null when the process ended or said nothing within the bound.</summary>
        private string? Take(TimeSpan bound)
        {
            if (!m_lines.TryTake(out string? line, bound))
                return null;
            if (line is null)
                m_lines.CompleteAdding();
            return line;
        }

        private static bool IsFrame(string line) => line.TrimStart().StartsWith("at ", StringComparison.Ordinal);

        private static long Number(string text) => long.Parse(text, CultureInfo.InvariantCulture);

        /// <summary>
        /// Where the process ended: the innermost frame that the runtime wrote of a stack overflow, or of whatever else it wrote on
        /// its way out.
        /// </summary>
        private Line.Ended Ended()
        {
            m_process.WaitForExit();
            if (m_overflowed)
                return new(m_process.ExitCode, $"{m_overflowedAt ?? "an unknown place"} (a stack overflow)");
            string[] errors = [.. m_errors];
            string where = errors.FirstOrDefault(IsFrame)?.Trim()
                ?? $"after \"{errors.LastOrDefault(line => line.Trim().Length > 0)?.Trim()}\"";
            return new(m_process.ExitCode, where);
        }
    }
}
