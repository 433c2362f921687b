using Ombrix.Support.Fuzz;
using Ombrix.Support.GameFuzz;

// Feeds damaged inputs to every decoder that reads a stored file, a received frame or the settings, and to the game's client
// as it takes the game server's replication packets of each recorded match, one after another, each for the same time and from
// the same seed, and prints one line of figures for each: `Ombrix.Fuzz.Bench [seconds each] [seed] [decoder...]`, every decoder
// unless some are named. The inputs of the samples that a decoder didn't state are kept in the folder that the run names, and
// `Ombrix.Fuzz.Bench --try DECODER FILE...` decodes them again; a replicated match's input is read again, whole, by its seed and
// index with `Ombrix.Fuzz.Bench --try-replication RECORDING SEED INDEX...`, where a game's name names its first variant's
// recording. `Ombrix.Fuzz.Bench --record FOLDER [RECORDING...]` records the replication packets of the matches again, as the
// fuzzer keeps them in tests/support/gamefuzz/packets.
if (args is ["--record", string into, .. var recordings])
    return WorkerProgram.Main(["record", into, .. recordings]);
if (args is ["--try-replication", string recording, string replicationSeed, .. var indexes])
    return WorkerProgram.Main(["try", recording, replicationSeed, .. indexes]);
if (args is ["--try", string decoderName, .. var files])
{
    // Decodes kept inputs again and shows what each threw, whole.
    var scratch = Directory.CreateTempSubdirectory("ombrix-fuzz");
    var decoder = DecoderTargets.All(scratch.FullName).Single(target => target.Name == decoderName);
    foreach (string file in files)
    {
        try
        {
            decoder.Decode(File.ReadAllBytes(file));
            Console.WriteLine($"{file}: decoded");
        }
        catch (Exception exception)
        {
            Console.WriteLine($"{file}: {(decoder.IsStated(exception) ? "stated" : "NOT STATED")} {exception}");
        }
    }

    scratch.Delete(recursive: true);
    return 0;
}

int seconds = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 180;
int seed = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 27;
string[] names = args[Math.Min(2, args.Length)..];

var folder = Directory.CreateTempSubdirectory("ombrix-fuzz");
var faults = Path.Combine(Path.GetTempPath(), $"ombrix-fuzz-faults-{Environment.ProcessId}");
bool clean = true;
try
{
    var decoders = DecoderTargets.All(folder.FullName).Select(target => (target.Name, Run: (Func<FuzzFigures>)(() =>
        DecoderFuzz.Run(target, TimeSpan.FromSeconds(seconds), seed))));
    var replicated = ReplicationRecorder.Recordings.Select(recording => (Name: ReplicationFuzz.Name(recording), Run: (Func<FuzzFigures>)(() =>
        ReplicationFuzz.Run(recording, TimeSpan.FromSeconds(seconds), seed, kept: faults))));
    foreach (var (name, run) in decoders.Concat(replicated).Where(target => names.Length == 0 || names.Contains(target.Name)))
    {
        var figures = run();
        Console.WriteLine(figures);
        for (int i = 0; i < figures.UnstatedSamples.Count; ++i)
        {
            Directory.CreateDirectory(faults);
            if (name.StartsWith("replication", StringComparison.Ordinal))
            {
                // Kept by the run itself, and named by its seed and index.
                Console.WriteLine($"  {figures.UnstatedSamples[i]}");
                continue;
            }

            string kept = Path.Combine(faults, $"{name.Replace(' ', '-')}-{i}.bin");
            File.WriteAllBytes(kept, figures.UnstatedInputs[i]);
            Console.WriteLine($"  {figures.UnstatedSamples[i]} (kept as {kept})");
        }

        clean &= figures.Unstated == 0;
    }
}
finally
{
    folder.Delete(recursive: true);
}

return clean ? 0 : 1;
