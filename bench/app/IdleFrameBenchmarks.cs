/*
 * Boots the sample app headless, brings it to rest and then measures single steps of it, with and
 * without a dialog on screen.
 */
using BenchmarkDotNet.Attributes;
using KV.App3.Theme;
using Ombrix.Support.App;
using Ombrix.Support.SampleApp;

namespace Ombrix.Bench;

/// <summary>What a frame of the whole host costs while nothing happens, without the graphics driver.</summary>
[MemoryDiagnoser]
public class IdleFrameBenchmarks
{
    private AppDriver m_app = null!;

    [Params(false, true)]
    public bool ShowsDialog { get; set; }

    [GlobalSetup]
    public void Boot()
    {
        m_app = AppDriver.Headless(() => new SampleStart());
        var root = m_app.WaitFor<SampleScreen>();
        if (ShowsDialog)
            root.Push<bool>(TextBoolResultDialog.CreateOK(root.ThemeActivityContext, root.DefaultCreateInfo, "Idle", "Nothing", "OK"));
        // Settling comes after the push, so that the work of opening the dialog stays out of the
        // measured frames. Nothing answers the dialog, so its result is dropped.
        m_app.Settle();
    }

    [GlobalCleanup]
    public void Quit() => m_app.Dispose();

    [Benchmark]
    public void IdleFrame() => m_app.Rig.Step();
}
