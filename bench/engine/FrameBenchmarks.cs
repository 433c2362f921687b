using Ombrix.Support;

namespace Ombrix.Vantor.Bench;

/// <summary>One frame at 1280 x 720: of the model alone, and drawn to the last pixel. Drawing needs a display.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const int Frames = 60;

    private EngineRig? m_rig;

    [Params(false, true)]
    public bool Draws { get; set; }

    [GlobalSetup]
    public void Open()
    {
        m_rig = Draws ? EngineRig.Drawing() : EngineRig.Headless();
        new SceneObject("Table").Add<CrowdedTable>();
        m_rig.Step(3);
    }

    [GlobalCleanup]
    public void Close() => m_rig?.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void CardsAndQuads() => m_rig!.Step(Frames);
}
