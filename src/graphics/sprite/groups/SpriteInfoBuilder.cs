/*
 * Turns an atlas path or font id into the info object a sprite is made from. An image kind is
 * looked up through FindImage, FindImages or FindPatch, which check the arguments; the Build
 * method then refuses trim where the kind can't have it, adds slice or patch data, and passes on
 * one material or both. Wrong arguments end in argument exceptions, forbidden trim in a
 * UsageErrorException. The struct keeps no results, so each call reads the atlas again.
 */
using System.Runtime.CompilerServices;
using KV.Base.Exceptions;
using KV.Graphics2.Font;
using KV.Graphics2.Patch;
using KV.Graphics2.Patch.Advanced;
using KV.Graphics2.TextureAtlas;

namespace KV.Graphics2.Sprite;

/// <summary>Reads the info of each kind of sprite from an atlas, for a new sprite and for one that changes flavour alike.</summary>
internal readonly struct SpriteInfoBuilder(ITextureCoordHelper helper, TextureAtlasProxy atlas, SpriteMaterials materials)
{
    private const string BasicTrimText = "Basic images can not contain trim";

    /// <summary>
    /// Kinds that take a single material get the one in the opaque slot.
    /// </summary>
    private SpriteMaterialInfo Only => materials.Opaque;

    public BasicImageSpriteInfo BuildBasicImageSpriteInfo(string path)
    {
        // This info has no place for a trim, so a trimmed image is refused here; otherwise its
        // margins would be lost unnoticed.
        TextureAtlasImageInfo image = Untrimmed(FindImage(path), BasicTrimText);
        return new(helper, Only, image.RectanglePx, image.Dpi, path);
    }

    public OptimizedBasicImageSpriteInfo BuildOptimizedBasicImageSpriteInfo(string path)
    {
        TextureAtlasImageInfo image = Untrimmed(FindImage(path), BasicTrimText);
        return new(helper, materials.Opaque, materials.Transparent, image.RectanglePx, image.Dpi, path);
    }

    public ImageSpriteInfo BuildImageSpriteInfo(string path)
    {
        TextureAtlasImageInfo image = FindImage(path);
        return new(helper, Only, image.TrimPx, image.RectanglePx, image.Dpi, path);
    }

    /// <summary>
    /// Adds no check of its own: materials, path and result are left to the atlas.
    /// </summary>
    public ReadOnlyArraySegment<PxPoint2> GetAnchorPoints(string path) => atlas.GetAnchorPoints(path);

    public TwoImageSpriteInfo BuildTwoImageSpriteInfo(string path0, string path1)
    {
        (TextureAtlasImageInfo first, TextureAtlasImageInfo second) = FindImages(path0, path1);
        // Only the first image may be trimmed. The second one's trim is still passed below, but is
        // known to be default by then.
        second = Untrimmed(second, "Image1 can not contain trim");
        // One dpi is enough, since FindImages has made sure that both are equal. The name joins
        // the paths, so "a" and "b" give "a|b".
        return new(helper, Only, first.TrimPx, first.RectanglePx, second.TrimPx, second.RectanglePx, first.Dpi, $"{path0}|{path1}");
    }

    public Image2UVSpriteInfo BuildImage2UVSpriteInfo(string path0, string path1)
    {
        (TextureAtlasImageInfo first, TextureAtlasImageInfo second) = FindImages(path0, path1);
        return new(helper, Only, first.TrimPx, first.RectanglePx, second.RectanglePx, first.Dpi, $"{path0}|{path1}");
    }

    public BasicNineSliceSpriteInfo BuildBasicNineSliceSpriteInfo(string path)
    {
        TextureAtlasImageInfo image = Untrimmed(FindImage(path), $"BasicNineSliceSprite '{path}' can not contain trim");
        // Read after the image, so an unknown path is reported by FindImage, with its parameter
        // name, before the slices are asked for.
        AtlasNineSliceInfo slices = atlas.GetNineSliceInfo(path);
        return new(helper, Only, image.RectanglePx, slices.NineSlicePx, slices.ContentMarginPx, image.Dpi, path);
    }

    public NineSliceSpriteInfo BuildNineSliceSpriteInfo(string path)
    {
        TextureAtlasImageInfo image = FindImage(path);
        AtlasNineSliceInfo slices = atlas.GetNineSliceInfo(path);
        return new(helper, Only, image.TrimPx, image.RectanglePx, slices.NineSlicePx, slices.ContentMarginPx, image.Dpi, path);
    }

    public OptimizedNineSliceSpriteInfo BuildOptimizedNineSliceSpriteInfo(string path)
    {
        TextureAtlasImageInfo image = FindImage(path);
        AtlasNineSliceInfo slices = atlas.GetNineSliceInfo(path);
        // The one nine-slice kind that also hands on the slice flags, next to both materials.
        return new(
            helper, materials.Opaque, materials.Transparent, image.TrimPx, image.RectanglePx, slices.NineSlicePx, slices.ContentMarginPx,
            slices.Flags, image.Dpi, path);
    }

    public BasicOptimizedThreeSliceSpriteInfo BuildBasicOptimizedThreeSliceSpriteInfo(string path)
    {
        TextureAtlasImageInfo image = Untrimmed(FindImage(path), BasicTrimText);
        return new(helper, materials.Opaque, materials.Transparent, atlas.GetThreeSliceInfo(path), image.RectanglePx, image.Dpi, path);
    }

    public OptimizedThreeSliceSpriteInfo BuildOptimizedThreeSliceSpriteInfo(string path)
    {
        TextureAtlasImageInfo image = FindImage(path);
        AtlasThreeSliceInfo slices = atlas.GetThreeSliceInfo(path);
        return new(helper, materials.Opaque, materials.Transparent, slices, image.TrimPx, image.RectanglePx, image.Dpi, path);
    }

    public PatchSpriteInfo BuildPatchSpriteInfo(string path)
    {
        (TextureAtlasImageInfo image, ImmutablePatch patch, PatchTextureCoord coords) = FindPatch(path);
        // The check follows FindPatch, so a missing image or patch is reported ahead of forbidden
        // trim.
        image = Untrimmed(image, "patch images can not contain trim");
        return new(Only, image.RectanglePx, image.TrimPx, patch, coords, image.Dpi, path);
    }

    public OptimizedPatchSpriteInfo BuildOptimizedPatchSpriteInfo(string path)
    {
        (TextureAtlasImageInfo image, ImmutablePatch patch, PatchTextureCoord coords) = FindPatch(path);
        // Trim is allowed for this kind and is passed on with the rectangle.
        return new(materials.Opaque, materials.Transparent, image.RectanglePx, image.TrimPx, patch, coords, image.Dpi, path);
    }

    public ExtendedPatchSpriteInfo BuildExtendedPatchSpriteInfo(string path)
    {
        TextureAtlasImageInfo image = FindImage(path);
        // Extended patches have a lookup of their own, so FindPatch can't serve here.
        ImmutableExtendedPatch patch = atlas.TryGetImmutableExtendedPatch(path, out ImmutableExtendedPatch found)
            ? found
            : throw NoPatch(path);
        // The coordinates come from the complex patch under the same path, so the atlas must hold
        // both that and the extended one.
        PatchTextureCoord coords = CalcPatchTextureCoords(image, path);
        return new(materials.Opaque, materials.Transparent, image.RectanglePx, image.TrimPx, patch, coords, image.Dpi, path);
    }

    public OptimizedPatchWithGradientSpriteInfo BuildOptimizedPatchWithGradientSpriteInfo(
        string path, string pathGradient, PatchSliceFlags group, bool mirrorX, bool mirrorY)
    {
        // FindImage would check for null too, but only after the materials; testing both paths
        // here reports a null path before anything is looked up.
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(pathGradient);
        (TextureAtlasImageInfo image, ImmutablePatch patch, PatchTextureCoord coords) = FindPatch(path);
        TextureAtlasImageInfo gradient = FindImage(pathGradient);
        // Both images are found before either trim is tested, so a missing gradient is reported
        // ahead of a trimmed patch.
        image = Untrimmed(image, "Optimized patch images can not contain trim");
        gradient = Untrimmed(gradient, "Gradient images can not contain trim");
        return new(
            helper, materials.Opaque, materials.Transparent, image.RectanglePx, image.TrimPx, patch, coords, gradient.RectanglePx, group,
            mirrorX, mirrorY, image.Dpi, path);
    }

    public FontSpriteInfo BuildFontSpriteInfo(TextureAtlasFontId fontId, ushort densityDpi)
    {
        // No image is looked up for a font, so the check that FindImage would make has to be made
        // here, before the material's extent is used.
        CheckMaterials();
        var font = TextureFont.Resolve(atlas.GetFontById(fontId), helper, Only.ExtentPx);
        return new(Only, font, font.Name, new UnitConverter(densityDpi));
    }

    /// <summary>
    /// A trim equal to default counts as none. The image is returned as it came, so the check can
    /// wrap a lookup.
    /// </summary>
    private static TextureAtlasImageInfo Untrimmed(in TextureAtlasImageInfo image, string trimText) =>
        image.TrimPx == default ? image : throw new UsageErrorException(trimText);

    /// <summary>
    /// Returned and not thrown, so that callers can use it in a throw expression within a
    /// conditional.
    /// </summary>
    private static ArgumentException NoPatch(string path) => new($"Patch '{path}' not found in patch dict", nameof(path));

    private void CheckMaterials()
    {
        // The name follows what the caller supplied: with a single material it is "materialInfo",
        // not the opaque one of two.
        SpriteInfoChecks.Material(materials.Opaque, name: materials.Count == 1 ? "materialInfo" : "opaqueMaterialInfo");
        // Checked even when the count is 1, so the transparent slot must hold a valid material in
        // that case as well.
        SpriteInfoChecks.Material(materials.Transparent, name: "transparentMaterialInfo");
    }

    /// <summary>
    /// The compiler fills paramName with the source text of the argument, so
    /// FindImage(pathGradient) reports "pathGradient". Pass a plain parameter, or the exception
    /// will name a whole expression.
    /// </summary>
    private TextureAtlasImageInfo FindImage(string path, [CallerArgumentExpression(nameof(path))] string paramName = "")
    {
        CheckMaterials();
        ArgumentNullException.ThrowIfNull(path, paramName);
        // The Try form lets the exception carry both the path and the caller's parameter name.
        return atlas.TryGetTextureInfo(path, out TextureAtlasImageInfo image)
            ? image
            : throw new ArgumentException($"Texture '{path}' not found in atlas", paramName);
    }

    private (TextureAtlasImageInfo First, TextureAtlasImageInfo Second) FindImages(string path0, string path1)
    {
        // Only the opaque material is tested, as the kinds built from two images take just that
        // one.
        if (!Only.IsValid)
        {
            throw new ArgumentNullException("materialInfo");
        }

        ArgumentNullException.ThrowIfNull(path0);
        ArgumentNullException.ThrowIfNull(path1);
        (TextureAtlasImageInfo first, TextureAtlasImageInfo second) = (atlas.GetTextureInfo(path0), atlas.GetTextureInfo(path1));
        // The infos store one dpi for both images, so a pair of 160 and 320 is refused.
        return first.Dpi == second.Dpi
            ? (first, second)
            : throw new ArgumentException("Not supported, the dpi of the two images must be equal");
    }

    private (TextureAtlasImageInfo Image, ImmutablePatch Patch, PatchTextureCoord Coords) FindPatch(string path)
    {
        TextureAtlasImageInfo image = FindImage(path);
        // Coordinates are calculated only once the plain patch is found, and need the complex
        // patch of the same path; both must be in the atlas.
        return atlas.TryGetImmutablePatch(path, out ImmutablePatch patch)
            ? (image, patch, CalcPatchTextureCoords(image, path))
            : throw NoPatch(path);
    }

    /// <summary>
    /// The complex patch serves for the coordinates alone and is not kept in the info. When it is
    /// missing the message is the same as for a missing plain or extended patch, so look for either
    /// form when tracing that error.
    /// </summary>
    private PatchTextureCoord CalcPatchTextureCoords(in TextureAtlasImageInfo image, string path) =>
        atlas.TryGetImmutableComplexPatch(path, out ImmutableComplexPatch patch)
            ? PatchTextureCoordUtil.Calc(helper, materials.Transparent, image.RectanglePx, image.TrimPx, patch, path)
            : throw NoPatch(path);
}
