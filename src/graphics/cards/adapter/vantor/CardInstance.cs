/*
 * Draws one card as a root object with the face and a child with the back, so moving the root
 * moves both. Apply compares the card's record with the saved fields and writes meshes, transform,
 * materials, tint and shadow reception in that order; tint and shadow strength go into the
 * materials, so these must be assigned first. The materials are made and owned by
 * CardMaterialCache, while the instance keeps up to four of them in slots until the cache's
 * Generation changes. Park takes the card out of the picture, and the next Apply brings it back.
 */
using System.Numerics;
using KV.CardRender.Core;
using KV.Graphics3D.Render.Adapter.Vantor;
using Ombrix.Vantor;

namespace KV.CardRender.Adapter.Vantor;

/// <summary>
/// The scene object of one card: the face on the root and the back on a child. It remembers its last draw, so that it writes to the
/// engine only what changed. Neither side casts a shadow itself; <see cref="CardShadowSubmitter"/> does that for all cards.
/// </summary>
internal sealed class CardInstance
{
    private const int MaterialSlotCount = 4;

    private readonly SceneObject m_rootObject;
    private readonly MeshHolder m_frontFilter;
    private readonly MeshHolder m_backFilter;
    private readonly MeshDrawer m_frontRenderer;
    private readonly MeshDrawer m_backRenderer;
    private readonly SlotMaterial[] m_materials = new SlotMaterial[MaterialSlotCount];
    private CardRenderOptions m_options;
    /// <summary>
    /// Tells which material pair is assigned, not whether the card fades: it stays false for a
    /// fading card when the material set lacks transparent templates.
    /// </summary>
    private bool m_transparent;
    private ushort m_alpha = ushort.MaxValue;
    private bool m_hasState;
    private CardDrawInfo m_lastInfo;
    private int m_lastThemeIndex = -1;
    private CardFaceStyle m_lastFaceStyle;
    private int m_materialGeneration = -1;
    private bool m_lastReceiveShadows = true;
    /// <summary>
    /// While false, the next Apply writes shadow reception even if the value equals the last one.
    /// ApplyOptions resets it.
    /// </summary>
    private bool m_receiveShadowsWritten;

    public CardInstance(in CardRendererConfig config, CardIndex card)
    {
        m_rootObject = new SceneObject(card.ToString(), config.Parent) { Layer = config.Layer, HideInListing = config.HideInHierarchy };
        (m_frontFilter, m_frontRenderer) = AddSide(m_rootObject);
        (m_backFilter, m_backRenderer) = AddSide(new SceneObject("Back", Root) { Layer = config.Layer });
    }

    public bool IsParked { get; private set; }

    public Matrix4x4 LocalToWorld => Root.LocalToWorld;

    /// <summary>
    /// A card drawn with the opaque pair casts whatever its alpha. For the transparent pair the
    /// mode decides: under Threshold with a cutoff of 0x8080 (32896), alpha 32896 casts and 32895
    /// does not.
    /// </summary>
    public bool CastsShadow => m_options.CastShadows && !IsParked && (!m_transparent || m_options.TransparentShadows switch
    {
        CardTransparentShadowMode.Solid => true,
        CardTransparentShadowMode.Threshold => m_alpha >= m_options.TransparentShadowAlphaCutoff,
        _ => false,
    });

    private Transform Root => m_rootObject.Transform;

    /// <summary>Shows the card as the record says.</summary>
    public void Apply(in CardDrawInfo info, int themeIndex, CardFaceStyle faceStyle, Mesh frontMesh, Mesh backMesh, CardMaterialCache cache)
    {
        // Without a previous draw there is nothing to compare with, so the first Apply writes
        // everything, as does each Apply with DirtyCheck off.
        bool refresh = !m_hasState || !m_options.DirtyCheck;
        bool wasParked = Unpark();
        // The meshes themselves are not compared. With DirtyCheck on, the caller must pass the
        // same meshes for the same theme and style, or the change goes unnoticed.
        if (refresh || themeIndex != m_lastThemeIndex || faceStyle != m_lastFaceStyle)
        {
            (m_frontFilter.Mesh, m_backFilter.Mesh) = (frontMesh, backMesh);
            (m_lastThemeIndex, m_lastFaceStyle) = (themeIndex, faceStyle);
        }

        // Park may have overwritten the root's position, so an unparked card needs its transform
        // again even when the record is unchanged.
        if (refresh || wasParked || info.Transform != m_lastInfo.Transform || info.Scale != m_lastInfo.Scale)
        {
            Root.SetLocal(info.Transform.Position.ToVantor(), info.Transform.Rotation.ToVantor(), new Vector3(info.Scale));
        }

        bool transparent = !info.IsOpaque && cache.SupportsTransparency;
        // A newly assigned material may be fresh or hold the tint of an earlier draw, so
        // reassigning also forces the tint and shadow writes below, even if the record's values
        // are unchanged.
        bool reassign = refresh || transparent != m_transparent || cache.Generation != m_materialGeneration;
        if (reassign)
        {
            AssignMaterials(cache, transparent);
        }

        m_alpha = info.Color.RawA;
        if (reassign || info.Color != m_lastInfo.Color)
        {
            WriteTint(CardMaterialCache.ToVantorColor(info.Color));
        }

        // An opaque tint leaves the fade at the outline all that the draw after the opaque inside blends; a fading card blends whole.
        m_frontRenderer.IsOpaqueToRim = m_backRenderer.IsOpaqueToRim = m_alpha == ushort.MaxValue;

        bool receiveShadows = m_options.ReceiveShadows && info.ReceivesShadows;
        if (reassign || !m_receiveShadowsWritten || receiveShadows != m_lastReceiveShadows)
        {
            WriteReceiveShadows(receiveShadows);
        }

        (m_lastInfo, m_hasState) = (info, true);
    }

