/*
 * Checks how tick positions are chosen and how their labels are written. The generator turns a
 * range and a wanted count into a spec, which holds two whole indices and an increment, and the
 * values follow from index and increment. The time generator takes its steps from clock units
 * instead. Formatters then write a value into a character buffer the caller owns and answer with
 * the length, or a negative number when there is no label. Two small helpers expand a spec into
 * values and a formatted buffer into a string.
 */
using KV.Base.MathEx.Pixel;
using KV.Charts.UI3.Axis;

namespace Ombrix.Charts.Tests.Axis;

public class TickTests
{
    private static float[] Ticks(TickSpec spec) => Enumerable.Range(0, spec.Count).Select(spec.ValueAt).ToArray();

    /// <summary>
    /// A negative increment is the reciprocal of the step: -5 stands for 1/5 = 0.2, and a tick is
    /// then its index divided by 5. For 0 to 0.05 and 4 ticks the raw step 0.0125 becomes 0.01,
    /// written as -100 with the indices 0 to 5. The count is a wish: 1000 / 3 = 333 goes up to 500
    /// and leaves three ticks, while 11 over 0 to 110 gives twelve.
    /// </summary>
    [Theory]
    [InlineData(0, 55, 5, 0, 5, 10, 0)] // 5.5 rounds to 6, and 60 lies beyond the stop
    [InlineData(0, 1, 5, 0, 5, -5, 1)]
    [InlineData(0, 0.05, 4, 0, 5, -100, 2)]
    [InlineData(-3, 7, 5, -1, 3, 2, 0)]
    [InlineData(1.1, 1.9, 1, 3, 3, -2, 1)] // no whole number inside, so the count is doubled
    [InlineData(0, 110, 11, 0, 11, 10, 0)]
    [InlineData(0, 1000, 3, 0, 2, 500, 0)]
    [InlineData(-0.35, 0.35, 7, -3, 3, -10, 1)]
    public void A_nice_step_is_one_two_or_five_times_a_power_of_ten(
        double start, double stop, int count, long i1, long i2, double increment, int decimals)
    {
        var spec = TickGenerator.Spec(start, stop, count);
        Assert.Equal(new TickSpec(i1, i2, increment), spec);
        Assert.Equal(decimals, spec.Decimals);
        Assert.Equal(increment, TickGenerator.Increment(start, stop, count));
    }

    [Fact]
    public void Tick_values_are_whole_multiples_of_the_step()
    {
        // The comparison has no tolerance, so the values must come from the index directly. A
        // running sum of 0.2 would gather rounding errors.
        Assert.Equal([0f, 0.2f, 0.4f, 0.6f, 0.8f, 1f], Ticks(TickGenerator.Spec(0, 1, 5)));
        Assert.Equal([0f, 0.01f, 0.02f, 0.03f, 0.04f, 0.05f], Ticks(TickGenerator.Spec(0, 0.05, 4)));
        Assert.Equal([-2f, 0, 2, 4, 6], Ticks(TickGenerator.Spec(-3, 7, 5)));
        Assert.Equal([1.5f], Ticks(TickGenerator.Spec(1.1, 1.9, 1)));
        Assert.Equal(0.2, TickGenerator.Spec(0, 1, 5).Step, 12);
    }

    /// <summary>
    /// The rows cover an empty and a reversed range, a count of 0, bounds that are not finite, and
    /// a span too small for a usable step. The empty spec has the increment 1, because a spec
    /// refuses 0.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 5)]
    [InlineData(3, 2, 5)]
    [InlineData(0, 1, 0)]
    [InlineData(double.NaN, 1, 5)]
    [InlineData(0, double.PositiveInfinity, 5)]
    [InlineData(0, 1e-320, 5)]
    public void A_range_without_room_or_a_count_has_no_ticks(double start, double stop, int count)
    {
        var spec = TickGenerator.Spec(start, stop, count);
        Assert.True(spec.IsEmpty);
        Assert.Equal(0, spec.Count);
        Assert.Equal(1, spec.Increment);
    }

    /// <summary>
    /// For -7 to 23 the raw step 30 / 5 = 6 becomes 5, which widens the range to -10 and 25. A
    /// range without a span is widened to whole numbers, so 2.5 gives 2 to 3 while 3 stays as it
    /// is. In the last row the step 1e38 would push the top to 4e38, more than a float can hold.
    /// </summary>
    [Theory]
    [InlineData(0, 57.75f, 0, 60)]
    [InlineData(2.5f, 2.5f, 2, 3)]
    [InlineData(3, 3, 3, 3)]
    [InlineData(0.13f, 0.87f, 0, 1)]
    [InlineData(-7, 23, -10, 25)]
    [InlineData(-3e38f, 3.3e38f, -3e38f, 3.3e38f)] // widening past the float range keeps the range
    public void Nice_widens_a_range_to_multiples_of_its_step(float min, float max, float niceMin, float niceMax) =>
        Assert.Equal(new AxisRange(niceMin, niceMax), TickGenerator.Nice(new AxisRange(min, max), 5));

