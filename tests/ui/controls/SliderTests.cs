/*
 * Checks the slider from its arithmetic up to its input handling. The first tests use the
 * constrained value and the slider logic alone, without a window. The others put a small concrete
 * slider into the harness, press, move and release on it, and compare the content change events it
 * raised, in order, with the value it holds.
 */
using KV.Base.MathEx.Pixel;
using KV.UI3.Window;
using KV.UI3.Window.Control;
using KV.UI3.Window.Control.Logic;

namespace Ombrix.UI.Tests.Controls;

public sealed class SliderTests : AControlTests
{
    /// <summary>
    /// Reads the new value from the first parameter of a change event and the reason for it from
    /// the second.
    /// </summary>
    private IEnumerable<(int, SliderContentChangedReason)> Changes =>
        UI.ContentChanges.Select(change => (change.Param1, (SliderContentChangedReason)change.Param2));

    /// <summary>
    /// Ticks count from the minimum and a half goes up: with minimum 3 and tick 5, 5 is 0.4 ticks
    /// away and falls to 3, while 6 is 0.6 away and rises to 8. A maximum below the minimum yields
    /// the minimum. The int and float versions must agree.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 4, 9, 8)]
    [InlineData(0, 10, 4, 10, 10)] // the tick at 12 is cut to the maximum
    [InlineData(0, 10, 4, 6, 8)]
    [InlineData(3, 13, 5, 5, 3)]
    [InlineData(3, 13, 5, 6, 8)]
    [InlineData(5, 2, 0, 9, 5)]
    [InlineData(-9, -2, 4, -6, -6)]
    public void Values_are_clamped_and_snapped_from_the_minimum(int min, int max, int tick, int value, int expected)
    {
        var whole = new SliderConstrainedValue<int>(min, min, max, tick);
        var real = new SliderConstrainedValue<float>(min, min, max, tick);
        whole.Set(value);
        real.Set(value);

        Assert.Equal((expected, expected), (whole.Value, real.Value));
    }

    [Fact]
    public void The_widest_range_does_not_overflow_and_a_new_span_keeps_the_value()
    {
        // The distance between these limits doesn't fit an int. The start value can't be hit
        // exactly by a pixel of so short a span, so it survives only if a new span leaves it
        // alone. With the direction reversed, a position before the start gives the maximum.
        var logic = new SliderLogic<int>(new(123_456_789, int.MinValue, int.MaxValue));
        logic.SetSpanInfo(SliderPixelSpanInfo.Create(new(10), new(101), reverseDirection: true));

        Assert.Equal(123_456_789, logic.Value);
        Assert.Equal((int.MaxValue, int.MinValue), (logic.GetValueForPositionPx(new(-5)), logic.GetValueForPositionPx(new(110))));
    }

    [Fact]
    public void A_drag_beyond_the_ends_stops_at_the_limits()
    {
        var slider = AddSlider(200, 20);
        // The background's 10 px of padding and half the 20 px cursor come off either end: the
        // span starts at 20 and is 200 - 40 = 160 long. Its last position is 20 + 160 - 1 = 179.
        Assert.Equal((20, 160), (slider.SpanInfo.RawStartPx, slider.SpanInfo.RawLengthPx));
        UI.Press(20, 10);
        UI.Move(390, 200);
        // The value is at its maximum already, so this second move must not raise another Drag.
        UI.Move(395, 200);
        Assert.Equal(179, slider.GetCursorPositionPx().Value);
        UI.Release(0, 10);

        Assert.Equal(
            [(0, SliderContentChangedReason.DragBegin), (100, SliderContentChangedReason.Drag), (0, SliderContentChangedReason.DragEnd)],
            Changes);
    }

    [Fact]
    public void Disabling_in_a_drag_brings_back_the_value()
    {
        var slider = AddSlider(200, 20);
        // 150 is cut to 100, which puts the cursor at 179, where the press grabs it.
        slider.Value = 150;
        UI.Press(179, 10);
        UI.Move(20, 10);
        slider.Enabled = false;
        // The drag is over by now, so this release must not add an event after DragCanceled.
        UI.Release(20, 10);

        Assert.Equal((100, SliderContentChangedReason.DragCanceled), Changes.Last());
        Assert.Equal(100, slider.Value);
    }

    [Fact]
    public void A_tap_sets_the_value_where_it_ends_and_a_new_range_rescales_it()
    {
        var slider = AddSlider(20, 200, LayoutOrientation.Vertical);
        UI.Press(10, 100);
        // x 50 is outside the 20 px wide slider, so the tap doesn't count.
        UI.Release(50, 100);
        Assert.Empty(Changes);

        // The top of a vertical slider is its maximum, hence 100. The new range then turns the old
        // maximum into the new one.
        UI.Click(10, 2);
        Assert.Equal([(100, SliderContentChangedReason.Set)], Changes);
        slider.SetRange(0, 10);
        Assert.Equal(10, slider.Value);
    }

    private Slider AddSlider(int width, int height, LayoutOrientation orientation = LayoutOrientation.Horizontal) => UI.Add(Sized(
        new Slider(Context)
        {
            Orientation = orientation,
            BackgroundSprite = new PlainSprite(20, 20, PxThickness.Create(10, 0, 10, 0)),
            CursorSprite = new PlainSprite(20, 20),
        },
        width,
        height));

    private sealed class Slider(UIElementContext context) : BackgroundSliderInt32Base(context)
    {
        /// <summary>
        /// Centres the 20 px cursor on its position. A press inside this rectangle starts a drag;
        /// one outside it is handled as a tap.
        /// </summary>
        protected override PxRectangle CalcCursorGrabRectanglePx() => Orientation == LayoutOrientation.Horizontal
            ? new(GetCursorPositionPx().Value - 10, 0, 20, 20)
            : new(0, GetCursorPositionPx().Value - 10, 20, 20);
    }
}
