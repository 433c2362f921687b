/*
 * Compares the space in which a page was premultiplied with the one the renderer blends in, and
 * reports a mismatch as a message instead of throwing.
 */
namespace KV.Graphics2.TextureAtlas;

/// <summary>Finds pixel encodings that the renderer would draw wrongly.</summary>
internal static class AtlasPixelEncodingValidator
{
    /// <returns>What is wrong, or null.</returns>
    public static string? Check(AtlasPixelEncoding encoding, ColorSpace renderColorSpace)
    {
        // Straight colour was never multiplied in any space, and an incomplete encoding gives
        // nothing to compare, so both pass.
        if (!encoding.IsSpecified || encoding.AlphaMode == AtlasAlphaMode.Straight)
        {
            return null;
        }

        if (encoding.ContentKind != AtlasContentKind.Color)
        {
            return $"{encoding.AlphaMode} is meaningless on {encoding.ContentKind} content - nothing was there to premultiply.";
        }

        // For SRGBLinear, a PremultipliedLinear page passes and a PremultipliedEncoded one is
        // reported.
        var needed = renderColorSpace == ColorSpace.SRGBLinear ? AtlasAlphaMode.PremultipliedLinear : AtlasAlphaMode.PremultipliedEncoded;
        return encoding.AlphaMode == needed
            ? null
            : $"the atlas was premultiplied in the wrong space ({encoding.AlphaMode}); a {renderColorSpace} build needs {needed}. "
                + "Re-bake it with the matching TransparencyMode.";
    }
}
