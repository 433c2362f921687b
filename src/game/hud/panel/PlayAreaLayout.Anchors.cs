/*
 * Works out where the panel's children stand when that depends on the table scene, the bid
 * dialog's plate or other children. TryResolveAnchor sends scene anchors to TryResolveSceneAnchor
 * and the others to TryResolveBesideTheBidDialog. Some of these need the place of another child;
 * they look it up in Children, and TryResolveRect leads back into TryResolveAnchor. The last-trick
 * strip goes its own way through ResolveUiChildTopLeft, which remembers its height.
 */
using CardGame.GameUI.Client.View.Game.Table;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

// The anchors that depend on the panel's other children, or on the open dialog.
public sealed partial class PlayAreaLayout
{
    /// <summary>
    /// The top at which the strip last rested on the table; null until it has been shown with such
    /// a place.
    /// </summary>
    private int? m_lastTrickStripRestTopPx;

    private int GapPx => ElementContext.UnitConverter.ToPxInt32(DealerBesideDialogGapDp);

    internal static bool UiAnchorClipsToSafe(PlayAreaUiAnchor uiAnchor) => uiAnchor == PlayAreaUiAnchor.LastTrickStrip;

    /// <summary>
    /// Moves only sideways, and staying inside the panel comes before clearing the modal: with the
    /// modal's right edge at 900, a panel 1000 wide and a child 200 wide, the child goes to 800.
    /// </summary>
    public static PxFloat2 DodgeRightOfModal(PxFloat2 topLeft, PxSize2D size, in PxRectangle modal, PxSize2D finalSize) =>
        PxAreaRectangleF.Create(topLeft.RawX, topLeft.RawY, size.RawWidth, size.RawHeight).Intersects(modal.ToFloat())
            ? PxFloat2.Create(Math.Min(modal.RawRight, finalSize.RawWidth - size.RawWidth), topLeft.RawY)
            : topLeft;

    public bool TryResolveSceneAnchor(AnchorPoint anchor, PxSize2D childSize, out PxFloat2 rTopLeft)
    {
        if (!TableSceneAnchors.TryResolveInLayoutFrame(TableScene, anchor, childSize, out rTopLeft))
            return false;

        // The top seat's HUD may be narrower than the room kept for it, and its badge stays with it.
        if (anchor == AnchorPoint.DealerSeatTop)
        {
            // If the room begins at 400 and the drawn HUD at 430, the badge moves 30 to the right.
            // Without a drawn HUD, DrawnHudRect returns the room itself and the shift is 0. The
            // lookup of HudSeatTop doesn't enter this branch again, so the recursion ends.
            int shiftPx = DrawnHudRect(AnchorPoint.HudSeatTop, CardLocation.Top).RawLeft - TableScene.HudRectPx(CardLocation.Top).RawLeft;
            rTopLeft += PxFloat2.Create(shiftPx, 0);
        }

        return true;
    }

    public bool TryResolveBesideTheBidDialog(AnchorPoint anchor, PxSize2D childSize, out PxFloat2 rTopLeft)
    {
        // Comes before the test of the plate, because the trump needs the pile's area and not an
        // open dialog.
        if (anchor == AnchorPoint.TrumpTable)
            return TryResolveTrumpTable(childSize, out rTopLeft);

        rTopLeft = PxFloat2.Zero;
        if (!m_bidDialogPlateRectLocal.HasArea)
            return false;

        // Centred on the plate, then pushed out along one axis. For the right anchor, a plate
        // ending at 500 and a gap of 10 give 510; if the deck blocks that and ends at 600, the
        // child goes to 610 at the same height.
        var place = MoveBeside(m_bidDialogPlateRectLocal.CentreRect(childSize), m_bidDialogPlateRectLocal, anchor);
        if (place.IsBlockedBy(TableScene.DeckRectPx))
            place = MoveBeside(place, TableScene.DeckRectPx, anchor);
        rTopLeft = place.TopLeft.ToFloat();
        return true;
    }

    internal PxRectangle ResolveUiAnchorRegion(PlayAreaUiAnchor uiAnchor, PxSize2D finalSize) =>
        new PxRectangle(PxPoint2.Zero, finalSize).Inset(UiAnchorClipsToSafe(uiAnchor) ? TableScene.WindowSafeMarginPx : PxThickness.Zero);

