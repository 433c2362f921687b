using Ombrix.Game.Tests.Scene;
using Ombrix.Support.App;

namespace Ombrix.Game.Bench;

/// <summary>
/// One whole frame of the app over a dealt table: layout, HUD, card scene and card renderer, headless. Moving, every card takes a new
/// pose in each frame and the pile sends out a trick burst and sparks every 40 frames.
/// </summary>
public class TableFrameBenchmarks
{
    private AppDriver? m_app;

    [Params(false, true)]
    public bool Moving { get; set; }

    [GlobalSetup]
    public void Deal()
    {
        m_app = AppDriver.Headless(DealtTable.CreateStart);
        m_app.WaitFor<DealtTable>().IsMoving = Moving;
        m_app.Step(200);
    }

    [GlobalCleanup]
    public void Leave() => m_app?.Dispose();

    [Benchmark]
    public void Frame() => m_app!.Step();
}
