/*
 * Turns the theme's sprites and colour tables into finished social controls: the rail badge and
 * button, the user button, and the notification dialog with its text button. ThemeResources
 * supplies the pictures and colours, while Context and Core come from the base class, which is
 * handed the core factory. The protected overrides keep no state between calls: each builds a new
 * control, sets its look and returns it. The shared resources are only read here.
 */
using KV.Base.MathEx.Dp;
using KV.UI3.Build.Control;
using KV.UI3.Theme.Base;
using KV.UI3.Window.Layout.Safe;
using static KV.UI3.Window.ItemAlignment;

namespace KV.UI3.Theme.Old;

/// <summary>The shipped look of the social controls.</summary>
internal sealed class ThemeSocialControlFactory : AThemeSocialControlFactory
{
    private readonly ThemeResources m_resources;

    /// <summary>
    /// The null check covers only resources. The base constructor runs before m_resources is
    /// assigned, so it must not reach a member of this class that reads that field.
    /// </summary>
    public ThemeSocialControlFactory(AThemeCoreControlFactory themeControlFactory, ThemeResources resources)
        : base(themeControlFactory) => m_resources = resources ?? throw new ArgumentNullException(nameof(resources));

    /// <summary>
    /// Builds a new value on each read. The arguments are positional: status indicators by rising
    /// size (12, 18, 28 dp), then badges (24, 30 dp).
    /// </summary>
    public override SocialResources SocialResources => new(
        m_resources.PlayerAvatarStatusIndicatorSprite12dp,
        m_resources.PlayerAvatarStatusIndicatorSprite18dp,
        m_resources.PlayerAvatarStatusIndicatorSprite28dp,
        m_resources.NotificationBadge24dp,
        m_resources.NotificationBadge30dp);

    /// <summary>
    /// The 30 dp picture serves every badge type, so badgeType does not change the result.
    /// </summary>
    protected override Image DoCreateNavigationRailButtonBadge(BadgeType badgeType) =>
        Core.CreateImage(m_resources.NotificationBadge30dp, Far, Center);

    protected override NavigationRailButton DoCreateNavigationRailButton(UIElement element, NavigationRailButtonContentType type)
    {
        var colors = m_resources.ThemeColor.NavigationRailButton;
        // Avatar buttons swap only the eight content colours from Up to CheckedHoverDown; the
        // backgrounds and the disabled content colour are shared with the other types. A checked,
        // hovered avatar thus takes ContentAvatarCheckedHoveredUp where another type takes
        // ContentCheckedHoveredUp.
        var isAvatar = type == NavigationRailButtonContentType.Avatar;
        return new NavigationRailButton(Context)
        {
            Padding = DpThicknessF.Create(12, 4, 12, 4),
            Content = element,
            Background = m_resources.NavigationRailButtonBackground,
            BackgroundColorCheckedUp = colors.BackgroundCheckedUp,
            BackgroundColorCheckedDown = colors.BackgroundCheckedDown,
            BackgroundColorCheckedHoverUp = colors.BackgroundCheckedHoverUp,
            BackgroundColorCheckedHoverDown = colors.BackgroundCheckedHoverDown,
            BackgroundColorUp = colors.BackgroundUp,
            BackgroundColorDown = colors.BackgroundDown,
            BackgroundColorHoverUp = colors.BackgroundHoverUp,
            BackgroundColorHoverDown = colors.BackgroundHoverDown,
            BackgroundColorDisabled = colors.BackgroundDisabled,
            ContentColorDisabled = colors.ContentDisabled,
            ContentColorUp = isAvatar ? colors.ContentAvatarUp : colors.ContentUp,
            ContentColorDown = isAvatar ? colors.ContentAvatarDown : colors.ContentDown,
            ContentColorHoverUp = isAvatar ? colors.ContentAvatarHoveredUp : colors.ContentHoveredUp,
            ContentColorHoverDown = isAvatar ? colors.ContentAvatarHoveredDown : colors.ContentHoveredDown,
            ContentColorCheckedUp = isAvatar ? colors.ContentAvatarCheckedUp : colors.ContentCheckedUp,
            ContentColorCheckedDown = isAvatar ? colors.ContentAvatarCheckedDown : colors.ContentCheckedDown,
            ContentColorCheckedHoverUp = isAvatar ? colors.ContentAvatarCheckedHoveredUp : colors.ContentCheckedHoveredUp,
            ContentColorCheckedHoverDown = isAvatar ? colors.ContentAvatarCheckedHoveredDown : colors.ContentCheckedHoveredDown,
        }.Aligned(Stretch, Stretch);
    }

