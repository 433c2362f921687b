namespace KV.Graphics2.Sprite;

/// <summary>A sprite that can be drawn as one quad.</summary>
public interface IImageSprite : ISizedSprite
{
    RenderImageInfo ImageRenderInfo { get; }
}
