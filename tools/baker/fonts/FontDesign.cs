namespace Ombrix.Baker;

/// <summary>A font of an atlas. <paramref name="Role"/> names it there and begins the keys of its glyph images.</summary>
internal sealed record FontDesign(string Role, Typeface Typeface, float SizeDp, Func<int, LineMetrics> Line)
{
    /// <summary>The name in the font record.</summary>
    public string Name { get; init; } = Role;

    public required string Characters { get; init; }

    public required IReadOnlyList<Kerning> Kernings { get; init; }

    /// <summary>The size of the typeface's em as a share of the font's.</summary>
    public required float Scale { get; init; }

    public required int SpaceAdvanceFu { get; init; }

    /// <summary>Makes it a distance-field font: the distance in pixels between the values 0 and 1. Zero for a bitmap font.</summary>
    public float DistanceRange { get; init; }

    public bool IsDistanceField => DistanceRange > 0;

    public BakedFont Bake(int dpi)
    {
        int size = Picture.ToPx(SizeDp, dpi);
        LineMetrics line = Line(dpi);
        return new(this, size, line, [.. Characters.Order().AsParallel().AsOrdered().Select(character => BakeGlyph(character, size))]);
    }

    private Glyph BakeGlyph(char character, int size)
    {
        if (character == ' ')
        {
            float advance = (float)SpaceAdvanceFu * size / Typeface.UnitsPerEm;
            return new(character, new Raster(0, 0), SKPointI.Empty, IsDistanceField ? advance : MathF.Round(advance));
        }

        return IsDistanceField
            ? DistanceFieldGlyph.Bake(Typeface, character, size * Scale, DistanceRange)
            : BitmapGlyph.Bake(Typeface, character, size * Scale);
    }
}

/// <summary>The height of a line and the depth of its base line, in pixels.</summary>
internal readonly record struct LineMetrics(int Spacing, int BaseLine);

internal readonly record struct Kerning(char First, char Second, int AmountFu);
