/*
 * Exercises the grid line manager, which matches its records against a new tick list on each Sync,
 * moves their alpha in Update and hides crowded labels in Declutter. A tick that disappears stays
 * as a fading record until Update finishes its fade, so the record count can exceed the live
 * count. Label slots come from a fixed arena sized in the constructor.
 */
using KV.Charts.UI3.Axis;
using KV.Charts.UI3.Grid;

namespace Ombrix.Charts.Tests.Grid;

public class GridLineManagerTests
{
    private static readonly FrameTimeTickFormatter g_ms = new(" ms");
    private static readonly TimeSpan g_fade = TimeSpan.FromMilliseconds(320);

    /// <summary>
    /// Flattens the records to tuples so that one assertion covers order, state, alpha and slot.
    /// </summary>
    private static (float Value, GridLineState State, float Alpha, int Slot)[] Lines(GridLineManager grid) =>
        grid.Records.ToArray().Select(r => (r.Value, r.State, r.Alpha, r.LabelSlot)).ToArray();

    [Fact]
    public void Surviving_ticks_stay_new_ones_fade_in_and_gone_ones_fade_out()
    {
        var grid = new GridLineManager(32, 24);
        grid.Sync([0, 10, 20], 0, g_ms);
        Assert.Equal([(0f, GridLineState.Live, 0f, 0), (10f, GridLineState.Live, 0f, 1), (20f, GridLineState.Live, 0f, 2)], Lines(grid));
        Assert.Equal("10 ms", new string(grid.LabelOf(1)));

        // Half the fade time lifts alpha from 0 to 0.5, and true reports that a fade is still
        // running.
        Assert.True(grid.Update(g_fade / 2, g_fade));
        Assert.Equal(0.5f, grid.Records[0].Alpha);
        grid.Sync([0, 10, 20], 1, g_ms);
        Assert.Equal("10 ms", new string(grid.LabelOf(1))); // kept lines keep their labels

        grid.Sync([10, 20, 30], 0, g_ms);
        Assert.Equal(
            [(0f, GridLineState.Fading, 0.5f, 0), (10f, GridLineState.Live, 0.5f, 1), (20f, GridLineState.Live, 0.5f, 2), (30f, GridLineState.Live, 0f, 3)],
            Lines(grid));
        Assert.Equal((3, 1), (grid.LiveCount, grid.FadingCount));

        // A tick that returns during its fade revives the same record at its current alpha, so the
        // line doesn't jump.
        grid.Sync([0, 10, 20, 30], 0, g_ms);
        Assert.Equal((GridLineState.Live, 0.5f), (grid.Records[0].State, grid.Records[0].Alpha));

        grid.Sync([], 0, g_ms);
        Assert.Equal(4, grid.FadingCount);
        // A full fade time removes the four lines, and false says nothing is left to animate.
        Assert.False(grid.Update(g_fade, g_fade));
        Assert.Equal(0, grid.Count);
    }

    [Fact]
    public void Slots_are_handed_out_from_zero_and_come_back_in_record_order()
    {
        var grid = new GridLineManager(4, 8);
        grid.Sync([1, 2, 3], 0, g_ms);
        // Clear returns slots 0, 1, 2 in that order to a stack, so 2 is handed out next, before
        // the unused 3.
        grid.Clear();
        grid.Sync([5], 0, g_ms);
        Assert.Equal(2, grid.Records[0].LabelSlot); // the slot of the last record is on top
        Assert.Equal(4, grid.Capacity);
    }

    [Fact]
    public void A_full_arena_stops_adding_lines_and_a_long_label_stays_empty()
    {
        // Two lines with four characters each: "1 ms" just fits, while "12345 ms" needs eight and
        // is stored with length 0 instead of being cut.
        var grid = new GridLineManager(2, 4);
        grid.Sync([1, 2, 3], 0, g_ms);
        Assert.Equal((2, 2), (grid.Count, grid.LiveCount));
        Assert.Equal("1 ms", new string(grid.LabelOf(0)));
        grid.Clear();
        grid.Sync([12345], 0, g_ms);
        Assert.Equal(0, grid.Records[0].LabelLength);
    }

    [Fact]
    public void A_zero_fade_time_completes_every_fade_at_once()
    {
        var grid = new GridLineManager(8, 8);
        grid.Sync([1, 2], 0, g_ms);
        Assert.False(grid.Update(TimeSpan.FromMilliseconds(1), TimeSpan.Zero));
        Assert.All(grid.Records.ToArray(), r => Assert.Equal(1f, r.Alpha));
        grid.Sync([2], 0, g_ms);
        Assert.False(grid.Update(TimeSpan.Zero, TimeSpan.Zero));
        Assert.Equal(1, grid.Count);
    }

    [Theory]
    [InlineData(1, new[] { true, false, true, false })]
    [InlineData(-1, new[] { false, true, false, true })] // from the end: the largest value's label is kept first
    public void Declutter_keeps_labels_a_label_height_and_spacing_apart(float scale, bool[] visible)
    {
        var grid = new GridLineManager(8, 8);
        grid.Sync([0, 10, 20, 30], 0, g_ms);
        // Labels need 12 + 3 = 15 between positions. At scale 1 they lie at 0, 10, 20, 30, so 0
        // and 20 stay. At scale -1 the smallest position is -30, so 30 is kept first, then 10.
        grid.Declutter(new LinearProjection(scale, 0, false), 12, 3);
        Assert.Equal(visible, grid.Records.ToArray().Select(r => r.LabelVisible));
    }

    [Fact]
    public void Ticks_must_ascend()
    {
        var grid = new GridLineManager(8, 8);
        Assert.StartsWith("ticks must be ascending and distinct", Assert.Throws<ArgumentException>(() => grid.Sync([1, 1], 0, g_ms)).Message);
        Assert.Throws<ArgumentNullException>(() => grid.Sync([1], 0, null!));
        Assert.Throws<ArgumentOutOfRangeException>(() => new GridLineManager(0, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => new GridLineManager(1, 0));
        // A new record starts live, at alpha 0 and with a visible label; the second argument
        // prints after the @ and the third before it.
        Assert.Equal("{Value:1 Live Alpha:0 Label:2@3 Visible:True}", new GridLineRecord(1, 3, 2).ToString());
    }
}
