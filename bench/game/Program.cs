using System.Diagnostics;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using CardEngine.Game.Shared.FacadeBasic;
using Ombrix.Game.Tests.Session;
using Perfolizer.Horology;

// `match` plays a whole match by the default rules through the real app, headless, and tells how long each round took in real time;
// anything else runs the suites, as the other benchmarks do. A whole match is too slow for the tests, which play a short one.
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
    .WithArtifactsPath(Path.Combine(AppContext.BaseDirectory, "results"));

BenchmarkSwitcher.FromAssembly(typeof(Ombrix.Game.Bench.WindowFrameBenchmarks).Assembly).Run(args, config);
return 0;
