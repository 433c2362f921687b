/*
 * Lets UI code make the game's own controls for one UI tree and reach the theme's sprites. The
 * factory holds the tree's context and the shared theme resources, and passes those resources to
 * the popup and the banner together with the core factory the caller gives. The option button is
 * put together here from the core factory's parts, with its sprite taken from the caller's info.
 * The factory doesn't dispose the resources, so they must outlive it and its controls.
 */
using CardGame.Modern.Dialogs;
using KV.Graphics2.Sprite;
using KV.UI3.MetaData;
using KV.UI3.Theme.Base.Custom;

namespace CardGame.Modern.GameTheme;

/// <summary>Gives the game's sprites and makes the HUD's notices.</summary>
internal interface IGameThemeControlFactory : ICustomThemeControlFactory
{
    IGameThemeResources Resources { get; }

    AchievementPopupControl CreateAchievementPopup(AThemeCoreControlFactory coreFactory);
    GameInfoBannerControl CreateGameInfoBanner(AThemeCoreControlFactory coreFactory);

    /// <summary>A themed button showing the option's thumbnail at most 96 dp high, stretched vertically, its content centred.</summary>
    ButtonContentControl CreateOptionButton(AThemeCoreControlFactory themeFactory, GameOptionsSpriteInfo info);
}

/// <summary>The game theme's controls for one UI tree.</summary>
internal sealed class GameThemeControlFactory(UIElementContext context, GameThemeResources themeResources) : IGameThemeControlFactory
{
    private const float OptionThumbHeightDp = 96;

    public UIElementContext Context { get; } = context ?? throw new ArgumentNullException(nameof(context));
    public IGameThemeResources Resources { get; } = themeResources ?? throw new ArgumentNullException(nameof(themeResources));
    /// <summary>
    /// Read from the resources on each call, so it throws ObjectDisposedException once they are
    /// disposed.
    /// </summary>
    public SpriteResourceGroup DefaultResourceGroup => themeResources.DefaultResourceGroup;

    public AchievementPopupControl CreateAchievementPopup(AThemeCoreControlFactory coreFactory) => new(coreFactory, Resources);

    public GameInfoBannerControl CreateGameInfoBanner(AThemeCoreControlFactory coreFactory) => new(coreFactory, Resources);

    public ButtonContentControl CreateOptionButton(AThemeCoreControlFactory themeFactory, GameOptionsSpriteInfo info)
    {
        ArgumentNullException.ThrowIfNull(themeFactory);
        var image = themeFactory.CreateImage(info.Sprite);
        image.Aligned(ItemAlignment.Center, ItemAlignment.Center);
        image.ScalePolicy = ScalePolicy.DownscaleKeepAR;
        // The cap is on the image and not on the button, so the stretched button can grow taller
        // than the thumbnail.
        image.MaxHeight = DpSize1DF.Create(OptionThumbHeightDp);
        var button = themeFactory.CreateButton(ButtonType.Contained, image);
        button.AlignmentY = ItemAlignment.Stretch;
        return button;
    }
}
