/*
 * Runs the baker from the command line, either baking the recipes into a folder or drawing their
 * contact sheets as PNG files. Main picks the command by the shape of the arguments and returns 0
 * for success, 1 for a reported failure and 2 for wrong usage. Bake hands the recipes and a cache
 * to Bakery and prints its report, while WriteSheets draws without the cache. Neither catches
 * anything, so their failures surface in Main.
 */
using System.Diagnostics;

namespace Ombrix.Baker;

/// <summary>Turns the recipes of art/ into textures, meshes, sounds and the C# tables that describe them.</summary>
internal static class Program
{
    private const string Usage = """
        usage: baker bake FOLDER           writes FOLDER/assets and FOLDER/tables
               baker sheets FOLDER [TEXT]  writes the contact sheets, or those whose name holds TEXT
        Finished jobs are kept in $OMBRIX_BAKE_CACHE, or else in FOLDER/cache.
        """;

    private static int Main(string[] args)
    {
        try
        {
            switch (args)
            {
                case ["bake", var folder]:
                    Bake(folder);
                    return 0;
                // Without TEXT the filter is the empty string, which every name contains, so all
                // sheets are written.
                case ["sheets", var folder, .. var filter] when filter.Length <= 1:
                    WriteSheets(folder, filter.FirstOrDefault(""));
                    return 0;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        catch (Exception exception) when (exception is AggregateException or BakeException or IOException or UnauthorizedAccessException)
        {
            // Parallel work throws AggregateException, possibly nested. Wrapping and flattening
            // brings single and grouped failures into one shape, so each cause gets its own error.
            foreach (Exception cause in new AggregateException(exception).Flatten().InnerExceptions)
            {
                // MSBuild reports lines of this form as build errors.
                Console.Error.WriteLine($"baker : error BAKE: {(cause is BakeException ? cause.Message : cause)}");
            }

            return 1;
        }
    }

    private static void Bake(string folder)
    {
        long start = Stopwatch.GetTimestamp();
        // A variable that is set but empty counts as unset.
        string cacheFolder = Environment.GetEnvironmentVariable("OMBRIX_BAKE_CACHE") is { Length: > 0 } shared
            ? shared
            : Path.Combine(folder, "cache");
        BakeReport report = Bakery.Bake(Recipe.All(), new BakeCache(cacheFolder), folder);
        // When no job was baked, there is no slowest one to name.
        string slowest = report.Baked > 0 ? $", the slowest {report.SlowestJob} in {report.SlowestSeconds:F1} s" : "";
        Console.WriteLine($"Baked {report.Baked} of {report.Total} jobs in {Stopwatch.GetElapsedTime(start).TotalSeconds:F1} s{slowest}");
    }

    private static void WriteSheets(string folder, string filter)
    {
        Directory.CreateDirectory(folder);
        IEnumerable<Sheet> sheets = Recipe.All().SelectMany(recipe => recipe.Sheets);
        // The sheets are drawn in parallel, so the paths are printed in no fixed order.
        Parallel.ForEach(sheets.Where(sheet => sheet.Name.Contains(filter, StringComparison.OrdinalIgnoreCase)), sheet =>
        {
            string path = Path.Combine(folder, $"{sheet.Name}.png");
            File.WriteAllBytes(path, sheet.Draw().ToPng());
            Console.WriteLine(path);
        });
    }
}
