/*
 * Checks how a scroll viewer moves its content under drags, flicks, the wheel, resizes and
 * requests to show a child. The constructor builds the viewer and its column afresh for each test.
 * A test then sends input through the harness and reads the content's position back, which turns
 * negative as the content moves up. Movement can go on after the input ends, so tests run frames,
 * or run until idle, before they read a resting offset.
 */
using KV.Base.MathEx.Pixel;
using KV.Graphics2;
using KV.UI3.Window;
using KV.UI3.Window.Control;
using KV.UI3.Window.Layout;

namespace Ombrix.UI.Tests.Controls;

/// <summary>A column of ten buttons of 100 px in a view of 300 px: the offset runs from 0 to -700.</summary>
public sealed class ScrollViewerTests : AControlTests
{
    private readonly StackLayout m_column;
    private readonly ScrollViewerBase m_viewer;

    public ScrollViewerTests()
    {
        m_column = new(Context) { Orientation = LayoutOrientation.Vertical };
        for (var i = 0; i < 10; ++i)
        {
            m_column.AddChild(Sized(new ButtonBase(Context), 200, 100));
        }

        m_viewer = UI.Add(new ScrollViewerBase(Context) { Content = m_column, ScrollMode = ScrollModeFlags.TranslateY });
    }

    private int Offset => RectOf(m_column).RawY;

    [Fact]
    public void A_drag_is_taken_over_from_a_button_but_a_tap_is_not()
    {
        // Child 2 spans y 200 to 300, so the press at 250 lands on it. The 50 px move then ends
        // the button's press without a selection.
        var button = (ButtonBase)m_column.ChildAt(2);
        UI.Press(50, 250);
        Assert.True(button.IsDown);
        UI.Move(50, 200);
        Assert.False(button.IsDown);
        HoldAndRelease(200);
        Assert.Equal(-50, Offset);
        Assert.Empty(UI.Selections);

        UI.Click(button);
        Assert.Same(button, Assert.Single(UI.Selections).Source);
    }

    [Fact]
    public void A_flick_coasts_as_far_as_its_speed_carries_it()
    {
        // 16 px a frame is 1000 dp/s, which 20000 dp/s² brakes within 25 dp.
        UI.Drag((50, 260), (50, 100), steps: 10);
        UI.RunUntilIdle();

        Assert.InRange(Offset, -186, -184);
    }

    [Fact]
    public void A_hard_flick_overshoots_the_end_and_comes_to_rest_on_it()
    {
        // The wheel brings the offset to -400 and the 280 px drag to -680, 20 px short of the end.
        // At 56 px a frame the flick carries much further than that, so it has to run past -700
        // and come back.
        UI.Wheel(50, 50, -400);
        UI.Drag((50, 290), (50, 10), steps: 5);
        var furthest = 0;
        for (var frame = 0; frame < 200; ++frame)
        {
            UI.Frame();
            furthest = Math.Min(furthest, Offset);
        }

        Assert.InRange(furthest, -800, -701);
        Assert.Equal((-700, false), (Offset, m_viewer.IsAnimating));
    }

    [Theory]
    [InlineData(1000)]
    [InlineData(0)]
    public void Content_pulled_beyond_the_start_resists_and_springs_back(int bounceMs)
    {
        m_viewer.BounceAnimationTime = TimeSpan.FromMilliseconds(bounceMs);
        UI.Press(50, 100);
        UI.Move(50, 200);
        // The 100 px pull moves the content by a fifth of that. A bounce time of zero must end at
        // 0 as well.
        Assert.Equal(20, Offset);

        HoldAndRelease(200);
        Assert.Equal(0, Offset);
    }

