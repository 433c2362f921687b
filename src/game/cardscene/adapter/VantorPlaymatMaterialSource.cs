/*
 * Keeps one engine material for each combination of table background, mat part and layer, and
 * makes it on the first request. TryGet searches the entries, and on a miss it builds a material,
 * registers it with the render system and remembers it. SetScene then writes the values that
 * depend on the scene, and accepts only handles that TryGet gave out. Values that stay fixed are
 * written once, in CreateMaterial. Entries are not removed, so a handle stays usable for the life
 * of this object.
 */
using System.Numerics;
using CardGame.GameFx.Playmat;
using KV.Graphics3D.Render;
using KV.Graphics3D.Render.Adapter;
using KV.Graphics3D.Render.Adapter.Vantor;
using Ombrix.Vantor;
using Vector4 = System.Numerics.Vector4;

namespace CardGame.GameFx.Adapter;

/// <summary>Makes the mats' engine materials from the playmat shader and a background's texture; they live as long as it does.</summary>
internal sealed class VantorPlaymatMaterialSource(Shader shader, Texture noiseTexture, IRenderSystemMaterialRegistry materialRegistry)
    : IPlaymatMaterialSource
{
    /// <summary>
    /// These names must match the ones that the shader declares, letter for letter.
    /// </summary>
    public const string PropBackgroundTexture = "_MainTex";
    public const string PropNoiseTexture = "_NoiseTex";
    public const string PropEyeWorld = "_EyeWorld";
    public const string PropFeltPlaneZ = "_FeltPlaneZ";
    public const string PropBackgroundFromTable = "_BackgroundFromTable";
    public const string PropLightInTable = "_LightInTable";
    public const string PropShadowReach = "_ShadowReach";
    public const string PropShadowStrength = "_ShadowStrength";
    public const string PropFade = "_Fade";
    public const string PropMatOpacity = "_MatOpacity";
    public const string PropNoiseStrength = "_NoiseStrength";
    public const string PropNoiseTilesPerDp = "_NoiseTilesPerDp";
    public const string PropRimHighlight = "_RimHighlight";
    public const string PropRimShadow = "_RimShadow";
    public const string PropEdgeFadePx = "_EdgeFadePx";
    public const string PropCastShadow = "_CastShadow";
    public const string PropSkirtDp = "_SkirtDp";
    public const string PropTransparent = "_Transparent";
    public const string PropSrcBlend = "_SrcBlend";
    public const string PropDstBlend = "_DstBlend";
    public const string PropZWrite = "_ZWrite";
    public const string TransparentPartKeyword = "TRANSPARENT_PART";
    /// <summary>
    /// The lower layer's queue number is one below the upper's, which keeps the two transparent
    /// layers in a fixed order.
    /// </summary>
    public const int LowerTransparentQueue = 2998;
    public const int UpperTransparentQueue = 2999;

    private const int OpaqueQueue = 2000;

    /// <summary>
    /// PlaymatAssetValidator checks the shader against this list. A new property constant must be
    /// added here too, or its absence from a shader goes unreported.
    /// </summary>
    public static readonly ImmutableArray<string> RequiredShaderProperties =
    [
        PropBackgroundTexture, PropNoiseTexture, PropEyeWorld, PropFeltPlaneZ, PropBackgroundFromTable, PropLightInTable, PropShadowReach,
        PropShadowStrength, PropFade, PropMatOpacity, PropNoiseStrength, PropNoiseTilesPerDp, PropRimHighlight, PropRimShadow,
        PropEdgeFadePx, PropCastShadow, PropSkirtDp, PropTransparent, PropSrcBlend, PropDstBlend, PropZWrite,
    ];

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly Shader m_shader = shader ?? throw new ArgumentNullException(nameof(shader));
    private readonly Texture m_noiseTexture = noiseTexture ?? throw new ArgumentNullException(nameof(noiseTexture));
    private readonly IRenderSystemMaterialRegistry m_materialRegistry =
        materialRegistry ?? throw new ArgumentNullException(nameof(materialRegistry));

    /// <summary>
    /// Searched from the start on each lookup, which suits a short list.
    /// </summary>
    private readonly List<Entry> m_entries = [];
    /// <summary>
    /// The background that was refused last, kept so that a request repeated each frame logs one
    /// warning. Two bad backgrounds that take turns would each log again.
    /// </summary>
    private RenderMaterialHandle m_refusedBackground = RenderMaterialHandle.Invalid;

    /// <summary>
    /// Gives false, with an invalid handle, when the background has no native material of the
    /// expected kind or that material has no main texture. A refusal is not stored as an entry, so
    /// the next call asks the registry again and succeeds once a texture is there.
    /// </summary>
    public bool TryGet(RenderMaterialHandle backgroundMaterial, PlaymatPart part, PlaymatLayer layer, out RenderMaterialHandle rMaterial)
    {
        // The depth test sorts the opaque parts, so both layers share a material.
        if (part == PlaymatPart.Opaque)
            layer = PlaymatLayer.Lower;
        foreach (var entry in m_entries)
        {
            // Set before the comparison because the out value must be in place when the match
            // returns; a miss overwrites it below.
            rMaterial = entry.Material;
            if (entry.Background == backgroundMaterial && entry.Part == part && entry.Layer == layer)
                return true;
        }

        rMaterial = RenderMaterialHandle.Invalid;
        // The pattern checks type, material and texture in one go, and binds the background only
        // when all three are there.
        if (!m_materialRegistry.TryGetNativeMaterial(backgroundMaterial, out var native)
            || native is not NativeMaterial { ActualMaterial: { MainTexture: not null } background })
        {
            // The remembered handle starts as Invalid, so a request for the invalid handle is
            // refused without a warning at first.
            if (backgroundMaterial != m_refusedBackground)
                g_logger.Warn("The table background {0} has no texture, so no mats are drawn over it", backgroundMaterial);
            m_refusedBackground = backgroundMaterial;
            return false;
        }

        var material = CreateMaterial(background, part, layer);
        // The registry's handle is what callers see; the engine material behind it stays in the
        // entry.
        rMaterial = m_materialRegistry.RegisterMaterial(
            new NativeMaterial(material, part == PlaymatPart.Opaque, PropBackgroundTexture, NativeShadowMode.Receives));
        m_entries.Add(new(backgroundMaterial, part, layer, rMaterial, material));
        return true;
    }

    /// <summary>
    /// Writes straight into the material. The opaque part has one material for both layers, so
    /// setting the scene for one layer sets it for the other, and the last call wins.
    /// </summary>
    public void SetScene(RenderMaterialHandle material, in PlaymatSceneParameters parameters)
    {
        var target = Find(material);
        var (eye, map, light) = (parameters.EyeWorld, parameters.BackgroundFromTable, parameters.LightInTable);
        // The shader property is a four-part vector, so the unused parts are filled with 0.
        target.SetVector(PropEyeWorld, new Vector4(eye.X, eye.Y, eye.Z, 0));
        target.SetFloat(PropFeltPlaneZ, parameters.FeltPlaneZ);
        target.SetVector(PropBackgroundFromTable, new Vector4(map.X, map.Y, map.Z, map.W));
        target.SetVector(PropLightInTable, new Vector4(light.X, light.Y, 0, 0));
        target.SetFloat(PropShadowReach, parameters.ShadowReach);
        target.SetFloat(PropShadowStrength, parameters.Light.ActiveShadowStrength);
        target.SetFloat(PropFade, parameters.Fade);
    }

    /// <summary>
    /// Goes from a handle back to the engine material without asking the registry. A handle from
    /// elsewhere is a caller's mistake and throws.
    /// </summary>
    private Material Find(RenderMaterialHandle material)
    {
        foreach (var entry in m_entries)
        {
            if (entry.Material == material)
                return entry.VantorMaterial;
        }

        throw new ArgumentException("the scene was set on a material this source did not make", nameof(material));
    }

    /// <summary>
    /// Writes everything that does not change with the scene. What SetScene writes is still unset
    /// here, so it must be called before the material is drawn.
    /// </summary>
    private Material CreateMaterial(Material background, PlaymatPart part, PlaymatLayer layer)
    {
        var isOpaque = part == PlaymatPart.Opaque;
        var material = new Material(m_shader)
        {
            RenderQueue = isOpaque ? OpaqueQueue : layer == PlaymatLayer.Upper ? UpperTransparentQueue : LowerTransparentQueue,
        };
        // The mat repeats the table's own texture, so it needs the same scale and offset to line
        // up with it. They are read once, and later changes to the background do not reach this
        // material.
        var (scale, offset) = background.GetTextureTiling(background.MainTextureId);
        material.SetTexture(PropBackgroundTexture, background.MainTexture);
        material.SetTextureTiling(PropBackgroundTexture, scale, offset);
        material.SetTexture(PropNoiseTexture, m_noiseTexture);
        material.SetFloat(PropMatOpacity, PlaymatLook.MatOpacity);
        material.SetFloat(PropNoiseStrength, PlaymatLook.NoiseStrength);
        // The look gives the size of a tile and the shader wants the number of tiles per dp: a
        // tile of 200 dp would become 0.005.
        material.SetFloat(PropNoiseTilesPerDp, 1 / PlaymatLook.NoiseTileDp);
        material.SetFloat(PropRimHighlight, PlaymatLook.RimHighlight);
        material.SetFloat(PropRimShadow, PlaymatLook.RimShadow);
        material.SetFloat(PropEdgeFadePx, PlaymatLook.EdgeFadePx);
        material.SetFloat(PropCastShadow, PlaymatLook.CastShadow);
        material.SetFloat(PropSkirtDp, PlaymatForms.Geometry.ShadowDp.RawValue);
        material.SetFloat(PropTransparent, isOpaque ? 0 : 1);
        material.SetKeyword(TransparentPartKeyword, !isOpaque);
        material.SetFloat(PropSrcBlend, (float)BlendFactor.One);
        // Opaque parts replace what is there. Transparent ones add their colour to what the alpha
        // leaves over, which needs a colour already multiplied by alpha: 0.3 at alpha 0.5 over 0.8
        // gives 0.3 + 0.8 × 0.5 = 0.7.
        material.SetFloat(PropDstBlend, (float)(isOpaque ? BlendFactor.Zero : BlendFactor.OneMinusSourceAlpha));
        // A transparent part that wrote depth could hide things drawn after it that should show
        // through.
        material.SetFloat(PropZWrite, isOpaque ? 1 : 0);
        return material;
    }

    /// <summary>
    /// The first three values are the lookup key; the last two name the same material, once for the
    /// render system and once for the engine.
    /// </summary>
    private readonly record struct Entry(
        RenderMaterialHandle Background, PlaymatPart Part, PlaymatLayer Layer, RenderMaterialHandle Material, Material VantorMaterial);
}
