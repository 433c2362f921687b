namespace KV.Graphics2.Sprite;

/// <summary>A sprite that frames one area of content.</summary>
public interface IContentSprite : ISizedSprite
{
    PxThickness RenderContentMarginPx { get; }

    RenderContentInfo RenderContentInfo { get; }
}
