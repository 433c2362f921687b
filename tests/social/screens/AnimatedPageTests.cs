/*
 * Drives an AnimatedPageLayout inside a UI harness and checks it before, during and after a change
 * of page. The constructor puts the layout into the harness, AddPage fills it with boxes of known
 * size, and the tests step frames by hand before reading focus, hit testing and opacity. xUnit
 * builds a new instance for each test, so no page or focus index carries over.
 */
using KV.App3.Activity.Social.Controls;
using KV.UI3.Window;
using Ombrix.Support.UI;

namespace Ombrix.Social.Screens.Tests;

public sealed class AnimatedPageTests : IDisposable
{
    private readonly UIHarness m_ui = new();
    private readonly AnimatedPageLayout m_layout;

    public AnimatedPageTests() => m_layout = m_ui.Add(new AnimatedPageLayout(m_ui.Context));

    public void Dispose() => m_ui.Dispose();

    [Fact]
    public void Pages_cross_fade_and_only_the_incoming_one_takes_input()
    {
        var (first, second) = (AddPage(100, 20), AddPage(40, 60));
        m_ui.Frame();
        // The layout asks for the larger of each dimension over both pages: width 100 from the
        // first, height 60 from the second.
        Assert.Equal((100, 60), (m_layout.DesiredSizePx.Width.Value.Value, m_layout.DesiredSizePx.Height.Value.Value));
        Assert.False(second.IsHitTestVisible);

        Assert.True(m_layout.SetFocusPage(second));
        m_ui.Frame(5);
        Assert.Equal((false, true), (first.IsHitTestVisible, second.IsHitTestVisible));
        Assert.Equal((false, true), (first.IsPageFocused, second.IsPageFocused));
        // Five frames in, both alphas are strictly between 0 and 65535, so the pages overlap
        // half-faded.
        Assert.All([first, second], page => Assert.InRange(page.BaseColor.RawA, 1, ushort.MaxValue - 1));

        m_ui.RunUntilIdle();
        Assert.Equal(ItemVisibility.Hidden, first.DesiredVisibility);
        Assert.True(second.BaseColor.IsOpaque);
    }

    [Fact]
    public void The_focus_index_is_clamped_and_outlasts_the_pages()
    {
        m_layout.FocusPageIndex = 3;
        Assert.Equal(0, m_layout.FocusPageIndex);
        Assert.False(m_layout.TryGetActivePageWindowId(out _));

        AddPage(1, 1);
        AddPage(1, 1);
        m_layout.FocusPageIndex = 5;
        m_layout.ClearPages();
        // With two pages, 5 was clamped to 1, and that index survives ClearPages. The tuple is
        // evaluated left to right, so the first page's focus is read before the second page
        // exists.
        Assert.Equal((false, true), (AddPage(1, 1).IsPageFocused, AddPage(1, 1).IsPageFocused));
    }

    private PageContentControl AddPage(int width, int height)
    {
        var page = new PageContentControl(m_ui.Context) { Content = new Box(m_ui.Context, width, height) };
        m_layout.AddPage(page);
        return page;
    }
}
