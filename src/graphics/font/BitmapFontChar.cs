namespace KV.Graphics2.Font;

/// <summary>
/// A baked glyph. Its offsets lead from the pen, at the top of the line box, to the image's top left corner, in font units.
/// </summary>
public readonly record struct BitmapFontChar(uint Id, PxRectangle SrcTextureRectPx, short AdvanceFu, short OffsetXFu, short OffsetYFu)
{
    public override int GetHashCode() =>
        Id.GetHashCode() ^ SrcTextureRectPx.GetHashCode() ^ AdvanceFu.GetHashCode() ^ OffsetXFu.GetHashCode() ^ OffsetYFu.GetHashCode();

    public override string ToString() =>
        $"Id: {Id} SrcTextureRectPx: {SrcTextureRectPx} AdvanceFu: {AdvanceFu} OffsetXFu: {OffsetXFu} OffsetYFu: {OffsetYFu}";
}
