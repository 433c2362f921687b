using KV.Graphics2.Patch;

namespace KV.Graphics2.Sprite;

/// <summary>A sprite that frames a grid of content cells.</summary>
public interface IMultiContentSprite : ISizedSprite
{
    ref readonly ImmutableGrid ContentGrid { get; }
}
