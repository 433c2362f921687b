using KV.Graphics2.Sprite.Font;

namespace KV.UI3.Theme.Base;

/// <summary>Marks the resources of any theme.</summary>
public interface IThemeResourcesBase : IDisposable;

/// <summary>The sprites and fonts that every general theme has. They keep their identity when the density changes.</summary>
public interface IThemeResources : IThemeResourcesBase
{
    ISizedSprite FillSprite { get; }
    INineSliceSprite ColorMarkerNineSliceSprite { get; }
    INineSliceSprite DividerNineSliceSprite { get; }
    BasicOptimizedThreeSliceSprite BasicGradientFillSprite { get; }
    IImageSprite SdfCircleSprite { get; }
    IImageSprite SdfLineSprite { get; }

    SpriteFont GetSpriteFont(FontStyle style);
}
