/*
 * Shows the trump suit by alternating between two icon layers above a circle. SetTrumpSuit loads
 * the new art into the layer that is not visible, and Hide leaves no layer visible; both end in
 * FadeToVisibleLayer, which sets the three animated colours. A tick copies the displayed colours
 * to the images, unless the card scene draws the control and reads sprites and colours through
 * TryGetLayer.
 */
using System.Diagnostics.CodeAnalysis;
using CardGame.Modern.GameTheme;
using KV.Graphics2.Sprite;
using KV.UI3.DataBinding;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>The trump suit, large or as a badge on a circle. Two layers of art take turns, so that a change cross-fades.</summary>
internal sealed partial class TrumpSuitDisplayControl : LargestLayout
{
    public const int LayerCount = 3;
    private const int CrossFadeTimeMs = 333;

    public static readonly TimeSpan CrossFadeTime = TimeSpan.FromMilliseconds(CrossFadeTimeMs);

    private readonly IGameThemeResources m_gameThemeResources;
    private readonly bool m_isDrawnByTheCardScene;
    private readonly Image m_circle;
    private readonly Image m_layerA;
    private readonly Image m_layerB;
    /// <summary>
    /// Null while nothing is to be seen: before the first suit and after Hide.
    /// </summary>
    private Image? m_visibleLayer;
    /// <summary>
    /// Starts at the same value that Hide sets, so asking for CardSuit.Invalid at large size on a
    /// hidden control does nothing.
    /// </summary>
    private (CardSuit Suit, bool IsSmall) m_current = (CardSuit.Invalid, false);

    /// <param name="isDrawnByTheCardScene">The HUD only animates it; the scene draws what <see cref="TryGetLayer"/> gives.</param>
    public TrumpSuitDisplayControl(ThemeControlFactories themeFactories, IGameThemeResources gameThemeResources, bool isDrawnByTheCardScene)
        : base(themeFactories.Context)
    {
        ArgumentNullException.ThrowIfNull(gameThemeResources);
        (m_gameThemeResources, m_isDrawnByTheCardScene) = (gameThemeResources, isDrawnByTheCardScene);
        m_circle = ElementContext.Icon(gameThemeResources.TrumpBadgeCircle);
        (m_layerA, m_layerB) = (ElementContext.Icon(null), ElementContext.Icon(null));
        m_circle.BaseColor = m_layerA.BaseColor = m_layerB.BaseColor = UIColors.TransparentWhite;
        this.Holding(m_circle, m_layerA, m_layerB);
    }

    [AnimatedDependencyProperty(
        UIPropertyTypeId.ContentColor, DefaultTimeMs = CrossFadeTimeMs, DefaultMember = nameof(UIColors.TransparentWhite))]
    public partial UIColor AlphaA { get; set; }

    [AnimatedDependencyProperty(
        UIPropertyTypeId.ContentColor, DefaultTimeMs = CrossFadeTimeMs, DefaultMember = nameof(UIColors.TransparentWhite))]
    public partial UIColor AlphaB { get; set; }

    [AnimatedDependencyProperty(
        UIPropertyTypeId.ContentColor, DefaultTimeMs = CrossFadeTimeMs, DefaultMember = nameof(UIColors.TransparentWhite))]
    public partial UIColor CircleColor { get; set; }

    public void SetTrumpSuit(CardSuit suit, bool isSmall)
    {
        if (m_current == (suit, isSmall))
            return;

        m_current = (suit, isSmall);
        // May be null for a suit without art; FadeToVisibleLayer then fades everything out.
        var sprite = isSmall ? m_gameThemeResources.TryGetTrumpBadgeSuit(suit) : m_gameThemeResources.TryGetSuitIcon(suit);
        // Null is not layer A, so the first suit, or the first after Hide, goes into A, the next
        // into B, and so on.
        m_visibleLayer = m_visibleLayer == m_layerA ? m_layerB : m_layerA;
        m_visibleLayer.Content = sprite;
        FadeToVisibleLayer();
    }

    /// <summary>
    /// The layers keep their sprites, so the old art is still there to fade out. Clearing m_current
    /// lets the same suit be shown again later.
    /// </summary>
    public void Hide()
    {
        (m_current, m_visibleLayer) = ((CardSuit.Invalid, false), null);
        FadeToVisibleLayer();
    }

    /// <summary>The layers from the bottom up. False for one that can't be seen.</summary>
    public bool TryGetLayer(int layer, [NotNullWhen(true)] out IImageSprite? rSprite, out UIColor rColor)
    {
        (var image, rColor) = layer switch
        {
            0 => (m_circle, CircleColorDisplayed),
            1 => (m_layerA, AlphaADisplayed),
            2 => (m_layerB, AlphaBDisplayed),
            _ => throw new ArgumentOutOfRangeException(nameof(layer), layer, "the art has three layers"),
        };
        rSprite = image.Content as IImageSprite;
        // A layer that is still fading out counts as visible until its alpha reaches 0.
        return rSprite is not null && rColor.RawA != 0;
    }

    public bool TryGetCenterScreenPx(out PxFloat2 centerScreenPx) => this.TryGetScreenCentrePx(out centerScreenPx);

    /// <summary>
    /// At most one layer is shown. Going from one small suit to another swaps the layers and leaves
    /// the circle up; going from small to large fades the circle out with the old badge.
    /// </summary>
    private void FadeToVisibleLayer()
    {
        bool hasArt = m_visibleLayer?.Content is not null;
        CircleColor = HudFades.ShownColor(hasArt && m_current.IsSmall);
        AlphaA = HudFades.ShownColor(hasArt && m_visibleLayer == m_layerA);
        AlphaB = HudFades.ShownColor(hasArt && m_visibleLayer == m_layerB);
    }

    private void OnAnimationTicked(ref AnimationTicker ticker)
    {
        // When the scene draws the art, the images keep the transparent colour from the
        // constructor, so the suit is not drawn twice.
        if (!m_isDrawnByTheCardScene)
            (m_circle.BaseColor, m_layerA.BaseColor, m_layerB.BaseColor) = (CircleColorDisplayed, AlphaADisplayed, AlphaBDisplayed);
    }
}