    /// <summary>
    /// A null element gives a button without content; the minimum of 64 by 36 dp is set either way.
    /// </summary>
    protected override ButtonContentControl DoCreateUserButton(UIElement? element)
    {
        var colors = m_resources.ThemeColor.Button;
        return new BackgroundButton(Context)
        {
            Content = element,
            ContentColorUp = colors.ContentUp,
            ContentColorDown = colors.ContentDown,
            ContentColorDisabled = colors.ContentDisabled,
            ContentColorHoverUp = colors.ContentHoverUp,
            MinWidth = DpSize1DF.Create(64),
            MinHeight = DpSize1DF.Create(36),
            BackgroundHoverOverlayColorUp = colors.BackgroundHoverOverlayUp,
            BackgroundHoverOverlayColorDown = colors.BackgroundHoverOverlayDown,
        }.Aligned(Stretch, Stretch);
    }

    protected override ContentControl DoCreateNotificationDialog(UIElement element, bool safeMarginAware)
    {
        // Both branches convert to one common type, so the setup below is written once. The
        // safe-margin variant sets only the right flag, which goes with the Far alignment at the
        // end.
        var dialog =
            safeMarginAware ? new SafeMarginAwareSidebar(Context) { SafeMarginFlags = SafeMarginFlags.Right } : new Background(Context);
        dialog.Content = element;
        dialog.Background = m_resources.NotificationBackground;
        dialog.BackgroundColor = m_resources.ThemeColor.Notification.Background;
        dialog.Padding = DpThicknessF.Create(9, 0, 0, 0);
        return dialog.Aligned(Far, Center);
    }

    protected override ButtonContentControl DoCreateNotificationTextButton(string text, bool safeMarginAware)
    {
        // Declared as UIElement, not by the label's own type, so that the variable can later hold
        // the layout that wraps the label.
        UIElement content = Core.CreateLabel(text, FontStyle.Sdf(FontRole.Default)).Aligned(Center, Center);
        if (safeMarginAware)
        {
            // The layout takes the label's place as the button's content. The label must be added
            // before content is reassigned, or the layout would be added to itself.
            var layout = new SafeMarginAwareLargestLayout(Context) { SafeMarginFlags = SafeMarginFlags.Right };
            layout.AddChild(content);
            content = layout.Aligned(Center, Center);
        }

        var colors = m_resources.ThemeColor.Notification;
        // Hovering changes the background but not the text, because the hover and plain text
        // colours read the same two entries. Unlike the other controls built here, this one is
        // returned without an alignment.
        return new BackgroundButton(Context)
        {
            Content = content,
            Background = m_resources.NotificationButtonBackground,
            ContentColorHoverUp = colors.ButtonFontUp,
            ContentColorHoverDown = colors.ButtonFontDown,
            ContentColorUp = colors.ButtonFontUp,
            ContentColorDown = colors.ButtonFontDown,
            ContentColorDisabled = colors.ButtonFontDisabled,
            BackgroundColorHoverUp = colors.ButtonBackgroundHoverUp,
            BackgroundColorHoverDown = colors.ButtonBackgroundHoverDown,
            BackgroundColorUp = colors.ButtonBackgroundUp,
            BackgroundColorDown = colors.ButtonBackgroundDown,
            BackgroundColorDisabled = colors.ButtonBackgroundDisabled,
            MinWidth = ThemeCoreControlFactory.TouchTarget,
            MinHeight = ThemeCoreControlFactory.TouchTarget,
            Padding = ThemeCoreControlFactory.FlatButtonPadding,
            BackgroundHoverOverlayMode = ButtonOverlayMode.CenterOverlay,
        };
    }
}
