/*
 * Renders the pictures and glyphs of an atlas at one density, finds a place for each in the
 * texture, and encodes the result. The constructor does the rendering and packing in a fixed
 * order: Render reads Flavor, and Pack needs the finished Images. Pack alone fills m_places;
 * Compose, ToPng and PlaceOf only read it. Any picture that fails to render or fit, or reuses a
 * key, stops the construction with a BakeException.
 */
namespace Ombrix.Baker;

/// <summary>One flavour of an atlas, drawn and packed. The same art always gives the same layout.</summary>
internal sealed class AtlasPage
{
    private readonly Dictionary<string, SKRectI> m_places = [];

    public AtlasPage(Atlas atlas, Flavor flavor)
    {
        (Atlas, Flavor) = (atlas, flavor);
        Fonts = [.. atlas.Fonts.Select(font => font.Bake(flavor.Dpi))];
        // The pictures render in parallel, but sorting by ordinal key makes the order independent
        // of thread timing and culture.
        Images =
        [
            .. atlas.Pictures.AsParallel().AsOrdered().Select(Render).ToList()
                .Concat(
                    Fonts.SelectMany(font => font.Glyphs.Select(glyph => new PageImage(font.KeyOf(glyph), glyph.Pixels, IsGlyph: true))))
                .OrderBy(image => image.Key, StringComparer.Ordinal),
        ];
        Pack();
    }

    public Atlas Atlas { get; }

    public Flavor Flavor { get; }

    public string Name => Atlas.TextureName(Flavor);

    public IReadOnlyList<BakedFont> Fonts { get; }

    /// <summary>In the ordinal order of their keys, so that an image's index is its id.</summary>
    public IReadOnlyList<PageImage> Images { get; }

    public SKRectI PlaceOf(string key) => m_places[key];

    /// <summary>The texture with straight alpha.</summary>
    public Raster Compose()
    {
        var texture = new Raster(Flavor.Width, Flavor.Height);
        // Images that share a place are pasted once. Blank glyphs all have the empty rectangle and
        // copy nothing.
        foreach (PageImage image in Images.DistinctBy(image => m_places[image.Key]))
        {
            // Half the gap keeps neighbours apart: with a gap of 4, each spreads 2 pixels and they
            // meet without overlapping.
            texture.Paste(image.Pixels, m_places[image.Key].Location, image.Bleeds ? Atlas.Gap / 2 : 0);
        }

        return Atlas.Paper is { } color && Rgba.From(color) is var paper ? texture.Map(pixel => pixel.Over(paper)) : texture;
    }

    /// <summary>
    /// Premultiplying comes last, because Compose works with straight alpha. White at alpha 128 is
    /// stored as 188, not 128, since the product is taken in linear light.
    /// </summary>
    public byte[] ToPng() =>
        (Atlas.Encoding == PixelEncoding.PremultipliedLinearSrgb ? Compose().Map(pixel => pixel.PremultipliedLinear()) : Compose()).ToPng();

    private PageImage Render(Picture picture)
    {
        try
        {
            return PageImage.Of(picture, Flavor.Dpi);
        }
        catch (Exception exception)
        {
            // Main prints just the message of a BakeException, so an unexpected exception is put
            // into it in full, stack trace included.
            throw Fault(picture.Key, exception is BakeException ? exception.Message : exception.ToString(), exception);
        }
    }

    private void Pack()
    {
        var packer = new RectanglePacker(((Insets)Atlas.Margin).Within(new(Flavor.Width, Flavor.Height)), Atlas.Gap);
        List<PageImage> stored = [];
        // Tallest first, then widest. The sort is stable, so images of equal size stay in key
        // order and the layout is repeatable.
        foreach (PageImage image in Images.OrderByDescending(image => (image.Size.Height, image.Size.Width)))
        {
            if (!m_places.TryAdd(image.Key, Place(image)))
            {
                throw Fault(image.Key, "its key is used twice");
            }
        }

        SKRectI Place(PageImage image)
        {
            if (image.Size.IsEmpty)
            {
                return SKRectI.Empty;
            }

            // An identical picture reuses the earlier one's rectangle, which is already in
            // m_places because each image is added before the next is placed.
            if (stored.Find(image.LooksLike) is { } twin)
            {
                return m_places[twin.Key];
            }

            stored.Add(image);
            return packer.TryPlace(image.Size) is { } corner
                ? SKRectI.Create(corner, image.Size)
                : throw Fault(image.Key, $"it doesn't fit into the {Flavor.Width} x {Flavor.Height} texture");
        }
    }

    private BakeException Fault(string key, string reason, Exception? cause = null) => new($"{Name}, picture '{key}': {reason}", cause);
}
