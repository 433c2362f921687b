/*
 * Holds the baked distance range and atlas size, both checked on construction; the checks don't
 * run for a default instance, whose values are all zero.
 */
namespace KV.UI3.Theme.Base.Materials;

/// <summary>What a shader must know of how a distance-field atlas was baked.</summary>
public readonly record struct ThemeSdfEffectConstants
{
    public ThemeSdfEffectConstants(float distanceRangePx, PxExtent2D atlasExtentPx)
    {
        // Written as a positive test so that NaN, which fails the comparison, is refused along
        // with zero and negatives.
        DistanceRangePx = distanceRangePx > 0
            ? distanceRangePx
            : throw new ArgumentOutOfRangeException(
                nameof(distanceRangePx), distanceRangePx, "the baked SDF distance range must be positive");
        AtlasExtentPx = atlasExtentPx is { RawWidth: > 0, RawHeight: > 0 }
            ? atlasExtentPx
            : throw new ArgumentException("the baked atlas extent must be non-zero", nameof(atlasExtentPx));
    }

    public float DistanceRangePx { get; }
    public PxExtent2D AtlasExtentPx { get; }
}
