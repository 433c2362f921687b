namespace Ombrix.Vantor;

/// <summary>
/// Makes the smaller levels of a texture from its largest one, each texel the mean of the 2 x 2 texels above it, so that the graphics
/// device is handed every level and has none to make itself. Colours are averaged in linear light, as the device would.
/// </summary>
internal static class MipChain
{
    private const int LinearScale = ushort.MaxValue;

    private static readonly Lazy<(ushort[] ToLinear, byte[] ToSrgb)> g_srgbTables = new(CreateSrgbTables);

    /// <summary>
    /// Adds the levels below the largest one, which <paramref name="levels"/> holds alone, down to <paramref name="levelCount"/>; each
    /// holds the faces one after another.
    /// </summary>
    public static void Complete(TexelLevels levels, int width, int height, int faces, int levelCount, bool isSrgb)
    {
        for (int level = 1; level < levelCount; level++)
        {
            int sourceWidth = Math.Max(width >> (level - 1), 1), sourceHeight = Math.Max(height >> (level - 1), 1);
            int targetWidth = Math.Max(width >> level, 1), targetHeight = Math.Max(height >> level, 1);
            var target = levels.AddLevel(targetWidth * targetHeight * faces * Texture.BytesPerTexel);
            var source = levels[level - 1];
            int sourceFace = sourceWidth * sourceHeight * Texture.BytesPerTexel, targetFace = targetWidth * targetHeight * Texture.BytesPerTexel;
            for (int face = 0; face < faces; face++)
            {
                Halve(
                    source.Slice(face * sourceFace, sourceFace), sourceWidth, sourceHeight,
                    target.Slice(face * targetFace, targetFace), targetWidth, targetHeight, isSrgb);
            }
        }
    }

    private static void Halve(
        ReadOnlySpan<byte> source, int sourceWidth, int sourceHeight, Span<byte> target, int targetWidth, int targetHeight, bool isSrgb)
    {
        var (toLinear, toSrgb) = isSrgb ? g_srgbTables.Value : default;
        int stride = sourceWidth * Texture.BytesPerTexel;
        for (int y = 0; y < targetHeight; y++)
        {
            // A side of odd length, or of one texel, takes its last row or column twice.
            int top = Math.Min(2 * y, sourceHeight - 1) * stride, bottom = Math.Min(2 * y + 1, sourceHeight - 1) * stride;
            for (int x = 0; x < targetWidth; x++)
            {
                int left = Math.Min(2 * x, sourceWidth - 1) * Texture.BytesPerTexel;
                int right = Math.Min(2 * x + 1, sourceWidth - 1) * Texture.BytesPerTexel;
                int at = (y * targetWidth + x) * Texture.BytesPerTexel;
                for (int channel = 0; channel < Texture.BytesPerTexel; channel++)
                {
                    int a = source[top + left + channel], b = source[top + right + channel];
                    int c = source[bottom + left + channel], d = source[bottom + right + channel];
                    target[at + channel] = isSrgb && channel < 3
                        ? toSrgb[(toLinear[a] + toLinear[b] + toLinear[c] + toLinear[d] + 2) / 4]
                        : (byte)((a + b + c + d + 2) / 4);
                }
            }
        }
    }

    private static (ushort[] ToLinear, byte[] ToSrgb) CreateSrgbTables()
    {
        var toLinear = new ushort[256];
        for (int value = 0; value < toLinear.Length; value++)
            toLinear[value] = (ushort)MathF.Round(Rgba.GammaToLinear(value / 255f) * LinearScale);

        var toSrgb = new byte[LinearScale + 1];
        for (int value = 0; value < toSrgb.Length; value++)
            toSrgb[value] = (byte)Math.Clamp(MathF.Round(Rgba.LinearToGamma(value / (float)LinearScale) * 255), 0, 255);
        return (toLinear, toSrgb);
    }
}
