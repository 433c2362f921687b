/*
 * Turns hover and click events into hover and selection state, and drives the chart's transitions.
 * A press that hits the chart sets m_pressed, and only a release that finds it set can change
 * SelectedIndex. The range, the value, the boundaries, the lifts and the radar are handled as one
 * set: a new transition has to be added to the tick, to forced completion, to the time change and
 * to AnyTransitionRunning.
 */
using KV.UI3.DataBinding;
using KV.UI3.Event;
using Flag = KV.UI3.Window.BaseWindowState.Flag;

namespace KV.Charts.UI3.Control;

// Pointer input and animation. Hover only records the pointer; the post-layout pass works out what lies under it.
// A click selects the item under the pointer on release, and a second click on it deselects it.
public sealed partial class PolarChart
{
    /// <summary>
    /// Stops at the first unfinished transition. Empty arrays count as finished.
    /// </summary>
    public bool AnyTransitionRunning()
    {
        if (m_range.IsAnimating || !m_value.IsCompleted || IsRadarAnimating())
            return true;
        for (int i = 0; i < m_boundaries.Length; i++)
        {
            if (!m_boundaries[i].IsCompleted)
                return true;
        }

        for (int i = 0; i < m_lifts.Length; i++)
        {
            if (!m_lifts[i].IsCompleted)
                return true;
        }

        return false;
    }

    public void ForceCompleteAll()
    {
        m_range.ForceComplete();
        m_value.ForceComplete();
        for (int i = 0; i < m_boundaries.Length; i++)
            m_boundaries[i].ForceComplete();
        for (int i = 0; i < m_lifts.Length; i++)
            m_lifts[i].ForceComplete();
        ForceCompleteRadar();
    }

    protected override void OnHoverInput(WindowInputHoverEvent theEvent)
    {
        base.OnHoverInput(theEvent);
        // Only the end of a hover resets the three indices, and it resets them together so that no
        // stale axis or band remains.
        if (FollowHover(theEvent, Interaction) == HoverStep.Ended)
        {
            m_hoverIndex.Set(this, HoverIndexProperty, NoSector, PropertyChangeReason.Modified);
            m_hoverAxis.Set(this, HoverAxisProperty, NoAxis, PropertyChangeReason.Modified);
            m_hoverBand.Set(this, HoverBandProperty, NoBand, PropertyChangeReason.Modified);
        }
    }

    protected override void OnClickInput(WindowInputClickEvent theEvent)
    {
        base.OnClickInput(theEvent);
        // Leaves the event unhandled, so other elements can still use the click.
        if (!Interaction.IsFlagged(ChartInteraction.Select))
            return;

        var point = PointFromScreenSpace(theEvent.ScreenPositionPx);
        if (theEvent.IsBegin)
        {
            // Once a press is held, further begin events skip the hit test and are consumed, even
            // away from the plot.
            if (!m_pressed)
            {
                bool hits = m_radarMark is not null ? WithinRadar(point) : m_coords.TryHitTest(point, out _, out _);
                if (theEvent.IsRepeat || !hits || theEvent.IsHandled)
                    return;
                m_pressed = true;
            }

            theEvent.Handled();
            return;
        }

        if (!m_pressed)
            return;
        // Cleared before the IsEnd test, so an event that neither begins nor ends a click drops
        // the press without selecting.
        m_pressed = false;
        theEvent.Handled();
        if (!theEvent.IsEnd)
            return;

        int found = NoSector;
        if (m_radarMark is not null)
            found = TryVertexAt(point, out int series, out _) ? series : NoSector;
        else if (m_radialMark is not null || m_radialHistogramMark is not null)
            found = TryCategoryAt(point, out int category, out _) ? category : NoSector;
        else if (m_ringMark is not null)
            found = TryRingAt(point, out int ring) ? ring : NoSector;
        else
            found = TrySectorAt(point, out int sector) ? sector : NoSector;
        // With 2 selected, releasing on 2 clears the selection and releasing on 3 selects 3. A
        // release on no item also clears it.
        SelectedIndex = found == SelectedIndex ? NoSector : found;
    }

    protected override void OnAnimationTick(ref AnimationTicker ticker)
    {
        base.OnAnimationTick(ref ticker);
        if (ticker.ForceComplete)
        {
            ForceCompleteAll();
        }
        else if (ticker.DeltaTime > TimeSpan.Zero)
        {
            var delta = ticker.DeltaTime;
            m_range.Update(delta);
            m_value.Update(delta);
            for (int i = 0; i < m_boundaries.Length; i++)
                m_boundaries[i].Update(delta);
            for (int i = 0; i < m_lifts.Length; i++)
                m_lifts[i].Update(delta);
            UpdateRadarAnimation(delta);
        }

        ticker.Report(AnyTransitionRunning(), UIPropertyTypeId.CustomDraw);
    }

    private void OnInteractionChanged(ChartInteraction value)
    {
        SetFlag(Flag.HoverInput, value.IsFlagged(ChartInteraction.Hover));
        SetFlag(Flag.ClickInput, value.IsFlagged(ChartInteraction.Select));
        // With hover input switched off, no later event may come to end the hover.
        if (!value.IsFlagged(ChartInteraction.Hover))
            m_hovering = false;
        m_overlayDirty = true;
        // A press held during the change is dropped, so its release selects nothing.
        m_pressed = false;
        MarkDrawDirty();
    }

    private void OnTransitionTimeChanged(TimeSpan value)
    {
        // Negative times count as zero, in line with IsInstant.
        var time = value < TimeSpan.Zero ? TimeSpan.Zero : value;
        m_range.SetTransitionTime(time);
        m_value.SetTransitionTime(time);
        for (int i = 0; i < m_boundaries.Length; i++)
            m_boundaries[i].SetTransitionTime(time);
        for (int i = 0; i < m_lifts.Length; i++)
            m_lifts[i].SetTransitionTime(time);
        for (int i = 0; i < m_radarValues.Length; i++)
            m_radarValues[i].SetTransitionTime(time);
        // Setting zero also finishes transitions already under way.
        if (time == TimeSpan.Zero)
            ForceCompleteAll();
    }

    private bool IsInstant => TransitionTime <= TimeSpan.Zero;

}
