using BenchmarkDotNet.Attributes;
using Ombrix.Support;
using Ombrix.Support.UI;

namespace Ombrix.UI.Bench;

/// <summary>A steady frame of buttons, from recording their commands to handing the batches to the engine.</summary>
[MemoryDiagnoser]
public class BatchRendererBenchmarks
{
    private UIRenderRig m_rig = null!;
    private ButtonGrid m_few = null!;
    private ButtonGrid m_many = null!;

    [GlobalSetup]
    public void SetUp()
    {
        m_rig = new UIRenderRig(EngineRig.Headless());
        (m_few, m_many) = (new ButtonGrid(m_rig, 50), new ButtonGrid(m_rig, 500));
    }

    [GlobalCleanup]
    public void CleanUp() => m_rig.Dispose();

    [Benchmark(Baseline = true)]
    public uint Buttons50() => m_few.Submit().DrawIndexCalls;

    [Benchmark]
    public uint Buttons500() => m_many.Submit().DrawIndexCalls;
}
