using System.Diagnostics;
using Ombrix.Vantor;

namespace Ombrix.Game.Bench;

/// <summary>
/// The drawn frame at the table beside the bare window's, in one process and in turns, so that a loaded machine slows both alike:
/// the median of each turn's frames, and the ratio of the medians.
/// </summary>
public static class DrawnFrameFigures
{
    public const string Mode = "frames";

    /// <summary>The bare window's turns come before and after the table's, since one window at a time can be open.</summary>
    public static (double Bare, double Table) Measure(int frames, int turns)
    {
        var bare = new List<double>();
        var table = new List<double>();
        MeasureBare(bare, frames, turns);
        using (var app = WindowFrameBenchmarks.AtTheTable(draws: true))
        {
            for (int turn = 0; turn < turns; turn++)
                table.Add(Median(app.Rig.Engine, () => app.Rig.Step(), frames));
            var renderer = app.Rig.Engine.Renderer;
            Console.WriteLine($"// the table's frame: {renderer.DrawCalls} draw calls, {renderer.ShadowDrawCalls} of them into the shadow map");
        }
        MeasureBare(bare, frames, turns);
        Console.WriteLine($"// table {string.Join(", ", table.Select(ms => $"{ms:F2}"))} ms; bare window {string.Join(", ", bare.Select(ms => $"{ms:F2}"))} ms");
        return (bare.Order().ElementAt(bare.Count / 2), table.Order().ElementAt(table.Count / 2));
    }

    private static void MeasureBare(List<double> bare, int frames, int turns)
    {
        using var rig = WindowFrameBenchmarks.BareWindow();
        for (int turn = 0; turn < turns; turn++)
            bare.Add(Median(rig.Engine, () => rig.Step(), frames));
    }

    private static double Median(Engine engine, Action step, int frames)
    {
        var times = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            engine.Renderer.RequestDraw();
            long start = Stopwatch.GetTimestamp();
            step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        return times[frames / 2];
    }
}
