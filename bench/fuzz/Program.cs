using Ombrix.Support.Fuzz;

// Feeds damaged inputs to every decoder that reads a stored file, a received frame or the settings, one after another, each for
// the same time and from the same seed, and prints one line of figures for each: `Ombrix.Fuzz.Bench [seconds each] [seed]
// [decoder...]`, every decoder unless some are named. The inputs of the samples that a decoder didn't state are kept in the
// folder that the run names, and `Ombrix.Fuzz.Bench --try DECODER FILE...` decodes them again.
if (args is ["--try", string name, .. var files])
{
    // Decodes kept inputs again and shows what each threw, whole.
    var scratch = Directory.CreateTempSubdirectory("ombrix-fuzz");
    var decoder = DecoderTargets.All(scratch.FullName).Single(target => target.Name == name);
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
    foreach (var target in DecoderTargets.All(folder.FullName).Where(target => names.Length == 0 || names.Contains(target.Name)))
    {
        var figures = DecoderFuzz.Run(target, TimeSpan.FromSeconds(seconds), seed);
        Console.WriteLine(figures);
        for (int i = 0; i < figures.UnstatedSamples.Count; ++i)
        {
            Directory.CreateDirectory(faults);
            string kept = Path.Combine(faults, $"{target.Name.Replace(' ', '-')}-{i}.bin");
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
