using System.Diagnostics;
using System.Globalization;
using KV.App3.Splash;
using Ombrix.Support;
using Ombrix.Support.App;
using CardGame.Modern.Host;
using CardGame.Service.GameConfig;

namespace Ombrix.Game.Bench;

/// <summary>
/// How soon a fresh process shows its first picture, how soon the game's splash draws its first frame, and how much memory the
/// game holds at the table, each beside the bare window of <see cref="WindowFrameBenchmarks"/> in a fresh process of its own. The
/// processes take turns, and each figure is the median of its runs. Times run from the start of the process until its line is
/// read here, so that they hold the runtime's own start and the compiling of the code that the first frame runs.
/// </summary>
public static class StartupFigures
{
    public const string Mode = "startup";

    /// <summary>After the count of runs: the first pictures alone, without sitting down at the table, which takes far longer.</summary>
    public const string PicturesOnly = "pictures";

    private const string ChildMode = "startup-child";
    private const string Bare = "bare";
    private const string Game = "game";

    private const string PictureLine = "picture";
    private const string SplashLine = "splash";
    private const string MemoryLine = "rss";

    /// <summary>A figure of the game's, what the bare window's is, and how many times it may be as large.</summary>
    public sealed record Figure(string Name, double Game, double BareWindow, double Limit, string Unit)
    {
        public double Ratio => Game / BareWindow;
        public bool Holds => Ratio <= Limit;
    }

    /// <summary>Runs each of the two processes this many times, alternately, and gives the figures.</summary>
    public static IReadOnlyList<Figure> Measure(int runs, bool picturesOnly = false)
    {
        var bare = new List<Run>();
        var game = new List<Run>();
        for (int i = 0; i < runs; i++)
        {
            bare.Add(RunChild(Bare, picturesOnly));
            game.Add(RunChild(Game, picturesOnly));
        }

        double barePicture = Median(bare, run => run.Picture);
        Figure[] pictures =
        [
            new("First picture", Median(game, run => run.Picture), barePicture, 2, "ms"),
            new("Splash's first frame", Median(game, run => run.Splash), barePicture, 2, "ms"),
        ];
        return picturesOnly
            ? pictures
            : [.. pictures, new("Resident memory at the table", Median(game, run => run.Memory), Median(bare, run => run.Memory), 2.5, "MiB")];
    }

    /// <summary>One of the measured processes: prints a line for each moment, as it comes.</summary>
    public static int RunChild(string[] args)
    {
        bool picturesOnly = args is [_, _, PicturesOnly];
        if (args is [ChildMode, Bare, ..])
        {
            using var rig = WindowFrameBenchmarks.BareWindow(frames: 1);
            Console.WriteLine(PictureLine);
            if (picturesOnly)
                return 0;
            rig.Step(60);
            Console.WriteLine($"{MemoryLine} {ResidentBytes()}");
            return 0;
        }

        if (args is [ChildMode, Game, ..])
        {
            var launch = new LaunchConfigBuilder { FastPlayEnabled = true }.Build();
            using var app = AppDriver.Drawing(
                () => App3HostCardGame.Create(launch), WindowFrameBenchmarks.Width, WindowFrameBenchmarks.Height);
            app.Rig.Step();
            Console.WriteLine(PictureLine);

            // The splash opens in a frame's update and draws in the same frame; its line waits for the frame after, to be sure.
            app.WatchesTheSplash = true;
            app.Until(() => app.Activities.OfType<MagicOrbSplashActivity>().Any());
            app.Rig.Step();
            Console.WriteLine(SplashLine);
            app.WatchesTheSplash = false;
            if (picturesOnly)
                return 0;

            WindowFrameBenchmarks.SitDownAtTheTable(app);
            Console.WriteLine($"{MemoryLine} {ResidentBytes()}");
            return 0;
        }

        Console.Error.WriteLine($"{ChildMode} takes \"{Bare}\" or \"{Game}\"");
        return 2;
    }

    private static Run RunChild(string kind, bool picturesOnly)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        // Started through the dotnet host, the child needs the assembly too.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            start.ArgumentList.Add(typeof(StartupFigures).Assembly.Location);
        start.ArgumentList.Add(ChildMode);
        start.ArgumentList.Add(kind);
        if (picturesOnly)
            start.ArgumentList.Add(PicturesOnly);
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The child didn't start");
        double picture = double.NaN, splash = double.NaN, memory = double.NaN;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            double at = clock.Elapsed.TotalMilliseconds;
            if (line == PictureLine)
                picture = at;
            else if (line == SplashLine)
                splash = at;
            else if (line.StartsWith(MemoryLine + " ", StringComparison.Ordinal))
                memory = long.Parse(line[(MemoryLine.Length + 1)..], CultureInfo.InvariantCulture) / (1024.0 * 1024);
        }

        process.WaitForExit();
        if (process.ExitCode != 0 || double.IsNaN(picture) || (double.IsNaN(memory) && !picturesOnly))
            throw new InvalidOperationException($"The {kind} process ended with {process.ExitCode} before it told all its figures");
        return new Run(picture, splash, memory);
    }

    private static long ResidentBytes()
    {
        foreach (string line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line["VmRSS:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
        }

        return Environment.WorkingSet;
    }

    private static double Median(List<Run> runs, Func<Run, double> figure)
    {
        var sorted = runs.Select(figure).Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    private readonly record struct Run(double Picture, double Splash, double Memory);
}
