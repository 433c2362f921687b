/*
 * Creates avatars, navigation rail buttons, user buttons and notifications for the social screens.
 * It wraps a core factory, shares its Context and Resources, and borrows its images, labels and
 * buttons to build composites. Public methods call a DoCreate hook and then finish the result,
 * with rail buttons passing through FinishRailButton for their sound. Avatars start in NewAvatar,
 * which sets size and placement, and gain their indicators in WithStatus. Composites are returned
 * as records that also hold the inner avatar or warning sign, so a screen can update it later.
 */
using KV.Base.MathEx.Dp;
using KV.UI3.Build.Control;
using KV.UI3.Build.Control.Social;
using KV.UI3.Command;
using KV.UI3.Sound;
using KV.UI3.Theme.Old;

namespace KV.UI3.Theme.Base;

/// <summary>What the social screens create their avatars, rail buttons and notifications with, on top of a core factory.</summary>
public abstract class AThemeSocialControlFactory(AThemeCoreControlFactory themeControlFactory)
    : AThemeControlFactory((themeControlFactory ?? throw new ArgumentNullException(nameof(themeControlFactory))).Context)
{
    /// <summary>
    /// Applied to the avatar in a compact button: with the default hook, 48 dp becomes 36 dp and
    /// the status radius of 20 dp becomes 15 dp.
    /// </summary>
    public const float CompactAvatarButtonScale = 0.75f;

    /// <summary>
    /// Read each time an avatar is built, so a derived theme should replace it before creating
    /// controls. Nothing here recolours avatars that already exist.
    /// </summary>
    public SocialThemeColors ThemeColor { get; protected set; } = new(
        PlayerAvatarStatusOnlineIndicatorOffline: UIColors.Red,
        PlayerAvatarStatusOnlineIndicatorOnline: SRGBLinearUIColorConverter.FromSRGB8(127, 254, 102, 255),
        PlayerAvatarStatusAlertIndicatorHidden: UIColors.TransparentWhite,
        PlayerAvatarStatusAlertIndicatorVisible: UIColors.White,
        PlayerAvatarStatusWarningIndicatorHidden: UIColors.TransparentWhite,
        PlayerAvatarStatusWarningIndicatorVisible: g_alertIndicatorColor);

    public IThemeResources Resources => Core.Resources;
    public abstract SocialResources SocialResources { get; }

    /// <summary>
    /// Needs no null check of its own, because the argument to the base constructor already rejects
    /// null.
    /// </summary>
    protected AThemeCoreControlFactory Core { get; } = themeControlFactory;

    /// <summary>
    /// Changes the image in place, and repeated calls compound: two calls with 0.75 leave 0.5625 of
    /// the first size. The radii and the indicator have to shrink with the image, or the indicators
    /// would no longer sit at the same relative place.
    /// </summary>
    public static void ScaleAvatarImage(PlayerAvatarImage avatarImage, float scale)
    {
        avatarImage.Width = Scaled(avatarImage.Width);
        avatarImage.Height = Scaled(avatarImage.Height);
        avatarImage.StatusCircleRadius = Scaled(avatarImage.StatusCircleRadius);
        avatarImage.StatusWarningCircleRadius = Scaled(avatarImage.StatusWarningCircleRadius);
        // This is already a plain factor, so it is multiplied directly, without the dp conversion.
        avatarImage.StatusIndicatorScale *= scale;

        DpSize1DF Scaled(DpSize1DF sizeDp) => DpSize1DF.Create(sizeDp.RawValue * scale);
    }

    public PlayerAvatarImage CreateAvatarImage(ISizedSprite? sprite, SocialAvatarImageSize imageSize, bool statusIndicatorVisible = true) =>
        FinishConfig(DoCreateAvatarImage(sprite, imageSize, statusIndicatorVisible));

    public Image CreateNavigationRailButtonBadge(BadgeType badgeType = default) =>
        FinishConfig(DoCreateNavigationRailButtonBadge(badgeType));

    /// <summary>
    /// Finishes the button but not the avatar. The default hook gets its avatar from
    /// CreateAvatarImage, which has finished it already; an override that builds one another way
    /// has to do so itself.
    /// </summary>
    public NavigationRailAvatarImageButtonInfo CreateNavigationRailAvatarImageButton(
        ISizedSprite? sprite, SocialAvatarImageSize imageSize, UICommand? command = null, uint commandParameter = 0)
    {
        var info = DoCreateNavigationRailAvatarImageButton(sprite, imageSize);
        // The returned button is dropped because info already refers to the same button, which is
        // configured in place.
        FinishRailButton(info.Button, command, commandParameter);
        return info;
    }

    public NavigationRailButton CreateNavigationRailButton(IContentSprite sprite, UICommand? command = null, uint commandParameter = 0) =>
        FinishRailButton(DoCreateNavigationRailButton(sprite), command, commandParameter);

    public NavigationRailButton CreateNavigationRailButton(ISizedSprite sprite, UICommand? command = null, uint commandParameter = 0) =>
        FinishRailButton(DoCreateNavigationRailButton(sprite), command, commandParameter);

    public ButtonContentControl CreateUserButton(UIElement? element, UICommand? command = null, uint commandParameter = 0) =>
        FinishConfig(DoCreateUserButton(element), command, commandParameter);

    public SocialUserAvatarButtonInfo CreateUserAvatarButton(
        ISizedSprite? playerIconSprite, UICommand? command = null, uint commandParameter = 0) =>
        CreateUserAvatarButton(playerIconSprite, SocialAvatarButtonSize.Regular, command, commandParameter);

    public SocialUserAvatarButtonInfo CreateUserAvatarButton(
        ISizedSprite? playerIconSprite, SocialAvatarButtonSize size, UICommand? command = null, uint commandParameter = 0)
    {
        var image = CreateAvatarImageForButton(playerIconSprite);
        var type = ButtonType.CircularContent;
        // Any size other than Compact keeps the full-size avatar and the CircularContent button.
        if (size == SocialAvatarButtonSize.Compact)
        {
            // Scaled before the button is created around it, and together with the smaller button
            // type, so that the two match.
            ScaleAvatarImage(image, CompactAvatarButtonScale);
            type = ButtonType.SmallCircular;
        }

        // The command is attached by Core.CreateButton, so this FinishConfig call takes the button
        // alone.
        return new(FinishConfig(Core.CreateButton(type, image, command, commandParameter)), image);
    }

    /// <summary>
    /// Needs a theme whose resources include icons, because ExtendedResources is a cast that throws
    /// otherwise.
    /// </summary>
    public AccountSettingsButtonInfo CreateAccountSettingsButton(UICommand? command = null, uint commandParameter = 0)
    {
        var icon = Core.CreateImage(Core.ExtendedResources.IconActionSettingsAccount24dp, ItemAlignment.Near, ItemAlignment.Center);
        var label = Core.CreateLabel("Account settings");
        label.AlignmentY = ItemAlignment.Center;
        // Starts collapsed and is returned beside the button, so that the screen can show it when
        // needed.
        var indicator = Core.CreateCollapsedWarningSign();
        var button = Core.CreateButton(ButtonType.Contained, CreateCenteredRow(icon, label, indicator), command, commandParameter);
        return new(FinishConfig(button.Aligned(ItemAlignment.Center, ItemAlignment.Center)), indicator);
    }

    public ContentControl CreateNotificationDialog(UIElement element, bool safeMarginAware) =>
        FinishConfig(DoCreateNotificationDialog(element, safeMarginAware));

    public ButtonContentControl CreateNotificationTextButton(
        string text, bool safeMarginAware, UICommand? command = null, uint commandParameter = 0) =>
        FinishConfig(DoCreateNotificationTextButton(text, safeMarginAware), command, commandParameter);

    protected PlayerAvatarImage CreateAvatarImageForButton(ISizedSprite? sprite) => FinishConfig(DoCreateAvatarImageForButton(sprite));

    protected abstract Image DoCreateNavigationRailButtonBadge(BadgeType badgeType);
    /// <summary>
    /// By default the three other rail hooks, for an avatar and for the two kinds of sprite, all
    /// end here, so a theme can style every rail button in one place.
    /// </summary>
    protected abstract NavigationRailButton DoCreateNavigationRailButton(UIElement element, NavigationRailButtonContentType type);
    protected abstract ButtonContentControl DoCreateUserButton(UIElement? element);
    protected abstract ContentControl DoCreateNotificationDialog(UIElement element, bool safeMarginAware);
    protected abstract ButtonContentControl DoCreateNotificationTextButton(string text, bool safeMarginAware);

    protected virtual PlayerAvatarImage DoCreateAvatarImage(
        ISizedSprite? sprite, SocialAvatarImageSize imageSize, bool statusIndicatorVisible)
    {
        // Each size pairs a diameter and status radius with a matching indicator sprite: Large is
        // 72 dp with radius 32, Normal 48 dp with radius 22. Other values get a NaN size, radius 0
        // and no online sprite. The sprite is looked up even when the status is not wanted, so
        // SocialResources must be ready.
        var (image, onlineSprite) = imageSize switch
        {
            SocialAvatarImageSize.Large => (NewAvatar(sprite, 72, 32), SocialResources.PlayerAvatarStatusCircleIndicatorSprite28dp),
            SocialAvatarImageSize.Normal => (NewAvatar(sprite, 48, 22), SocialResources.PlayerAvatarStatusCircleIndicatorSprite18dp),
            _ => (NewAvatar(sprite, float.NaN, 0), null),
        };
        // Without WithStatus the image has no indicator sprites, although its radii and offline
        // colour are set.
        return statusIndicatorVisible ? WithStatus(image, onlineSprite) : image;
    }

    protected virtual PlayerAvatarImage DoCreateAvatarImageForButton(ISizedSprite? sprite)
    {
        // Same 48 dp as a Normal avatar, but with radius 20 instead of 22 and a 12 dp online
        // sprite.
        var image = WithStatus(NewAvatar(sprite, 48, 20), SocialResources.PlayerAvatarStatusCircleIndicatorSprite12dp);
        image.StatusAlertIndicatorSprite = SocialResources.NotificationBadge24dp;
        // Half a turn, in radians.
        image.StatusAlertAngleRadians = MathF.PI;
        return image;
    }

    protected virtual NavigationRailAvatarImageButtonInfo DoCreateNavigationRailAvatarImageButton(
        ISizedSprite? sprite, SocialAvatarImageSize imageSize)
    {
        // Uses the public method, so the avatar is finished here, while the button is left for the
        // caller to finish.
        var image = CreateAvatarImage(sprite, imageSize, statusIndicatorVisible: true);
        return new(DoCreateNavigationRailButton(image, NavigationRailButtonContentType.Avatar), image);
    }

    protected virtual NavigationRailButton DoCreateNavigationRailButton(IContentSprite sprite) => DoCreateNavigationRailButton(
        Core.CreateImage(sprite, ItemAlignment.Center, ItemAlignment.Center), NavigationRailButtonContentType.Normal);

    protected virtual NavigationRailButton DoCreateNavigationRailButton(ISizedSprite sprite) => DoCreateNavigationRailButton(
        Core.CreateImage(sprite, ItemAlignment.Center, ItemAlignment.Center), NavigationRailButtonContentType.Normal);

    /// <summary>
    /// Width and height are equal and both circles share one radius. The online colour starts as
    /// offline, so an avatar does not appear online before its status is known.
    /// </summary>
    private PlayerAvatarImage NewAvatar(ISizedSprite? sprite, float sizeDp, float statusRadiusDp) => new(Context)
    {
        AvatarSprite = sprite,
        AlignmentX = ItemAlignment.Center,
        AlignmentY = ItemAlignment.Center,
        Width = DpSize1DF.Create(sizeDp),
        Height = DpSize1DF.Create(sizeDp),
        StatusCirclePlacement = StatusCirclePlacement.Radius,
        StatusCircleRadius = DpSize1DF.Create(statusRadiusDp),
        StatusWarningCircleRadius = DpSize1DF.Create(statusRadiusDp),
        StatusOnlineIndicatorColor = ThemeColor.PlayerAvatarStatusOnlineIndicatorOffline,
    };

    private PlayerAvatarImage WithStatus(PlayerAvatarImage image, ISizedSprite? onlineSprite)
    {
        image.StatusOnlineIndicatorSprite = onlineSprite;
        image.StatusWarningIndicatorSprite = Core.ExtendedResources.IconAlertWarningWhite18dp;
        // The warning sprite is in place from the start but has the hidden colour, transparent
        // white by default, so showing the warning takes just a change of colour.
        image.StatusWarningIndicatorColor = ThemeColor.PlayerAvatarStatusWarningIndicatorHidden;
        return image;
    }

    /// <summary>
    /// Sets the tab sound over any that the hook chose, so rail buttons sound alike in every theme.
    /// </summary>
    private NavigationRailButton FinishRailButton(NavigationRailButton button, UICommand? command, uint commandParameter)
    {
        button.SoundKind = UISoundKind.TabSelect;
        return FinishConfig(button, command, commandParameter);
    }
}
