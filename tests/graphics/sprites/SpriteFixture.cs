/*
 * Supplies the sprite tests with a resource manager and one group over an atlas, and itself acts
 * as the material factory and the texture coordinate helper. The constructor hands this object to
 * the manager for materials and to the group for coordinates. Tests then create sprites through
 * the group and call Show to change the density, and a change of flavour comes back here as calls
 * of Create and Destroy. LiveMaterials records those calls, so a test can see which materials
 * exist at any moment.
 */
using KV.Base.Container;
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.Graphics2.Font;
using KV.Graphics2.Patch.Advanced;
using KV.Graphics2.Sprite.Font;
using KV.Graphics2.Sprite.Info;
using KV.Graphics2.Sprite.Material;
using KV.Graphics2.TextureAtlas;
using KV.Graphics2.TextureCoordinates;

namespace KV.Graphics2.Sprite;

/// <summary>A resource group over a small atlas in two flavours: at 320 dpi every length is twice that at 160.</summary>
internal sealed class SpriteFixture : ASpriteMaterialFactory, ITextureCoordHelper
{
    public static readonly GroupSpriteMaterialId Opaque = new(0);
    public static readonly GroupSpriteMaterialId Blended = new(1);

    public SpriteFixture(ushort dpi = 160)
        : base(2)
    {
        // The group is made by the manager, so this order is fixed. LiveMaterials is ready for any
        // Create that happens during these calls, because property initialisers run before the
        // constructor body.
        Manager = new(this, new(new(1), default, true), 1, Metrics(dpi, 1));
        Group = Manager.CreateGroup(4, this, new TextureAtlasFactory([Flavour(1), Flavour(2)]));
    }

    public SpriteResourceManager Manager { get; }

    public SpriteResourceGroup Group { get; }

    public HashSet<uint> LiveMaterials { get; } = [];

    public void Show(ushort dpi, float fontScale = 1) => Manager.OnConfigurationChanged(Metrics(dpi, fontScale));

    /// <summary>Font 0 is a bitmap font, font 1 the same glyphs as a distance field.</summary>
    public SpriteFont Font(uint id = 0) => Group.CreateSpriteFont(Blended, default, new(id));

    public override ushort[] GetSupportedDpis(uint materialIndex) => [320, 160];

    public override SpriteMaterialInfo Create(uint materialIndex, ushort densityDpi)
    {
        // The id is density plus index, so the blended material at 320 dpi is 321. Creating an id
        // that is still alive fails here, just as destroying one that is not alive fails in
        // Destroy.
        Assert.True(LiveMaterials.Add(densityDpi + materialIndex));
        return new(new(densityDpi + materialIndex), new(256, 256), materialIndex == 0);
    }

    public override void Destroy(SpriteMaterialInfo materialInfo) => Assert.True(LiveMaterials.Remove(materialInfo.Id.Value));

    public override void Dispose() => Manager.Dispose();

    // Texture coordinates are atlas pixels here, which keeps expected values readable.
    public Float2 CalcTextureCoord(PxExtent2D textureExtentPx, PxPoint2 pointPx) => new(pointPx.X.Value, pointPx.Y.Value);

    public RectangleTextureCoord CalcTextureCoordRectangle(PxExtent2D textureExtentPx, PxRectangleU area) =>
        new(area.RawLeft, area.RawTop, area.RawRight, area.RawBottom);

    private static WindowMetrics Metrics(ushort dpi, float fontScale) =>
        new(PxSize2D.Create(800, 600), new(dpi, dpi), dpi, fontScale, default);

    private static TextureAtlasRecord Flavour(uint k)
    {
        var dpi = (ushort)(160 * k);
        var whole = new TextureAtlasImageInfo(new(0, 0, 30 * k, 20 * k), default, dpi);
        // Stored as 26 by 18 with trims of 3, 2, 1 and 0, this stands for the same 30 by 20 image
        // as the whole one: 3 + 26 + 1 = 30 and 2 + 18 + 0 = 20.
        var trimmed = new TextureAtlasImageInfo(new(100, 0, 26 * k, 18 * k), PxThicknessU.Create(3 * k, 2 * k, k, 0), dpi);
        var borders = PxThicknessU.Create(5 * k, 4 * k, 5 * k, 4 * k);
        var nine = new AtlasNineSliceInfo(borders, borders, AtlasNineSliceFlags.Slice0Transparent);
        var three = new AtlasThreeSliceInfo(new(5 * k, 4 * k), PxThickness1DU.Create(2 * k, k), default);
        // A name's position here is its key in the dictionaries below and its place in the image
        // list: 1 is the cut image, which has the anchor point, and 6 is the patch. Inserting a
        // name earlier means renumbering them all.
        string[] paths = ["image", "cut image", "nine", "cut nine", "three", "cut three", "patch"];
        var page = new ImmutableTextureAtlasBase(
            "Fixture", dpi, paths.Index().ToDictionary(path => path.Item, path => (uint)path.Index),
            [whole, trimmed, whole, trimmed, whole, trimmed, whole],
            new Dictionary<uint, AtlasNineSliceInfo> { [2] = nine, [3] = nine },
            new Dictionary<uint, ImmutableComplexPatch>
            {
                [6] = ImmutableComplexPatchUtil.CreateExtendedTransparentComplexPatch(
                    borders, borders, PxTypeConverter.ToPxSize2D(whole.RectanglePx.Extent)),
            },
            new Dictionary<uint, ReadOnlyArraySegment<PxPoint2>> { [1] = new([new PxPoint2(10 * (int)k, 6 * (int)k)]) },
            new(256, 256), AtlasMetadata.Empty, new Dictionary<uint, AtlasThreeSliceInfo> { [4] = three, [5] = three });
        return new(page, BakedFont((int)k, BitmapFontType.Bitmap), BakedFont((int)k, BitmapFontType.MTSDF));
    }

    // At 160 dpi a font unit is a tenth of a pixel. Each character advances 10 px; "A" is 8 by 12, at (1, 3). "AA" kerns by -0.5 px.
    private static BitmapFont BakedFont(int k, BitmapFontType type) => new(
        "Fixture", (ushort)(160 * k), (ushort)(16 * k), (ushort)(20 * k), (ushort)(15 * k), default, type, "Fixture", 2 * k, 0, 16 * k,
        (ushort)(5 * k), 160, [new('A', new(0, 0, 8 * k, 12 * k), 100, 10, 30), new(' ', default, 100, 0, 150)], [new('A', 'A', -5)]);
}
