/*
 * Creates the visual parts of a seat's avatar and stacks them in FrameGroup. PlayerHudSlotControl
 * puts that group into its layout and afterwards changes colours, sprites and scales through the
 * properties here. The record itself does nothing after construction.
 */
using CardGame.Modern.GameTheme;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>The parts of a seat's avatar: the portrait in its frame, three badges on the rim, and two overlays.</summary>
internal sealed class PlayerHudSlotRecord
{
    public PlayerHudSlotRecord(AThemeCoreControlFactory factory, IGameThemeResources art)
    {
        var context = factory.Context;
        Frame = new Background(context) { Background = art.GamerTagFrame }.Centered();
        (Avatar, UnknownOverlay, BidIcon) = (context.Icon(null), context.Icon(art.GamerTagUnknown), context.Icon(null).Collapsed());
        // The unknown overlay shares the avatar's box so that it covers the whole portrait. The
        // bid icon is given no fixed size.
        Avatar.Width = Avatar.Height = UnknownOverlay.Width = UnknownOverlay.Height = PlayerHudSlotControl.AvatarBoxSizeDp;
        (StatusCircle, StatusIndicator) = (context.Icon(art.StatusCircle), CreateBadgeSymbol(factory));
        (DealerCircle, DealerLetter) = (factory.CreateScalableImage(art.StatusCircle).Centered(), CreateDealerLetter(factory));
        (TrumpCircle, TrumpSuit) = (context.Icon(art.TrumpBadgeCircle), CreateBadgeSymbol(factory));
        // The order is from back to front: the frame lies over the portrait, and the two overlays
        // lie over the badges. Each badge has a corner to itself, and the fourth corner stays
        // free.
        FrameGroup = context.Layers(
            Avatar,
            Frame,
            context.Layers(StatusCircle, StatusIndicator).Aligned(ItemAlignment.Far, ItemAlignment.Far),
            context.Layers(DealerCircle, DealerLetter).Aligned(ItemAlignment.Near, ItemAlignment.Far),
            context.Layers(TrumpCircle, TrumpSuit).Aligned(ItemAlignment.Far, ItemAlignment.Near),
            UnknownOverlay,
            BidIcon);
    }

    public LargestLayout FrameGroup { get; }
    public Background Frame { get; }
    public Image Avatar { get; }
    public Image UnknownOverlay { get; }
    public Image BidIcon { get; }
    public Image StatusCircle { get; }
    public CrossFadeImage StatusIndicator { get; }
    public ScalableImage DealerCircle { get; }
    public ScaleLabel DealerLetter { get; }
    public Image TrumpCircle { get; }
    public CrossFadeImage TrumpSuit { get; }

    /// <summary>
    /// Serves both the drawn letter and the one that MeasureDealerLetterDp measures, so a change of
    /// font here reaches both.
    /// </summary>
    public static ScaleLabel CreateDealerLetter(AThemeCoreControlFactory factory)
    {
        var letter = factory.CreateScaleLabel(PlayerHudSlotControl.DealerLetter, FontStyle.Sdf(FontRole.Default)).Centered();
        letter.ContentAlignmentX = letter.ContentAlignmentY = ItemAlignment.Center;
        letter.FontSize = PlayerHudSlotControl.DealerLetterFontSizeSp;
        letter.TightMeasure = true;
        letter.LayoutPolicy = ScaleLabelLayoutPolicy.RenderOnly;
        letter.SetScaleTransition(PlayerHudSlotControl.SlotColorFadeTime, HudFades.Curve);
        // Zero is the hidden state that SetDealerShown also uses. Snapping skips the transition
        // set just above, so the letter does not shrink away at the start.
        letter.SnapScale(0);
        return letter;
    }

    private static CrossFadeImage CreateBadgeSymbol(AThemeCoreControlFactory factory)
    {
        var symbol = factory.CreateCrossFadeImage().Centered();
        // A sprite too large for its place shrinks in proportion, and a small one is not blown up.
        symbol.ScalePolicy = ScalePolicy.DownscaleKeepAR;
        return symbol;
    }
}
