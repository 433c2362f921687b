namespace KV.Framework.Consumer;

/// <summary>The outcome of one processing step. <paramref name="Time"/> only means something for a sleep limit.</summary>
public readonly record struct ProcessResult(ProcessStatus Status, TimeSpan Time)
{
    private static readonly TimeSpan g_maxSleepWhileBusy = TimeSpan.FromMilliseconds(100);

    public ProcessResult(ProcessStatus status)
        : this(status, TimeSpan.Zero)
    {
    }

    public ProcessResult(TimeSpan time)
        : this(ProcessStatus.SleepLimit, time)
    {
    }

    public static ProcessResult NoSleepLimit => default;

    /// <summary>Caps the sleep at 100 ms unless <paramref name="allowSleep"/> is set.</summary>
    public ProcessResult AllowSleep(bool allowSleep) => (allowSleep, Status) switch
    {
        (false, ProcessStatus.NoSleepLimit) => new ProcessResult(g_maxSleepWhileBusy),
        (false, ProcessStatus.SleepLimit) when Time > g_maxSleepWhileBusy => new ProcessResult(g_maxSleepWhileBusy),
        _ => this,
    };

    public override string ToString() => $"Status:{Status} Time:{Time}";
}
