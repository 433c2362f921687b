using System.Diagnostics;
using System.Globalization;
using Ombrix.Support.Sweep;

// Plays our own server's matches over every game, every variant that the app offers and random house rules with their extremes,
// through the local room and through the online rig with a reconnect, every seat answering at random among all the legal answers;
// every client checks every packet and one client's packets of each match are read again through the game's own view. Prints each
// finding as it is met, a line a match on stderr, and the figures at the end: `Ombrix.Sweep.Bench [minutes] [first seed]` (10
// minutes from seed 1). A finding names its case, and `Ombrix.Sweep.Bench --case "GAME VARIANT RULES SEED ROAD"` plays it again.
if (args is ["--case", string text])
{
    using var again = new TableSweep(Directory.CreateTempSubdirectory("ombrix-sweep").FullName);
    var sweepCase = SweepCase.Parse(text);
    Console.WriteLine(sweepCase.Describe());
    var match = again.Play(sweepCase);
    Console.WriteLine(again.Figures);
    return match.Finding is null ? 0 : 1;
}

double minutes = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 10;
ulong firstSeed = args.Length > 1 ? ulong.Parse(args[1], CultureInfo.InvariantCulture) : 1;
var folder = Directory.CreateTempSubdirectory("ombrix-sweep");
var clock = Stopwatch.StartNew();
using (var sweep = new TableSweep(folder.FullName))
{
    foreach (var sweepCase in SweepCase.From(firstSeed))
    {
        if (clock.Elapsed.TotalMinutes >= minutes)
            break;
        var started = clock.Elapsed;
        var match = sweep.Play(sweepCase);
        Console.Error.WriteLine(FormattableString.Invariant(
            $"{sweepCase}: {match.Answers} answers, {match.Ticks} ticks, {(clock.Elapsed - started).TotalSeconds:0.0} s"));
        if (match.Finding is { } finding)
            Console.WriteLine(finding);
    }

    Console.WriteLine(FormattableString.Invariant($"{clock.Elapsed.TotalMinutes:0.0} minutes: {sweep.Figures}"));
    folder.Delete(recursive: true);
    return sweep.Figures.Findings.Count == 0 ? 0 : 1;
}
