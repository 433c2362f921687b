/*
 * Adds a zoom to the cross-fade through the base class's hooks: a trigger sets a scale target for
 * each peer, the tick advances both scales, and GetPeerRenderScale hands them to the base's
 * WinDraw. The scales act on drawing only; measuring doesn't use them.
 */
using KV.Graphics2.Transition;
using KV.UI3.Build.Control.Util;

namespace KV.UI3.Build.Control;

/// <summary>A cross-fade label whose new text grows from nothing while the old one shrinks away.</summary>
internal partial class CrossFadeScaleLabel(UIElementContext context) : CrossFadeLabel(context)
{
    private TransitionFloat m_scaleA = new(DefaultCrossFadeTime) { ActualValue = 1 };
    private TransitionFloat m_scaleB = new(DefaultCrossFadeTime) { ActualValue = 1 };

    [UIDependencyProperty(UIPropertyTypeId.CustomOther, DefaultValue = TransitionType.EaseInOutSine)]
    public partial TransitionType ZoomTransitionType { get; set; }

    public override void WinInit()
    {
        base.WinInit();
        m_scaleA.ActualValue = 1;
        m_scaleB.ActualValue = 1;
    }

    /// <summary>
    /// Two false values also select A: with B in front, the back peer is A.
    /// </summary>
    protected override float GetPeerRenderScale(bool isFront) => ScaleOf(isPeerA: isFront == FrontIsA).Value;

    protected override void OnCrossFadeTriggered(bool frontIsA)
    {
        // The incoming peer jumps to 0 before it is given its target of 1. The outgoing one
        // shrinks from its present scale, so a growth cut short at 0.4 goes back from 0.4.
        ScaleOf(frontIsA).ActualValue = 0;
        ScaleOf(frontIsA).Value = 1;
        ScaleOf(!frontIsA).Value = 0;
    }

    protected override void OnCrossFadeTimeUpdated(TimeSpan duration)
    {
        m_scaleA.SetTransitionTime(duration, ZoomTransitionType);
        m_scaleB.SetTransitionTime(duration, ZoomTransitionType);
    }

    protected override void OnAnimationTick(ref AnimationTicker ticker)
    {
        base.OnAnimationTick(ref ticker);
        ControlDrawing.Advance(ref m_scaleA, ticker);
        ControlDrawing.Advance(ref m_scaleB, ticker);
        ticker.Report(!m_scaleA.IsCompleted || !m_scaleB.IsCompleted, 0);
    }

    private ref TransitionFloat ScaleOf(bool isPeerA) => ref isPeerA ? ref m_scaleA : ref m_scaleB;

    private void OnZoomTransitionTypeChanged() => OnCrossFadeTimeUpdated(CrossFadeTime);
}
