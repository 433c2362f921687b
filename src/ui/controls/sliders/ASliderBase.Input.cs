/*
 * Turns click events into drags and taps. A press on the cursor starts a drag, which follows the
 * pointer until it ends or is canceled; a press elsewhere on the slider sets the value on release.
 * OnClickInput picks the path from IsDragging, the kind of event and m_state. The drag path
 * changes m_logic directly and must call PublishValue itself.
 */
using KV.UI3.Window.Control.Impl;
using KV.UI3.Window.Control.Logic;

namespace KV.UI3.Window.Control;

public abstract partial class ASliderBase<T>
{
    /// <summary>
    /// What the latest press hit. A finished drag leaves ClickedDragging behind until the next
    /// press overwrites it, so IsDragging is the one to ask about a running drag.
    /// </summary>
    private SliderClickState m_state;

    private enum SliderClickState
    {
        NotClicked,
        ClickedOutsideBar,
        ClickedBarNewPosition,
        ClickedDragging,
    }

    /// <summary>A drag that is under way is undone.</summary>
    public void ReleaseAnyActiveClick()
    {
        // Publishes only when a drag was really undone; a pending tap is simply forgotten.
        if (m_logic.CancelDrag())
        {
            PublishValue(SliderContentChangedReason.DragCanceled);
        }

        m_state = SliderClickState.NotClicked;
    }

    protected override void OnClickInput(WindowInputClickEvent theEvent)
    {
        if (!Enabled || !IsClickable)
        {
            return;
        }

        var pointPx = PointFromScreenSpace(theEvent.ScreenPositionPx);
        // Tested first, so that a running drag gets its events wherever the pointer goes, even off
        // the slider.
        if (IsDragging)
        {
            ContinueDrag(theEvent, AlongAxis(pointPx));
        }
        else if (!theEvent.IsBegin)
        {
            EndTap(theEvent, pointPx);
        }
        else if (!theEvent.IsRepeat)
        {
            BeginPress(theEvent, pointPx);
        }
        else if (m_state == SliderClickState.ClickedBarNewPosition)
        {
            theEvent.Handled();
        }
    }

    private PxValue AlongAxis(PxPoint2 pointPx) => Orientation == LayoutOrientation.Horizontal ? pointPx.X : pointPx.Y;

    private void BeginPress(WindowInputClickEvent theEvent, PxPoint2 pointPx)
    {
        m_state = SliderClickState.ClickedOutsideBar;
        // The cursor is tested before the slider's whole area, which would otherwise take its
        // presses as taps.
        if (CalcCursorGrabRectanglePx().Contains(pointPx) && m_logic.TryBeginDrag(AlongAxis(pointPx)))
        {
            PublishValue(SliderContentChangedReason.DragBegin);
            theEvent.Claimed();
            m_state = SliderClickState.ClickedDragging;
        }
        else if (ButtonPressGuard.IsAccepted(pointPx, RenderSizePx, forceMiss: false))
        {
            theEvent.Handled();
            m_state = SliderClickState.ClickedBarNewPosition;
        }
    }

    private void ContinueDrag(WindowInputClickEvent theEvent, PxValue positionPx)
    {
        theEvent.Claimed();
        // A move within one tick leaves the value as it was. It is compared with this copy so that
        // such moves publish nothing.
        var before = Value;
        if (theEvent.IsEnd)
        {
            m_logic.EndDrag(positionPx);
            PublishValue(SliderContentChangedReason.DragEnd);
        }
        else if (theEvent.IsCanceled)
        {
            m_logic.CancelDrag();
            PublishValue(SliderContentChangedReason.DragCanceled);
        }
        else if (theEvent.IsRepeat && m_logic.TryDrag(positionPx) && Value != before)
        {
            PublishValue(SliderContentChangedReason.Drag);
        }
    }

    private void EndTap(WindowInputClickEvent theEvent, PxPoint2 pointPx)
    {
        theEvent.Handled();
        // Reached when the drag stopped by other means while the press went on. The release still
        // belongs to that press, so it is claimed and leaves the value alone.
        if (m_state == SliderClickState.ClickedDragging)
        {
            theEvent.Claimed();
        }
        else if (m_state == SliderClickState.ClickedBarNewPosition
            && ButtonPressGuard.IsAccepted(pointPx, RenderSizePx, theEvent.IsCanceled))
        {
            // The release position counts, not that of the press. A canceled event is passed to
            // the guard as a forced miss, so it doesn't get here.
            Value = m_logic.GetValueForPositionPx(AlongAxis(pointPx));
        }

        m_state = SliderClickState.NotClicked;
    }
}
