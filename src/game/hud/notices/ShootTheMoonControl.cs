/*
 * Shows or hides a large label by running two transitions side by side: the label's scale and
 * BannerColor. The IsShown setter starts both, with the text and tint that SetText stored, so
 * SetText belongs before it. OnAnimationTicked copies the displayed colour to BaseColor and
 * collapses the control when the fade-out has ended.
 */
using KV.Graphics2.Transition;
using KV.UI3.DataBinding;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>The large text that announces a shot at the moon. It grows as it fades in, and shrinks as it fades out.</summary>
internal sealed partial class ShootTheMoonControl : LargestLayout
{
    private const int AnimationTimeMs = 500;

    public static readonly TimeSpan AnimationTime = TimeSpan.FromMilliseconds(AnimationTimeMs);

    private readonly ScaleLabel m_label;
    private UIColor m_tint = UIColors.White;

    public ShootTheMoonControl(ThemeControlFactories themeFactories)
        : base(themeFactories.Context)
    {
        m_label = themeFactories.Core.CreateScaleLabel("", FontStyle.Sdf(FontRole.Native, SdfEffect.OutlineShadow)).Centered();
        m_label.ContentAlignmentX = m_label.ContentAlignmentY = ItemAlignment.Center;
        m_label.LayoutPolicy = ScaleLabelLayoutPolicy.RenderOnly;
        // Starts at 0 without a transition, so that the first showing grows from nothing.
        m_label.SnapScale(0);
        BaseColor = UIColors.TransparentWhite;
        this.Holding(m_label).Centered().Collapsed();
    }

    [AnimatedDependencyProperty(
        UIPropertyTypeId.ContentColor, DefaultTimeMs = AnimationTimeMs, DefaultMember = nameof(UIColors.TransparentWhite))]
    public partial UIColor BannerColor { get; set; }

    public bool IsTransitioning => BannerColorDisplayed != BannerColor;

    public bool IsShown
    {
        get;
        set
        {
            if (value == field)
                return;

            field = value;
            // Only showing changes the visibility here; on hiding, the control must stay visible
            // until its fade has run.
            if (value)
                DesiredVisibility = ItemVisibility.Visible;
            m_label.SetScaleTransition(AnimationTime, value ? TransitionType.Square : HudFades.Curve);
            m_label.Scale = value ? 1 : 0;
            // Hiding clears only the alpha, so red text stays red while it fades.
            BannerColor = value ? m_tint : UIColor.ClearA(m_tint);
        }
    }

    /// <summary>The colour takes effect at the next change of <see cref="IsShown"/>.</summary>
    public void SetText(string text, bool localTeam) => (m_label.Content, m_tint) = (text, localTeam ? UIColors.White : UIColors.Red);

    public bool TryGetCenterScreenSpacePx(out PxPoint2 centerPx) => this.TryGetScreenCentrePx(out centerPx);

    private void OnAnimationTicked(ref AnimationTicker ticker)
    {
        BaseColor = BannerColorDisplayed;
        // Both tests are needed: alpha is still 0 when a showing begins, and above 0 while a
        // hiding still fades.
        if (!IsShown && BannerColorDisplayed.RawA == 0)
            this.Collapsed();
    }
}
