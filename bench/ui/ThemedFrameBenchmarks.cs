using Ombrix.Support;
using Ombrix.Support.UI;

namespace Ombrix.UI.Bench;

/// <summary>A steady frame of themed controls, from the tree's update to handing the batches to the engine.</summary>
[MemoryDiagnoser]
public class ThemedFrameBenchmarks
{
    private ThemeRig m_rig = null!;

    [Params(50, 500)]
    public int Controls { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        m_rig = new ThemeRig(EngineRig.Headless(2560, 1440));
        m_rig.AddControls(Controls);
    }

    [GlobalCleanup]
    public void CleanUp() => m_rig.Dispose();

    [Benchmark]
    public uint SteadyFrame() => m_rig.Submit().DrawIndexCalls;
}
