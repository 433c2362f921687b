using Ombrix.Support.Fuzz;

// Feeds damaged inputs to every decoder that reads a stored file, a received frame or the settings, one after another, each for
// the same time and from the same seed, and prints one line of figures for each: `Ombrix.Fuzz.Bench [seconds each] [seed]`.
int seconds = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 180;
int seed = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 27;

var folder = Directory.CreateTempSubdirectory("ombrix-fuzz");
bool clean = true;
try
{
    foreach (var target in DecoderTargets.All(folder.FullName))
    {
        var figures = DecoderFuzz.Run(target, TimeSpan.FromSeconds(seconds), seed);
        Console.WriteLine(figures);
        foreach (string sample in figures.UnstatedSamples)
            Console.WriteLine($"  {sample}");
        clean &= figures.Unstated == 0;
    }
}
finally
{
    folder.Delete(recursive: true);
}

return clean ? 0 : 1;
