/*
 * Holds an activity's size, margin and alignment, and computes its place in the window. Setters
 * compare with the old value and report a real change through PropertyUpdated, which marks layout
 * or drawing dirty. The stack then calls Measure, whose DesiredSizePx Arrange reads, so Measure
 * must come first. Sizes are kept in dp and converted to whole pixels during layout. Only Arrange
 * clears the layout mark.
 */
using KV.Base.MathEx;
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;

namespace KV.Activity3;

public partial class Activity
{
    private ActivityAlignment m_alignmentX = ActivityAlignment.Stretch;
    private ActivityAlignment m_alignmentY = ActivityAlignment.Stretch;
    private DpThicknessF m_marginDpf;
    /// <summary>
    /// The defaults put no limit on the content: automatic size, minimum zero, maximum infinite.
    /// </summary>
    private DpSize1DF m_width = DpSize1DF.NaN;
    private DpSize1DF m_widthMax = DpSize1DF.PositiveInfinity;
    private DpSize1DF m_widthMin;
    private DpSize1DF m_height = DpSize1DF.NaN;
    private DpSize1DF m_heightMax = DpSize1DF.PositiveInfinity;
    private DpSize1DF m_heightMin;

    public ActivityAlignment AlignmentX { get => m_alignmentX; set => SetAlignment(ref m_alignmentX, value); }

    public ActivityAlignment AlignmentY { get => m_alignmentY; set => SetAlignment(ref m_alignmentY, value); }

    /// <summary>NaN is automatic.</summary>
    public DpSize1DF Width { get => m_width; set => SetSize(ref m_width, value, !value.IsInfinity, "Unsupported width"); }

    /// <summary>NaN is automatic.</summary>
    public DpSize1DF Height { get => m_height; set => SetSize(ref m_height, value, !value.IsInfinity, "Unsupported height"); }

    /// <summary>
    /// Infinity means no limit and is allowed here, while NaN is refused; Width and Height take the
    /// opposite pair, and the minimums accept finite values only.
    /// </summary>
    public DpSize1DF MaxWidth { get => m_widthMax; set => SetSize(ref m_widthMax, value, !value.IsNaN, "Unsupported maximum width"); }

    public DpSize1DF MaxHeight { get => m_heightMax; set => SetSize(ref m_heightMax, value, !value.IsNaN, "Unsupported maximum height"); }

    public DpSize1DF MinWidth
    {
        get => m_widthMin;
        set => SetSize(ref m_widthMin, value, float.IsFinite(value.RawValue), "Unsupported minimum width");
    }

    public DpSize1DF MinHeight
    {
        get => m_heightMin;
        set => SetSize(ref m_heightMin, value, float.IsFinite(value.RawValue), "Unsupported minimum height");
    }

    public DpThicknessF Margin
    {
        get => m_marginDpf;
        set
        {
            // Changes too small to matter are dropped, so setting the same margin every frame does
            // not force a new layout.
            if (!DpCompareUtil.IsAlmostEqual(m_marginDpf, value))
            {
                m_marginDpf = value;
                PropertyUpdated(ActivityPropertyTypeId.Margin);
            }
        }
    }

    /// <summary>The result of the last measure, margin included.</summary>
    public PxSize2D DesiredSizePx { get; private set; }

    public PxSize2D RenderSizePx => WinRenderContextRectanglePx.Size;

    /// <summary>The content rectangle of the last arrange, which is also where the activity can be hit.</summary>
    public PxRectangle WinRenderContextRectanglePx { get; private set; }

    public PxAvailableSize WinLastMeasureAvailableSizePx { get; private set; }

    public PxRectangle WinLastArrangeFinalRectPx { get; private set; }

    /// <summary>
    /// Read from the context at each use and not stored, so a layout uses the converter that the
    /// window has at that moment.
    /// </summary>
    protected UnitConverter UnitConverter => m_activityContext.AppWindowInfo.UnitConverter;

    public void Measure(PxAvailableSize availableSizePx)
    {
        ThrowIfDisposed();
        // The last result is reused only while layout is clean. Measure does not clear the dirty
        // flag, so until Arrange has run, each call measures again, even for the same space.
        if (!m_activityState.IsLayoutDirty && availableSizePx == WinLastMeasureAvailableSizePx)
        {
            return;
        }

        WinLastMeasureAvailableSizePx = availableSizePx;
        m_activityState.Enable(Flag.InLayoutMeasure);
        try
        {
            var converter = UnitConverter;
            var marginPx = converter.ToPxThickness(m_marginDpf).Sum;
            // The margin is taken off before the content is asked and added back to its answer.
            // With 10 px on each side and no size set, 300 px of space offers the content 280, and
            // content of 100 gives a desired size of 120.
            var innerPx = PxAvailableSize.SubtractClamped(availableSizePx, marginPx);
            var x = AxisBounds.Create(converter, m_width, m_widthMin, m_widthMax);
            var y = AxisBounds.Create(converter, m_height, m_heightMin, m_heightMax);
            var contentPx = MeasureOverride(new(x.Constrain(innerPx.Width), y.Constrain(innerPx.Height)));
            // The answer passes through the bounds again, because an override may return a size
            // other than the one it was offered.
            DesiredSizePx = new PxSize2D(x.Clamp(contentPx.Width), y.Clamp(contentPx.Height)) + marginPx;
        }
        finally
        {
            m_activityState.Disable(Flag.InLayoutMeasure);
        }
    }

