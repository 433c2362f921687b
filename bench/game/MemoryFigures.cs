using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using CardGame.Modern.Host;
using CardGame.Service.GameConfig;
using Ombrix.Soak.Bench;
using Ombrix.Support.App;
using Ombrix.Vantor;

namespace Ombrix.Game.Bench;

/// <summary>
/// Where the resident set of the game at the table lies, beside the bare window of <see cref="WindowFrameBenchmarks"/>, each in a
/// fresh process of its own, taking turns: the mappings of the process by what they hold, the managed heap as the runtime tells
/// it, the C heap, and what the graphics device holds a copy of (which a software renderer keeps in the process's memory). Each
/// figure is the median of its runs.
/// </summary>
public static class MemoryFigures
{
    public const string Mode = "memory";
    private const string ChildMode = "memory-child";
    private const string Bare = "bare";
    private const string Game = "game";
    private const string ResidentFigure = "Resident";
    private const string TexturePrefix = "Texture ";
    private const double MiB = 1024 * 1024;

    /// <summary>A figure in bytes of the game's process and of the bare window's, each a median of its runs.</summary>
    public sealed record Figure(string Name, double Game, double BareWindow);

    /// <summary>Runs each of the two processes this many times, alternately, and gives every figure that either told.</summary>
    public static IReadOnlyList<Figure> Measure(int runs)
    {
        var bare = new List<Dictionary<string, long>>();
        var game = new List<Dictionary<string, long>>();
        for (int i = 0; i < runs; i++)
        {
            bare.Add(RunChild(Bare));
            game.Add(RunChild(Game));
        }

        var names = game.Concat(bare).SelectMany(run => run.Keys).Distinct().ToList();
        return [.. names.Select(name => new Figure(name, Median(game, name), Median(bare, name)))];
    }

    /// <summary>Prints the figures as a table, the per-texture ones after the others, and adds the main ones to the bench's rows.</summary>
    public static void Print(IReadOnlyList<Figure> figures)
    {
        Console.WriteLine($"{"Figure",-60} {"Ombrix",10} {"Bare window",12} {"Ratio",6}");
        foreach (var figure in figures.Where(figure => !figure.Name.StartsWith(TexturePrefix, StringComparison.Ordinal)))
        {
            // The small mappings of both processes tell nothing.
            if (figure.Name.StartsWith("Mapping ", StringComparison.Ordinal) && Math.Max(figure.Game, figure.BareWindow) < MiB / 2)
                continue;
            bool isCount = figure.Name.EndsWith(" (count)", StringComparison.Ordinal);
            Console.WriteLine(isCount
                ? $"{figure.Name,-60} {figure.Game,10:F0} {figure.BareWindow,12:F0}"
                : $"{figure.Name,-60} {figure.Game / MiB,6:F1} MiB {figure.BareWindow / MiB,8:F1} MiB {Ratio(figure),6}");
        }

        Console.WriteLine();
        Console.WriteLine("Textures that the graphics device holds at the table:");
        foreach (var figure in figures.Where(figure => figure.Name.StartsWith(TexturePrefix, StringComparison.Ordinal) && figure.Game > 0)
                     .OrderByDescending(figure => figure.Game))
            Console.WriteLine($"  {figure.Name[TexturePrefix.Length..],-70} {figure.Game / MiB,7:F2} MiB");

        if (figures.FirstOrDefault(figure => figure.Name == ResidentFigure) is { } resident)
        {
            Ombrix.Bench.TableRows.Add(
                "memory", "Resident memory at the table", "beside the bare window",
                $"{resident.Game / MiB:F0} MiB beside {resident.BareWindow / MiB:F0} MiB: {Ratio(resident)}x", "");
        }
    }

    private static string Ratio(Figure figure) =>
        figure.BareWindow > 0 ? (figure.Game / figure.BareWindow).ToString("F2", CultureInfo.InvariantCulture) : "";

    /// <summary>One of the measured processes: prints a line for each figure, its name and its bytes.</summary>
    public static int RunChild(string[] args)
    {
        if (args is [ChildMode, Bare])
        {
            using var rig = WindowFrameBenchmarks.BareWindow(frames: 1);
            rig.Step(60);
            Report(rig.Engine);
            return 0;
        }

        if (args is [ChildMode, Game])
        {
            var launch = new LaunchConfigBuilder { FastPlayEnabled = true }.Build();
            using var app = AppDriver.Drawing(
                () => App3HostCardGame.Create(launch), WindowFrameBenchmarks.Width, WindowFrameBenchmarks.Height);
            WindowFrameBenchmarks.SitDownAtTheTable(app);
            Report(app.Rig.Engine);
            return 0;
        }

        Console.Error.WriteLine($"{ChildMode} takes \"{Bare}\" or \"{Game}\"");
        return 2;
    }

