using System.Collections.Immutable;

namespace KV.Graphics2.TextureAtlas;

/// <summary>An image that was packed in pieces. Two are equal only when they hold the very same list.</summary>
internal readonly record struct AtlasComplexRegions(PxExtent2D SpriteSizePx, ImmutableArray<AtlasComplexRegion> Regions);

/// <summary>A rectangle of the source image, and where it was placed in the page.</summary>
internal readonly record struct AtlasComplexRegion(PxRectangleU SourceRectPx, PxPoint2U AtlasOffsetPx);