    [Theory]
    [InlineData(-40.5f, -41, 12)]
    [InlineData(-1e20f, -700, 210)]
    [InlineData(40, 0, 0)]
    public void The_wheel_scrolls_within_the_range_and_the_indicator_follows(float delta, int offset, int indicatorY)
    {
        // The indicator is 300 * 300 / 1000 = 90 px long, which leaves 210 px of travel: offset
        // -41 gives 41 / 700 * 210 = 12.3, shown as 12. A delta of -1e20 doesn't fit an int and
        // must still stop at -700.
        m_viewer.CursorY = new PlainSprite(4, 10);
        UI.Wheel(50, 50, delta);

        Assert.Equal(offset, Offset);
        Assert.Equal(new(true, new(396, indicatorY), PxSize2D.Create(4, 90), UIColors.White), m_viewer.RenderCursorInfoY);
    }

    [Fact]
    public void An_element_is_brought_into_view_by_the_least_movement()
    {
        // Child 6 ends at 700, so 400 px must go off the top. Child 5 is then in view already and
        // moves nothing, while child 1 is above the view and is lined up with its top.
        foreach (var (child, offset) in new[] { (6, -400), (5, -400), (1, -100) })
        {
            m_viewer.MakeVisible(m_column.ChildAt(child));
            UI.Frame();
            Assert.Equal(offset, Offset);
        }

        // Five frames later the flick is still coasting. The request must win over it: child 8
        // ends at 900, which gives 300 - 900 = -600.
        UI.Drag((50, 260), (50, 100), steps: 4);
        UI.Frame(5);
        m_viewer.MakeVisible(m_column.ChildAt(8));
        UI.RunUntilIdle();
        Assert.Equal(-600, Offset);
    }

    [Fact]
    public void Sideways_scrolling_takes_the_wheel_and_ignores_the_vertical_part_of_a_drag()
    {
        m_viewer.ScrollMode = ScrollModeFlags.TranslateX;
        m_column.Orientation = LayoutOrientation.Horizontal;
        UI.Frame();
        UI.Wheel(50, 50, -100);
        // The wheel gave -100 and the 200 px to the left give the rest of -300. The move ends at x
        // 50 because HoldAndRelease goes on from there.
        UI.Press(250, 50);
        UI.Move(50, 90);
        HoldAndRelease(90);

        Assert.Equal((-300, 0), (RectOf(m_column).RawX, Offset));
    }

    [Fact]
    public void A_larger_window_clamps_the_offset_and_aligns_content_that_fits()
    {
        m_viewer.ContentAlignmentY = ItemAlignment.Center;
        UI.Wheel(50, 50, -700);
        UI.Resize(400, 900);
        Assert.Equal(-100, Offset);
        // The content is now 11 px shorter than the view; centring leaves 5.5 px above it, which
        // is rounded to 6.
        UI.Resize(400, 1011);
        Assert.Equal(6, Offset);
    }

    [Fact]
    public void Content_that_fills_the_viewport_scrolls_when_taller_and_puts_its_far_end_at_the_viewers_edge_when_shorter()
    {
        m_viewer.FillsViewport = true;
        UI.Wheel(50, 50, -700);
        Assert.Equal(-700, Offset);

        var foot = Sized(new ButtonBase(Context), 200, 100);
        foot.AlignmentY = ItemAlignment.Far;
        // The star row takes the height the grid is given. Filling the viewport makes that 300 px,
        // so the foot sits at 300 - 100 = 200; otherwise the grid is only as tall as the foot,
        // which then sits at 0.
        var grid = new GridLayout(Context) { AlignmentY = ItemAlignment.Stretch };
        grid.AddColumnDefinition(new(GridUnitType.Star));
        grid.AddRowDefinition(new(GridUnitType.Star));
        grid.AddChild(foot, 0, 0);
        m_viewer.Content = grid;
        UI.Frame();
        Assert.Equal(200, RectOf(foot).RawY);

        m_viewer.FillsViewport = false;
        UI.Frame();
        Assert.Equal(0, RectOf(foot).RawY);
    }

    /// <summary>
    /// Ten moves on the same spot let the speed die out, so the release starts no flick and only a
    /// spring back can still move the content.
    /// </summary>
    private void HoldAndRelease(int y)
    {
        for (var frame = 0; frame < 10; ++frame)
        {
            UI.Move(50, y);
        }

        UI.Release(50, y);
        UI.RunUntilIdle();
    }
}
