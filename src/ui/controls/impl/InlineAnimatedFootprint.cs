/*
 * Blends between two pixel sizes by a progress value that runs from 0 to 1. SetTarget starts a
 * run, Tick advances it, and CurrentSizePx is worked out from both ends whenever it is read, so no
 * current size is stored. SnapToTarget skips the motion.
 */
using KV.Graphics2.Transition;

namespace KV.UI3.Window.Control.Impl;

/// <summary>A pixel size that glides to each new target. The first target is taken at once.</summary>
internal struct InlineAnimatedFootprint(TimeSpan transitionTime, TransitionType curve)
{
    /// <summary>
    /// Starts at 1, so a footprint without a target counts as finished.
    /// </summary>
    private TransitionFloat m_progress = new(transitionTime, curve) { ActualValue = 1 };
    private PxSize2D m_fromSizePx;
    private bool m_hasTarget;

    public PxSize2D TargetSizePx { get; private set; }

    public readonly PxSize2D CurrentSizePx => LerpSizePx(m_fromSizePx, TargetSizePx, m_progress.Value);
    public readonly bool IsAnimating => !m_progress.IsCompleted;

    public static PxSize2D LerpSizePx(PxSize2D fromPx, PxSize2D toPx, float t)
    {
        return PxSize2D.Create(Lerp(fromPx.RawWidth, toPx.RawWidth), Lerp(fromPx.RawHeight, toPx.RawHeight));

        // From 100 to 200 at t = 0.25 gives 100 + 25 = 125. The final sum is made in long and
        // saturated, so it can't wrap round.
        int Lerp(int from, int to) => int.CreateSaturating((long)from + MathUtil.RoundToInt32((to - from) * t));
    }

    public void SetTransition(TimeSpan time, TransitionType transitionCurve) => m_progress.SetTransitionTime(time, transitionCurve);

    /// <summary>Returns whether the target changed. An interrupted resize goes on from where it stands.</summary>
    public bool SetTarget(PxSize2D sizePx)
    {
        if (!m_hasTarget)
        {
            SnapToTarget(sizePx);
            return true;
        }

        if (sizePx == TargetSizePx)
        {
            return false;
        }

        // Must be read before the target is replaced, because CurrentSizePx depends on the old
        // target. A resize from 100 to 200 that is turned back at 125 starts again from 125.
        m_fromSizePx = CurrentSizePx;
        TargetSizePx = sizePx;
        m_progress.ActualValue = 0;
        m_progress.Set(1);
        return true;
    }

    public void SnapToTarget(PxSize2D sizePx)
    {
        m_fromSizePx = TargetSizePx = sizePx;
        m_hasTarget = true;
        m_progress.ActualValue = 1;
    }

    /// <summary>Returns whether the resize is still running.</summary>
    public bool Tick(TimeSpan elapsed, bool forceComplete, out bool moved)
    {
        var before = m_progress.Value;
        if (forceComplete)
        {
            m_progress.ForceComplete();
        }
        else
        {
            m_progress.Update(elapsed);
        }

        moved = m_progress.Value != before;
        return IsAnimating;
    }
}
