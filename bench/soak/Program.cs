using Ombrix.Soak.Bench;
using Ombrix.Support.Game;

// The whole app over long runs. `monkey [frames] [seed]` drives it with random input; `matches [count] [short] [quick]` plays whole
// matches in a row (to 200 points with `short`, in frames of a quarter second with `quick`; the game server on a fixed frame
// time) and prints what the process holds after each; `kills [count] [seed]` kills the built program at random moments, saves
// among them, and starts it again each time; `cuts [starts]` cuts a save of the game short before every byte that it writes and
// starts again after each cut, the app itself after `starts` of them spread over the save (10 unless told).
// Run from the repository, as
// `dotnet artifacts/bin/Ombrix.Soak.Bench/debug/Ombrix.Soak.Bench.dll monkey`; `kills` needs an X display, as under xvfb-run.
return args switch
{
    ["monkey", .. var rest] => RunMonkey(Number(rest, 0, 200_000), (ulong)Number(rest, 1, 1)),
    ["matches", .. var rest] => RunMatches(Number(rest, 0, 50), rest.Contains("short"), rest.Contains("quick") ? 0.25 : 0.1),
    ["kills", .. var rest] => RunKills(Number(rest, 0, 100), (ulong)Number(rest, 1, 1)),
    ["cuts", .. var rest] => RunCuts(Number(rest, 0, 10)),
    _ => Usage(),
};

static int RunMonkey(int frames, ulong seed)
{
    using var monkey = new Monkey(seed, Console.Out);
    var started = System.Diagnostics.Stopwatch.StartNew();
    for (int target = 10_000; monkey.Frames < frames; target += 10_000)
    {
        monkey.Run(Math.Min(target, frames));
        Console.WriteLine($"{monkey.Frames} frames in {started.Elapsed.TotalSeconds:F0} s ({monkey.FramesAtTable} at the table, "
            + $"{monkey.Rounds} rounds): {monkey.Restarts} restarts, {monkey.Errors} errors, "
            + $"{monkey.Stalls} stalls, {monkey.Stops} stops, slowest frame {monkey.SlowestFrame.TotalMilliseconds:F0} ms "
            + $"(before the first screen {monkey.SlowestBootFrame.TotalMilliseconds:F0} ms)");
    }

    Console.WriteLine($"Screens on top: {string.Join(", ", monkey.Seen.Order())}");
    return monkey.Faults.Count == 0 ? 0 : 1;
}

static int RunMatches(int count, bool isShortest, double frameSeconds)
{
    using var run = new MatchRun(isShortest, frameSeconds, Console.Out);
    var all = new List<MatchFigures>();
    var memory = new List<ProcessMemory>();
    for (int i = 0; i < count; i++)
    {
        all.Add(run.PlayMatch());
        memory.Add(ProcessMemory.Read());
        Console.WriteLine(all[^1]);
        Console.WriteLine(memory[^1]);
    }

    Console.WriteLine($"{count} matches in {all.Sum(match => match.Took.TotalMinutes):F1} min");
    var (first, last) = (all[Math.Min(1, all.Count - 1)], all[^1]);
    Console.WriteLine($"From {first.What} to {last.What}: managed {(last.ManagedBytes - first.ManagedBytes) / 1024:+#;-#;0} KiB, "
        + $"resident {(last.ResidentBytes - first.ResidentBytes) / (1024 * 1024):+#;-#;0} MiB, threads {last.Threads - first.Threads:+#;-#;0}, "
        + $"scene objects {last.SceneObjects - first.SceneObjects:+#;-#;0}, meshes {last.DrawnMeshes - first.DrawnMeshes:+#;-#;0}, "
        + $"textures {last.DrawnTextures - first.DrawnTextures:+#;-#;0}, UI meshes {(int)last.UIMeshes - (int)first.UIMeshes:+#;-#;0}");
    Console.WriteLine($"  of which {memory[^1].Since(memory[Math.Min(1, memory.Count - 1)])}");
    // What the C heap holds free is the allocator's to keep: it shows here whether that is what the resident set gained.
    if (ProcessMemory.TrimNativeHeap())
        Console.WriteLine($"Once the C heap gave back what it held free:\n{ProcessMemory.Read()}");
    return 0;
}

static int RunKills(int count, ulong seed)
{
    using var run = new KillRun(seed, Console.Out);
    var started = System.Diagnostics.Stopwatch.StartNew();
    for (int i = 0; i < count; i++)
        run.KillOnce();

    var outcomes = run.Outcomes;
    Console.WriteLine($"{outcomes.Count} kills in {started.Elapsed.TotalMinutes:F0} min: {outcomes.Count(kill => kill.WasSaving)} aimed at saves, "
        + $"{outcomes.Count(kill => kill.LeftPartialSave)} left a partial save behind; the saved game was the old one "
        + $"{outcomes.Count(kill => kill.SavedGame.StartsWith("the old", StringComparison.Ordinal))} times and a new one "
        + $"{outcomes.Count(kill => kill.SavedGame.StartsWith("a new", StringComparison.Ordinal))} times; "
        + $"{outcomes.Count(kill => kill.CameBack)} came back with the last completed save, "
        + $"{outcomes.Count(kill => kill.IsLost)} games lost, {outcomes.Count(kill => kill.Fault is not null)} faults");
    return outcomes.Any(kill => kill.Fault is not null) ? 1 : 0;
}

static int RunCuts(int starts)
{
    var folder = Directory.CreateTempSubdirectory("ombrix-game-cuts-");
    try
    {
        var started = System.Diagnostics.Stopwatch.StartNew();
        var cuts = new GameSaveCuts(folder.FullName);
        long every = Math.Max(1, cuts.Length / Math.Max(1, starts));
        List<string> faults = [];
        for (long at = 0; at < cuts.Length; at++)
        {
            bool startsTheApp = starts > 0 && at % every == every / 2;
            if (cuts.Cut(at, startsTheApp) is { } fault)
                faults.Add(fault);
            if (startsTheApp)
                Console.WriteLine($"cut at byte {at} of {cuts.Length}, the app started after it: {faults.Count} faults so far");
        }

        int apps = starts > 0 ? (int)Enumerable.Range(0, (int)cuts.Length).Count(at => at % every == every / 2) : 0;
        Console.WriteLine($"{cuts.Length} cuts of a saved game's write, one before each byte, in {started.Elapsed.TotalMinutes:F1} min; "
            + $"the app itself started after {apps} of them: {faults.Count} faults");
        faults.ForEach(Console.WriteLine);
        return faults.Count == 0 ? 0 : 1;
    }
    finally
    {
        folder.Delete(recursive: true);
    }
}

static int Number(string[] args, int index, int fallback) => args.Length > index ? int.Parse(args[index]) : fallback;

static int Usage()
{
    Console.Error.WriteLine("Usage: monkey [frames] [seed] | matches [count] [short] [quick] | kills [count] [seed] | cuts [starts]");
    return 2;
}
