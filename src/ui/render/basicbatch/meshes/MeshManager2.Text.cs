/*
 * Makes and changes text meshes, whose records hold a font, its configuration and the laid-out
 * text. Creation goes through AddMesh as for sprites, while each later change reads the record
 * with GetFontRecord, builds a patched copy and stores it in the same slot, so the handle stays
 * valid. Capacity is counted in glyphs here and turned into vertices and indices by GlyphCapacity.
 */
using KV.Base.Text;
using KV.Graphics2.Sprite.Font;
using KV.UI3.Render.Base;

namespace KV.UI3.Render.BasicBatch;

public sealed partial class MeshManager2
{
    /// <summary>
    /// Room for 64 glyphs comes to 256 vertices and 384 indices.
    /// </summary>
    internal const uint LocalCapacity_SpriteFont_DefaultCharCapacity = 64;
    internal const uint LocalCapacity_SpriteFont_MaxCharCapacity = 2048;

    private static Capacity GlyphCapacity => new(LocalCapacity_ImageSprite_MinVertexCapacity, LocalCapacity_ImageSprite_MinIndexCapacity);

    public MeshHandle CreateMesh(SpriteFont sprite, in SpriteFontConfig fontConfig, StringView text) =>
        CreateMesh(sprite, fontConfig, text, LocalCapacity_SpriteFont_DefaultCharCapacity);

    public MeshHandle CreateMesh(SpriteFont sprite, in SpriteFontConfig fontConfig, StringView text, uint maxGlyphs)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(sprite);
        // A lambda can't capture an in parameter, hence the local copy of the configuration. The
        // cap at 2048 glyphs also keeps the later cast to int in range.
        var (config, length) = (fontConfig, Math.Min(maxGlyphs, LocalCapacity_SpriteFont_MaxCharCapacity));
        return AddMesh(sprite, default, hasTwoMaterials: false, (materials, isOpaque) =>
        {
            var custom = new CustomSpriteFont(CustomOneMaterial.FromPair(materials), config, (int)length).PatchText(text.AsSpan());
            uint slot = m_meshesSpriteFont.Add(new(sprite, GlyphCapacity * length, isOpaque, custom));
            return MeshHandleUtil.Encode(RenderDrawSpriteType.SpriteFont, slot);
        });
    }

    public MeshHandle SetMeshSprite(MeshHandle hMesh, SpriteFont sprite)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(sprite);
        m_meshesSpriteFont.Refresh(SlotOf(hMesh), GetFontRecord(hMesh) with { Sprite = sprite });
        return hMesh;
    }

    public void SetMeshText(MeshHandle hMesh, StringView text) => SetMeshText(hMesh, text.AsSpan());

    public void SetMeshText(MeshHandle hMesh, ReadOnlySpan<char> text)
    {
        ref readonly var record = ref GetFontRecord(hMesh);
        // Text and configuration leave the materials alone, so Set is enough and no reference
        // changes hands.
        m_meshesSpriteFont.Set(SlotOf(hMesh), record.PatchCustom(record.Custom.PatchText(text)));
    }

    public void SetMeshFontConfig(MeshHandle hMesh, in SpriteFontConfig fontConfig)
    {
        ref readonly var record = ref GetFontRecord(hMesh);
        m_meshesSpriteFont.Set(SlotOf(hMesh), record.PatchCustom(record.Custom.PatchFontConfig(fontConfig)));
    }

    /// <summary>
    /// The count is in glyphs and isn't held to the creation limit of 2048. The shared overload
    /// sets the bound: 16383 glyphs need 65532 vertices and pass, 16384 need 65536 and are refused.
    /// </summary>
    public void EnsureCapacity(MeshHandle hMesh, uint capacity)
    {
        ThrowIfDisposed();
        if (!IsText(hMesh))
            throw new NotSupportedException($"Not supported for mesh type: {MeshHandleUtil.GetType(hMesh)}");
        var (vertexCapacity, indexCapacity) = GlyphCapacity * capacity;
        EnsureCapacity(hMesh, vertexCapacity, indexCapacity);
    }

    public PxValue GetMeshTextPixelOffset(MeshHandle hMesh, int index)
    {
        ThrowIfDisposed();
        if (!IsText(hMesh) || !m_meshesSpriteFont.Contains(SlotOf(hMesh)) || index < 0)
            return default;

        var glyphs = UncheckedGetSpriteFont(SlotOf(hMesh)).RenderRules.GlyphInfo;
        if (glyphs.IsEmpty)
            return default;
        // An index past the end gives the right edge of the last glyph, as for a caret after the
        // text: with three glyphs, index 3 and index 10 both give the third one's right edge.
        return new PxValue(index < glyphs.Length ? glyphs[index].DstRectPx.RawX : glyphs[^1].DstRectPx.RawRight);
    }

    private static bool IsText(MeshHandle hMesh) => MeshHandleUtil.GetType(hMesh) == RenderDrawSpriteType.SpriteFont;

    /// <summary>
    /// The reference points into the table, so read what is needed from it before the table
    /// changes.
    /// </summary>
    private ref readonly SpriteFontMeshRecord GetFontRecord(MeshHandle hMesh)
    {
        ThrowIfDisposed();
        if (!IsText(hMesh))
            throw new ArgumentException("Mesh does not represent a sprite font", nameof(hMesh));
        return ref m_meshesSpriteFont.Get(SlotOf(hMesh));
    }
}
