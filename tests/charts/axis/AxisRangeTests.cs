/*
 * Checks how a value axis arrives at its range, from data extents and a policy to the bounds on
 * display. A policy and the extents go through the resolver, which brings in zero, adds grace and
 * rounds to nice steps; a table of worked cases covers that path. The remaining tests pin the
 * value types underneath, which refuse bounds that are not finite or not ordered, and the animated
 * range, whose target is set first and then approached by update calls that pass elapsed time. The
 * tests share nothing but one immutable default policy.
 */
using KV.Charts.Data;
using KV.Charts.UI3.Axis;

namespace Ombrix.Charts.Tests.Axis;

public class AxisRangeTests
{
    private static readonly AxisRangePolicy g_default = AxisRangePolicy.Default;

    /// <summary>
    /// Each row is a policy, the data's min and max, and the expected bounds; a NaN min stands for
    /// no data. The row 7, 7 without zero or rounding shows how a single value gets room: half its
    /// size on each side gives 3.5 to 10.5, then 5% of that span of 7 gives 3.15 to 10.85. With
    /// rounding on, a step of 2 widens this to 2 and 12. The row that starts at negative infinity
    /// resolves like no data, and the row of ±3e38 has a span no float can hold and ends at the
    /// float limits.
    /// </summary>
    public static TheoryData<AxisRangePolicy, float, float, float, float> Resolutions => new()
    {
        { g_default, 3.2f, 57.3f, 0, 70 }, // zero included, grace to 60.165, step 10
        { g_default, float.NaN, float.NaN, 0, 1.2f }, // no data: (0, 1), grace 1.05, step 0.2
        { g_default, 7, 7, 0, 8 },
        { g_default.WithBeginAtZero(false), 7, 7, 2, 12 },
        { g_default.WithBeginAtZero(false).WithNice(false), 7, 7, 3.15f, 10.85f },
        { g_default, -4, -1, -5, 0 }, // the top stays at zero through the grace
        { g_default.WithMinimumMax(33.4f), 2, 16, 0, 40 },
        { g_default.WithGrace(0).WithNice(false), 0, 0, 0, 0.5f },
        { g_default.WithGrace(0).WithNice(false).WithBeginAtZero(false), 0, 0, -0.5f, 0.5f },
        { g_default.WithGrace(0).WithNice(false), float.NegativeInfinity, 3, 0, 1 },
        { g_default.WithMinimumMax(16.7f).WithNice(false).WithGrace(0), float.NaN, float.NaN, 0, 16.7f },
        { g_default.WithNice(false), -3e38f, 3e38f, float.MinValue, float.MaxValue },
        { AxisRangePolicy.Fixed(new AxisRange(-2, 9)), 3, 70, -2, 9 },
        { AxisRangePolicy.Fixed(new AxisRange(-2, 9)), float.NaN, float.NaN, -2, 9 },
    };

    [Theory]
    [MemberData(nameof(Resolutions))]
    public void Resolve_applies_zero_floor_grace_and_nice_rounding(AxisRangePolicy policy, float dataMin, float dataMax, float min, float max)
    {
        // Including a NaN would test something else, so rows without data pass the empty extents
        // themselves.
        var data = float.IsNaN(dataMin) ? ChartExtents.Empty : ChartExtents.Empty.Include(dataMin).Include(dataMax);
        var range = AxisRangeResolver.Resolve(policy, data);
        Assert.Equal(min, range.Min, 4);
        Assert.Equal(max, range.Max, 4);
    }

    [Fact]
    public void A_range_is_finite_and_ordered()
    {
        // One pair is out of order and two hold a bound that is not finite; the constructor
        // refuses all three with the same exception type.
        foreach (var (min, max) in new[] { (2f, 1f), (float.NaN, 1f), (0f, float.PositiveInfinity) })
            Assert.Throws<ArgumentException>(() => new AxisRange(min, max));
        Assert.StartsWith("a range is finite with min (2) not above max (1)", Assert.Throws<ArgumentException>(() => new AxisRange(2, 1)).Message);

        var range = new AxisRange(-1, 3);
        Assert.Equal((4f, false, 1f, true), (range.Span, range.IsDegenerate, range.Lerp(0.5f), range.Contains(3)));
        Assert.Equal("{Min:-1 Max:3}", range.ToString());
        // The default struct equals the range 0 to 0, so an uninitialised range still satisfies
        // the finite and ordered rule.
        Assert.Equal(default, new AxisRange(0, 0));
    }

    [Fact]
    public void Only_finite_non_empty_extents_become_a_range()
    {
        Assert.True(AxisRange.TryFromExtents(new ChartExtents(1, 5), out var range));
        Assert.Equal(new AxisRange(1, 5), range);
        // The out value is reused on purpose: it held 1 to 5 from the call before, and a refusal
        // must overwrite it with the default.
        Assert.False(AxisRange.TryFromExtents(ChartExtents.Empty, out range));
        Assert.Equal(default, range);
        Assert.False(AxisRange.TryFromExtents(new ChartExtents(1, float.PositiveInfinity), out _));
    }

