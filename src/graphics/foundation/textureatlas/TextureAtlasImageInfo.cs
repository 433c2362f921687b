namespace KV.Graphics2.TextureAtlas;

/// <summary>One image of an atlas page.</summary>
/// <param name="RectanglePx">Where the trimmed image lies in the page.</param>
/// <param name="TrimPx">The transparent margin that baking removed from each side.</param>
/// <param name="Dpi">The density that the image was baked for.</param>
/// <param name="PixelEncodingIndex">The row of <see cref="AtlasMetadata.PixelEncodings"/> that describes its pixels.</param>
public readonly record struct TextureAtlasImageInfo(
    PxRectangleU RectanglePx, PxThicknessU TrimPx, ushort Dpi, ushort PixelEncodingIndex = 0);
