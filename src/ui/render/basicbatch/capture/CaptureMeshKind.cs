/*
 * Gives inspection tools a public name for each drawable sprite type. Each member takes its value
 * from RenderDrawSpriteType, so a plain cast converts between them; that enum's DescribedMesh has
 * no counterpart here.
 */
namespace KV.UI3.Render.BasicBatch.Capture;

/// <summary>The kinds of mesh that a descriptor can describe.</summary>
public enum CaptureMeshKind
{
    Dummy = RenderDrawSpriteType.Dummy,
    BasicImageSprite = RenderDrawSpriteType.BasicImageSprite,
    BasicNineSliceSprite = RenderDrawSpriteType.BasicNineSliceSprite,
    ImageSprite = RenderDrawSpriteType.ImageSprite,
    NineSliceSprite = RenderDrawSpriteType.NineSliceSprite,
    OptimizedBasicImageSprite = RenderDrawSpriteType.OptimizedBasicImageSprite,
    OptimizedNineSliceSprite = RenderDrawSpriteType.OptimizedNineSliceSprite,
    OptimizedPatchSprite = RenderDrawSpriteType.OptimizedPatchSprite,
    SpriteFont = RenderDrawSpriteType.SpriteFont,
}