    [Fact]
    public void A_policy_refuses_bad_values_in_order()
    {
        Assert.Equal("grace", Assert.Throws<ArgumentOutOfRangeException>(() => g_default.WithGrace(float.NaN)).ParamName);
        Assert.Equal("grace", Assert.Throws<ArgumentOutOfRangeException>(() => g_default.WithGrace(float.PositiveInfinity)).ParamName);
        Assert.Equal("minimumMax", Assert.Throws<ArgumentOutOfRangeException>(() => g_default.WithMinimumMax(float.NaN)).ParamName);
        Assert.Equal("tickCount", Assert.Throws<ArgumentOutOfRangeException>(() => g_default.WithTickCount(0)).ParamName);
        // Several arguments are bad at once, the tick count of 0 among them. The error names
        // grace, so grace is checked before the tick count.
        Assert.Equal("grace", Assert.Throws<ArgumentOutOfRangeException>(
            () => new AxisRangePolicy(AxisRangeMode.Auto, AxisRange.Unit, float.NaN, -1, true, true, 0)).ParamName);
        Assert.Equal("{Auto MinimumMax:0 Grace:0.05 Zero:True Nice:True Ticks:5}", g_default.ToString());
        Assert.Equal(g_default, g_default.WithNice(true));
        Assert.NotEqual(g_default, g_default.WithTickCount(6));
        // An increment must be a non-zero number. Negative ones are legal, as they stand for
        // fractional steps.
        Assert.Throws<ArgumentOutOfRangeException>(() => new TickSpec(0, 1, double.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => new TickSpec(0, 1, 0));
    }

    [Fact]
    public void An_animated_range_eases_toward_its_target()
    {
        var animated = new AnimatedAxisRange(TimeSpan.FromMilliseconds(200));
        Assert.Equal(AxisRange.Unit, animated.Displayed);
        Assert.False(animated.IsAnimating);

        // SetTarget reports whether the target changed, so the same target given twice returns
        // false and leaves the running transition alone.
        Assert.True(animated.SetTarget(new AxisRange(0, 3)));
        Assert.False(animated.SetTarget(new AxisRange(0, 3)));
        Assert.True(animated.IsAnimating);
        Assert.True(animated.Update(TimeSpan.FromMilliseconds(100)));
        float halfway = animated.Displayed.Max;
        // Halfway from 1 to 3 is 2 on a straight line; the tolerance of 0.5 leaves the easing
        // curve free to change.
        Assert.InRange(halfway, 1.5f, 2.5f);

        // 100 ms and 150 ms exceed the 200 ms transition. Update returns false once nothing is
        // left to animate, and the display then equals the target exactly.
        Assert.False(animated.Update(TimeSpan.FromMilliseconds(150)));
        Assert.Equal(new AxisRange(0, 3), animated.Displayed);

        animated.SetTarget(new AxisRange(10, 20));
        animated.Update(TimeSpan.FromMilliseconds(100));
        Assert.True(animated.Displayed.Min <= animated.Displayed.Max);
        animated.ForceComplete();
        Assert.Equal((new AxisRange(10, 20), false), (animated.Displayed, animated.IsAnimating));

        // Bounds eased across more than the float range hold no float on their way: they show their targets.
        var wide = new AnimatedAxisRange(TimeSpan.FromSeconds(1), new AxisRange(-3e38f, -2e38f));
        wide.SetTarget(new AxisRange(2e38f, 3e38f));
        // The transition still counts as running, although the display already shows the target.
        Assert.True(wide.Update(TimeSpan.FromMilliseconds(500)));
        Assert.Equal(new AxisRange(2e38f, 3e38f), wide.Displayed);
    }

    [Fact]
    public void An_animated_range_without_a_transition_time_jumps()
    {
        var animated = new AnimatedAxisRange(TimeSpan.Zero, new AxisRange(2, 4));
        Assert.True(animated.SetTarget(new AxisRange(-1, 8)));
        Assert.False(animated.IsAnimating);
        Assert.Equal(new AxisRange(-1, 8), animated.Displayed);

        var slow = new AnimatedAxisRange(TimeSpan.FromSeconds(1));
        slow.SetTarget(new AxisRange(0, 9));
        // Taking the time away in the middle of a transition finishes it at once, without another
        // update.
        slow.SetTransitionTime(TimeSpan.Zero);
        Assert.Equal((new AxisRange(0, 9), false), (slow.Displayed, slow.IsAnimating));
        Assert.Equal("transitionTime", Assert.Throws<ArgumentOutOfRangeException>(() => slow.SetTransitionTime(TimeSpan.FromTicks(-1))).ParamName);
        // The refused negative time left the earlier value in place.
        Assert.Equal(TimeSpan.Zero, slow.TransitionTime);
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimatedAxisRange(TimeSpan.FromTicks(-1)));
    }
}
