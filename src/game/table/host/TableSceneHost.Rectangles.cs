/*
 * Answers where mats, pile, hands, HUD plates and the other boxes lie after an arrange. Some
 * rectangles come from the master as they are. Those read from the active scene are relative to
 * their parent, so the methods add the offsets of the scene, the mat or the plate to reach layout
 * pixels. PileCentredRectPx and TryGetSeatMat build on these results, and TryGetSeatMat goes on to
 * reference pixels.
 */
using KV.CardLayout.Core2.Hud;
using KV.CardLayout.Core2.Scene;

namespace CardGame.GameUI.Client.View.Game.Table;

// Where everything else lies, in layout pixels. A rectangle is empty when there is nothing to show.
public sealed partial class TableSceneHost
{
    public PxRectangle SafeRectPx => m_master.SafeRectPx;
    public PxRectangle TimerRectPx => m_master.TimerRectPx;
    public TimerPlace TimerPlace => m_master.TimerPlace;
    public PxRectangle LastTricksRectPx => m_master.LastTricksRectPx;
    public Size1DF LastTricksScale => m_master.LastTricksScale;
    public PxRectangle DeckRectPx => m_master.DeckRectPx;

    public PxRectangle PileRectPx =>
        m_master.Active is { } scene ? PxRectangle.AddLocation(scene.Pile.ContentRectPx, scene.ContentRectPx.TopLeft) : PxRectangle.Empty;

    public PxRectangle SeatMatRectPx(CardLocation seat) => m_master.Active is { } scene
        ? PxRectangle.AddLocation(scene.SeatRectPx(TableSeat.ToOrientation(seat)), scene.ContentRectPx.TopLeft)
        : PxRectangle.Empty;

    /// <summary>What the seat's hand covers, its turned cards' corners included, in whole pixels.</summary>
    public PxRectangle HandBoundsPx(CardLocation seat)
    {
        if (m_master.Active is not { } scene)
            return PxRectangle.Empty;

        var mat = scene.MatFor(TableSeat.ToOrientation(seat));
        var bounds = mat.HandBounds;
        // Negating the whole test also sends NaN bounds to the empty result, because every
        // comparison with NaN is false.
        if (!(bounds.Right.Value > bounds.Left.Value && bounds.Bottom.Value > bounds.Top.Value))
            return PxRectangle.Empty;

        // The hand's bounds are relative to the hand, which is offset within its mat, which in
        // turn lies within the scene.
        var at = scene.ContentRectPx.TopLeft + mat.ContentRectPx.Location + mat.HandOffsetPx;
        // Rounds outward so that no corner is cut off: a span from 10.3 to 20.1 becomes 10 to 21,
        // 11 pixels wide.
        int left = (int)MathF.Floor(bounds.Left.Value), top = (int)MathF.Floor(bounds.Top.Value);
        int right = (int)MathF.Ceiling(bounds.Right.Value), bottom = (int)MathF.Ceiling(bounds.Bottom.Value);
        return PxRectangle.Create(at.RawX + left, at.RawY + top, right - left, bottom - top);
    }

    public PxRectangle HudRectPx(CardLocation seat) => m_master.HudRectPx(TableSeat.ToOrientation(seat));

    public PxRectangle DealerIconRectPx(CardLocation seat) => m_master.TableIconRectPx(TableIconKind.Dealer, TableSeat.ToOrientation(seat));

    public PxRectangle TrumpBesideTricksRectPx(CardLocation seat) => m_master.TrumpBesideTricksRectPx(TableSeat.ToOrientation(seat));

    /// <summary>
    /// Falls back on the first configuration, so the shape can be asked for before one is active.
    /// </summary>
    public HudShape HudShapeFor(CardLocation seat) =>
        ActiveOrFirst.HudFor(TableSeat.ToOrientation(seat))?.Shape
        ?? throw new InvalidOperationException("a configuration in a master always has its HUDs");

    public PxRectangle HudPartRectPx(CardLocation seat, HudPart part)
    {
        var hudPx = HudRectPx(seat);
        return hudPx.HasArea && m_master.Active?.HudFor(TableSeat.ToOrientation(seat))?.RectOf(part) is { HasArea: true } partPx
            ? PxRectangle.AddLocation(partPx, hudPx.TopLeft)
            : PxRectangle.Empty;
    }

    /// <summary>Centres a plate on the pile as far as the area allows.</summary>
    /// <param name="rReservePx">What to take off the area's sides so that the plate is centred in the rest.</param>
    public PxRectangle PileCentredRectPx(PxSize2D plateSizePx, PxPoint2 areaTopLeftPx, PxSize2D areaSizePx, out PxThickness rReservePx)
    {
        rReservePx = PxThickness.Zero;
        if (PileRectPx is { HasArea: true } pile)
        {
            var centre = pile.Center - areaTopLeftPx;
            var (left, right) = ReserveAround(centre.RawX, areaSizePx.RawWidth, plateSizePx.RawWidth);
            var (top, bottom) = ReserveAround(centre.RawY, areaSizePx.RawHeight, plateSizePx.RawHeight);
            rReservePx = PxThickness.Create(left, top, right, bottom);
        }

        return PxRectangle.Deflate(new PxRectangle(areaTopLeftPx, areaSizePx), rReservePx).CentreRect(plateSizePx);
    }

    /// <summary>The frame of the seat's mat, in reference pixels.</summary>
    public bool TryGetSeatMat(CardLocation seat, out TableSeatMat rMat)
    {
        rMat = default;
        var orientation = TableSeat.ToOrientation(seat);
        if (m_master.Active is not { } scene || SeatMatRectPx(seat) is not { HasArea: true } rect)
            return false;

        var toward = seat switch
        {
            CardLocation.Bottom => PxFloat2.Create(0, -1),
            CardLocation.Left => PxFloat2.Create(1, 0),
            CardLocation.Top => PxFloat2.Create(0, 1),
            _ => PxFloat2.Create(-1, 0),
        };
        // A quarter turn of toward gives the seat's own right: (0, -1) for the bottom seat becomes
        // (1, 0), and (1, 0) for the left seat becomes (0, 1), down the screen.
        var along = PxFloat2.Create(-toward.RawY, toward.RawX);
        float pxPerDp = m_context.UnitConverter.DpToPx;
        // Going half the mat's size along toward leads from its centre to the middle of its inner
        // edge, the apex.
        rMat = new TableSeatMat(
            ToReference(rect.ExactCentre + toward * rect.Size.Half), along * pxPerDp, toward * pxPerDp,
            scene.MatFor(orientation).TricksSettings.Curve.BowCurvature);
        return true;
    }

    private static (int NearPx, int FarPx) ReserveAround(int centrePx, int lengthPx, int platePx)
    {
        // Reserving 2 * centre - length on the near side moves the middle of the rest onto the
        // centre: length 1000, plate 200 and centre 600 reserve 200 and 0, leaving 200 to 1000.
        // The limit of room keeps the rest at least as long as the plate; a plate longer than the
        // area reserves nothing.
        int room = Math.Max(lengthPx - platePx, 0);
        return (Math.Clamp(2 * centrePx - lengthPx, 0, room), Math.Clamp(lengthPx - 2 * centrePx, 0, room));
    }
}
