/*
 * Pins the portable next-float-up step and the library-facing one to the same expected bit
 * patterns. Comparing bits instead of floats catches an error of a single step and tells the two
 * zeros apart.
 */
using KV.Platform.Compatibility;

namespace Ombrix.Graphics.Tests.Platform;

public sealed class MathFCompatTests
{
    /// <summary>
    /// Stepping -1 up shrinks its magnitude, so the bits fall from 0xBF800000 to 0xBF7FFFFF; both
    /// zeros step to the smallest positive float.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0x3F800001u)]
    [InlineData(-1.0f, 0xBF7FFFFFu)]
    [InlineData(0.0f, 0x00000001u)]
    [InlineData(-0.0f, 0x00000001u)]
    [InlineData(float.MaxValue, 0x7F800000u)]
    [InlineData(float.NegativeInfinity, 0xFF7FFFFFu)]
    [InlineData(float.PositiveInfinity, 0x7F800000u)]
    public void The_portable_step_lands_on_the_next_float_up_as_the_library_does(float x, uint nextBits)
    {
        Assert.Equal(nextBits, BitConverter.SingleToUInt32Bits(MathFCompat.BitIncrementPortable(x)));
        Assert.Equal(nextBits, BitConverter.SingleToUInt32Bits(MathFCompat.BitIncrement(x)));
    }

    [Fact]
    public void Not_a_number_stays_what_it_is() => Assert.True(float.IsNaN(MathFCompat.BitIncrementPortable(float.NaN)));
}
