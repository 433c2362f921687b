/*
 * Lays out captioned pictures in a first pass and draws them in a second, since the sheet's size
 * is known only once all cells are placed. Captions are drawn first, pictures are pasted next, and
 * the backdrop goes under everything at the end.
 */
namespace Ombrix.Baker;

/// <summary>A picture for people to judge the art by. The game never loads one.</summary>
internal sealed record Sheet(string Name, Func<Raster> Draw)
{
    private const int Spacing = 10;
    private const int CaptionHeight = 14;

    private static readonly Rgba g_backdrop = new(0x3A, 0x4A, 0x48, 255);

    /// <summary>Sets pictures in rows, each above its caption, blended as the game blends them.</summary>
    public static Raster Contact(IEnumerable<(string Caption, Raster Picture)> pictures, int width = 1800)
    {
        List<(SKPath Caption, Raster Picture, SKPointI At)> cells = [];
        var pen = new SKPointI(Spacing, Spacing);
        int bottom = 0;
        foreach ((string text, Raster picture) in pictures)
        {
            SKPath caption = Typeface.Regular.Outline(text, 10);
            int cellWidth = Math.Max(picture.Width, (int)caption.Bounds.Right);
            // The first cell of a row never wraps, so a picture wider than the sheet leaves no
            // empty row before it.
            if (pen.X > Spacing && pen.X + cellWidth > width)
            {
                pen = new(Spacing, bottom);
            }

            cells.Add((caption.Placed(pen.X, pen.Y + picture.Height + CaptionHeight - 2), picture, pen));
            bottom = Math.Max(bottom, pen.Y + picture.Height + CaptionHeight + Spacing);
            // A 2000 pixel picture widens an 1800 pixel sheet to 2020, and later rows may fill
            // that width too.
            width = Math.Max(width, picture.Width + 2 * Spacing);
            pen.X += cellWidth + Spacing;
        }

        Raster sheet = Raster.Draw(width, bottom, easel => cells.ForEach(cell => easel.Fill(cell.Caption, 0xA0FFFFFF)));
        cells.ForEach(cell => sheet.Paste(cell.Picture, cell.At));
        return sheet.Map(pixel => pixel.Over(g_backdrop));
    }
}
