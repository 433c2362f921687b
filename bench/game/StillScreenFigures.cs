using System.Diagnostics;
using KV.Base.Input;
using CardGame.Modern.MainMenu;
using CardGame.Modern.Host;
using CardGame.Service.GameConfig;
using Ombrix.Support;
using Ombrix.Support.App;
using Ombrix.Support.Game;

namespace Ombrix.Game.Bench;

/// <summary>
/// How busy the processor is while a screen stands still, beside the bare window of <see cref="WindowFrameBenchmarks"/>, which
/// draws every frame: each runs its frames in real time at sixty a second, as the frame loop paces them, and the figure is the
/// process's processor time over the time that passed, in cores. The frames shown are those that were drawn and shown. Each screen
/// is measured as it is, and again drawn in every frame, as the frame loop drew it before it drew only what changed. At the table the
/// person is to bid, then to play a card, and then has the in-game menu open over the table.
/// </summary>
public static class StillScreenFigures
{
    public const string Mode = "still";

    private static readonly TimeSpan g_frame = TimeSpan.FromSeconds(1.0 / 60);

    /// <summary>
    /// A screen's processor time in cores, beside the bare window's in the same run, and the frames that it showed; drawn in every
    /// frame, its processor time and the bytes that a drawn frame allocates on the main thread.
    /// </summary>
    public sealed record Figure(
        string Name, double Cores, double BareCores, double FramesShown, double Seconds, double EveryFrameCores, double DrawnFrameBytes)
    {
        public double Ratio => Cores / BareCores;
    }

    public static IReadOnlyList<Figure> Measure(TimeSpan duration)
    {
        double bare;
        using (var rig = WindowFrameBenchmarks.BareWindow())
            bare = Run(rig, duration, drawsEveryFrame: false).Cores;

        var figures = new List<Figure>();
        var launch = new LaunchConfigBuilder { FastPlayEnabled = true }.Build();
        using var app = AppDriver.Drawing(() => App3HostCardGame.Create(launch), WindowFrameBenchmarks.Width, WindowFrameBenchmarks.Height);

        app.Until(() => app.TopActivity is RemasterWelcomeActivity);
        app.Settle();
        figures.Add(Measure("Welcome note", app.Rig, duration, bare));

        MainMenuRoad.PassFirstRunDialogs(app);
        app.Settle();
        figures.Add(Measure("Main menu", app.Rig, duration, bare));

        WindowFrameBenchmarks.SitDownAtTheTable(app);
        figures.Add(Measure("Table, waiting for a bid", app.Rig, duration, bare));

        WindowFrameBenchmarks.BidAndWaitForMyCard(app);
        figures.Add(Measure("Table, waiting for a card", app.Rig, duration, bare));

        // The rail of the in-game menu covers the seat, whose sparkles go on under it.
        app.PressKey(VirtualKey.Escape);
        app.WaitForText("Score");
        app.Step(TimeSpan.FromSeconds(2));
        figures.Add(Measure("In-game menu over the card", app.Rig, duration, bare));
        return figures;
    }

    private static Figure Measure(string name, EngineRig rig, TimeSpan duration, double bare)
    {
        var (cores, shown, _) = Run(rig, duration, drawsEveryFrame: false);
        var (everyFrame, drawn, allocated) = Run(rig, duration, drawsEveryFrame: true);
        return new Figure(name, cores, bare, shown, duration.TotalSeconds, everyFrame, (double)allocated / drawn);
    }

    /// <summary>Frames for the given time, each begun when it is due, as the frame loop begins them where vertical sync doesn't wait.</summary>
    private static (double Cores, int Shown, long Allocated) Run(EngineRig rig, TimeSpan duration, bool drawsEveryFrame)
    {
        var engine = rig.Engine;
        if (drawsEveryFrame)
            engine.EarlyUpdate += engine.Renderer.RequestDraw;
        rig.Step(30);
        using var process = Process.GetCurrentProcess();
        var busyBefore = process.TotalProcessorTime;
        int shownBefore = rig.Window.PresentedFrames;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        var due = TimeSpan.Zero;
        while (clock.Elapsed < duration)
        {
            rig.Step();
            due += g_frame;
            var wait = due - clock.Elapsed;
            if (wait > TimeSpan.Zero)
                Thread.Sleep(wait);
            else
                due = clock.Elapsed;
        }

        var elapsed = clock.Elapsed;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        process.Refresh();
        if (drawsEveryFrame)
            engine.EarlyUpdate -= engine.Renderer.RequestDraw;
        return ((process.TotalProcessorTime - busyBefore) / elapsed, rig.Window.PresentedFrames - shownBefore, allocated);
    }
}
