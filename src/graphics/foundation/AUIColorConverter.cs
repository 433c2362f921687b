namespace KV.Graphics2;

/// <summary>What sets one target colour space apart from another.</summary>
public interface IUIColorSpace
{
    static abstract UIColor FromSRGB16(ushort r, ushort g, ushort b, ushort a);

    static abstract UIColor FromLinear(float r, float g, float b, float a);
}

/// <summary>The input forms that every colour converter offers. Alpha is coverage, and is never transfer-converted.</summary>
public abstract class AUIColorConverter<TSpace>
    where TSpace : IUIColorSpace
{
    private protected AUIColorConverter()
    {
    }

    public static UIColor FromSRGB8(byte r, byte g, byte b, byte a) => FromSRGB16(ColorU16.CreateR8G8B8A8UNorm(r, g, b, a));

    public static UIColor FromSRGB8(Color color) => FromSRGB16(ColorU16.Create(color));

    public static UIColor FromSRGB8(uint packedArgb) => FromSRGB8(new Color(packedArgb));

    public static UIColor FromSRGB(float r, float g, float b, float a) => FromSRGB16(ColorU16.Create(r, g, b, a));

    public static UIColor FromSRGB(Float4 color) => FromSRGB(color.X, color.Y, color.Z, color.W);

    public static UIColor FromLinear(Float4 color) => TSpace.FromLinear(color.X, color.Y, color.Z, color.W);

    /// <summary>A black overlay that darkens as much as one of this opacity does when blended in sRGB.</summary>
    public static UIColor FromSRGBScrimOpacity8(byte opacity)
    {
        var remaining = FromSRGB8((byte)(byte.MaxValue - opacity), 0, 0, 0).RawR;
        return new(new(0, 0, 0, (ushort)(ColorU16.MaxValue - remaining)));
    }

    private static UIColor FromSRGB16(ColorU16 color) => TSpace.FromSRGB16(color.RawR, color.RawG, color.RawB, color.RawA);
}
