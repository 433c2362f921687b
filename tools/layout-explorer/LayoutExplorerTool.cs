/*
 * Runs one explorer from command line to exit code. Run parses the arguments, creates the
 * explorer, gives it its defaults and lays the JSON file over them if one was named. It then makes
 * one gizmo pass into an SvgGizmoSink, prints the readouts and writes the picture. Usage and input
 * problems go to the error writer and end the run before anything is drawn. The order matters:
 * defaults come before the file, and the file before the gizmo scale is taken.
 */
using KV.CardLayout.Core2.Explorer;

namespace Ombrix.LayoutExplorer;

/// <summary>
/// The design host of the layout explorers on a desktop, which has no engine editor: one run is one gizmo pass. It reads the authored
/// values from a JSON file (or takes the defaults), prints what the explorer read back, and writes the gizmo lines as an SVG.
/// </summary>
public static class LayoutExplorerTool
{
    /// <summary>
    /// These are the process exit codes that Program returns, so scripts may depend on their
    /// values.
    /// </summary>
    public const int Success = 0;
    public const int BadInput = 1;
    public const int BadUsage = 2;
    public const int NothingDrawn = 3;

    public const string Usage = """
        Usage: layout-explorer game|mat [FILE.json | --defaults] [--svg OUT.svg]
               layout-explorer game|mat --print-defaults

          game              the whole four-seat table, in every stock configuration
          mat               one seat's player mat on its own
          FILE.json         the authored fields to lay out; a field left out keeps its default
          --defaults        lay out the defaults alone, as after "Reset to Defaults" (the same as giving no file)
          --svg OUT.svg     where to write the picture (default: game-explorer.svg or mat-explorer.svg)
          --print-defaults  print every authored field with its default, as a file to start from
        """;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (!TryParse(args, out Options options, out string? problem))
        {
            errors.WriteLine(problem);
            errors.WriteLine(Usage);
            return BadUsage;
        }

        object explorer = options.Kind == "game" ? new GameSceneExplorer() : new PlayerMatExplorer();
        // Must come before the file is read, because AuthoredJson.Read leaves fields that the file
        // omits as they are.
        ResetToDefaults(explorer);
        // Returns before the file is opened, so a file named next to --print-defaults is not read
        // and no picture is written.
        if (options.PrintDefaults)
        {
            output.Write(ReadoutWriter.AuthoredJson(explorer));
            return Success;
        }

        if (options.File is { } file)
        {
            string json;
            try
            {
                // A missing file raises an IOException, so it too ends as a one-line message and
                // BadInput.
                json = File.ReadAllText(file);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"{file}: can't be read: {error.Message}");
                return BadInput;
            }

            try
            {
                AuthoredJson.Read(json, explorer);
            }
            catch (AuthoringException error)
            {
                errors.WriteLine($"{file}: {error.Message}");
                return BadInput;
            }
        }

        // The scale is taken only now because the file may have changed it; the sink keeps it for
        // the whole pass.
        var sink = new SvgGizmoSink(GizmoScaleOf(explorer));
        using (GizmoLines.Open(sink))
        {
            GizmoPass(explorer);
        }

        // Comes after the pass, so the result fields are printed as the pass left them.
        output.Write(ReadoutWriter.Readouts(explorer));
        string svgPath = options.SvgPath ?? $"{options.Kind}-explorer.svg";
        File.WriteAllText(svgPath, sink.ToSvg());
        output.WriteLine();
        output.WriteLine($"Wrote {sink.Lines.Count} lines to {svgPath}");
        // By now the picture has been written, so a run that ends with NothingDrawn still leaves
        // an SVG with only its backdrop.
        if (sink.Lines.Count == 0)
        {
            errors.WriteLine("Nothing was drawn: the authoring can't be laid out (a record is missing, the window, the density, a card "
                + "size, the card capacity or the gizmo scale is zero), or no configuration was chosen.");
            return NothingDrawn;
        }

        return Success;
    }

    /// <summary>
    /// Anything but a GameSceneExplorer is cast to PlayerMatExplorer, here and in GizmoPass and
    /// GizmoScaleOf. A third kind of explorer needs a branch in all three, or the cast throws.
    /// </summary>
    private static void ResetToDefaults(object explorer)
    {
        if (explorer is GameSceneExplorer game)
        {
            game.ResetToDefaults();
        }
        else
        {
            ((PlayerMatExplorer)explorer).ResetToDefaults();
        }
    }

    private static void GizmoPass(object explorer)
    {
        if (explorer is GameSceneExplorer game)
        {
            game.GizmoPass();
        }
        else
        {
            ((PlayerMatExplorer)explorer).GizmoPass();
        }
    }

    /// <summary>
    /// The sink divides world coordinates by this: at a scale of 0.5, a world X of 3 lands at pixel
    /// 6. A missing display record or a scale of zero or less gives 1, which avoids a division by
    /// zero.
    /// </summary>
    private static float GizmoScaleOf(object explorer)
    {
        DisplayAuthoring? display = explorer is GameSceneExplorer game ? game.Display : ((PlayerMatExplorer)explorer).Display;
        return display is { GizmoScale: > 0 and float scale } ? scale : 1;
    }

    /// <summary>
    /// Returns true with the options and a null problem, or false with default options and a
    /// message for the user. The explorer's name must come first, in lower case; the rest may
    /// follow in any order.
    /// </summary>
    private static bool TryParse(IReadOnlyList<string> args, out Options rOptions, out string? rProblem)
    {
        rOptions = default;
        if (args.Count == 0 || args[0] is not ("game" or "mat"))
        {
            rProblem = args.Count == 0 ? "Say which explorer to run." : $"There is no explorer called '{args[0]}'.";
            return false;
        }

        var options = new Options(args[0], File: null, SvgPath: null, Defaults: false, PrintDefaults: false);
        for (int index = 1; index < args.Count; index++)
        {
            // The order of the cases matters. The guarded --svg case takes the next argument and
            // steps past it, so the bare one is reached only at the end of the line. The "--" case
            // stands before the file case so that a mistyped option isn't taken for a file name. A
            // second file falls through to the default.
            switch (args[index])
            {
                case "--defaults":
                    options = options with { Defaults = true };
                    break;
                case "--print-defaults":
                    options = options with { PrintDefaults = true };
                    break;
                case "--svg" when index + 1 < args.Count:
                    options = options with { SvgPath = args[++index] };
                    break;
                case "--svg":
                    rProblem = "--svg needs a file name.";
                    return false;
                case var option when option.StartsWith("--", StringComparison.Ordinal):
                    rProblem = $"There is no option '{option}'.";
                    return false;
                case var file when options.File is null:
                    options = options with { File = file };
                    break;
                default:
                    rProblem = "Give one authored file at most.";
                    return false;
            }
        }

        // Checked after the loop, so the conflict is found whichever of the two comes first.
        if (options.Defaults && options.File is not null)
        {
            rProblem = "--defaults lays out the defaults alone; leave it out to read a file.";
            return false;
        }

        (rOptions, rProblem) = (options, null);
        return true;
    }

    /// <summary>
    /// A null File means the defaults alone, and a null SvgPath a name made from Kind, such as
    /// "game-explorer.svg". Defaults serves only the conflict check in TryParse.
    /// </summary>
    private readonly record struct Options(string Kind, string? File, string? SvgPath, bool Defaults, bool PrintDefaults);
}
