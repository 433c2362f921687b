/*
 * Lays out an avatar, its frame, an overlay and three badges as one icon, and tests rectangles for
 * collision with it. MeasureOverride measures the children and gives their sizes to Solve, which
 * works on sizes alone and touches no layout state. The answer stays in m_solution, and
 * ArrangeOverride only replays its rectangles, so a measure has to come first. Solve places each
 * badge through BadgeRect, which turns the anchor into a direction and asks OutlinePoint for the
 * spot. A circular frame changes both that spot and the way TryCollidesWithOverride tests the
 * frame.
 */
namespace KV.CardLayout.Core2.Hud;

/// <summary>A HUD's icon: the avatar in its frame, with badges on the frame. It grows by whatever sticks out.</summary>
internal sealed class HudFramePanel : BasicLayoutPanel
{
    private const float Sqrt1Over2 = 0.70710677f;

    // The children, in their order.
    private const int Avatar = 0, Frame = 1, Status = 2, Dealer = 3, Trump = 4, Unknown = 5;

    // Arrays, not span literals: unoptimised code reads a span literal through a field handle that it allocates at each use.
    private static readonly int[] g_measureOrder = [Avatar, Frame, Unknown, Status, Dealer, Trump];
    /// <summary>
    /// Leaves out the frame, which the circle test covers, and the avatar, whose result starts the
    /// fold in TryCollidesWithOverride.
    /// </summary>
    private static readonly int[] g_besideTheCircle = [Unknown, Status, Dealer, Trump];

    /// <summary>
    /// Written by each measure and read by the arrange after it; all its rectangles come from one
    /// Solve and fit only each other.
    /// </summary>
    private Solution m_solution;

    /// <summary>
    /// The children are added in the order of the index constants, not of the parameters: unknown
    /// is the third parameter but child 5. A change to one order has to be made in the other too,
    /// or parts are measured and placed as each other.
    /// </summary>
    public HudFramePanel(
        LayoutContext context, LayoutElement avatar, LayoutElement frame, LayoutElement unknown, LayoutElement status, LayoutElement dealer,
        LayoutElement trump)
        : base(context) => Array.ForEach([avatar, frame, status, dealer, trump, unknown], AddChild);

    public HudFrameStyle Style { get; set => SetLayoutValue(ref field, value); } = HudFrameStyle.Default;

    protected override LayoutCollisionResult TryCollidesWithOverride(in PxAreaRectangleF localRectPx)
    {
        if (Style.FrameShape != HudFrameShape.Circle)
        {
            return base.TryCollidesWithOverride(localRectPx);
        }

        // The frame stands for its circle alone.
        if (HitsCircle(Children[Frame].ContentRectPx, localRectPx))
        {
            return LayoutCollisionResult.Collision;
        }

        // The circle missed, or the frame has no area, so the worst result among the other parts
        // decides. A badge that sticks out of the circle can still be hit this way.
        LayoutCollisionResult result = Children[Avatar].TryCollidesWith(localRectPx);
        foreach (int part in g_besideTheCircle)
        {
            result = LayoutCollisionUtil.Worst(result, Children[part].TryCollidesWith(localRectPx));
        }

        return result;
    }

    protected override PxDesiredSize2DRange MeasureOverride(PxAvailableSize availableSizePx)
    {
        // SizeOf reads the desired sizes right after this loop, so every part has to be in the
        // measuring order.
        foreach (int part in g_measureOrder)
        {
            Children[part].Measure(availableSizePx);
        }

        m_solution = Solve(Style, SizeOf(Avatar), SizeOf(Frame), SizeOf(Unknown), SizeOf(Status), SizeOf(Dealer), SizeOf(Trump));
        return PxDesiredSize2DRange.FromMeasurements(m_solution.SizePx, m_solution.SizePx);
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        Children[Avatar].Arrange(m_solution.AvatarPx);
        Children[Frame].Arrange(m_solution.FramePx);
        Children[Status].Arrange(m_solution.StatusPx);
        Children[Dealer].Arrange(m_solution.DealerPx);
        Children[Trump].Arrange(m_solution.TrumpPx);
        Children[Unknown].Arrange(m_solution.UnknownPx);
        // Reports the solved size, not finalSizePx: spare room does not stretch the icon or move
        // its parts.
        return m_solution.SizePx;
    }

