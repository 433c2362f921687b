namespace Ombrix.Baker;

/// <summary>Draws a glyph for text that is set on whole pixels, fitted to the pixel grid so that it stays sharp when small.</summary>
internal static class BitmapGlyph
{
    private const byte FaintestCoverage = 6;

    private static readonly float[] g_nudges = [0, -0.125f, 0.125f, -0.25f, 0.25f];

    public static Glyph Bake(Typeface typeface, char character, float size)
    {
        (SKPath outline, float exactAdvance) = typeface.Glyph(character, size);
        outline = FitHeights(outline, HeightOf('x'), HeightOf('H'));
        float advance = Math.Max(1, MathF.Round(exactAdvance));

        // What rounding adds to the advance is shared by both sides; of the positions near that, the sharpest wins.
        return g_nudges
            .Select(nudge => Math.Max((advance - exactAdvance) / 2 + nudge, -outline.TightBounds.Left))
            .Select(shift => Draw(character, outline.Placed(shift, 0), advance))
            .MaxBy(glyph => glyph.Pixels.Pixels.Sum(pixel => (long)pixel.A * pixel.A))!;

        float HeightOf(char model) => -typeface.Glyph(model, size).Outline.TightBounds.Top;
    }

    /// <summary>Stretches the outline so that small letters and capitals both end on a pixel boundary.</summary>
    private static SKPath FitHeights(SKPath outline, float small, float capital)
    {
        float fittedSmall = MathF.Round(small + 0.1f);
        float fittedCapital = Math.Max(MathF.Round(capital), fittedSmall + 1);
        return outline.Warped(point => point with { Y = -Fit(-point.Y) });

        float Fit(float height) => height switch
        {
            <= 0 => height,
            _ when height <= small => height * fittedSmall / small,
            _ when height <= capital => float.Lerp(fittedSmall, fittedCapital, (height - small) / (capital - small)),
            _ => height + fittedCapital - capital,
        };
    }

    private static Glyph Draw(char character, SKPath outline, float advance)
    {
        SKRectI frame = SKRectI.Ceiling(outline.TightBounds, outwards: true);
        Raster raster = Raster.Draw(frame.Width, frame.Height, easel => easel.Fill(outline.Placed(-frame.Left, -frame.Top), SKColors.White))
            .Map(pixel => pixel.A < FaintestCoverage ? default : new Rgba(255, 255, 255, pixel.A));
        SKRectI ink = raster.InkBounds();
        return new(character, raster.Crop(ink), new(frame.Left + ink.Left, frame.Top + ink.Top), advance);
    }
}
