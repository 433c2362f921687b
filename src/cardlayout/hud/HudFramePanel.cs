using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.CardLayout.Core2.Layout;

namespace KV.CardLayout.Core2.Hud;

/// <summary>A HUD's icon: the avatar in its frame, with badges on the frame. It grows by whatever sticks out.</summary>
public sealed class HudFramePanel : BasicLayoutPanel
{
    private const float Sqrt1Over2 = 0.70710677f;

    // The children, in their order.
    private const int Avatar = 0, Frame = 1, Status = 2, Dealer = 3, Trump = 4, Unknown = 5;

    // Those centred in one box. An array, not a span literal: unoptimised code reads a span literal through a field handle that it
    // allocates at each use.
    private static readonly int[] g_parts = [Avatar, Frame, Unknown];

    private readonly PxRectangle[] m_slotsPx = new PxRectangle[Unknown + 1];
    private PxRectangle m_boundsPx;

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

        return HitsCircle(Children[Frame].ContentRectPx, localRectPx)
            ? LayoutCollisionResult.Collision
            : LayoutCollisionUtil.Worst(Children[Avatar].TryCollidesWith(localRectPx), CollidesWithAny(Children[Status..], localRectPx));
    }

    protected override PxDesiredSize2DRange MeasureOverride(PxAvailableSize availableSizePx)
    {
        MeasureChildren(availableSizePx);
        var boxPx = PxSize2D.Max(PxSize2D.Max(SizeOf(Avatar), SizeOf(Frame)), SizeOf(Unknown));
        foreach (int part in g_parts)
        {
            PxPoint2 sparePx = boxPx - SizeOf(part);
            m_slotsPx[part] = new PxRectangle(new PxPoint2(sparePx.RawX >> 1, sparePx.RawY >> 1), SizeOf(part));
        }

        m_boundsPx = new PxRectangle(PxPoint2.Zero, boxPx);
        PxRectangle outlinePx = HasArea(SizeOf(Frame)) ? m_slotsPx[Frame] : m_boundsPx;
        PlaceBadge(Status, Style.StatusAnchor, outlinePx);
        PlaceBadge(Dealer, Style.DealerAnchor, outlinePx);
        PlaceBadge(Trump, Style.TrumpAnchor, outlinePx);
        return PxDesiredSize2DRange.Exactly(m_boundsPx.Size);
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        for (int part = 0; part < m_slotsPx.Length; part++)
        {
            Children[part].Arrange(PxRectangle.SubLocation(m_slotsPx[part], m_boundsPx.Location));
        }

        return m_boundsPx.Size;
    }

    private static bool HasArea(PxSize2D sizePx) => sizePx is { RawWidth: > 0, RawHeight: > 0 };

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

    private static PxPoint2 OutlinePoint(HudFrameShape shape, int dx, int dy, in PxRectangle outlinePx)
    {
        if (shape != HudFrameShape.Circle)
        {
            return outlinePx.Location + new PxPoint2(Along(dx, outlinePx.RawWidth), Along(dy, outlinePx.RawHeight));
        }

        int radius = Math.Min(outlinePx.RawWidth, outlinePx.RawHeight) >> 1;
        int reach = dx != 0 && dy != 0 ? MathUtil.RoundToInt32(radius * Sqrt1Over2) : radius;
        return OutlinePoint(HudFrameShape.Rectangle, 0, 0, outlinePx) + new PxPoint2(dx * reach, dy * reach);
    }

    private static bool HitsCircle(in PxRectangle framePx, in PxAreaRectangleF rectPx)
    {
        float radius = Math.Min(framePx.RawWidth, framePx.RawHeight) * 0.5f;
        var centre = PxFloat2.Create(framePx.RawX + (framePx.RawWidth * 0.5f), framePx.RawY + (framePx.RawHeight * 0.5f));
        PxFloat2 nearest = PxFloat2.Min(PxFloat2.Max(centre, rectPx.TopLeft), rectPx.BottomRight);
        return rectPx is { RawWidth: > 0, RawHeight: > 0 } && (nearest - centre).LengthSquared < radius * radius;
    }

    private PxSize2D SizeOf(int part) => Children[part].DesiredSizeRangePx.Min;

    private void PlaceBadge(int part, HudBadgeAnchor anchor, in PxRectangle outlinePx)
    {
        (int dx, int dy) = Direction(anchor);
        PxPoint2 pointPx = OutlinePoint(Style.FrameShape, dx, dy, outlinePx);
        (dx, dy) = Style.BadgeMount == HudBadgeMount.OnOutline ? (0, 0) : (dx, dy);
        PxSize2D badgePx = SizeOf(part);
        m_slotsPx[part] = new PxRectangle(pointPx - new PxPoint2(Along(dx, badgePx.RawWidth), Along(dy, badgePx.RawHeight)), badgePx);
        m_boundsPx = HasArea(badgePx) ? PxRectangle.Union(m_boundsPx, m_slotsPx[part]) : m_boundsPx;
    }
}