    /// <summary>
    /// Centres the avatar, the frame and the overlay in one box, puts the badges on the frame's outline, and moves everything so that
    /// the icon, grown by what sticks out, starts at (0, 0).
    /// </summary>
    internal static Solution Solve(
        in HudFrameStyle style, PxSize2D avatarPx, PxSize2D framePx, PxSize2D unknownPx, PxSize2D statusPx, PxSize2D dealerPx,
        PxSize2D trumpPx)
    {
        PxSize2D boxPx = PxSize2D.Max(PxSize2D.Max(avatarPx, framePx), unknownPx);
        PxRectangle frameRectPx = Centred(framePx, boxPx.RawWidth, boxPx.RawHeight);
        // Without a frame the badges still need an edge to sit on, so the whole box serves as the
        // outline.
        PxRectangle outlinePx = HasArea(framePx) ? frameRectPx : new PxRectangle(PxPoint2.Zero, boxPx);
        PxRectangle statusRectPx = BadgeRect(style, style.StatusAnchor, statusPx, outlinePx);
        PxRectangle dealerRectPx = BadgeRect(style, style.DealerAnchor, dealerPx, outlinePx);
        PxRectangle trumpRectPx = BadgeRect(style, style.TrumpAnchor, trumpPx, outlinePx);
        (int left, int top, int right, int bottom) = (0, 0, boxPx.RawWidth, boxPx.RawHeight);
        foreach (PxRectangle badgePx in (ReadOnlySpan<PxRectangle>)[statusRectPx, dealerRectPx, trumpRectPx])
        {
            // A badge without area must not enlarge the icon.
            if (HasArea(badgePx.Size))
            {
                Grow(ref left, ref top, ref right, ref bottom, badgePx);
            }
        }

        // The corner is zero or negative. With a 40 by 40 box and a 16 by 16 badge centred on its
        // top left corner, the badge starts at (-8, -8); subtracting that moves the badge to (0,
        // 0) and the box to (8, 8), and the icon becomes 48 by 48.
        var shiftPx = new PxPoint2(left, top);
        return new Solution(
            PxSize2D.Create(right - left, bottom - top),
            PxRectangle.SubLocation(Centred(avatarPx, boxPx.RawWidth, boxPx.RawHeight), shiftPx),
            PxRectangle.SubLocation(frameRectPx, shiftPx),
            PxRectangle.SubLocation(Centred(unknownPx, boxPx.RawWidth, boxPx.RawHeight), shiftPx),
            PxRectangle.SubLocation(statusRectPx, shiftPx),
            PxRectangle.SubLocation(dealerRectPx, shiftPx),
            PxRectangle.SubLocation(trumpRectPx, shiftPx));
    }

    private static bool HasArea(PxSize2D sizePx) => sizePx is { RawWidth: > 0, RawHeight: > 0 };

    /// <summary>
    /// The box is at least as large as each part passed here, so the offsets are not negative. An
    /// odd remainder is rounded down: 37 in 42 starts at 2.
    /// </summary>
    private static PxRectangle Centred(PxSize2D sizePx, int boxWidthPx, int boxHeightPx) =>
        new(new PxPoint2((boxWidthPx - sizePx.RawWidth) >> 1, (boxHeightPx - sizePx.RawHeight) >> 1), sizePx);

    private static void Grow(ref int rLeft, ref int rTop, ref int rRight, ref int rBottom, in PxRectangle rectPx) =>
        (rLeft, rTop, rRight, rBottom) = (Math.Min(rLeft, rectPx.RawLeft), Math.Min(rTop, rectPx.RawTop),
            Math.Max(rRight, rectPx.RawRight), Math.Max(rBottom, rectPx.RawBottom));

