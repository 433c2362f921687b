/*
 * Holds the clock and the end points of one run, while TRule supplies the comparison, the blend
 * and the initial value. Set starts a run from the value now shown, Update advances it, and Land
 * puts every field in the resting state. A new duration or curve waits in the m_next fields until
 * a run starts or the value lands, so a run in progress keeps its own timing.
 */
namespace KV.Graphics2.Transition;

/// <summary>The one body of every plain animated value: a run from the current value to a target, after an optional delay.</summary>
internal struct TransitionCore<T, TRule>
    where T : struct
    where TRule : ITransitionRule<T>
{
    private TransitionType m_transitionType;
    private T m_val;
    private T m_from;
    private T m_target;

    // Negative while the start delay runs.
    private TimeSpan m_currentTime;
    private TimeSpan m_endTime;
    private TimeSpan m_startDelay;
    private TimeSpan m_nextTime;
    private TransitionType m_nextType;

    public TransitionCore(TimeSpan duration, TransitionType curve)
    {
        // The pending timing must be stored before Land, which copies it into the resting state.
        m_target = TRule.InitialValue;
        m_nextTime = TransitionTiming.NonNegative(duration);
        m_nextType = curve;
        Land();
    }

    public static bool IsSame(T lhs, T rhs) => TRule.IsSame(lhs, rhs);

    public readonly T Value => m_val;

    public T ActualValue
    {
        readonly get => m_target;
        set
        {
            m_target = value;
            Land();
        }
    }

    public TimeSpan StartDelay
    {
        readonly get => m_startDelay;
        set
        {
            // A change during a run rewinds the clock to the start of the new delay but keeps
            // m_from and m_target. At rest the delay is only stored for the next run.
            if (value != m_startDelay && !IsCompleted)
            {
                m_currentTime = -value;
            }

            m_startDelay = value;
        }
    }

    public readonly bool IsCompleted => m_currentTime >= m_endTime;

    /// <summary>
    /// Uses the pending duration, which can differ from that of the run in progress.
    /// </summary>
    public readonly TimeSpan TransitionTime => m_nextTime + m_startDelay;

    public readonly TransitionType TransitionCurve => m_nextType;

    public bool Set(T value)
    {
        // Compares with the target, not the shown value, so repeating the same target each frame
        // does not restart the run.
        if (TRule.IsSame(value, m_target))
        {
            return false;
        }

        m_from = m_val;
        m_target = value;
        CalcTransition();
        return true;
    }

    public void SetTransitionTime(TimeSpan duration, TransitionType curve)
    {
        m_nextTime = TransitionTiming.NonNegative(duration);
        m_nextType = curve;
        // At rest, landing again brings m_endTime and the curve up to date; during a run this
        // would jump to the target.
        if (IsCompleted)
        {
            Land();
        }
    }

    public TransitionState Update(TimeSpan step)
    {
        if (!IsCompleted)
        {
            m_currentTime += step;
            if (m_currentTime < TimeSpan.Zero)
            {
                return TransitionState.StartDelay;
            }

            if (!IsCompleted)
            {
                // The clock is at least zero and below m_endTime here, so the divisor is positive.
                // With a 50 ms delay and a 200 ms duration, 60 ms of steps give 10 / 200 = 0.05.
                var progress = (float)m_currentTime.Ticks / m_endTime.Ticks;
                m_val = TRule.Interpolate(m_from, m_target, EasingFunctionUtil.EasingFunction(progress, m_transitionType));
                return TransitionState.Running;
            }
        }

        Land();
        return TransitionState.Idle;
    }

    public void Land()
    {
        m_currentTime = m_endTime = m_nextTime;
        m_transitionType = m_nextType;
        m_val = m_from = m_target;
    }

    private void CalcTransition()
    {
        m_endTime = m_nextTime;
        m_transitionType = m_nextType;
        m_currentTime = -m_startDelay;
        // True at once when duration and delay are both zero, so the value jumps without waiting
        // for Update. A zero duration with a positive delay still waits.
        if (IsCompleted)
        {
            m_val = m_from = m_target;
        }
    }
}
