/*
 * Writes the metrics, glyphs and kernings of one baked font as constants and static arrays of a
 * generated class, which ends in a BitmapFont built from them. Glyph advances and offsets pass
 * through font.ToFontUnits, while the line's measures stay in pixels. The class takes its name
 * from Atlas.FontPath, the same call by which RegistryTable refers to its Font field.
 */
using static Ombrix.Baker.CSharp;

namespace Ombrix.Baker;

/// <summary>Writes the class that holds one font of an atlas page.</summary>
internal static class FontTable
{
    public static string Source(AtlasPage page, BakedFont font)
    {
        FontDesign design = font.Design;
        // The base line is added to the vertical offset before the conversion, so the row counts
        // from the same zero as BaseLinePx.
        IEnumerable<string> glyphs = font.Glyphs.Select(glyph =>
            $"{(int)glyph.Character}, {Numbers(page.PlaceOf(font.KeyOf(glyph)))}, {font.ToFontUnits(glyph.Advance)}, "
            + $"{font.ToFontUnits(glyph.Offset.X)}, {font.ToFontUnits(font.Line.BaseLine + glyph.Offset.Y)}");
        // Sorting by both characters makes the output independent of the order in which the design
        // lists its pairs.
        IEnumerable<string> kernings = design.Kernings.OrderBy(pair => (pair.First, pair.Second))
            .Select(pair => $"{(int)pair.First}, {(int)pair.Second}, {pair.AmountFu}");
        // Chars and Kernings must stand above Font, whose initialiser reads them. The descent is
        // what the line leaves below its base line: a spacing of 40 with a base line of 31 gives
        // 9.
        return $$"""
            {{Header(page.Atlas.Namespace)}}

            /// <summary>The font {{design.Role}}, whose glyphs lie in the texture {{page.Name}}.</summary>
            public static class {{page.Atlas.FontPath(page.Flavor, design)}}
            {
                public const string Name = {{Literal(design.Name)}};
                public const ushort Dpi = {{page.Flavor.Dpi}};
                public const ushort Size = {{font.Size}};
                public const ushort LineSpacingPx = {{font.Line.Spacing}};
                public const ushort BaseLinePx = {{font.Line.BaseLine}};
                public static readonly PxThicknessU16 PaddingPx = default;
                public const BitmapFontType Type = BitmapFontType.{{(design.IsDistanceField ? "MTSDF" : "Bitmap")}};
                public const string TextureName = {{Literal(page.Name)}};
                public const float SdfDistanceRange = {{design.DistanceRange}}f;
                public const ushort SdfDesiredBaseLinePx = 0;
                public const float EmSizePx = {{font.Size}}f;
                public const ushort DescentPx = {{font.Line.Spacing - font.Line.BaseLine}};
                public const ushort UnitsPerEm = {{Typeface.UnitsPerEm}};
                public static readonly BitmapFontChar[] Chars = FontRows.Chars({{Rows(glyphs)}});
                public static readonly BitmapFontKerning[] Kernings = FontRows.Kernings({{Rows(kernings)}});
                public static readonly BitmapFont Font = new(
                    Name, Dpi, Size, LineSpacingPx, BaseLinePx, PaddingPx, Type, TextureName, SdfDistanceRange, SdfDesiredBaseLinePx,
                    EmSizePx, DescentPx, UnitsPerEm, Chars, Kernings);
            }

            """;
    }
}