    /// <summary>A child that isn't shown waits just beyond the right edge, at the height at which it rests.</summary>
    internal PxFloat2 ResolveUiChildTopLeft(PlayAreaUiAnchor uiAnchor, bool shown, PxSize2D childSize, PxSize2D finalSize)
    {
        var region = ResolveUiAnchorRegion(uiAnchor, finalSize);
        int x = shown ? region.RawRight - childSize.RawWidth : finalSize.RawWidth;
        // A place kept on the table overrides the region's right edge. Its top is stored, so the
        // strip later waits off screen at that height and slides only sideways.
        if (shown && TableScene.LastTricksRectPx is { HasArea: true } rest)
            (x, m_lastTrickStripRestTopPx) = (rest.RawLeft, rest.RawTop);
        return PxFloat2.Create(x, m_lastTrickStripRestTopPx ?? region.RawBottom - childSize.RawHeight);
    }

    private bool TryResolveAnchor(AnchorPoint anchor, PxSize2D childSize, out PxFloat2 rTopLeft) => TableSceneAnchors.IsSceneAnchor(anchor)
        ? TryResolveSceneAnchor(anchor, childSize, out rTopLeft)
        : TryResolveBesideTheBidDialog(anchor, childSize, out rTopLeft);

    /// <summary>
    /// Takes only the four dealer focus anchors and throws on others. The coordinate on the other
    /// axis is kept.
    /// </summary>
    private PxRectangle MoveBeside(in PxRectangle rect, in PxRectangle obstacle, AnchorPoint anchor) => anchor switch
    {
        AnchorPoint.DealerMenuFocusLeft => rect with { X = new(obstacle.RawLeft - rect.RawWidth - GapPx) },
        AnchorPoint.DealerMenuFocusTop => rect with { Y = new(obstacle.RawTop - rect.RawHeight - GapPx) },
        AnchorPoint.DealerMenuFocusRight => rect with { X = new(obstacle.RawRight + GapPx) },
        AnchorPoint.DealerMenuFocusBottom => rect with { Y = new(obstacle.RawBottom + GapPx) },
        _ => throw new ArgumentOutOfRangeException(nameof(anchor), anchor, "not a dealer focus anchor"),
    };

    private bool TryResolveTrumpTable(PxSize2D childSize, out PxFloat2 rTopLeft)
    {
        rTopLeft = PxFloat2.Zero;
        if (!TableScene.PileRectPx.HasArea)
            return false;

        // The result can be ignored: without a badge the rectangle is empty.
        TryFindFocusedDealerBadge(out var dealerBadge);
        // The corner button is held in screen pixels, so the frame's origin is taken off to bring
        // it into the table's frame.
        rTopLeft = TrumpPlacement.TrumpPlaceOn(
            TableScene, m_bidDialogPlateRectLocal, PxRectangle.SubLocation(m_topLeftCornerButtonScreenPx, TableScene.FrameTopLeftPx),
            dealerBadge, DrawnHudRect(AnchorPoint.HudSeatLeft, CardLocation.Left), DrawnHudRect(AnchorPoint.HudSeatTop, CardLocation.Top),
            DrawnHudRect(AnchorPoint.HudSeatRight, CardLocation.Right), childSize, GapPx).TopLeft.ToFloat();
        return true;
    }

    private bool TryFindFocusedDealerBadge(out PxRectangle rRect)
    {
        foreach (ref readonly var child in Children)
        {
            if (TableSceneAnchors.IsDealerFocusAnchor(child.Data.Anchor) && TryResolveRect(child, out rRect))
                return true;
        }

        // A failed TryResolveRect has already written a rectangle with the child's size, so it
        // must be cleared here.
        rRect = PxRectangle.Empty;
        return false;
    }

    /// <summary>The part of the room kept for a seat's HUD that the control standing there takes.</summary>
    private PxRectangle DrawnHudRect(AnchorPoint anchor, CardLocation seat)
    {
        foreach (ref readonly var child in Children)
        {
            // A control without a measured area is passed over, and the whole room kept for the
            // seat stands in for it.
            if (child.Data.Anchor == anchor && child.Element.DesiredSizePx.HasArea && TryResolveRect(child, out var rect))
                return rect;
        }

        return TableScene.HudRectPx(seat);
    }

    private bool TryResolveRect(in ComplexUIElement<PlayAreaChildData> child, out PxRectangle rRect)
    {
        // The rectangle is filled in even on failure, so it counts only when the result is true.
        bool isResolved = TryResolveAnchor(child.Data.Anchor, child.Element.DesiredSizePx, out var topLeft);
        rRect = new PxRectangle(topLeft.Truncated(), child.Element.DesiredSizePx);
        return isResolved;
    }
}
