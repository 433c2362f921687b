/*
 * Renders cards to rasters of a chosen width. Cut sets up an easel in card units, lays down paper
 * and clips to the rounded outline, and Face or Back paints inside. Face samples the composed
 * atlas page, which is built once on first use and then shared.
 */
namespace Ombrix.Art.Cards;

/// <summary>Whole cards as the game shows them, for contact sheets and thumbnails.</summary>
internal static class CardPictures
{
    private static readonly Lazy<SKImage> g_page = new(() => CardAtlas.Page.Compose().ToImage());

    /// <summary>Draws the tiles of the face's mesh.</summary>
    public static Raster Face(Face face, int width = Card.Width) => Cut(width, easel =>
    {
        foreach ((SKRect area, SKMatrix toPage) in Mosaic.Of(FaceLayout.Of(face)))
        {
            // The shader needs the matrix from page to card, the inverse of the mosaic's; a tile
            // whose matrix has no inverse is left out.
            if (toPage.TryInvert(out SKMatrix toCard))
            {
                var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
                using var paint =
                    new SKPaint { Shader = g_page.Value.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, sampling, toCard) };
                easel.Canvas.DrawRect(area, paint);
            }
        }
    });

    public static Raster Back(int index, int width = Card.Width) => Cut(width, easel => CardBacks.Draw(easel, index));

    private static Raster Cut(int width, Action<Easel> draw) =>
        Raster.Draw(new SKSizeI(width, width * Card.Height / Card.Width), new SKSize(Card.Width, Card.Height), easel =>
        {
            SKPath outline = Shapes.Box(easel.Bounds, Card.CornerRadius);
            easel.Fill(outline, CardAtlas.Paper);
            easel.Clipped(outline, () => draw(easel));
        });
}
