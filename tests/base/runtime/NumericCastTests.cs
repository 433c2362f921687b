/*
 * Checks that narrowing casts throw instead of wrapping, that floats round to the nearest integer,
 * and how SafeString treats null and empty text. Overflow and underflow have separate exception
 * types, and Assert.Throws matches the exact type, so a shared base exception would not pass.
 */
using KV.Base.Exceptions;

namespace KV.Base.Tests.Runtime;

public class NumericCastTests
{
    [Fact]
    public void A_narrowing_cast_keeps_the_ends_of_the_range_and_names_the_side_it_fell_off()
    {
        Assert.Equal(short.MinValue, NumericCast.ToInt16(-32768));
        Assert.Equal(255, NumericCast.ToUInt8((short)255));
        // Each input is just past the upper end: 32768 is one above short.MaxValue, and 2^31 one
        // above int.MaxValue.
        Assert.All(
            new Action[] { () => NumericCast.ToInt16(32768), () => NumericCast.ToInt32(1u << 31), () => NumericCast.ToInt32(2147483648f) },
            cast => Assert.Throws<ConversionOverflowException>(cast));
        Assert.All(
            new Action[] { () => NumericCast.ToUInt16((sbyte)-1), () => NumericCast.ToUInt64(-1), () => NumericCast.ToInt32(-3e9f) },
            cast => Assert.Throws<ConversionUnderflowException>(cast));
    }

    /// <summary>
    /// Math.Round would by default take 0.5 to 0 and -2.5 to -2, so these inputs tell the two rules
    /// apart.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(-2.5f, -3)]
    [InlineData(2.49f, 2)]
    public void Halves_round_away_from_zero(float value, int expected) => Assert.Equal(expected, NumericCast.ToInt32(value));

    [Fact]
    public void A_default_safe_string_reads_as_empty_but_is_not_the_empty_string()
    {
        Assert.Equal(string.Empty, default(SafeString).Value);
        // Default stays distinguishable from a constructed value, whereas constructing from null
        // or from "" gives equal values.
        Assert.NotEqual(default, new SafeString(string.Empty));
        Assert.Equal(new SafeString(null), new SafeString(string.Empty));
    }
}