    public void Park(Vector3 parkPosition, CardParkMode mode)
    {
        // A parked card keeps the mode it was parked with; another mode counts only after an Apply
        // has unparked it.
        if (IsParked)
        {
            return;
        }

        IsParked = true;
        if (mode == CardParkMode.DeactivateObject)
        {
            m_rootObject.IsActive = false;
            return;
        }

        if (mode == CardParkMode.DisableRenderers)
        {
            m_frontRenderer.IsEnabled = m_backRenderer.IsEnabled = false;
        }

        // Reached by DisableRenderers as well as MoveOffscreen; only DeactivateObject leaves the
        // position alone.
        Root.LocalPosition = parkPosition;
    }

    public void ApplyOptions(in CardRenderOptions options)
    {
        m_options = options;
        m_receiveShadowsWritten = false;
        UpdateShadowCasting();
    }

    public void Destroy() => m_rootObject.Destroy();

    /// <summary>
    /// Front opaque is 0, front transparent 1, back opaque 2 and back transparent 3, which fills
    /// MaterialSlotCount exactly.
    /// </summary>
    private static int MaterialSlot(bool isBack, bool transparent) => (isBack ? 2 : 0) + (transparent ? 1 : 0);

    private static (MeshHolder, MeshDrawer) AddSide(SceneObject side) =>
        (side.Add(new MeshHolder()), side.Add(new MeshDrawer { ShadowCasting = ShadowCasting.Off, ReceivesShadows = true }));

    private bool Unpark()
    {
        if (!IsParked)
        {
            return false;
        }

        IsParked = false;
        // Undoes every park mode at once, so the mode used for parking need not be remembered.
        m_rootObject.IsActive = m_frontRenderer.IsEnabled = m_backRenderer.IsEnabled = true;
        return true;
    }

    private void AssignMaterials(CardMaterialCache cache, bool transparent)
    {
        if (cache.Generation != m_materialGeneration)
        {
            // The cache destroyed these copies when it moved to the new generation, so only the
            // references are dropped here.
            Array.Clear(m_materials);
            m_materialGeneration = cache.Generation;
        }

        m_transparent = transparent;
        m_frontRenderer.Material = ResolveMaterial(cache, isBack: false, transparent);
        m_backRenderer.Material = ResolveMaterial(cache, isBack: true, transparent);
        UpdateShadowCasting();
    }

    private Material ResolveMaterial(CardMaterialCache cache, bool isBack, bool transparent)
    {
        ref SlotMaterial slot = ref m_materials[MaterialSlot(isBack, transparent)];
        if (slot.Material is not { } material)
        {
            material = cache.Create(isBack, transparent);
            // The shader is asked for the property once per copy, and WriteShadowStrength then
            // relies on the stored answer.
            slot = new(material, material.HasProperty(CardShaderProperties.ShadowStrengthId));
        }

        return material;
    }

    private void UpdateShadowCasting() => m_frontRenderer.ShadowCasting = m_backRenderer.ShadowCasting = ShadowCasting.Off;

    private void WriteTint(Rgba tint)
    {
        m_frontRenderer.Material?.SetColor(CardShaderProperties.BaseColorId, tint);
        m_backRenderer.Material?.SetColor(CardShaderProperties.BaseColorId, tint);
    }

    private void WriteReceiveShadows(bool receive)
    {
        m_frontRenderer.ReceivesShadows = m_backRenderer.ReceivesShadows = receive;
        WriteShadowStrength(MaterialSlot(isBack: false, m_transparent), receive ? 1 : 0);
        WriteShadowStrength(MaterialSlot(isBack: true, m_transparent), receive ? 1 : 0);
        (m_lastReceiveShadows, m_receiveShadowsWritten) = (receive, true);
    }

    private void WriteShadowStrength(int slot, float strength)
    {
        if (m_materials[slot] is { Material: { } material, HasShadowStrength: true })
        {
            material.SetFloat(CardShaderProperties.ShadowStrengthId, strength);
        }
    }

    private readonly record struct SlotMaterial(Material? Material, bool HasShadowStrength);
}