    [Fact]
    public void Generate_writes_the_ticks_that_fit()
    {
        var buffer = new float[16];
        Assert.Equal(6, TickGenerator.Generate(new AxisRange(0, 55), 5, buffer));
        Assert.Equal([0f, 10, 20, 30, 40, 50], buffer[..6]);
        // A range of one value has an empty spec, yet Generate still writes that value, so such an
        // axis keeps one label.
        Assert.Equal(1, TickGenerator.Generate(new AxisRange(7, 7), 5, buffer));
        Assert.Equal(7, buffer[0]);
        Assert.Equal(12, TickGenerator.Generate(new AxisRange(0, 110), 11, buffer));
        Assert.Equal(0, TickGenerator.Generate(new AxisRange(0, 1), 0, buffer));
        Assert.Equal(0, TickGenerator.Generate(new AxisRange(0, 1), 5, Span<float>.Empty));

        var three = new float[3];
        // With too little room the first ticks are kept and the return value counts what was
        // written, not what was wanted.
        Assert.Equal(3, TickGenerator.Generate(new AxisRange(0, 100), 10, three));
        Assert.Equal([0f, 10, 20], three);

        // Steps of 2 over large values that barely vary fall on floats 8 apart: each float is written once.
        Assert.Equal(2, TickGenerator.Generate(new AxisRange(1e8f, 1e8f + 8), 5, buffer));
        Assert.Equal([1e8f, 1e8f + 8], buffer[..2]);
        Assert.Equal(2, TimeTickGenerator.Generate(new AxisRange(1e8f, 1e8f + 8), 5, buffer));
        Assert.Equal([1e8f, 1e8f + 8], buffer[..2]);
    }

    /// <summary>
    /// The count is the length divided by the spacing, rounded down: 100 / 30 gives 3. It stays
    /// between 1 and the maximum, and a spacing of 0 gives the maximum instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(100, 30, 11, 3)]
    [InlineData(100, 0, 11, 11)]
    [InlineData(10, 30, 11, 1)]
    [InlineData(1000, 30, 11, 11)]
    [InlineData(0, 30, 11, 1)]
    public void The_tick_count_follows_the_axis_length(float length, float spacing, int max, int expected) =>
        Assert.Equal(expected, TickGenerator.CountForLength(Px(length), Px(spacing), max));

    [Fact]
    public void The_tick_count_needs_a_positive_maximum() =>
        Assert.Equal("maxCount", Assert.Throws<ArgumentOutOfRangeException>(() => TickGenerator.CountForLength(Px(1), Px(1), 0)).ParamName);

    /// <summary>
    /// The raw step, range divided by count, goes up to the next step on offer. 1e6 / 5 is 200000
    /// seconds, which becomes a week of 604800; 1e7 / 5 is about 3.3 weeks and becomes 4. A range
    /// without a span answers with 1.
    /// </summary>
    [Theory]
    [InlineData(0, 300, 5, 60)]
    [InlineData(0, 10, 5, 2)]
    [InlineData(0, 1e6, 5, 604800)]
    [InlineData(0, 1e7, 5, 4 * 604800)]
    [InlineData(5, 5, 5, 1)]
    [InlineData(0, 0.004, 4, 0.001)]
    [InlineData(0, 7200, 4, 1800)]
    public void A_time_step_comes_from_the_table_or_whole_weeks(float min, float max, int count, double step) =>
        Assert.Equal(step, TimeTickGenerator.Step(new AxisRange(min, max), count));

    [Fact]
    public void Time_ticks_lie_inside_the_range()
    {
        var buffer = new float[10];
        Assert.Equal(6, TimeTickGenerator.Generate(new AxisRange(0, 300), 5, buffer));
        Assert.Equal([0f, 60, 120, 180, 240, 300], buffer[..6]);
        // The raw step 9 / 4 = 2.25 goes up to 5, and of its multiples 0, 5 and 10 just one lies
        // inside.
        Assert.Equal(1, TimeTickGenerator.Generate(new AxisRange(0.5f, 9.5f), 4, buffer));
        Assert.Equal(5, buffer[0]);
        Assert.Equal(1, TimeTickGenerator.Generate(new AxisRange(3, 3), 4, buffer));
        Assert.Equal(2, TimeTickGenerator.Generate(new AxisRange(0, 300), 5, buffer.AsSpan(0, 2)));
        // Here a count of 0 is an error, whereas the plain generator writes nothing for it.
        Assert.Throws<ArgumentOutOfRangeException>(() => TimeTickGenerator.Generate(new AxisRange(0, 1), 0, buffer));
    }

    [Theory]
    [InlineData(0.005, 3)]
    [InlineData(0.05, 2)]
    [InlineData(0.5, 1)]
    [InlineData(1, 0)]
    public void Time_labels_show_the_digits_their_step_needs(double step, int decimals) =>
        Assert.Equal(decimals, TimeTickGenerator.DecimalsFor(step));

