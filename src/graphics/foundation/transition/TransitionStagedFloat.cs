/*
 * Plays a plan of stages held inside the struct, with one clock that counts within the current
 * stage. Set builds a one-stage plan from the pending duration and curve, and SetStages builds a
 * plan of three with its own timing. Both go through Start, which begins at the value now shown,
 * so interrupting a run causes no jump. Update moves the clock, steps over finished stages and
 * blends from m_stageFrom to the current stage's target.
 */
using System.Runtime.CompilerServices;
using static KV.Graphics2.Transition.TransitionTiming;

namespace KV.Graphics2.Transition;

/// <summary>An animated float that runs through one stage or three, each with its own target, curve and duration.</summary>
public struct TransitionStagedFloat
{
    private const int MaxStageCount = 3;

    private float m_val;
    /// <summary>
    /// The value at which the current stage began: the shown value for the first stage, the
    /// previous stage's target for later ones.
    /// </summary>
    private float m_stageFrom;
    private Stages m_stages;
    /// <summary>
    /// Index of the last stage in force. Slots above it may hold leftovers of an earlier plan and
    /// must not be read as part of this one.
    /// </summary>
    private int m_lastStage;
    private int m_currentStage;

    // Within the current stage; negative while the start delay runs.
    private TimeSpan m_currentTime;
    private TimeSpan m_startDelay;
    private TimeSpan m_nextDur;
    private TransitionType m_nextType;

    public TransitionStagedFloat(TimeSpan duration, TransitionType curve = TransitionType.EaseInOutSine)
    {
        m_nextDur = NonNegative(duration);
        m_nextType = curve;
        // Goes through the setter to build a landed single stage, so the pending duration and
        // curve must be set first.
        ActualValue = 0f;
    }

    /// <summary>The current value; writing it replaces any plan by a single stage to the new target.</summary>
    public float Value
    {
        readonly get => m_val;
        set => Set(value);
    }

    /// <summary>The final target; writing it jumps there.</summary>
    public float ActualValue
    {
        readonly get => FinalTarget();
        set
        {
            // The stage must exist before ForceComplete, which takes the value and the clock from
            // it.
            StartSingleStage(value);
            ForceComplete();
        }
    }

    public TimeSpan StartDelay
    {
        readonly get => m_startDelay;
        set
        {
            // The delay comes before the first stage only, so a change rewinds the clock just
            // there. In later stages or at rest it is stored for the next plan.
            if (value != m_startDelay && !IsCompleted && m_currentStage == 0)
            {
                m_currentTime = -value;
            }

            m_startDelay = value;
        }
    }

    public readonly bool IsCompleted => m_currentStage == m_lastStage && m_currentTime >= CurStageDuration();

    /// <summary>The length of the plan in force with its start delay; a pending duration plays no part.</summary>
    public readonly TimeSpan TransitionTime
    {
        get
        {
            // A delay of 100 ms with stages of 200, 300 and 400 ms gives 1000 ms.
            var total = m_startDelay;
            for (var i = 0; i <= m_lastStage; ++i)
            {
                total += m_stages[i].Duration;
            }

            return total;
        }
    }

    public readonly TransitionType TransitionCurve => CurStageType();

    public readonly float FinalTarget() => m_stages[m_lastStage].Target;

    public readonly TransitionType CurStageType() => m_stages[m_currentStage].Curve;

    public readonly TimeSpan CurStageDuration() => m_stages[m_currentStage].Duration;

    public readonly float CurStageTarget() => m_stages[m_currentStage].Target;

    /// <returns>False when a single stage already heads there.</returns>
    public bool Set(float value)
    {
        // A three-stage plan is replaced even if it ends at the same target, because its stages
        // may lead elsewhere first.
        if (m_lastStage == 0 && CompareUtil.IsAlmostEqual(value, FinalTarget()))
        {
            return false;
        }

        StartSingleStage(value);
        return true;
    }

