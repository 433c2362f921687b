using KV.Graphics2.TextureAtlas;

namespace KV.Graphics2.Sprite.Info;

/// <summary>What trimmed and untrimmed three-slice images both work out from their atlas entry.</summary>
internal static class ThreeSliceRecords
{
    /// <summary>
    /// The fixed regions, if they and the content margin fit the width. <paramref name="image"/> describes it when
    /// they don't.
    /// </summary>
    public static PxThickness1DU FittingRegions(in AtlasThreeSliceInfo threeSliceInfo, uint widthPx, string image)
    {
        var regionsPx = PxThickness1DU.Create(threeSliceInfo.ThreeSlicePx.SliceFromStart, threeSliceInfo.ThreeSlicePx.SliceFromEnd);
        string? excess = regionsPx.Sum.RawValue > widthPx ? $"fixed regions total {regionsPx.Sum.RawValue}"
            : threeSliceInfo.ContentMarginPx.Sum.RawValue > widthPx ? $"content margin totals {threeSliceInfo.ContentMarginPx.Sum}"
            : null;
        return excess is null ? regionsPx : throw new ArgumentException($"threeSliceInfo {excess} texels, which does not fit in {image}");
    }

    public static ThreeSliceTextureCoord TextureArea(
        ITextureCoordHelper helper, in SpriteMaterialInfo material, in PxRectangleU imagePx, PxThickness1DU regionsPx, string debugName)
    {
        if (imagePx.RawWidth < regionsPx.Sum.RawValue)
        {
            throw new ArgumentException(MisfitText(debugName));
        }

        var bordersPx = PxThicknessU.Create(regionsPx.RawNear, 0, regionsPx.RawFar, 0);
        NineSliceTextureCoord cuts = NineSliceRecords.TextureArea(helper, material, imagePx, bordersPx, NineSliceRecords.MisfitText);
        return new(cuts.U0, cuts.U1, cuts.U2, cuts.U3, cuts.V0, cuts.V3);
    }

    public static string MisfitText(string debugName) => $"not a valid three-slice texture for '{debugName}'";
}
