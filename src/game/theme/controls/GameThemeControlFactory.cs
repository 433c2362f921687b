/*
 * Joins one UI context to the game theme's resources and builds HUD controls from them. The caller
 * passes the core factory at each creation, while the resources come from this factory. Nothing is
 * cached, so each call gives a new control.
 */
using KV.Graphics2.Sprite;
using KV.UI3.Theme.Base;
using KV.UI3.Theme.Base.Custom;
using KV.UI3.Window;

namespace CardGame.Modern.GameTheme;

/// <summary>Gives the game's sprites and makes the HUD's notices.</summary>
public interface IGameThemeControlFactory : ICustomThemeControlFactory
{
    IGameThemeResources Resources { get; }

    AchievementPopupControl CreateAchievementPopup(AThemeCoreControlFactory coreFactory);
    GameInfoBannerControl CreateGameInfoBanner(AThemeCoreControlFactory coreFactory);
}

/// <summary>The game theme's controls for one UI tree.</summary>
public sealed class GameThemeControlFactory(UIElementContext context, GameThemeResources themeResources) : IGameThemeControlFactory
{
    public UIElementContext Context { get; } = context ?? throw new ArgumentNullException(nameof(context));
    public IGameThemeResources Resources { get; } = themeResources ?? throw new ArgumentNullException(nameof(themeResources));
    /// <summary>
    /// Read from the captured parameter at each access, since its type is the concrete class. The
    /// check on Resources has already refused null at construction.
    /// </summary>
    public SpriteResourceGroup DefaultResourceGroup => themeResources.DefaultResourceGroup;

    public AchievementPopupControl CreateAchievementPopup(AThemeCoreControlFactory coreFactory) => new(coreFactory, Resources);

    public GameInfoBannerControl CreateGameInfoBanner(AThemeCoreControlFactory coreFactory) => new(coreFactory, Resources);
}
