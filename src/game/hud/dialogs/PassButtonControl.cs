/*
 * Shows a plate with a description, an arrow and up to two buttons, and changes its make-up only
 * while it's faded out. Most setters build a new Shape and pass it to RequestShape, which stores
 * it, starts the fade-out and applies it at once if the fade has settled; otherwise the animation
 * ticks keep trying. Once it's applied, the plate fades in again if the caller still wants it.
 * IsShowing holds that wish apart from the fade itself, and m_hasPendingShape says that the
 * controls lag behind m_shape.
 */
using CardGame.Modern.GameTheme;
using KV.UI3.DataBinding;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>
/// The plate over the pile that helps with selecting cards. It never changes shape while it can be seen: it fades out, changes,
/// and fades in again.
/// </summary>
internal sealed partial class PassButtonControl : AFadingDialog
{
    private const int FadeTimeMs = 333;

    public static readonly TimeSpan FadeTime = TimeSpan.FromMilliseconds(FadeTimeMs);
    public static readonly UIColor ShownColor = UIColor.MultiplyA(UIColors.White, 0.8f);

    private readonly Label m_descriptionLabel;
    private readonly UIElement m_upperDivider;
    private readonly Image m_arrow;
    private readonly UIElement m_lowerDivider;
    private Shape m_shape = new(Description: "", HasPassButton: true, HasConfirmButton: false, Arrow: CardTarget.Invalid);
    /// <summary>
    /// Starts true so that the first shape takes the same path as later ones: it leaves the pass
    /// button visible and hides the arrow, both dividers and the confirm button.
    /// </summary>
    private bool m_hasPendingShape = true;

    public PassButtonControl(ThemeControlFactories themeFactories, IGameThemeResources gameThemeResources)
        : base(themeFactories.Context)
    {
        ArgumentNullException.ThrowIfNull(gameThemeResources);
        var factory = themeFactories.Core;
        m_descriptionLabel = factory.CreateLabel("").Aligned(ItemAlignment.Center, ItemAlignment.Near);
        (m_upperDivider, m_lowerDivider) = (factory.Rule(), factory.Rule());
        m_arrow = factory.CreateImage(gameThemeResources.PassArrow).Centered();
        PassButton = factory.CreateTextButton(ButtonType.Contained, "Pass").Centered();
        ConfirmButton = factory.CreateTextButton(ButtonType.Contained, "OK").Centered();
        var buttons = ElementContext.Row(PassButton, ConfirmButton);
        AddChild(factory.DialogPlate(m_descriptionLabel, m_upperDivider, m_arrow, m_lowerDivider, buttons));
        this.Collapsed();
        TryApplyPendingShape();
    }

    [AnimatedDependencyProperty(
        UIPropertyTypeId.ContentColor, DefaultTimeMs = FadeTimeMs, DefaultMember = nameof(UIColors.TransparentWhite))]
    public partial UIColor AlphaFade { get; set; }

    public ButtonBase PassButton { get; }
    public ButtonBase ConfirmButton { get; }

    /// <summary>The caller wants it shown; it may be between two shapes.</summary>
    public bool IsShowing { get; private set; }

    protected override UIColor FadeTarget { get => AlphaFade; set => AlphaFade = value; }
    protected override UIColor FadeDisplayed => AlphaFadeDisplayed;

    public void Show()
    {
        IsShowing = true;
        // If a shape is waiting and the old one is still fading out, nothing starts here; a later
        // tick applies the shape and, as IsShowing is now true, fades the plate in.
        if (!m_hasPendingShape || TryApplyPendingShape())
            FadeIn(ShownColor);
    }

    public void Hide()
    {
        // With the wish cleared, a tick that applies a waiting shape leaves the plate faded out.
        IsShowing = false;
        FadeOut();
    }

    /// <summary>
    /// The setters start from m_shape, which already holds requests that are still waiting, so
    /// several calls during one fade-out add up to one change.
    /// </summary>
    public void SetDescription(string? description) => RequestShape(m_shape with { Description = description ?? "" });

    public void SetButtonVisible(bool visible) => RequestShape(m_shape with { HasPassButton = visible });

    public void SetConfirmVisible(bool visible) => RequestShape(m_shape with { HasConfirmButton = visible });

    /// <summary>
    /// Other targets all become Invalid, which hides the arrow. Two of them in a row thus give
    /// equal shapes and cause no fade.
    /// </summary>
    public void SetPassDirection(CardTarget direction) =>
        RequestShape(m_shape with { Arrow = IsPassDirection(direction) ? direction : CardTarget.Invalid });

    /// <summary>
    /// Not part of the Shape, so it takes effect at once, even while the plate can be seen.
    /// </summary>
    public void SetConfirmEnabled(bool enabled) => ConfirmButton.Enabled = enabled;

    private static bool IsPassDirection(CardTarget target) =>
        target is CardTarget.PassLeft or CardTarget.PassRight or CardTarget.PassAcross;

    // The art points right.
    private static RenderRotation RotationFor(CardTarget direction) => direction switch
    {
        CardTarget.PassLeft => RenderRotation.Rot180CW,
        CardTarget.PassAcross => RenderRotation.Rot270CW,
        _ => RenderRotation.None,
    };

    private void RequestShape(Shape shape)
    {
        // A record struct compares by value, so repeating a setting doesn't make the plate blink.
        if (shape == m_shape)
            return;

        (m_shape, m_hasPendingShape) = (shape, true);
        // Must come before the attempt to apply, which refuses as long as the plate is faded in.
        FadeOut();
        ResumeWithPendingShape();
    }

    private void ResumeWithPendingShape()
    {
        if (TryApplyPendingShape() && IsShowing)
            FadeIn(ShownColor);
    }

    private bool TryApplyPendingShape()
    {
        // False also means that nothing was waiting, which keeps ResumeWithPendingShape from
        // starting a fade-in on every tick.
        if (!m_hasPendingShape || IsFadedIn || !FadeSettled)
            return false;

        m_hasPendingShape = false;
        bool hasDescription = m_shape.Description.Length > 0;
        bool hasArrow = m_shape.Arrow != CardTarget.Invalid;
        bool hasButton = m_shape.HasPassButton || m_shape.HasConfirmButton;
        m_descriptionLabel.ShownIf(hasDescription).Content = m_shape.Description;
        // A divider needs something on both sides. A description and a pass button without an
        // arrow show the upper divider only; an arrow and a button without a description show the
        // lower one only.
        m_upperDivider.ShownIf(hasDescription && (hasArrow || hasButton));
        m_arrow.ShownIf(hasArrow).RenderRotation = RotationFor(m_shape.Arrow);
        m_lowerDivider.ShownIf(hasArrow && hasButton);
        PassButton.ShownIf(m_shape.HasPassButton);
        ConfirmButton.ShownIf(m_shape.HasConfirmButton);
        return true;
    }

    private void OnAnimationTicked(ref AnimationTicker ticker)
    {
        // Runs before ApplyFade, so that a fade-in started on this tick is already under way when
        // the fade is applied.
        ResumeWithPendingShape();
        ApplyFade();

        // The fade may have begun again after the ticker saw it end.
        ticker.Report(!FadeSettled, 0);
    }

    private readonly record struct Shape(string Description, bool HasPassButton, bool HasConfirmButton, CardTarget Arrow);
}
