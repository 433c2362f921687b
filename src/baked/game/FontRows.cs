using KV.Base.MathEx.Pixel;
using KV.Graphics2.Font;

namespace KV.Baked;

/// <summary>Turns the rows of numbers in the generated font tables into records.</summary>
internal static class FontRows
{
    /// <summary>Each row is the code point; x, y, width and height in the texture; then advance and offsets in font units.</summary>
    public static BitmapFontChar[] Chars(ReadOnlySpan<short> rows) =>
        AtlasRows.Read(rows, 8, row =>
            new BitmapFontChar((uint)row[0], new PxRectangle(row[1], row[2], row[3], row[4]), row[5], row[6], row[7]));

    /// <summary>Each row is two code points and the amount in font units.</summary>
    public static BitmapFontKerning[] Kernings(ReadOnlySpan<short> rows) =>
        AtlasRows.Read(rows, 3, row => new BitmapFontKerning((uint)row[0], (uint)row[1], row[2]));
}
