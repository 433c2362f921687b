/*
 * Converts pointer positions into a percentage through the current span while a drag is active.
 * TryBeginDrag opens the drag, TryDrag moves it, and EndDrag keeps the result while CancelDrag
 * restores the starting percentage. Without an active drag, the last three change nothing and
 * return false.
 */
namespace KV.UI3.Window.Control.Logic;

/// <summary>Follows a drag along a span as a percentage, and goes back to where it began when the drag is canceled.</summary>
internal struct SliderDragLogic(SliderPixelSpanInfo pixelSpanInfo)
{
    private DragInfo m_dragInfo;
    /// <summary>
    /// Stored inverted, so that a default instance is enabled.
    /// </summary>
    private bool m_isDisabled;
    private float m_percentage;

    public enum DragState
    {
        Idle,
        Dragging,
    }

    public SliderPixelSpanInfo SpanInfo { get; private set; } = pixelSpanInfo;

    public readonly bool IsDragging => m_dragInfo.State == DragState.Dragging;
    public readonly bool IsEnabled => !m_isDisabled;
    public readonly float Percentage => m_percentage;

    public readonly PxValue GetPositionPx(float percentage) => SpanInfo.CalcPercentageToPxPosition(percentage);

    public bool SetPercentage(float percentage) =>
        ControlValues.Store(ref m_percentage, SliderConstrainedValueUtil.Clamp(percentage, 0, 1));

    public SliderResultFlags SetEnabled(bool enabled)
    {
        if (!ControlValues.Store(ref m_isDisabled, !enabled))
        {
            return SliderResultFlags.NoChange;
        }

        return CancelDrag() ? SliderResultFlags.Completed | SliderResultFlags.DragCanceled : SliderResultFlags.Completed;
    }

    public bool SetSpanInfo(SliderPixelSpanInfo span)
    {
        if (span == SpanInfo)
        {
            return false;
        }

        SpanInfo = span;
        // Applies the last pointer position to the new span, so the percentage keeps matching the
        // pointer when the layout changes during a drag.
        TryDrag(m_dragInfo.LastPx);
        return true;
    }

    public bool TryBeginDrag(PxValue startPositionPx)
    {
        if (m_isDisabled)
        {
            return false;
        }

        // Restores the percentage of a drag that is still open, so that the new drag doesn't
        // record a half-dragged value as its start.
        CancelDrag();
        m_dragInfo = new(DragState.Dragging, m_percentage, startPositionPx);
        return TryDrag(startPositionPx);
    }

    public bool TryDrag(PxValue newPositionPx)
    {
        if (IsDragging)
        {
            m_dragInfo = m_dragInfo with { LastPx = newPositionPx };
            m_percentage = SpanInfo.CalculatePercentage(newPositionPx);
        }

        return IsDragging;
    }

    public bool EndDrag(PxValue positionPx)
    {
        // The final position must be applied before the record is cleared, since TryDrag ignores
        // positions without a drag.
        var wasDragging = TryDrag(positionPx);
        m_dragInfo = default;
        return wasDragging;
    }

    public bool CancelDrag()
    {
        if (!IsDragging)
        {
            return false;
        }

        // A drag from 0.25 to 0.8 goes back to 0.25 here. The start must be read before the record
        // is cleared.
        m_percentage = m_dragInfo.StartPercentage;
        m_dragInfo = default;
        return true;
    }

    private readonly record struct DragInfo(DragState State, float StartPercentage, PxValue LastPx);
}
