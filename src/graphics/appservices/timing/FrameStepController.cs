namespace KV.Service.App.Timing;

/// <summary>Plans a frame's fixed steps from the real elapsed time, with pause, single step and slow motion.</summary>
internal sealed class FrameStepController
{
    public const float NormalScale = 1;
    public const int MaxFixedStepsPerFrame = 4;
    public static readonly TimeSpan DefaultFixedTick = TimeSpan.FromTicks(166666);

    private TimeSpan m_fixedTick = DefaultFixedTick;
    private bool m_paused;
    private bool m_pendingStep;
    private float m_slowMoScale = NormalScale;
    private TimeSpan m_accumulator;

    public bool IsActive => m_paused || m_pendingStep || m_slowMoScale != NormalScale;
    public bool IsPassThrough { get; private set; } = true;
    public int FixedStepCount { get; private set; }
    public TimeSpan FixedDelta { get; private set; }
    public TimeSpan UpdateDelta { get; private set; }

    public void SetFixedTick(TimeSpan fixedTick) => m_fixedTick = fixedTick > TimeSpan.Zero
        ? fixedTick
        : throw new ArgumentOutOfRangeException(nameof(fixedTick), fixedTick, "Fixed tick must be positive");

    public void TogglePause() => m_paused = !m_paused;

    public void RequestSingleStep() => (m_slowMoScale, m_paused, m_pendingStep) = (NormalScale, true, true);

    public void Resume() => (m_slowMoScale, m_paused, m_pendingStep, m_accumulator) = (NormalScale, false, false, TimeSpan.Zero);

    public void ToggleSlowMo(float scale)
    {
        if (scale is not (> 0 and < 1))
            throw new ArgumentOutOfRangeException(nameof(scale), scale, "Slow-motion scale must be in the range (0, 1)");
        (m_slowMoScale, m_paused, m_accumulator) = (m_slowMoScale == scale ? NormalScale : scale, false, TimeSpan.Zero);
    }

    public void BeginFrame(TimeSpan realElapsed)
    {
        if (realElapsed < TimeSpan.Zero)
            throw new ArgumentOutOfRangeException(nameof(realElapsed), realElapsed, "Elapsed time can not be negative");

        IsPassThrough = !IsActive;
        if (IsPassThrough)
            Plan(1, realElapsed);
        else if (m_pendingStep)
            Plan(1, m_fixedTick);
        else if (m_paused)
            Plan(0, TimeSpan.Zero);
        else
            PlanSlowMotion(realElapsed);
        m_pendingStep = false;
    }

    private void Plan(int steps, TimeSpan delta) =>
        (FixedStepCount, FixedDelta, UpdateDelta, m_accumulator) = (steps, delta, delta, TimeSpan.Zero);

    private void PlanSlowMotion(TimeSpan realElapsed)
    {
        (FixedDelta, UpdateDelta) = (m_fixedTick, TimeSpan.FromTicks((long)(realElapsed.Ticks * m_slowMoScale)));
        var (steps, rest) = Math.DivRem((m_accumulator + UpdateDelta).Ticks, m_fixedTick.Ticks);
        FixedStepCount = (int)Math.Min(steps, MaxFixedStepsPerFrame);
        m_accumulator = TimeSpan.FromTicks(steps > MaxFixedStepsPerFrame ? 0 : rest);
    }
}
