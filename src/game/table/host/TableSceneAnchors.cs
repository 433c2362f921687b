/*
 * Turns an anchor and a control's size into the control's top-left corner, using rectangles that
 * the TableSceneHost supplies. TryResolveInLayoutFrame picks the rectangle, and every anchor it
 * handles except PassPlate ends in TryAlign, which fails if the rectangle has no area. Seat
 * anchors are decoded by IsInGroup from their numeric position, so reordering AnchorPoint changes
 * the results here.
 */
using KV.CardLayout.Core2.Hud;
using KV.Graphics2.Layout;
using ItemAlignment = KV.Graphics2.Layout.ItemAlignment;

namespace CardGame.GameUI.Client.View.Game.Table;

/// <summary>Where a HUD control stands at the anchors that the table's layout places itself.</summary>
internal static class TableSceneAnchors
{
    /// <summary>
    /// Ask this before resolving: the anchors it excludes have no branch in
    /// TryResolveInLayoutFrame, which throws for them.
    /// </summary>
    public static bool IsSceneAnchor(AnchorPoint anchor) => anchor != AnchorPoint.TrumpTable && !IsDealerFocusAnchor(anchor);

    /// <summary>
    /// Relies on the four focus anchors being declared next to each other, from Left to Bottom.
    /// They don't start at Bottom as the seat groups do, so IsInGroup would give wrong seats for
    /// them.
    /// </summary>
    public static bool IsDealerFocusAnchor(AnchorPoint anchor) =>
        anchor is >= AnchorPoint.DealerMenuFocusLeft and <= AnchorPoint.DealerMenuFocusBottom;

    public static bool IsDealerBadgeAnchor(AnchorPoint anchor) =>
        IsInGroup(anchor, AnchorPoint.DealerSeatBottom, out _) || IsDealerFocusAnchor(anchor);

    /// <summary>
    /// rSeat is Bottom when the answer is false, so read it only after true.
    /// </summary>
    public static bool TrumpSeatOf(AnchorPoint anchor, out CardLocation rSeat) => IsInGroup(anchor, AnchorPoint.TrumpSeatBottom, out rSeat);

    /// <summary>Tells apart the places that one anchor can have, so that a control slides when the table moves it.</summary>
    public static int SpotOf(TableSceneHost tableScene, AnchorPoint anchor) =>
        anchor == AnchorPoint.TurnTimer ? (int)tableScene.TimerPlace : 0;

    public static bool TryResolveTopLeft(TableSceneHost tableScene, AnchorPoint anchor, PxSize2D childSize, out PxFloat2 rTopLeft) =>
        TryResolveInLayoutFrame(tableScene, anchor, childSize, out rTopLeft);

    /// <summary>False when the table has no room for the anchor.</summary>
    public static bool TryResolveInLayoutFrame(TableSceneHost tableScene, AnchorPoint anchor, PxSize2D childSize, out PxFloat2 rTopLeft) =>
        anchor switch
        {
            AnchorPoint.TurnTimer => TryCentreIn(tableScene.TimerRectPx, childSize, out rTopLeft),
            AnchorPoint.HudSeatBottomFar =>
                TryCentreIn(tableScene.HudPartRectPx(CardLocation.Bottom, HudPart.Frame), childSize, out rTopLeft),
            AnchorPoint.HudPlateBottom => TryAlignPlate(tableScene, CardLocation.Bottom, childSize, out rTopLeft),
            AnchorPoint.PassPlate => TryWhereTheDialogsAre(tableScene, childSize, out rTopLeft),
            _ when TrumpSeatOf(anchor, out var seat) => TryCentreIn(tableScene.TrumpBesideTricksRectPx(seat), childSize, out rTopLeft),
            _ when IsInGroup(anchor, AnchorPoint.DealerSeatBottom, out var seat) =>
                TryCentreIn(tableScene.DealerIconRectPx(seat), childSize, out rTopLeft),
            _ when IsInGroup(anchor, AnchorPoint.HudSeatBottom, out var seat) => TryAlignHud(tableScene, seat, childSize, out rTopLeft),
            _ => throw new ArgumentOutOfRangeException(nameof(anchor), anchor, "not an anchor the table's layout places"),
        };

