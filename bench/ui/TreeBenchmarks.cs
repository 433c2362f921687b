/*
 * Times one frame of an unchanged tree beside a measure and arrange of a whole tree. The trees are
 * built as the instance is created, outside the timed methods, so the figures hold no construction
 * work.
 */
using BenchmarkDotNet.Attributes;
using KV.Base.MathEx.Pixel;
using KV.UI3.Window.Layout;
using Ombrix.Support.UI;

namespace Ombrix.UI.Bench;

/// <summary>What a frame costs when nothing has changed, and when everything must be laid out again.</summary>
[MemoryDiagnoser]
public class TreeBenchmarks
{
    private readonly UIHarness m_small = Build(1_000);
    private readonly UIHarness m_large = Build(10_000);
    private int m_layouts;

    [Benchmark]
    public void UnchangedFrame1000() => m_small.Frame();

    [Benchmark(Baseline = true)]
    public void FullLayout1000() => LayOut(m_small);

    [Benchmark]
    public void FullLayout10000() => LayOut(m_large);

    private static UIHarness Build(int elementCount)
    {
        var ui = new UIHarness();
        for (var i = 0; i < elementCount / 100; i++)
        {
            var panel = new LargestLayout(ui.Context);
            // Stops at 99 because the panel counts too: 1,000 elements are 10 panels of 99 boxes
            // each.
            for (var size = 1; size < 100; size++)
            {
                panel.AddChild(new Box(ui.Context, size, size));
            }

            ui.Add(panel);
        }

        return ui;
    }

    private void LayOut(UIHarness ui)
    {
        // The width alternates between 800 and 801 px, so two successive calls never ask for the
        // same size and cannot be answered from an unchanged one.
        var sizePx = PxSize2D.Create(800 + (m_layouts++ & 1), 600);
        ui.UISystem.Measure(new(sizePx));
        ui.UISystem.Arrange(new(PxPoint2.Zero, sizePx));
    }
}
