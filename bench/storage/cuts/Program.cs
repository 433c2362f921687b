using System.Diagnostics;
using Ombrix.Game.Tests.Services;

// Cuts a save of the player's profile short before every one of its bytes, as a crash or a power cut would, each time from the
// same two earlier saves, and restarts after each cut: no acknowledged save may be lost, and no profile reset. Run from the
// repository, as `dotnet artifacts/bin/Ombrix.Storage.Cuts.Bench/debug/Ombrix.Storage.Cuts.Bench.dll`.
string folder = Directory.CreateTempSubdirectory("ombrix-cuts").FullName;
try
{
    var started = Stopwatch.StartNew();
    var cuts = new ProfileSaveCuts(folder);
    List<string> faults = [];
    for (long at = 0; at < cuts.Length; ++at)
    {
        if (cuts.Cut(at) is { } fault)
            faults.Add(fault);
    }

    Console.WriteLine(
        $"{cuts.Length} cuts, one before each byte that the save writes, in {started.Elapsed.TotalSeconds:F1} s: {faults.Count} faults");
    faults.ForEach(Console.WriteLine);
    return faults.Count == 0 ? 0 : 1;
}
finally
{
    Directory.Delete(folder, recursive: true);
}
