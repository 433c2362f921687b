/*
 * Numbers the kinds of sprite by hand, so that names can be moved or added without changing the
 * value that stands for a kind.
 */
namespace KV.Graphics2.Sprite;

/// <summary>The kind of a sprite, fixed for its life.</summary>
public enum SpriteType
{
    BasicImage = 0,
    BasicNineSlice = 1,
    ExtendedPatch = 2,
    Image = 3,
    Image2UV = 4,
    TaggedImage = 5,
    NineSlice = 6,
    BasicOptimizedThreeSlice = 7,
    OptimizedBasicImage = 8,
    OptimizedNineSlice = 9,
    OptimizedThreeSlice = 10,
    OptimizedPatch = 11,
    OptimizedPatchWithGradient = 12,
    Patch = 13,
    TwoImageSprite = 14,
    Font = 15,
}
