using System.Diagnostics;
using Ombrix.Vantor;

namespace Ombrix.Game.Bench;

/// <summary>
/// The drawn frame at the table beside the bare window's, in one process and in turns, so that a loaded machine slows both alike:
/// the median of each turn's frames, and the ratio of the medians. Beside the time, the processor time that a frame took over all
/// the process's threads (the renderer's among them), which a loaded machine moves less than the time.
/// </summary>
public static class DrawnFrameFigures
{
    public const string Mode = "frames";

    public readonly record struct Figure(double Milliseconds, double ProcessorMilliseconds);

    /// <summary>The bare window's turns come before and after the table's, since one window at a time can be open.</summary>
    public static (Figure Bare, Figure Table) Measure(int frames, int turns)
    {
        var bare = new List<Figure>();
        var table = new List<Figure>();
        MeasureBare(bare, frames, turns);
        using (var app = WindowFrameBenchmarks.AtTheTable(draws: true))
        {
            for (int turn = 0; turn < turns; turn++)
                table.Add(Measure(app.Rig.Engine, () => app.Rig.Step(), frames));
            var renderer = app.Rig.Engine.Renderer;
            Console.WriteLine($"// the table's frame: {renderer.DrawCalls} draw calls, {renderer.ShadowDrawCalls} of them into the shadow map");
        }
        MeasureBare(bare, frames, turns);
        Console.WriteLine($"// table {Describe(table)}; bare window {Describe(bare)}");
        return (Median(bare), Median(table));
    }

    private static void MeasureBare(List<Figure> bare, int frames, int turns)
    {
        using var rig = WindowFrameBenchmarks.BareWindow();
        for (int turn = 0; turn < turns; turn++)
            bare.Add(Measure(rig.Engine, () => rig.Step(), frames));
    }

    private static Figure Measure(Engine engine, Action step, int frames)
    {
        var times = new double[frames];
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var processorBefore = process.TotalProcessorTime;
        for (int i = 0; i < frames; i++)
        {
            engine.Renderer.RequestDraw();
            long start = Stopwatch.GetTimestamp();
            step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        process.Refresh();
        double processor = (process.TotalProcessorTime - processorBefore).TotalMilliseconds / frames;
        Array.Sort(times);
        return new Figure(times[frames / 2], processor);
    }

    private static Figure Median(List<Figure> turns) => new(
        turns.Select(turn => turn.Milliseconds).Order().ElementAt(turns.Count / 2),
        turns.Select(turn => turn.ProcessorMilliseconds).Order().ElementAt(turns.Count / 2));

    private static string Describe(List<Figure> turns) =>
        $"{string.Join(", ", turns.Select(turn => $"{turn.Milliseconds:F2}"))} ms, processor "
        + $"{string.Join(", ", turns.Select(turn => $"{turn.ProcessorMilliseconds:F1}"))} ms";
}
