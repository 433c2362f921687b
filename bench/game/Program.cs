using System.Diagnostics;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using CardEngine.Game.Shared.FacadeBasic;
using Ombrix.Support.Game;
using Perfolizer.Horology;

// `match` plays a whole match by the default rules through the real app, headless, and tells how long each round took in real time;
// `startup` tells how soon the game shows its pictures and how much memory it holds at the table, each beside the bare window
// (`startup 5 pictures`: five runs of each, and the pictures alone);
// `still` how busy the processor is while a screen stands still, beside the bare window;
// `memory` where the resident set at the table lies, beside the bare window's;
// anything else runs the suites, as the other benchmarks do. A whole match is too slow for the tests, which play a short one.
if (args is [Ombrix.Game.Bench.StartupFigures.Mode, ..])
{
    int runs = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3;
    var figures = Ombrix.Game.Bench.StartupFigures.Measure(runs, picturesOnly: args is [_, _, Ombrix.Game.Bench.StartupFigures.PicturesOnly]);
    Console.WriteLine($"{"Figure",-30} {"Ombrix",10} {"Bare window",12} {"Ratio",6} {"Limit",6}");
    foreach (var figure in figures)
    {
        Console.WriteLine(
            $"{figure.Name,-30} {figure.Game,7:F0} {figure.Unit,-3}{figure.BareWindow,8:F0} {figure.Unit,-3} "
            + $"{figure.Ratio,6:F2} {figure.Limit,5:F1}x"
            + (figure.Holds ? "" : "  OVER"));
        Ombrix.Bench.TableRows.Add(
            "startup", figure.Name, "beside the bare window",
            $"{figure.Game:F0} {figure.Unit} beside {figure.BareWindow:F0} {figure.Unit}: {figure.Ratio:F2}x, at most {figure.Limit:F1}x"
            + (figure.Holds ? "" : " OVER"), "");
    }

    return figures.All(figure => figure.Holds) ? 0 : 1;
}

if (args is [Ombrix.Game.Bench.StillScreenFigures.Mode, ..])
{
    double seconds = args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 10;
    var figures = Ombrix.Game.Bench.StillScreenFigures.Measure(TimeSpan.FromSeconds(seconds));
    Console.WriteLine($"{"Still screen",-30} {"Cores",6} {"Bare window",12} {"Ratio",6} {"Frames shown",13} {"Drawing every frame",20} {"Drawn frame",12}");
    foreach (var figure in figures)
    {
        Console.WriteLine(
            $"{figure.Name,-30} {figure.Cores,6:F2} {figure.BareCores,12:F2} {figure.Ratio,6:F2} {figure.FramesShown / figure.Seconds,9:F1} /s {figure.EveryFrameCores,14:F2} cores {figure.DrawnFrameBytes,8:F0} B");
        Ombrix.Bench.TableRows.Add(
            "still", figure.Name, "beside the bare window",
            $"{figure.Cores:F2} cores beside {figure.BareCores:F2}: {figure.Ratio:F2}x, {figure.FramesShown / figure.Seconds:F1} frames shown a second; drawn in every frame {figure.EveryFrameCores:F2}",
            $"{figure.DrawnFrameBytes:F0} B a drawn frame");
    }

    return 0;
}

if (args is [Ombrix.Game.Bench.DrawnFrameFigures.Mode, ..])
{
    int frames = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 60;
    var (bare, table) = Ombrix.Game.Bench.DrawnFrameFigures.Measure(frames, turns: 3);
    Console.WriteLine(
        $"A drawn frame at the table: {table.Milliseconds:F2} ms beside the bare window's {bare.Milliseconds:F2} ms: "
        + $"{table.Milliseconds / bare.Milliseconds:F2}x; processor time {table.ProcessorMilliseconds:F1} ms beside "
        + $"{bare.ProcessorMilliseconds:F1} ms: {table.ProcessorMilliseconds / bare.ProcessorMilliseconds:F2}x");
    return 0;
}

if (args is [Ombrix.Game.Bench.MemoryFigures.Mode, ..])
{
    int runs = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 1;
    Ombrix.Game.Bench.MemoryFigures.Print(Ombrix.Game.Bench.MemoryFigures.Measure(runs));
    return 0;
}

if (args is ["memory-child", ..])
    return Ombrix.Game.Bench.MemoryFigures.RunChild(args);

if (args is ["startup-child", ..])
    return Ombrix.Game.Bench.StartupFigures.RunChild(args);

if (args is ["match", ..])
{
    using var player = new TablePlayer();
    var started = Stopwatch.StartNew();
    while (player.View.IsPlaying())
    {
        var round = Stopwatch.StartNew();
        player.PlayRound();
        var served = player.ServerScores(out _);
        bool agrees = served.SequenceEqual(TablePlayer.ScoresOf(player.Game))
            && served.Select(score => $"{score}").Order().SequenceEqual(player.PlateScores);
        Console.WriteLine($"Round {player.Game.Round}: {round.Elapsed.TotalSeconds:F1} s, scores {string.Join(' ', served)}, "
            + (agrees ? "the plates and the server agree" : $"THE PLATES SAY {string.Join(' ', player.PlateScores)}"));
        if (!agrees)
            return 1;
    }

    Console.WriteLine($"{player.Game.State} after {started.Elapsed.TotalSeconds:F1} s");
    return player.Game.State == GameState.EndOfMatch ? 0 : 1;
}

Job job = Job.Default
    .WithToolchain(InProcessEmitToolchain.Instance)
    .WithIterationTime(TimeInterval.FromMilliseconds(100))
    .WithWarmupCount(5)
    .WithIterationCount(10);

IConfig config = DefaultConfig.Instance
    .AddJob(job)
    .AddDiagnoser(MemoryDiagnoser.Default)
    .AddExporter(Ombrix.Bench.TableRows.Exporter)
    .WithArtifactsPath(Path.Combine(AppContext.BaseDirectory, "results"));

BenchmarkSwitcher.FromAssembly(typeof(Ombrix.Game.Bench.WindowFrameBenchmarks).Assembly).Run(args, config);
return 0;
