/*
 * Checks scalar maths helpers at the inputs where a simple formula goes astray: crossed bounds,
 * NaN, wrapped angles, halves, infinities and overflow. Expected values are worked out by hand,
 * and a tolerance is given only where rounding makes an exact match unreliable.
 */
using KV.Base.Exceptions;
using KV.Base.MathEx;

namespace KV.Base.Tests.MathEx;

public class MathUtilTests
{
    [Fact]
    public void Clamping_lets_the_upper_bound_win_and_passes_NaN_on()
    {
        // The lower bound lifts 5 to 10, then the upper bound cuts it to 0, so the upper one is
        // applied last.
        Assert.Equal(0, MathUtil.Clamp(5, 10, 0));
        Assert.Equal(float.NaN, MathUtil.Clamp(float.NaN, 0f, 1f));
        Assert.Equal(float.NaN, MathUtil.Clamp(0.5f, 0f, float.NaN));
        // Here the lower end wins instead: the maximum 5 is raised to the minimum 10, and the
        // value 7 follows.
        Assert.Equal("Min:10 Max:10 Value:10", new ConstrainedValueInt32(7, 10, 5).ToString());
        Assert.Equal(3, new ConstrainedValueInt32(2, 5).Center);
    }

    /// <summary>
    /// Each row satisfies degrees = shortest + 360 * fullTurns; 270 is -90 + 360, and -730 is -10 -
    /// 720.
    /// </summary>
    [Theory]
    [InlineData(90, 90, 0)]
    [InlineData(270, -90, 1)]
    [InlineData(-270, 90, -1)]
    [InlineData(730, 10, 2)]
    [InlineData(-730, -10, -2)]
    public void The_distance_between_angles_is_the_shortest_turn(float degrees, float shortest, float fullTurns)
    {
        float distance = MathUtil.DistBetweenAngles(0, degrees * MathUtil.TO_RADS, out float turns);

        Assert.Equal(shortest, distance * MathUtil.TO_DEGREES, 1e-3f);
        Assert.Equal(fullTurns, turns);
    }

    [Fact]
    public void Angles_wrap_into_one_turn_and_arcs_run_the_shorter_way()
    {
        Assert.Equal(MathUtil.TAU - 0.5f, MathUtil.ClampAngle(-0.5f));
        // A whole turn back gives 0 and not TAU, so the upper end of the range is excluded.
        Assert.Equal(0f, MathUtil.ClampAngle(-MathUtil.TAU));
        Assert.Equal(MathUtil.RADS270, MathUtil.UnitVectorToClampedAngle(0, -1), 1e-5f);
        // The tested angle comes last: 45 degrees lies on the short arc from 90 to 0, even though
        // the start is larger than the end.
        Assert.True(MathUtil.IsBetweenAngles(MathUtil.RADS90, 0, MathUtil.RADS45));
        Assert.False(MathUtil.IsBetweenAngles(0, MathUtil.RADS90, MathUtil.PI));
    }

    /// <summary>
    /// 0.49999997f + 0.5f rounds to 1 in float, so adding a half and truncating would give 1
    /// instead of 0. Values beyond the int range saturate.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3)]
    [InlineData(-2.5f, -3)]
    [InlineData(0.49999997f, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(3e9f, int.MaxValue)]
    public void Rounding_takes_halves_away_from_zero(float value, int rounded) => Assert.Equal(rounded, MathUtil.RoundToInt32(value));

    /// <summary>
    /// The points are the squares of 0 to 3 and the curve runs between the middle two, so the
    /// result is (1 + amount) squared; 0.5 gives 2.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 2.25f)]
    [InlineData(1f, 4f)]
    public void A_Catmull_Rom_curve_follows_a_parabola(float amount, float expected) =>
        Assert.Equal(expected, MathUtil.CatmullRom(0, 1, 4, 9, amount));

    [Fact]
    public void The_tolerance_is_absolute()
    {
        Assert.True(CompareUtil.IsAlmostEqual(1e-9f, 2e-9f));
        Assert.False(CompareUtil.IsAlmostEqual(1f, MathF.BitIncrement(1f)));
        // Infinity minus infinity is NaN, so a test of the difference alone would fail here.
        Assert.True(CompareUtil.IsAlmostEqual(float.PositiveInfinity, float.PositiveInfinity));
    }

    [Fact]
    public void Factorial_tables_end_below_their_limit()
    {
        // 170! is the largest factorial a double can hold. The quotient is compared with 1 because
        // an absolute tolerance means nothing at this size.
        Assert.Equal(1, new DoubleFactorial().Fact(170) / 7.257415615307994e306, 1e-12);
        Assert.Equal("n=171", Assert.Throws<InvalidArgumentException>(() => new DoubleFactorial().Fact(171)).Message);
        Assert.Equal(121645100408832000, new Int64Factorial().Fact(19));
        Assert.Throws<InvalidArgumentException>(() => new Int64Factorial().Fact(20));
        Assert.Throws<InvalidArgumentException>(() => new Int64Factorial(21));
        Assert.Throws<InvalidArgumentException>(() => new DoubleFactorial(-1));
    }

    [Fact]
    public void The_oscillator_fills_what_it_would_sample_one_by_one()
    {
        var waves = new DoubleSinus { Speed1 = 128, Speed2 = 384, Add1 = 200, Add2 = 7 };
        waves.Update();
        float[] samples = new float[8];

        waves.Fill(samples, 3, 1);

        Assert.Equal(2f, samples[0], 1e-3f);
        // Next runs once per sample, in order, and must match exactly, so Fill has to leave Next
        // the starting point it used itself.
        Assert.All(samples, sample => Assert.Equal(sample, waves.Next(3, 1)));
    }
}
