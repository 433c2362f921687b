/*
 * Draws the dealer's badge over a glow and fades the two independently. SetBadgeVisible and
 * SetHighlightActive only set the targets of two animated properties, and OnAnimationTicked copies
 * the values on display to the images. SetIcon stays outside that path and swaps the badge's
 * picture directly.
 */
using CardGame.Modern.GameTheme;
using CardGame.Service.Settings;
using KV.UI3.DataBinding;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>The dealer's marker on the table, over a glow that lights up while a dialog is open.</summary>
internal sealed partial class DealerBadgeControl : LargestLayout
{
    public const float ActiveBadgeAlpha = 1;
    public const float ActiveGlowAlpha = 1;
    private const int FadeTimeMs = 333;

    public static readonly TimeSpan FadeTime = TimeSpan.FromMilliseconds(FadeTimeMs);
    public static readonly UIColor ActiveBadgeColor = UIColor.MultiplyA(UIColors.White, ActiveBadgeAlpha);
    public static readonly UIColor ActiveGlowColor = UIColor.MultiplyA(UIColors.White, ActiveGlowAlpha);

    private readonly IGameThemeResources m_gameThemeResources;
    private readonly Image m_glow;
    private readonly Image m_badge;

    public DealerBadgeControl(ThemeControlFactories themeFactories, IGameThemeResources gameThemeResources)
        : base(themeFactories.Context)
    {
        ArgumentNullException.ThrowIfNull(gameThemeResources);
        m_gameThemeResources = gameThemeResources;
        m_glow = ElementContext.Icon(gameThemeResources.DealerGlow);
        m_badge = ElementContext.Icon(gameThemeResources.GetDealerBadge((int)DealerIconSetting.Cards));
        // Matches the default of both animated properties, so nothing is visible until a setter
        // gives a new target.
        m_glow.BaseColor = m_badge.BaseColor = UIColors.TransparentWhite;
        // Has to name the picture loaded into m_badge above, because SetIcon does nothing when the
        // icon asked for equals this one.
        Icon = DealerIconSetting.Cards;
        this.Holding(m_glow, m_badge);
    }

    [AnimatedDependencyProperty(
        UIPropertyTypeId.ContentColor, DefaultTimeMs = FadeTimeMs, DefaultMember = nameof(UIColors.TransparentWhite))]
    public partial UIColor GlowColor { get; set; }

    [AnimatedDependencyProperty(
        UIPropertyTypeId.ContentColor, DefaultTimeMs = FadeTimeMs, DefaultMember = nameof(UIColors.TransparentWhite))]
    public partial UIColor BadgeColor { get; set; }

    public DealerIconSetting Icon { get; private set; }

    public void SetBadgeVisible(bool visible) => BadgeColor = visible ? ActiveBadgeColor : UIColors.TransparentWhite;

    /// <summary>
    /// Doesn't look at the badge: the glow can be lit while the badge is transparent, so a caller
    /// that wants both gone must turn off both.
    /// </summary>
    public void SetHighlightActive(bool active) => GlowColor = active ? ActiveGlowColor : UIColors.TransparentWhite;

    /// <summary>Changes the picture at once, without a fade.</summary>
    public void SetIcon(DealerIconSetting icon)
    {
        if (icon != Icon)
            (Icon, m_badge.Content) = (icon, m_gameThemeResources.GetDealerBadge((int)icon));
    }

    public bool TryGetCenterScreenPx(out PxFloat2 centerScreenPx) => this.TryGetScreenCentrePx(out centerScreenPx);

    /// <summary>
    /// Takes the displayed values and not the targets, which would make the images jump to the end
    /// of the fade.
    /// </summary>
    private void OnAnimationTicked(ref AnimationTicker ticker) =>
        (m_glow.BaseColor, m_badge.BaseColor) = (GlowColorDisplayed, BadgeColorDisplayed);
}
