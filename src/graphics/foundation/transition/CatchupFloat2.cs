/*
 * Moves a 2D value toward a target over repeated Update calls, carrying a velocity from step to
 * step so that moving the target does not restart the motion. Advance computes one step and
 * reports whether the value has arrived, and Update then calls ForceComplete to put it exactly on
 * the target at rest. Writing Value only sets the target; writing ActualValue also ends the
 * motion.
 */
namespace KV.Graphics2.Transition;

/// <summary>Follows a moving target like a critically damped spring, and never overshoots it.</summary>
internal struct CatchupFloat2
{
    public const float SettleThreshold = 0.001f;
    public const float SettleThresholdSq = SettleThreshold * SettleThreshold;

    public static readonly TimeSpan MinSmoothTime = TimeSpan.FromTicks(1000);

    private Float2 m_val;
    private Float2 m_target;
    private Float2 m_velocity;

    public CatchupFloat2(TimeSpan smoothTime, float maxSpeed = float.PositiveInfinity)
    {
        SetSmoothTime(smoothTime);
        SetMaxSpeed(maxSpeed);
    }

    /// <summary>The current value; writing it moves the target and keeps the velocity.</summary>
    public Float2 Value
    {
        readonly get => m_val;
        set => m_target = CompareUtil.IsAlmostEqual(value, m_target) ? m_target : value;
    }

    /// <summary>The target; writing it jumps there.</summary>
    public Float2 ActualValue
    {
        readonly get => m_target;
        set
        {
            m_target = value;
            ForceComplete();
        }
    }

    public readonly bool IsCompleted => CompareUtil.IsAlmostEqual(m_val, m_target) && CompareUtil.IsAlmostEqual(m_velocity, default);

    public TimeSpan SmoothTime { get; private set; }

    /// <summary>In units per second.</summary>
    public float MaxSpeed { get; private set; }

    public void SetSmoothTime(TimeSpan time) => SmoothTime = TransitionTiming.NonNegative(time);

    /// <summary>
    /// NaN fails the comparison too, so it becomes 0 like a negative speed.
    /// </summary>
    public void SetMaxSpeed(float speed) => MaxSpeed = speed > 0f ? speed : 0f;

    public void ForceComplete()
    {
        m_val = m_target;
        m_velocity = default;
    }

    public void Update(TimeSpan step)
    {
        // The short smooth time is tested first, because a zero one would make omega infinite in
        // Advance.
        if (step > TimeSpan.Zero && (SmoothTime < MinSmoothTime || Advance((float)step.TotalSeconds, (float)SmoothTime.TotalSeconds)))
        {
            ForceComplete();
        }
    }

    private static float Dot(Float2 lhs, Float2 rhs) => (lhs.X * rhs.X) + (lhs.Y * rhs.Y);

    private static bool IsNegligible(Float2 value) => Dot(value, value) <= SettleThresholdSq;

    /// <returns>Whether the step passed the target or came to rest at it.</returns>
    private bool Advance(float seconds, float smoothSeconds)
    {
        var change = m_val - m_target;
        var workingTarget = m_target;
        var maxChange = MaxSpeed * smoothSeconds;
        var distanceSq = Dot(change, change);
        // A speed of 10 and a smooth time of 0.5 s allow a gap of 5; a gap of 20 is cut to 5 and a
        // nearer working target stands in. The infinite default never limits.
        if (distanceSq > maxChange * maxChange)
        {
            change *= maxChange / MathF.Sqrt(distanceSq);
            workingTarget = m_val - change;
        }

        var omega = 2f / smoothSeconds;
        var decay = MathF.Exp(-omega * seconds);
        var drift = (m_velocity + (change * omega)) * seconds;
        // Has to be taken before m_val is overwritten.
        var towardTarget = m_target - m_val;
        m_val = workingTarget + ((change + drift) * decay);
        m_velocity = (m_velocity - (drift * omega)) * decay;
        // A positive dot product means the value is now beyond the real target: from 8 toward 10,
        // a result of 10.1 gives 2 * 0.1.
        return Dot(towardTarget, m_val - m_target) > 0f || (IsNegligible(m_val - m_target) && IsNegligible(m_velocity));
    }
}
