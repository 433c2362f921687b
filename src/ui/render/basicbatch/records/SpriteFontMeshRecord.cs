/*
 * Pairs a font and its text settings with glyph positions worked out in advance. The private
 * constructor lays the text out, and PatchCustom and Reconfigure go through it, while
 * PatchCapacity copies the record with its glyphs as they are. Changing the text through
 * CustomSpriteFont alone does not touch the glyphs, so the result must be handed to PatchCustom.
 */
using KV.Base.Container;
using KV.Graphics2.Sprite.Font;

namespace KV.UI3.Render.BasicBatch;

/// <summary>A line of text, whose glyphs are placed when the text, the font or its settings change and never while drawing.</summary>
internal readonly struct SpriteFontMeshRecord : IMeshRecord<SpriteFontMeshRecord>
{
    private readonly InlineVector<RenderFontGlyphPosition> m_cachedGlyphPositions;

    public SpriteFontMeshRecord(SpriteFont sprite, MeshManager2.Capacity capacity, bool isOpaque, in CustomSpriteFont custom)
        : this(sprite, capacity, isOpaque, custom, new(dummy: true))
    {
    }

    private SpriteFontMeshRecord(
        SpriteFont sprite, MeshManager2.Capacity capacity, bool isOpaque, in CustomSpriteFont custom,
        InlineVector<RenderFontGlyphPosition> glyphPositions)
    {
        (Sprite, Capacity, Custom) = (sprite, capacity, custom);
        Info = new(SpriteMeshRecordInfo.ToSpriteTransparency(isOpaque), MeshType.SpriteFont);
        m_cachedGlyphPositions = RebuildCache(glyphPositions, custom, sprite);
    }

    /// <summary>
    /// Setting this in a with expression skips the constructor and keeps glyphs laid out for the
    /// former font.
    /// </summary>
    public SpriteFont Sprite { get; init; }
    public MeshManager2.Capacity Capacity { get; private init; }
    public SpriteMeshRecordInfo Info { get; }
    public CustomSpriteFont Custom { get; }
    public ISprite Content => Sprite;
    /// <summary>
    /// The single material is shown as a pair to satisfy the interface; Reconfigure takes back just
    /// the opaque handle.
    /// </summary>
    public CustomTwoMaterials Materials => Custom.Material.AsPair;
    public bool HasTwoMats => false;
    public SpriteFont.RenderRules RenderRules => new(m_cachedGlyphPositions.AsReadOnlySpan());

    public SpriteFontMeshRecord PatchCapacity(MeshManager2.Capacity capacity) => this with { Capacity = capacity };

    public SpriteFontMeshRecord PatchCustom(in CustomSpriteFont custom) =>
        new(Sprite, Capacity, Info.IsOpaque, custom, m_cachedGlyphPositions);

    // Always laid out again: a distance-field font changes its size with the density but keeps its material.
    public SpriteFontMeshRecord Reconfigure(in CustomTwoMaterials materials, bool isOpaque) =>
        new(Sprite, Capacity, isOpaque, Custom.PatchMaterialHandle(materials.OpaqueMaterialHandle), m_cachedGlyphPositions);

    private static InlineVector<RenderFontGlyphPosition> RebuildCache(
        InlineVector<RenderFontGlyphPosition> glyphPositions, in CustomSpriteFont custom, SpriteFont font)
    {
        // The vector needs its length before the call, because the font writes into the span. The
        // returned number then becomes the length: 5 characters that yield 4 leave 4 positions. An
        // empty text passes empty spans.
        glyphPositions.Resize(custom.TextLength);
        glyphPositions.Resize((int)font.ExtractRenderRules(glyphPositions.AsSpan(), custom.TextSpan, custom.FontConfig, default(PxPoint2)));
        return glyphPositions;
    }
}
