namespace KV.Graphics2.Sprite;

/// <summary>A sprite whose corners keep their size while its edges and middle stretch.</summary>
public interface INineSliceSprite : IContentSprite
{
    RenderOptimizedNineSliceInfo NineSliceRenderInfo { get; }
}