    public void Arrange(PxRectangle finalRectanglePx)
    {
        ThrowIfDisposed();
        if (!m_activityState.IsLayoutDirty && finalRectanglePx == WinLastArrangeFinalRectPx)
        {
            return;
        }

        WinLastArrangeFinalRectPx = finalRectanglePx;
        m_activityState.Enable(Flag.InLayoutArrange);
        try
        {
            // The rectangle is stored before ArrangeCompleted runs, so an override there can
            // already read RenderSizePx.
            WinRenderContextRectanglePx = ArrangeContent(finalRectanglePx);
            ArrangeCompleted(WinRenderContextRectanglePx);
            // Reached only when the steps above succeed: if one throws while layout is dirty, it
            // stays dirty and the next call arranges again. A layout mark made inside those steps
            // is cleared here too.
            ClearLayoutDirty();
            MarkDrawDirty();
        }
        finally
        {
            m_activityState.Disable(Flag.InLayoutArrange);
        }
    }

    /// <summary>Returns the size that the content wants, without the margin.</summary>
    protected virtual PxSize2D MeasureOverride(PxAvailableSize availableSizePx) => PxSize2D.Zero;

    /// <summary>Returns the size used.</summary>
    protected virtual PxSize2D ArrangeOverride(PxSize2D finalSizePx) => finalSizePx;

    protected virtual void ArrangeCompleted(PxRectangle finalRectanglePx) { }

    protected virtual void OnPropertiesUpdated(ActivityPropertyTypeId updatedPropertyTypeIdFlags) { }

    /// <summary>
    /// The marks are set before the hook runs, so an override of OnPropertiesUpdated sees the new
    /// dirty state. One set of flags may cause both a layout and a redraw.
    /// </summary>
    protected void PropertyUpdated(ActivityPropertyTypeId flags)
    {
        if ((flags & ActivityPropertyTypeId.MaskLayoutRelated) != 0)
        {
            MarkLayoutDirty();
        }

        if ((flags & ActivityPropertyTypeId.MaskDrawRelated) != 0)
        {
            MarkDrawDirty();
        }

        OnPropertiesUpdated(flags);
        CheckAnimationState();
    }

    protected void MarkLayoutDirty()
    {
        // The stack is told only on the change from clean to dirty, so many property changes
        // before the next arrange send one event. A new activity starts dirty, so setting
        // properties on it sends none.
        if (m_activityState.IsLayoutDirty)
        {
            return;
        }

        m_activityState.Enable(Flag.LayoutDirty);
        if (!m_activityState.IsClosed)
        {
            EventSender.SendActivityStateChange(this, Flag.LayoutDirty);
        }
    }

    protected void ClearLayoutDirty() => m_activityState.Disable(Flag.LayoutDirty);

    protected void MarkDrawDirty() => m_activityState.Enable(Flag.ContentRenderingDirty);

    /// <summary>
    /// Near and Stretch both give 0, so stretched content that uses less than it was offered stays
    /// at the near edge. Centering rounds down: 5 spare pixels put 2 before the content and 3 after
    /// it.
    /// </summary>
    private static int CalcOffset(ActivityAlignment alignment, int sparePx) => alignment switch
    {
        ActivityAlignment.Center => sparePx / 2,
        ActivityAlignment.Far => sparePx,
        _ => 0,
    };

    private PxRectangle ArrangeContent(in PxRectangle slotPx)
    {
        var marginPx = UnitConverter.ToPxThickness(m_marginDpf);
        // Both choices include the margin, the slot as well as the desired size, so one
        // subtraction below is right for either.
        var offeredPx = new PxSize2D(
            m_alignmentX == ActivityAlignment.Stretch ? slotPx.Width : DesiredSizePx.Width,
            m_alignmentY == ActivityAlignment.Stretch ? slotPx.Height : DesiredSizePx.Height);
        var arrangedPx = ArrangeOverride(PxSize2D.SubtractClamped(offeredPx, marginPx.Sum));
        // For a 200 px slot, margins of 10 and a centered desired width of 100, the content is
        // offered 80. If it uses that, 200 - 20 - 80 leaves 100 spare, and it starts at 10 + 50 =
        // 60 from the slot's left edge.
        var sparePx = PxSize2D.SubtractClamped(slotPx.Size, marginPx.Sum) - arrangedPx;
        var offsetPx = new PxPoint2(CalcOffset(m_alignmentX, sparePx.RawX), CalcOffset(m_alignmentY, sparePx.RawY));
        return new(slotPx.Location + marginPx.TopLeft + offsetPx, arrangedPx);
    }

    private void SetAlignment(ref ActivityAlignment rField, ActivityAlignment value)
    {
        if (rField != value)
        {
            rField = value;
            PropertyUpdated(ActivityPropertyTypeId.Alignment);
        }
    }

    private void SetSize(ref DpSize1DF rField, DpSize1DF value, bool isSupported, string refusal)
    {
        // Checked before the field is touched, so a refused value leaves the old one in place.
        if (!isSupported)
        {
            throw new ArgumentException(refusal);
        }

        // Two NaNs count as the same value, so setting an automatic size to automatic again causes
        // no layout.
        if (!DpCompareUtil.IsAlmostEqual(rField, value) && !(rField.IsNaN && value.IsNaN))
        {
            rField = value;
            PropertyUpdated(ActivityPropertyTypeId.Size);
        }
    }
}
