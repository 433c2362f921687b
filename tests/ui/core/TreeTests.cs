/*
 * Checks the core of the UI tree through a harness that supplies the context, runs frames and
 * exposes draw commands and sounds. Most tests build elements on the harness context, add them to
 * its tree, step it with Frame or RunUntilIdle, and then compare sizes, displayed values or
 * counters. The last two need no tree: they call the scaling helper and the draw command buffer
 * directly.
 */
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;
using KV.Graphics2;
using KV.UI3;
using KV.UI3.Render.Base;
using KV.UI3.Sound;
using KV.UI3.Window;
using KV.UI3.Window.Layout;
using Ombrix.Support.UI;

namespace Ombrix.UI.Tests.Core;

public sealed class TreeTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no case sees elements or sounds left by
    /// another.
    /// </summary>
    private readonly UIHarness m_ui = new();

    public void Dispose() => m_ui.Dispose();

    /// <summary>
    /// The x is the room inside the margins less the width, halved towards zero, plus the left
    /// margin. At 160 dpi a dp is a pixel: (792 - 81) / 2 = 355, plus 4 is 359. That row also shows
    /// the minimum of 81 beating the maximum of 50. At 200 dpi, 10 dp are 12.5 px, rounded to 13,
    /// and the margin is 5. In the last row the width saturates at the largest int less both
    /// margins, and x goes far below zero without wrapping.
    /// </summary>
    [Theory]
    [InlineData(160, float.NaN, 0, float.PositiveInfinity, 30, 385)]
    [InlineData(160, 100, 0, 50, 50, 375)]
    [InlineData(160, float.NaN, 81, 50, 81, 359)]
    [InlineData(200, 10, 0, 50, 13, 393)]
    [InlineData(160, 1e20f, 0, float.PositiveInfinity, int.MaxValue - 8, -1073741419)]
    public void An_element_is_bounded_and_centred(ushort dpi, float width, float min, float max, int widthPx, int xPx)
    {
        m_ui.Resize(800, 600, dpi);
        var box = m_ui.Add(new Box(m_ui.Context, 30, 30)
        {
            Width = DpSize1DF.Create(width),
            MinWidth = DpSize1DF.Create(min),
            MaxWidth = DpSize1DF.Create(max),
            Margin = DpThicknessF.Create(4, 4, 4, 4),
            AlignmentX = ItemAlignment.Center,
        });
        Assert.Equal((widthPx, xPx), (box.RenderSizePx.RawWidth, box.WinContentRectanglePx.RawX));
    }

    [Fact]
    public void An_element_with_a_parent_is_refused_and_nothing_changes()
    {
        var (first, second, box) = (new LargestLayout(m_ui.Context), new LargestLayout(m_ui.Context), new Box(m_ui.Context));
        first.AddChild(box);
        // Assert.Throws accepts the exact type alone, so adding twice to one parent and adding to
        // a second parent are told apart.
        Assert.Throws<WindowAlreadyAddedException>(() => first.AddChild(box));
        Assert.Throws<ArgumentException>(() => second.AddChild(box));
        Assert.Equal((1, 0), (first.ChildCount, second.ChildCount));
        Assert.Same(first, box.SYS_GetParentWindow());
    }

    [Fact]
    public void A_panel_clips_hides_and_disposes_its_children()
    {
        var probe = new Probe(m_ui.Context, "probe", [], 100);
        var panel = new ClippingLargestLayout(m_ui.Context) { ClipContent = true, Width = DpSize1DF.Create(40) };
        panel.AddChild(probe);
        m_ui.Add(panel);
        // The probe is 100 px square but the panel is 40 wide, so the clip cuts the width and
        // keeps the full height.
        Assert.Equal(new(true, PxClipRectangle.Create(0, 0, 40, 100)), m_ui.DrawCommands[0].ClipContext);
        panel.DesiredVisibility = ItemVisibility.Hidden;
        // The commands belong to the last frame drawn, so a new frame has to run before the hidden
        // panel disappears from them.
        m_ui.Frame();
        Assert.True(m_ui.DrawCommands.IsEmpty);
        // Removing the panel must reach down to the probe, which was never removed itself.
        m_ui.UISystem.Remove(panel);
        Assert.True(probe.WinState.IsDisposed);
    }

    [Fact]
    public void An_animation_keeps_the_tree_busy_until_it_ends()
    {
        var probe = m_ui.Add(new Probe(m_ui.Context, "probe", [], 10));
        probe.Glow = 1;
        m_ui.Frame(5);
        // Five frames bring the displayed value half way from 0 to 1, while the logical value has
        // been 1 since the assignment.
        Assert.Equal(0.5f, probe.GlowDisplayed, 0.001f);
        Assert.False(m_ui.UISystem.IsIdle);
        m_ui.RunUntilIdle();
        Assert.Equal(1, probe.GlowDisplayed);
    }

    [Fact]
    public void A_snap_changes_something_only_where_the_logical_or_the_displayed_value_is_elsewhere()
    {
        var probe = m_ui.Add(new Probe(m_ui.Context, "probe", [], 10));
        Assert.False(probe.SnapGlow(1f / (1 << 25)));  // within 2^-24 of both
        // The assignment moves the logical value at once and leaves the displayed one behind until
        // frames run, which is why the next snap to the same value still reports a change.
        probe.Glow = 1;
        Assert.True(probe.SnapGlow(1));  // the displayed value was still at 0
        Assert.False(probe.SnapGlow(1));
        Assert.True(probe.SnapGlow(0));
        Assert.Equal(0, probe.GlowDisplayed);

        // Tint starts at Black through its DefaultMember, so both of its values are already there.
        Assert.False(probe.SnapTint(UIColors.Black));
        probe.Tint = UIColors.White;
        m_ui.Frame(5);
        Assert.NotEqual(UIColors.Black, probe.TintDisplayed);
        Assert.NotEqual(UIColors.White, probe.TintDisplayed);
        m_ui.RunUntilIdle();
        Assert.Equal(UIColors.White, probe.TintDisplayed);
        Assert.False(probe.SnapTint(UIColors.White));
        Assert.True(probe.SnapTint(UIColors.Red));
        Assert.Equal(UIColors.Red, probe.TintDisplayed);
    }

    [Fact]
    public void An_unchanged_frame_allocates_nothing_and_lays_nothing_out()
    {
        var (panel, box) = (new LargestLayout(m_ui.Context), new Box(m_ui.Context));
        panel.AddChild(box);
        for (var i = 0; i < 1000; i++)
        {
            panel.AddChild(new Probe(m_ui.Context, "probe", [], 10));
        }

        m_ui.Add(panel);
        // These frames take the first layout and its allocations, so that the baseline below is
        // read from a settled tree.
        m_ui.Frame(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        m_ui.Frame(10);
        // The byte count is read before MeasureCount and covers this thread alone. A count of 1
        // means the box was measured when the tree was first laid out and not again in any of the
        // thirteen frames.
        Assert.Equal((before, 1), (GC.GetAllocatedBytesForCurrentThread(), box.MeasureCount));
    }

    [Fact]
    public void Each_kind_of_sound_plays_once_a_frame()
    {
        // The second Invoke falls into the same frame and is dropped, while the first keeps its
        // place ahead of Back. Running two frames also shows that cues are not played again.
        Array.ForEach([UISoundKind.Invoke, UISoundKind.Back, UISoundKind.Invoke], m_ui.UISystem.RaiseSoundCue);
        m_ui.Frame(2);
        Assert.Equal([UISoundKind.Invoke, UISoundKind.Back], m_ui.Sounds);
    }

    /// <summary>
    /// 200 x 100 is halved to fit 100 x 100. A source without width gives an empty size instead of
    /// a division by zero. 300 x 50 becomes 100 x 16.67, rounded to 17, so the upscale policy also
    /// shrinks what is too wide.
    /// </summary>
    [Theory]
    [InlineData(ScalePolicy.FitKeepAR, 200, 100, 100, 50)]
    [InlineData(ScalePolicy.FitKeepAR, 0, 100, 0, 0)]
    [InlineData(ScalePolicy.DownscaleKeepAR, 50, 50, 50, 50)]
    [InlineData(ScalePolicy.UpscaleKeepAR, 300, 50, 100, 17)]
    public void Content_is_scaled_into_a_square(ScalePolicy policy, int srcWidth, int srcHeight, int width, int height) =>
        Assert.Equal(
            PxSize2D.Create(width, height),
                ScalePolicyUtil.CalcSize(PxSize2D.Create(100, 100), PxSize2D.Create(srcWidth, srcHeight), policy));

    [Fact]
    public void Stamps_make_one_command_over_their_bounding_box_unless_the_builder_is_stale()
    {
        var buffer = new DrawCommandBufferEx();
        var builder = buffer.BeginComplexDraw();
        builder.Draw(PxFloat2.Create(0.25f, 0), PxSize2D.Create(10, 10), UIColors.White);
        builder.Draw(PxFloat2.Create(10.75f, 0), PxSize2D.Create(10, 10), UIColors.White);
        // The copy is taken while the drawing is open; ending the drawing through the first
        // builder makes it stale, and ending it again must add no second command.
        var stale = builder;
        buffer.EndComplexDraw(ref builder, new(1), default);
        buffer.EndComplexDraw(ref stale, new(1), default);
        var command = Assert.Single(buffer.AsReadOnlySpan().ToArray());
        // The stamps cover x from 0.25 to 20.75. The rectangle keeps the fractional start and
        // takes 21 for the extent, and Custom0 holds the number of stamps.
        Assert.Equal((PxAreaRectangleF.Create(0.25f, 0, 21, 10), 2), (command.DstRectanglePxf, command.Custom0));
    }
}