    public void SetTransitionTime(TimeSpan duration) => SetTransitionTime(duration, m_nextType);

    /// <summary>Sets the duration and curve of the next single-stage run.</summary>
    public void SetTransitionTime(TimeSpan duration, TransitionType curve)
    {
        duration = NonNegative(duration);
        // Leaving early on unchanged settings keeps a finished three-stage plan from being
        // collapsed to one stage below.
        if (duration == m_nextDur && curve == m_nextType)
        {
            return;
        }

        m_nextDur = duration;
        m_nextType = curve;
        if (IsCompleted)
        {
            // Rebuilds the resting state as a single stage with the new timing; a run in progress
            // keeps its plan.
            ActualValue = FinalTarget();
        }
    }

    public void SetStages(
        float target0, TransitionType curve0, TimeSpan duration0,
        float target1, TransitionType curve1, TimeSpan duration1,
        float target2, TransitionType curve2, TimeSpan duration2)
    {
        m_stages[0] = new(target0, curve0, NonNegative(duration0));
        m_stages[1] = new(target1, curve1, NonNegative(duration1));
        m_stages[2] = new(target2, curve2, NonNegative(duration2));
        // Restarts even when the targets are unchanged. If all durations and the delay are zero,
        // the value still moves only at the next Update.
        Start(MaxStageCount);
    }

    /// <summary>Moves one stage's target without restarting anything.</summary>
    public void SetStageTarget(int index, float value)
    {
        // Other indexes are ignored. A stage already passed has no further effect, while a new
        // final target on a finished plan is shown by the next Update without a run.
        if (index is >= 0 and < MaxStageCount)
        {
            m_stages[index].Target = value;
        }
    }

    public void ForceComplete()
    {
        // The stage index comes first, because CurStageDuration reads the stage it selects.
        m_currentStage = m_lastStage;
        m_val = m_stageFrom = FinalTarget();
        m_currentTime = CurStageDuration();
    }

    public TransitionState Update(TimeSpan step)
    {
        if (IsCompleted)
        {
            m_val = FinalTarget();
            return TransitionState.Idle;
        }

        m_currentTime += step;
        if (m_currentTime < TimeSpan.Zero)
        {
            return TransitionState.StartDelay;
        }

        // Carries leftover time across stages: with durations of 100, 200 and 300 ms and no delay,
        // one step of 350 ms ends 50 ms into the third. Zero-length stages are passed here too, so
        // the division below has a positive divisor.
        while (m_currentTime >= CurStageDuration())
        {
            if (m_currentStage == m_lastStage)
            {
                ForceComplete();
                return TransitionState.Idle;
            }

            m_currentTime -= CurStageDuration();
            // Takes the exact target, since m_val may stop short of it or never have visited a
            // skipped stage. It must be read before the index moves on.
            m_stageFrom = CurStageTarget();
            ++m_currentStage;
        }

        var eased = EasingFunctionUtil.EasingFunction((float)(m_currentTime / CurStageDuration()), CurStageType());
        m_val = Lerp(m_stageFrom, CurStageTarget(), eased);
        return TransitionState.Running;
    }

    private void StartSingleStage(float value)
    {
        m_stages[0] = new(value, m_nextType, m_nextDur);
        Start(1);
        // With neither duration nor delay the plan is already over, so the value is set here
        // instead of at the next Update.
        if (IsCompleted)
        {
            m_val = m_stageFrom = value;
        }
    }

    private void Start(int stageCount)
    {
        m_lastStage = stageCount - 1;
        m_currentStage = 0;
        m_stageFrom = m_val;
        m_currentTime = -m_startDelay;
    }

    private record struct Stage(float Target, TransitionType Curve, TimeSpan Duration);

    /// <summary>
    /// Repeats the single field MaxStageCount times in place, so the stages need no heap array and
    /// are copied along with the struct.
    /// </summary>
    [InlineArray(MaxStageCount)]
    private struct Stages
    {
        private Stage m_first;
    }
}
