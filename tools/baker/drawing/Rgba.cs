namespace Ombrix.Baker;

/// <summary>One pixel, laid out as in a PNG row.</summary>
internal readonly record struct Rgba(byte R, byte G, byte B, byte A)
{
    private static readonly double[] g_linear =
        [.. Enumerable.Range(0, 256).Select(code => code / 255.0).Select(c =>
            c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4))];

    /// <summary>Blends onto an opaque colour in linear light, as the game does.</summary>
    public Rgba Over(Rgba back) => A switch
    {
        0 => back,
        255 => this,
        _ => new(Mix(R, back.R), Mix(G, back.G), Mix(B, back.B), 255),
    };

    /// <summary>The colour multiplied by alpha in linear light and encoded as sRGB again.</summary>
    public Rgba PremultipliedLinear() => Over(new Rgba(0, 0, 0, 255)) with { A = A };

    public static Rgba From(SKColor color) => new(color.Red, color.Green, color.Blue, color.Alpha);

    private byte Mix(byte front, byte back)
    {
        double light = (g_linear[front] * A + g_linear[back] * (255 - A)) / 255;
        return (byte)Math.Round(255 * (light <= 0.0031308 ? light * 12.92 : 1.055 * Math.Pow(light, 1 / 2.4) - 0.055));
    }
}
