/*
 * Pins the arithmetic of the colour converters: sRGB bytes to 16-bit linear channels and back,
 * premultiplied alpha and fixed-point scaling. Fixed values guard the rounding at chosen points,
 * and random samples check the round trips and the product. The tests share no state.
 */
using CsCheck;

namespace KV.Graphics2.Tests;

public sealed class ColorTests
{
    /// <summary>
    /// Red is not multiplied by alpha here. Alpha is widened by 257, which takes 255 to exactly
    /// 65535.
    /// </summary>
    [Theory]
    [InlineData(1, 20)]
    [InlineData(10, 199)]
    [InlineData(11, 219)]
    [InlineData(111, 10418)] // exactly on a rounding boundary in single precision
    [InlineData(128, 14146)]
    [InlineData(254, 64952)]
    public void An_sRGB_byte_has_its_exact_linear_value(byte encoded, ushort linear) =>
        Assert.Equal(new ColorU16(linear, 0, 0, (ushort)(encoded * 257)), UIColorConverter.FromSRGB8(encoded, 0, 0, encoded).Value);

    [Fact]
    public void Any_colour_survives_the_trip_to_either_target_space() => Gen.UInt.Sample(packed =>
    {
        Assert.Equal(packed, UIColorConverter.ToSRGB8(UIColorConverter.FromSRGB8(packed)).PackedValue());
        Assert.Equal(packed, SRGBNonLinearUIColorConverter.ToSRGB8(SRGBNonLinearUIColorConverter.FromSRGB8(packed)).PackedValue());
    }, iter: 5000);

    /// <summary>
    /// The divisor 65535 is odd, so no product lies halfway and the midpoint rule of Math.Round
    /// cannot matter.
    /// </summary>
    [Fact]
    public void The_fixed_point_product_is_the_exact_one_rounded() => Gen.Select(Gen.UShort, Gen.UShort).Sample(
        (a, b) => ColorU16.ScaleChannelByRatio(a, ColorU16.ToFixedRatio(b)) == Math.Round((double)a * b / 65535), iter: 100_000);

    [Fact]
    public void Each_conversion_keeps_its_own_rounding()
    {
        // 0.5 * 255 is 127.5, which Color cuts to 127 while the raw converter below gives 128.
        Assert.Equal("{R:127 G:0 B:255 A:255}", new Color(0.5f, -1f, 2f, 1f).ToString());
        Assert.Equal(128, ColorChannelConverter.RawF32ToRawU8(0.5f));
        Assert.Equal(new ColorU16(32768, 1, 16384, 32768), ColorU16.Premultiply(new(65535, 1, 32768, 32768)));
        // Halving drops the remainder: 65535 becomes 32767 and 1 becomes 0.
        Assert.Equal(new VertexColor16(32767, 16384, 1, 0), VertexColor16.Encode(new(65535, 32768, 2, 1)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(0x4000)]
    [InlineData(0x8080)]
    [InlineData(0xFFFF)]
    public void A_linear_dim_looks_over_black_as_its_sRGB_original_does(ushort level)
    {
        var overBlack = UIColorConverter.ToSRGB8(UIColor.Premultiply(UIColorConverter.FromSRGBDimLevel16(level)));

        Assert.Equal(Math.Pow(level / 65535.0, 2) * 255, overBlack.R, tolerance: 1);
    }

    [Fact]
    public void A_scrim_leaves_the_linear_value_of_what_remains() =>
        Assert.Equal(new ColorU16(0, 0, 0, 65535 - 14146), UIColorConverter.FromSRGBScrimOpacity8(127).Value);
}