    /// <summary>
    /// The signs point from the centre to the anchor, with y growing downward. BottomRight has no
    /// arm of its own and takes the last one, as does an undefined value.
    /// </summary>
    private static (int X, int Y) Direction(HudBadgeAnchor anchor) => anchor switch
    {
        HudBadgeAnchor.TopLeft => (-1, -1),
        HudBadgeAnchor.Top => (0, -1),
        HudBadgeAnchor.TopRight => (1, -1),
        HudBadgeAnchor.Right => (1, 0),
        HudBadgeAnchor.Bottom => (0, 1),
        HudBadgeAnchor.BottomLeft => (-1, 1),
        HudBadgeAnchor.Left => (-1, 0),
        _ => (1, 1),
    };

    /// <summary>The offset of a length's start, middle or end.</summary>
    private static int Along(int direction, int lengthPx) => direction < 0 ? 0 : direction > 0 ? lengthPx : lengthPx >> 1;

    /// <summary>
    /// For a circle the point is measured from the centre of the outline's box, which the call with
    /// Rectangle and a direction of (0, 0) returns.
    /// </summary>
    private static PxPoint2 OutlinePoint(HudFrameShape shape, int dx, int dy, in PxRectangle outlinePx)
    {
        if (shape != HudFrameShape.Circle)
        {
            return outlinePx.Location + new PxPoint2(Along(dx, outlinePx.RawWidth), Along(dy, outlinePx.RawHeight));
        }

        int radius = Math.Min(outlinePx.RawWidth, outlinePx.RawHeight) >> 1;
        // On a diagonal each axis gets only the radius times the root of one half, or the point
        // would lie outside the circle. A 40 by 40 frame has radius 20, so reach is 14 and the
        // bottom right point is (34, 34).
        int reach = dx != 0 && dy != 0 ? MathUtil.RoundToInt32(radius * Sqrt1Over2) : radius;
        return OutlinePoint(HudFrameShape.Rectangle, 0, 0, outlinePx) + new PxPoint2(dx * reach, dy * reach);
    }

    /// <summary>Centred on the outline's point, or inside the outline's box against it.</summary>
    private static PxRectangle BadgeRect(in HudFrameStyle style, HudBadgeAnchor anchor, PxSize2D badgePx, in PxRectangle outlinePx)
    {
        (int dx, int dy) = Direction(anchor);
        PxPoint2 pointPx = OutlinePoint(style.FrameShape, dx, dy, outlinePx);
        (dx, dy) = style.BadgeMount == HudBadgeMount.OnOutline ? (0, 0) : (dx, dy);
        // With (0, 0) half the badge is subtracted, which centres it on the point. Otherwise the
        // badge's own corner or edge meets the point: 16 by 16 at the point (40, 40) starts at
        // (24, 24) inside and at (32, 32) on the outline.
        return new PxRectangle(pointPx - new PxPoint2(Along(dx, badgePx.RawWidth), Along(dy, badgePx.RawHeight)), badgePx);
    }

    internal static bool HitsCircle(in PxRectangle framePx, in PxAreaRectangleF rectPx)
    {
        if (!HasArea(framePx.Size))
        {
            return false;
        }

        float radius = Math.Min(framePx.RawWidth, framePx.RawHeight) * 0.5f;
        var centre = PxFloat2.Create(framePx.RawX + (framePx.RawWidth * 0.5f), framePx.RawY + (framePx.RawHeight * 0.5f));
        // Clamping the centre to the rectangle gives the rectangle's point nearest to it; if that
        // is not within the circle, no other is. The comparison is strict, so mere touching is no
        // hit.
        PxFloat2 nearest = PxFloat2.Min(PxFloat2.Max(centre, rectPx.TopLeft), rectPx.BottomRight);
        return rectPx is { RawWidth: > 0, RawHeight: > 0 } && (nearest - centre).LengthSquared < radius * radius;
    }

    private PxSize2D SizeOf(int part) => Children[part].DesiredSizeRangePx.Min;

    /// <summary>The icon's size, and each part's rectangle in the panel's own coordinates.</summary>
    internal readonly record struct Solution(
        PxSize2D SizePx, PxRectangle AvatarPx, PxRectangle FramePx, PxRectangle UnknownPx, PxRectangle StatusPx, PxRectangle DealerPx,
        PxRectangle TrumpPx);
}
