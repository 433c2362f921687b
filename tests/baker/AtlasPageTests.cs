/*
 * Exercises the page builder and the rectangle packer with tiny pictures and random sizes. Page
 * lays the given pictures out on a 32 x 32 texture at 160 dpi, and Square makes plain one-colour
 * pictures for the faulty cases. Those cases expect an exception; the others inspect trimming,
 * shared places, colour conversion and spacing.
 */
using CsCheck;

namespace Ombrix.Baker;

public class AtlasPageTests
{
    /// <summary>
    /// Maps the text expected in the error message to a picture that provokes it. The colour
    /// 0xFEFFFFFF has alpha 254, one step short of opaque, and the square of 27 is refused although
    /// the texture measures 32.
    /// </summary>
    private static readonly Dictionary<string, Picture> g_faulty = new()
    {
        ["it is blank"] = new("Bad", 8, 8, _ => { }),
        ["its size is 0 x 8"] = Square("Bad", 8) with { Width = 0 },
        ["it doesn't fit into the 32 x 32 texture"] = Square("Bad", 27),
        ["its slicing doesn't fit"] = Square("Bad", 8) with { Slicing = _ => new NineSlice(5, 0, 0) },
        ["is marked opaque but isn't"] = Square("Bad", 8, 0xFEFFFFFF) with { Slicing = _ => new NineSlice(2, 0, NineSlice.AllButCentre) },
        ["the source 'art/none.svg' is missing"] = new("Bad", 8, 8, _ => Sources.Open("art/none.svg")),
    };

    public static TheoryData<string> Faults => [.. g_faulty.Keys];

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_picture_fails_the_bake_by_name(string reason)
    {
        string message = Assert.ThrowsAny<Exception>(() => Page(g_faulty[reason])).Message;

        Assert.Contains("Test_160dpi, picture 'Bad'", message);
        Assert.Contains(reason, message);
    }

    [Fact]
    public void Trimming_stops_short_of_the_slices_and_equal_pictures_share_their_place()
    {
        // The box spans 5 to 7 across and 6 to 9 down in a 12 x 12 picture, leaving 5, 6, 5 and 3
        // empty pixels at left, top, right and bottom. With a slice at 4, trimming stops at 3 on
        // each side.
        var dot = new Picture("a", 12, 12, easel => easel.Fill(Shapes.Box(5, 6, 7, 9), SKColors.Red));
        AtlasPage page = Page(dot, dot with { Key = "B" }, dot with { Key = "c", Slicing = _ => new NineSlice(4, 0, 511) });

        // Images are sorted by ordinal key, so the capital B precedes a.
        Assert.Equal(["B", "a", "c"], page.Images.Select(image => image.Key));
        Assert.Equal([new(5, 6, 5, 3), new(5, 6, 5, 3), new Insets(3, 3, 3, 3)], page.Images.Select(image => image.Trim));
        Assert.Equal(page.PlaceOf("a"), page.PlaceOf("B"));
    }

    /// <summary>
    /// Half of full red in linear light is 188 once encoded as sRGB; multiplying the encoded value
    /// directly would give 128.
    /// </summary>
    [Fact]
    public void Alpha_is_multiplied_in_linear_light() =>
        Assert.Equal(new Rgba(188, 0, 0, 128), new Rgba(255, 0, 0, 128).PremultipliedLinear());

    [Fact]
    public void Packing_keeps_the_bounds_and_the_gap() => Gen.Select(Gen.Int[1, 30], Gen.Int[1, 30]).Array[1, 40].Sample(sizes =>
    {
        var area = new SKRectI(3, 3, 100, 100);
        var packer = new RectanglePacker(area, gap: 4);
        List<SKRectI> placed = [];
        foreach (SKSizeI size in sizes.Select(size => new SKSizeI(size.Item1, size.Item2)))
        {
            // A size that no longer fits yields null and is skipped, which is expected with up to
            // 40 rectangles in a 97 x 97 area.
            if (packer.TryPlace(size) is { } corner)
            {
                SKRectI place = SKRectI.Create(corner, size);
                Assert.True(area.Contains(place));
                // Growing only the new rectangle by 4 is enough to test the gap, and one of
                // exactly 4 passes because touching edges do not intersect.
                Assert.DoesNotContain(placed, SKRectI.Inflate(place, 4, 4).IntersectsWith);
                placed.Add(place);
            }
        }
    });

    private static Picture Square(string key, int size, uint color = 0xFFFFFFFF) =>
        new(key, size, size, easel => easel.Canvas.Clear(color));

    private static AtlasPage Page(params Picture[] pictures) => new(new Atlas("Test", [], pictures), new Flavor(160, 32, 32));
}