    private static void Report(Engine engine)
    {
        void Tell(string name, long value) => Console.WriteLine($"{name}\t{value.ToString(CultureInfo.InvariantCulture)}");

        var memory = ProcessMemory.Read();
        Tell(ResidentFigure, memory.Resident);
        Tell("Anonymous pages", memory.Anonymous);
        Tell("File-backed and shared pages", memory.FileBacked);
        foreach (var (group, bytes) in ReadMappings())
            Tell($"Mapping {group}", bytes);

        var gc = GC.GetGCMemoryInfo(GCKind.Any);
        Tell("Managed heap committed", memory.ManagedCommitted);
        Tell("Managed heap size at the last collection", gc.HeapSizeBytes);
        Tell("Managed heap fragmented", gc.FragmentedBytes);
        string[] generations = ["gen 0", "gen 1", "gen 2", "large objects", "pinned objects"];
        for (int i = 0; i < gc.GenerationInfo.Length && i < generations.Length; i++)
            Tell($"Managed {generations[i]} after the last collection", gc.GenerationInfo[i].SizeAfterBytes);
        Tell("Managed collections (count)", GC.CollectionCount(0));
        Tell("Managed heap: server collector (count)", GCSettings.IsServerGC ? 1 : 0);
        Tell("C heap in use", memory.NativeInUse);
        Tell("C heap free", memory.NativeFree);
        Tell("C heap in mapped blocks", memory.NativeMapped);
        Tell("C heap arenas (count)", memory.NativeArenas);
        Tell("Threads (count)", Process.GetCurrentProcess().Threads.Count);
        Tell("Methods compiled by the JIT (count)", System.Runtime.JitInfo.GetCompiledMethodCount());

        var copies = engine.Device.ListHeldCopies();
        foreach (var kind in Enum.GetValues<HeldCopyKind>())
            Tell($"Graphics device: {Describe(kind)}", copies.Where(copy => copy.Kind == kind).Sum(copy => copy.Bytes));
        Tell("Graphics device: textures (count)", copies.Count(copy => copy.Kind == HeldCopyKind.Texture));
        foreach (var texture in copies.Where(copy => copy.Kind == HeldCopyKind.Texture))
        {
            string levels = texture.Levels > 1 ? $", {texture.Levels} levels" : "";
            Tell($"{TexturePrefix}{texture.Name} {texture.Width}x{texture.Height}{levels}", texture.Bytes);
        }

        // What of the managed heap is alive, and what the process holds once the garbage is gone and the C heap has given back
        // what it holds free.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        Tell("Managed objects alive", GC.GetTotalMemory(forceFullCollection: false));
        ProcessMemory.TrimNativeHeap();
        var trimmed = ProcessMemory.Read();
        Tell("Resident after a full collection and a trim of the C heap", trimmed.Resident);
        Tell("Managed heap committed after a full collection", trimmed.ManagedCommitted);
        Tell("C heap in use after the trim", trimmed.NativeInUse);
        Tell("C heap free after the trim", trimmed.NativeFree);
    }

    private static string Describe(HeldCopyKind kind) => kind switch
    {
        HeldCopyKind.Texture => "textures",
        HeldCopyKind.Mesh => "meshes' buffers",
        _ => "its own buffers (the frame, the shadow map, the instances)",
    };

    /// <summary>The resident bytes of the process's mappings, grouped by what they map.</summary>
    private static IEnumerable<(string Group, long Bytes)> ReadMappings()
    {
        if (!File.Exists("/proc/self/smaps"))
            return [];
        var groups = new Dictionary<string, long>();
        string group = "";
        foreach (string line in File.ReadLines("/proc/self/smaps"))
        {
            if (IsMappingHeader(line))
                group = GroupOf(line);
            else if (line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                long bytes = 1024 * long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
                groups[group] = groups.GetValueOrDefault(group) + bytes;
            }
        }

        return groups.OrderByDescending(pair => pair.Value).Select(pair => (pair.Key, pair.Value));
    }

    /// <summary>A mapping's first line: its addresses, permissions, offset, device, inode and path.</summary>
    private static bool IsMappingHeader(string line)
    {
        string[] fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        return fields.Length >= 5 && fields[0].Contains('-') && fields[1].Length == 4 && fields[3].Contains(':')
            && fields[0].All(c => char.IsAsciiHexDigit(c) || c == '-');
    }

    private static string GroupOf(string header)
    {
        string[] fields = header.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        string permissions = fields[1], path = fields.Length > 5 ? fields[5].Trim() : "";
        return path switch
        {
            "" => permissions.Contains('x') ? "anonymous, executable" : "anonymous",
            "[heap]" => "[heap] (the C heap's main arena)",
            _ when path.StartsWith('[') => path,
            _ when path.StartsWith("/memfd:", StringComparison.Ordinal) => path,
            _ when path.StartsWith("/SYSV", StringComparison.Ordinal) || path.StartsWith("/dev/shm", StringComparison.Ordinal)
                => "shared memory segments",
            _ => Path.GetFileName(path.Replace(" (deleted)", "", StringComparison.Ordinal)),
        };
    }

    private static Dictionary<string, long> RunChild(string kind)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        // Started through the dotnet host, the child needs the assembly too.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            start.ArgumentList.Add(typeof(MemoryFigures).Assembly.Location);
        start.ArgumentList.Add(ChildMode);
        start.ArgumentList.Add(kind);
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The child didn't start");
        var figures = new Dictionary<string, long>();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.Split('\t') is [var name, var value] && long.TryParse(value, CultureInfo.InvariantCulture, out long bytes))
                figures[name] = bytes;
        }

        process.WaitForExit();
        if (process.ExitCode != 0 || !figures.ContainsKey(ResidentFigure))
            throw new InvalidOperationException($"The {kind} process ended with {process.ExitCode} before it told its figures");
        return figures;
    }

    private static double Median(List<Dictionary<string, long>> runs, string name)
    {
        var sorted = runs.Select(run => (double)run.GetValueOrDefault(name)).Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }
}
