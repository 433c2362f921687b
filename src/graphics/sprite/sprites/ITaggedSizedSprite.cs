namespace KV.Graphics2.Sprite;

/// <summary>A sprite with marked points that follow it through every change of size.</summary>
public interface ITaggedSizedSprite : ISizedSprite
{
    ReadOnlySpan<PxFloat2> RenderAnchorPoints { get; }
}
