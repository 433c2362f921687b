/*
 * Lays an element out in two passes: Measure turns the room on offer into a desired size, and
 * Arrange turns a slot into the content rectangle. Measure comes first, because Arrange uses the
 * desired size on each axis that does not stretch. Subclasses supply the content through
 * MeasureOverride and ArrangeOverride, which see sizes without the margin. Both passes skip work
 * when neither the input nor the dirty state has changed.
 */
using KV.Base.MathEx.Dp;

namespace KV.UI3.Window;

public partial class UIElement
{
    // A measure for other room can change the desired sizes in here while the final rectangle stays the same.
    private bool m_isMeasuredSinceArrange;

    /// <summary>The result of the last measure, margin included.</summary>
    public PxSize2D DesiredSizePx { get; private set; }

    public PxSize2D RenderSizePx => WinContentRectanglePx.Size;

    public PxAvailableSize WinLastMeasureAvailableSizePx { get; private set; }

    public PxRectangle WinLastArrangeFinalRectPx { get; private set; }

    public void Measure(PxAvailableSize availableSizePx)
    {
        // Measure leaves the dirty flag alone, so a dirty element is measured again on each call
        // until Arrange has run.
        if (!m_windowFlags.IsLayoutDirty && availableSizePx == WinLastMeasureAvailableSizePx)
        {
            return;
        }

        WinLastMeasureAvailableSizePx = availableSizePx;
        m_isMeasuredSinceArrange = true;
        m_windowFlags.Enable(Flag.InLayoutMeasure);
        // The finally block keeps an exception in an override from leaving the element marked as
        // being in measure.
        try
        {
            // A collapsed element gives up its margin too, and its MeasureOverride is not called.
            DesiredSizePx = Visibility == ItemVisibility.Collapsed ? PxSize2D.Zero : CalcDesiredSize(availableSizePx);
        }
        finally
        {
            m_windowFlags.Disable(Flag.InLayoutMeasure);
        }
    }

    public void Arrange(PxRectangle finalRectanglePx)
    {
        var isDirty = m_isMeasuredSinceArrange || m_windowFlags.IsPartiallyEnabled(Flag.LayoutDirty | Flag.LayoutArrangeDirty);
        if (!isDirty && finalRectanglePx == WinLastArrangeFinalRectPx)
        {
            return;
        }

        WinLastArrangeFinalRectPx = finalRectanglePx;
        m_windowFlags.Enable(Flag.InLayoutArrange);
        try
        {
            var contentRectPx = Visibility == ItemVisibility.Collapsed ? PxRectangle.Empty : CalcContentRectangle(finalRectanglePx);

            // The draw list holds screen positions.
            if (contentRectPx.Location != WinContentRectanglePx.Location)
            {
                MarkDrawOrderDirty();
            }

            WinContentRectanglePx = contentRectPx;
        }
        finally
        {
            m_windowFlags.Disable(Flag.InLayoutArrange);
        }

        // Reached only when the arrange succeeds. After an exception the marks stay, so a call
        // with the same rectangle is not skipped.
        m_isMeasuredSinceArrange = false;
        ClearLayoutDirty();
        if (m_windowFlags.IsDrawEnabled)
        {
            MarkDrawDirty();
        }
    }

    /// <summary>The app window's safe margin on the given edges, and 0 on the others.</summary>
    public PxThickness GetSafeMarginPx(SafeMarginFlags edges)
    {
        var safePx = ElementContext.TheUIContext.AppWindowInfo.Metrics.SafeMarginPx;
        return PxThickness.Create(
            edges.IsFlagged(SafeMarginFlags.Left) ? safePx.RawLeft : 0,
            edges.IsFlagged(SafeMarginFlags.Top) ? safePx.RawTop : 0,
            edges.IsFlagged(SafeMarginFlags.Right) ? safePx.RawRight : 0,
            edges.IsFlagged(SafeMarginFlags.Bottom) ? safePx.RawBottom : 0);
    }

    /// <summary>Returns the size that the content wants, without the margin.</summary>
    protected virtual PxSize2D MeasureOverride(PxAvailableSize availableSizePx) => PxSize2D.Zero;

    /// <summary>Places the content relative to this element's own origin, and returns the size used.</summary>
    protected virtual PxSize2D ArrangeOverride(PxSize2D finalSizePx) => finalSizePx;

    private static PxSize2D SumOf(in PxThickness marginPx) =>
        new(SaturatingPx.Add(marginPx.Left, marginPx.Right), SaturatingPx.Add(marginPx.Top, marginPx.Bottom));

    /// <summary>
    /// Division drops the fraction: a spare of 5 centers at 2, and one of -5 at -2. The result is
    /// long so that the caller can add the slot and the margin without overflow.
    /// </summary>
    internal static long CalcOffset(ItemAlignment alignment, int sparePx) => alignment switch
    {
        ItemAlignment.Center => sparePx / 2,
        ItemAlignment.Far => sparePx,
        _ => 0,
    };

    private PxSize2D CalcDesiredSize(PxAvailableSize availableSizePx)
    {
        ref readonly var converter = ref ElementContext.UnitConverter;
        var marginPx = SumOf(converter.ToPxThickness(Margin));
        // The margin comes off before the content is asked and goes back on at the end. With 100
        // on offer, margins of 10 on both sides and no size limits, the content is offered 80; if
        // it wants 50, the desired width is 70.
        var innerPx = PxAvailableSize.SubtractClamped(availableSizePx, marginPx);
        var x = AxisBounds.Create(converter, Width, MinWidth, MaxWidth);
        var y = AxisBounds.Create(converter, Height, MinHeight, MaxHeight);
        // The bounds apply twice: to the room offered, and below to the answer, since an override
        // may return a size outside them.
        var contentPx = MeasureOverride(new(x.Constrain(innerPx.Width), y.Constrain(innerPx.Height)));
        return SaturatingPx.Add(new PxSize2D(x.Clamp(contentPx.Width), y.Clamp(contentPx.Height)), marginPx);
    }

    private PxRectangle CalcContentRectangle(in PxRectangle slotPx)
    {
        var marginPx = ElementContext.UnitConverter.ToPxThickness(Margin);
        var marginSizePx = SumOf(marginPx);
        // Slot and desired size both include the margin, so it is taken off once for either
        // choice.
        var offeredPx = new PxSize2D(
            AlignmentX == ItemAlignment.Stretch ? slotPx.Width : DesiredSizePx.Width,
            AlignmentY == ItemAlignment.Stretch ? slotPx.Height : DesiredSizePx.Height);
        var arrangedPx = ArrangeOverride(PxSize2D.SubtractClamped(offeredPx, marginSizePx));
        // For a centered element in a slot 200 wide, with a desired width of 70 and margins of 10,
        // the content gets 50. That leaves 180 - 50 = 130 spare, so it starts at 65 + 10 = 75 from
        // the slot's left edge.
        var sparePx = PxSize2D.SubtractClamped(slotPx.Size, marginSizePx) - arrangedPx;
        var locationPx = new PxPoint2(
            int.CreateSaturating(CalcOffset(AlignmentX, sparePx.RawX) + slotPx.RawX + marginPx.RawLeft),
            int.CreateSaturating(CalcOffset(AlignmentY, sparePx.RawY) + slotPx.RawY + marginPx.RawTop));
        return new(locationPx, arrangedPx);
    }
}