    /// <summary>
    /// The second row asks for nine decimals and gets six, so the digits are capped and not
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(33.4f, 1, "33.4 ms")]
    [InlineData(16.66667f, 9, "16.666670 ms")]
    [InlineData(-2, 0, "-2 ms")]
    public void Frame_time_labels_carry_their_suffix(float value, int decimals, string text)
    {
        var formatter = new FrameTimeTickFormatter(" ms");
        Assert.Equal(text, Format(formatter, value, decimals));
        // The widest sample is what the chart measures to size its label gutter, so it has to be
        // as wide as the labels expected there.
        Assert.Equal("888.8 ms", formatter.WidestSample);
    }

    /// <summary>
    /// A fraction is multiplied by 100 and needs two decimals fewer: 0.125 with 3 becomes 12.5 with
    /// 1. Values that are already percentages keep their decimals.
    /// </summary>
    [Theory]
    [InlineData(true, 0.25f, 2, "25%")]
    [InlineData(true, 0.125f, 3, "12.5%")]
    [InlineData(false, 40, 0, "40%")]
    public void Percent_labels_scale_fractions(bool unit, float value, int decimals, string text)
    {
        var formatter = new PercentTickFormatter(unit, "%");
        Assert.Equal(text, Format(formatter, value, decimals));
        Assert.Equal("100%", formatter.WidestSample);
    }

    /// <summary>
    /// From 60 up the value is rounded first and then split into fields, so 3599.6 becomes 3600 and
    /// shows a full hour. 3725 is 1 * 3600 + 2 * 60 + 5. Seconds show at most three decimals, and a
    /// value that is not finite has no label, which the helper reports as null.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 1, "12.5 s")]
    [InlineData(75, 0, "1:15")]
    [InlineData(3725, 0, "1:02:05")]
    [InlineData(-75, 0, "-1:15")]
    [InlineData(59.7f, 0, "60 s")] // the seconds form applies below 60, before any rounding
    [InlineData(3599.6f, 0, "1:00:00")]
    [InlineData(0.25f, 7, "0.250 s")]
    [InlineData(float.NaN, 0, null)]
    [InlineData(float.NegativeInfinity, 0, null)]
    public void Time_labels_turn_to_clock_fields_from_a_minute_on(float value, int decimals, string? text) =>
        Assert.Equal(text, Format(new TimeTickFormatter(), value, decimals));

    [Fact]
    public void A_label_that_doesnt_fit_is_reported_not_thrown()
    {
        Assert.Equal(-1, new TimeTickFormatter().Format(75, 0, new char[3]));
        // "33.4 ms" needs seven characters. Five hold the number but not the suffix, and three do
        // not even hold the number; both must fail the same way.
        Assert.Equal(-1, new FrameTimeTickFormatter(" ms").Format(33.4f, 1, new char[5]));
        Assert.Equal(-1, new FrameTimeTickFormatter(" ms").Format(33.4f, 1, new char[3]));
        Assert.Equal(-1, new CategoryNameFormatter(["Update"]).Format(0, 0, new char[5]));
        int offset = 1;
        // One character is free after the offset and two are needed. The failed write leaves the
        // offset where it was, so a caller can rely on it.
        Assert.False(TimeTickFormatter.WriteTwoDigits(7, new char[2], ref offset));
        Assert.Equal(1, offset);
        Assert.Equal("decimals", Assert.Throws<ArgumentOutOfRangeException>(() => new PercentTickFormatter(false, "").Format(1, -1, new char[8])).ParamName);
        Assert.Throws<ArgumentNullException>(() => new FrameTimeTickFormatter(null!));
    }

    /// <summary>
    /// An index outside the names gives an empty label, not the failure value: 1.5 rounds to 2 and
    /// -0.6 to -1, and neither has a name.
    /// </summary>
    [Theory]
    [InlineData(1.4f, "Draw")]
    [InlineData(0.5f, "Update")] // half goes to the even index
    [InlineData(1.5f, "")]
    [InlineData(-0.6f, "")]
    [InlineData(float.NaN, "")]
    public void Category_labels_name_the_nearest_index(float value, string text) =>
        Assert.Equal(text, Format(new CategoryNameFormatter(["Update", "Draw"]), value, 0));

    [Fact]
    public void Category_names_are_copied_and_the_first_longest_is_widest()
    {
        string[] names = ["Draw", "Render", "Update"];
        var formatter = new CategoryNameFormatter(names);
        // Changing the caller's array afterwards must not reach the formatter. "Render" and
        // "Update" are equally long, and the earlier one is taken as the widest.
        names[1] = "x";
        Assert.Equal(("Render", 3, "Render"), (formatter.WidestSample, formatter.Count, formatter[1]));
        var error = Assert.Throws<ArgumentException>(() => new CategoryNameFormatter(["a", null!]));
        Assert.StartsWith("name 1 is null", error.Message);
    }

    /// <summary>
    /// Turns the negative failure result into null, so that a refused label differs from an empty
    /// one in the expected values.
    /// </summary>
    private static string? Format(ITickFormatter formatter, float value, int decimals)
    {
        var buffer = new char[32];
        int n = formatter.Format(value, decimals, buffer);
        return n < 0 ? null : new string(buffer, 0, n);
    }

    private static PxSize1DF Px(float value) => PxSize1DF.Create(value);
}
