/*
 * Holds a snapshot of a mesh that a tool can keep after the mesh itself changes. MeshManager2
 * builds it through the factory that suits the mesh's kind, which fills the fields that apply and
 * leaves the rest at their defaults. A default descriptor reads as kind Dummy, because that value
 * is 0.
 */
using KV.Graphics2.Patch;
using KV.Graphics2.TextureAtlas;

namespace KV.UI3.Render.BasicBatch.Capture;

/// <summary>A mesh's material; meshes that share one have the same key.</summary>
public readonly record struct MeshMaterialDescriptor(uint Key, bool IsOpaque, PxExtent2D ExtentPx);

/// <summary>A mesh as an inspection tool sees it. What doesn't apply to its kind is zero or null.</summary>
public readonly record struct MeshDescriptor(
    CaptureMeshKind Kind,
    PxSize2D SizePx,
    PxThicknessF TrimMarginPxf,
    PxThicknessF NineSlicePxf,
    AtlasNineSliceFlags Flags,
    uint InstanceCount,
    bool HasTwoMaterials,
    MeshMaterialDescriptor Material0,
    MeshMaterialDescriptor Material1,
    string? FontText = null,
    bool FontHasSize = false,
    float FontSizeSp = 0,
    bool FontKerning = false,
    byte PatchCountX = 0,
    byte PatchCountY = 0,
    ImmutablePatchSlice[]? PatchSlices = null,
    float[]? PatchTextureSpans = null)
{
    /// <summary>
    /// The caller passes the kind because several image kinds share this shape. The two defaults
    /// are the nine-slice thickness and its flags.
    /// </summary>
    public static MeshDescriptor ForImage(
        CaptureMeshKind kind, PxSize2D sizePx, in PxThicknessF trimMarginPxf, uint instanceCount, bool hasTwoMaterials,
        MeshMaterialDescriptor material0, MeshMaterialDescriptor material1) =>
        new(kind, sizePx, trimMarginPxf, default, default, instanceCount, hasTwoMaterials, material0, material1);

    /// <summary>
    /// InstanceCount is fixed at 1 here, as only images carry a count.
    /// </summary>
    public static MeshDescriptor ForNineSlice(
        CaptureMeshKind kind, PxSize2D sizePx, in PxThicknessF trimMarginPxf, in PxThicknessF nineSlicePxf, AtlasNineSliceFlags flags,
        bool hasTwoMaterials, MeshMaterialDescriptor material0, MeshMaterialDescriptor material1) =>
        new(kind, sizePx, trimMarginPxf, nineSlicePxf, flags, 1, hasTwoMaterials, material0, material1);

    /// <summary>
    /// HasTwoMaterials is fixed at true. The arrays are stored as passed, and record equality
    /// compares them by reference, so two descriptors with separately built arrays differ even when
    /// the contents match.
    /// </summary>
    public static MeshDescriptor ForOptimizedPatch(
        PxSize2D sizePx, byte patchCountX, byte patchCountY, ImmutablePatchSlice[] patchSlices, float[] patchTextureSpans,
        MeshMaterialDescriptor material0, MeshMaterialDescriptor material1) =>
        new(
            CaptureMeshKind.OptimizedPatchSprite, sizePx, default, default, default, 1, true, material0, material1,
            PatchCountX: patchCountX, PatchCountY: patchCountY, PatchSlices: patchSlices, PatchTextureSpans: patchTextureSpans);

    /// <summary>
    /// SizePx and Material1 stay at their defaults, since a font is described by its text and one
    /// material.
    /// </summary>
    public static MeshDescriptor ForFont(
        string fontText, bool fontHasSize, float fontSizeSp, bool fontKerning, MeshMaterialDescriptor material0) =>
        new(
            CaptureMeshKind.SpriteFont, default, default, default, default, 1, false, material0, default,
            fontText, fontHasSize, fontSizeSp, fontKerning);
}