    public static bool TryCentreIn(in PxRectangle rect, PxSize2D childSize, out PxFloat2 rTopLeft) =>
        TryAlign(rect, childSize, ItemAlignment.Center, ItemAlignment.Center, out rTopLeft);

    /// <summary>
    /// The seat's HUD shape decides which edge the control keeps to, so a control smaller than its
    /// rectangle needn't be centred.
    /// </summary>
    public static bool TryAlignHud(TableSceneHost tableScene, CardLocation seat, PxSize2D childSize, out PxFloat2 rTopLeft)
    {
        var shape = tableScene.HudShapeFor(seat);
        return TryAlign(tableScene.HudRectPx(seat), childSize, shape.AlignmentX, shape.AlignmentY, out rTopLeft);
    }

    public static bool TryAlignPlate(TableSceneHost tableScene, CardLocation seat, PxSize2D childSize, out PxFloat2 rTopLeft) => TryAlign(
        tableScene.HudPartRectPx(seat, HudPart.Plate), childSize, tableScene.HudShapeFor(seat).PlateAlignment, ItemAlignment.Center,
        out rTopLeft);

    /// <summary>
    /// Doesn't use TryAlign: the host places a rectangle of the child's size, and success depends
    /// only on whether a layout frame exists. Without one the corner is zero.
    /// </summary>
    public static bool TryWhereTheDialogsAre(TableSceneHost tableScene, PxSize2D childSize, out PxFloat2 rTopLeft)
    {
        rTopLeft = tableScene.HasLayoutFrame
            ? tableScene.PileCentredRectPx(childSize, PxPoint2.Zero, tableScene.LayoutSizePx, out _).TopLeft.ToFloat()
            : PxFloat2.Zero;
        return tableScene.HasLayoutFrame;
    }

    /// <summary>
    /// In a room from 10 with length 100, a child of 40 lands at 10 for Near, 70 for Far and 40
    /// otherwise. A child of 120 gets 0 when centred, so it overhangs by 10 on both sides.
    /// </summary>
    public static float AlignedAt(float roomStart, float roomLength, float childLength, ItemAlignment alignment) => alignment switch
    {
        ItemAlignment.Near => roomStart,
        ItemAlignment.Far => roomStart + roomLength - childLength,
        _ => roomStart + (roomLength - childLength) * 0.5f,
    };

    /// <summary>
    /// The child's size isn't compared with the rectangle's, so true means there is a place, not
    /// that the child fits in it.
    /// </summary>
    private static bool TryAlign(in PxRectangle rect, PxSize2D size, ItemAlignment alignX, ItemAlignment alignY, out PxFloat2 rTopLeft)
    {
        rTopLeft = !rect.HasArea ? PxFloat2.Zero : PxFloat2.Create(
            AlignedAt(rect.RawLeft, rect.RawWidth, size.RawWidth, alignX), AlignedAt(rect.RawTop, rect.RawHeight, size.RawHeight, alignY));
        return rect.HasArea;
    }

    /// <summary>
    /// Maps a run of seat anchors to seats by their distance from the run's first, which needs both
    /// enums to keep the same seat order.
    /// </summary>
    private static bool IsInGroup(AnchorPoint anchor, AnchorPoint bottomAnchor, out CardLocation rSeat)
    {
        // The cast to uint covers both ends in one comparison. TrumpSeatLeft is 3 and
        // TrumpSeatBottom 2, which gives 1; TurnTimer gives -2, which wraps to a huge number and
        // is refused.
        bool isInGroup = (uint)(anchor - bottomAnchor) < TableSeat.Count;
        rSeat = isInGroup ? (CardLocation)(anchor - bottomAnchor) : CardLocation.Bottom;
        return isInGroup;
    }
}
