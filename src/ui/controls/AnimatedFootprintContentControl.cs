/*
 * Reports an animated size to the layout in place of the content's real one. MeasureOverride hands
 * the content's size to the footprint as its target and asks for ticks while it moves; each tick
 * that moves it reports a layout change, so that measuring can pick up the new size.
 */
using KV.Graphics2.Transition;
using KV.UI3.Window.Control.Impl;

namespace KV.UI3.Window.Control;

/// <summary>A host whose size follows its content's over a short time, so that the layout around it slides.</summary>
internal class AnimatedFootprintContentControl : ContentControlBase
{
    private InlineAnimatedFootprint m_footprint = new(DefaultAnim.FootprintChangeTime, DefaultAnim.FootprintChangeTransitionType);
    private bool m_footprintSnapPending;

    public AnimatedFootprintContentControl(UIElementContext context)
        : base(context) => EnableFlag(Flag.Draw);

    public void SetFootprintTransition(TimeSpan time, TransitionType curve) => m_footprint.SetTransition(time, curve);

    /// <summary>The next measure takes the content's size at once.</summary>
    public void SnapFootprint() => m_footprintSnapPending = true;

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        var targetPx = base.MeasureOverride(availableSizePx);
        if (m_footprintSnapPending)
        {
            // The flag is cleared here, so one SnapFootprint call affects one measure. It doesn't
            // ask for that measure itself.
            m_footprintSnapPending = false;
            m_footprint.SnapToTarget(targetPx);
        }
        else if (m_footprint.SetTarget(targetPx) && m_footprint.IsAnimating)
        {
            RequestAnimationTick();
        }

        // The content was measured at its full target size; the parent alone sees the size in
        // between.
        return m_footprint.CurrentSizePx;
    }

    protected override void OnAnimationTick(ref AnimationTicker ticker)
    {
        base.OnAnimationTick(ref ticker);
        var isAnimating = m_footprint.Tick(ticker.DeltaTime, ticker.ForceComplete, out var moved);
        ticker.Report(isAnimating, moved ? UIPropertyTypeId.CustomLayout : 0);
    }
}
