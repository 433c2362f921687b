using KV.Graphics2.Transition;

namespace KV.Charts.UI3.Axis;

/// <summary>An axis range that eases toward each new target; lives inside its chart control, which alone changes it.</summary>
public struct AnimatedAxisRange
{
    private TransitionFloat m_min;
    private TransitionFloat m_max;
    private AxisRange m_target;
    private TimeSpan m_transitionTime;

    public AnimatedAxisRange(TimeSpan transitionTime)
        : this(transitionTime, AxisRange.Unit)
    {
    }

    public AnimatedAxisRange(TimeSpan transitionTime, AxisRange initial)
    {
        if (transitionTime < TimeSpan.Zero)
            throw new ArgumentOutOfRangeException(nameof(transitionTime), "a transition takes no negative time");
        m_transitionTime = transitionTime;
        m_min = new TransitionFloat(transitionTime, TransitionType.EaseInOutSine) { ActualValue = initial.Min };
        m_max = new TransitionFloat(transitionTime, TransitionType.EaseInOutSine) { ActualValue = initial.Max };
        m_target = initial;
    }

    /// <summary>
    /// Valid also while the lower bound passes the upper one. A bound eased across more than the float range holds no
    /// float on its way, so it shows its target.
    /// </summary>
    public readonly AxisRange Displayed
    {
        get
        {
            float a = m_min.Value;
            float b = m_max.Value;
            if (!float.IsFinite(a))
                a = m_target.Min;
            if (!float.IsFinite(b))
                b = m_target.Max;
            return a <= b ? new AxisRange(a, b) : new AxisRange(b, a);
        }
    }

    public readonly AxisRange Target => m_target;

    public readonly TimeSpan TransitionTime => m_transitionTime;

    public readonly bool IsAnimating => !(m_min.IsCompleted && m_max.IsCompleted);

    /// <summary>Starts easing from the displayed bounds toward the target; true when the target changed.</summary>
    public bool SetTarget(AxisRange target)
    {
        if (target.Min == m_target.Min && target.Max == m_target.Max)
            return false;

        m_target = target;
        m_min.Set(target.Min);
        m_max.Set(target.Max);
        if (m_transitionTime == TimeSpan.Zero)
            ForceComplete();
        return true;
    }

    public void SetTransitionTime(TimeSpan transitionTime)
    {
        if (transitionTime < TimeSpan.Zero)
            throw new ArgumentOutOfRangeException(nameof(transitionTime), "a transition takes no negative time");
        m_transitionTime = transitionTime;
        m_min.SetTransitionTime(transitionTime);
        m_max.SetTransitionTime(transitionTime);
        if (transitionTime == TimeSpan.Zero)
            ForceComplete();
    }

    public void ForceComplete()
    {
        m_min.ForceComplete();
        m_max.ForceComplete();
    }

    /// <summary>True while still animating.</summary>
    public bool Update(TimeSpan deltaTime)
    {
        m_min.Update(deltaTime);
        m_max.Update(deltaTime);
        return IsAnimating;
    }
}
