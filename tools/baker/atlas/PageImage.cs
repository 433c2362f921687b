/*
 * Turns a picture into the pixels that go into the texture, and records how much was trimmed from
 * each side. Of renders the picture, rejects a blank one, lets Check compare the slicing with the
 * pixels, and only then crops. Slicing stays in coordinates of the untrimmed picture, so Trim is
 * needed to relate it to Pixels.
 */
namespace Ombrix.Baker;

/// <summary>A picture or glyph at one density, trimmed and checked against its slicing.</summary>
internal sealed record PageImage(string Key, Raster Pixels, Insets Trim = default, Slicing? Slicing = null, bool IsGlyph = false)
{
    public SKSizeI Size => Pixels.Bounds.Size;

    /// <summary>Whether filtering at the edge must find the picture's own colour, not its transparent surroundings.</summary>
    public bool Bleeds => !IsGlyph && (Slicing is not (null or Anchors) || Pixels.IsOpaque(Pixels.Bounds));

    public static PageImage Of(Picture picture, int dpi)
    {
        Raster raster = picture.Render(dpi);
        SKSizeI size = raster.Bounds.Size;
        SKRectI kept = raster.InkBounds();
        if (kept.IsEmpty)
        {
            throw new BakeException("it is blank");
        }

        Slicing? slicing = picture.Slicing?.Invoke(dpi);
        if (slicing is not null)
        {
            // Checked before Core is used, as Core relies on cuts that fit the picture.
            Check(slicing, raster);
            // Ink alone could trim into the stretching part. With borders of 8 on 32 pixels the
            // core spans 7 to 25, so ink from 10 to 20 still keeps 7 to 25 and trims 7 from each
            // side. The intersection matters for zero borders, where the core reaches a pixel
            // outside.
            kept = slicing.Core(size) is { IsEmpty: false } core ? SKRectI.Intersect(SKRectI.Union(kept, core), raster.Bounds) : kept;
        }

        return picture.Trim && kept != raster.Bounds
            ? new(picture.Key, raster.Crop(kept), new(kept.Left, kept.Top, size.Width - kept.Right, size.Height - kept.Bottom), slicing)
            : new(picture.Key, raster, Slicing: slicing);
    }

    /// <summary>
    /// Trim must match too, or equal pixels would stand for differently placed pictures.
    /// </summary>
    public bool LooksLike(PageImage other) => !IsGlyph && !other.IsGlyph && Trim == other.Trim && Pixels.HasSamePixels(other.Pixels);

    private static void Check(Slicing slicing, Raster raster)
    {
        if (!slicing.Fits(raster.Bounds.Size))
        {
            throw new BakeException($"its slicing doesn't fit its {raster.Width} x {raster.Height} pixels");
        }

        // No flawed cell yields the default, empty rectangle. Cells of zero width or height pass,
        // having no pixels to test.
        if (slicing.OpaqueCells(raster.Bounds.Size).FirstOrDefault(cell => !raster.IsOpaque(cell)) is { IsEmpty: false } flawed)
        {
            throw new BakeException($"its cell {flawed} is marked opaque but isn't");
        }
    }
}
