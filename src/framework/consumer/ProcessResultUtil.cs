namespace KV.Framework.Consumer;

/// <summary>Folds the results of a thread's services into one: quitting wins, then the shortest sleep limit.</summary>
public static class ProcessResultUtil
{
    public static ProcessResult Merge(ProcessResult result, ProcessStatus status) => Merge(result, new ProcessResult(status));

    public static ProcessResult Merge(ProcessResult result, ProcessResult newResult) => (result.Status, newResult.Status) switch
    {
        (ProcessStatus.Quit, _) or (ProcessStatus.SleepLimit, ProcessStatus.NoSleepLimit) => result,
        (ProcessStatus.NoSleepLimit, _) or (ProcessStatus.SleepLimit, ProcessStatus.Quit) => newResult,
        (ProcessStatus.SleepLimit, ProcessStatus.SleepLimit) => result.Time < newResult.Time ? result : newResult,
        _ => throw new NotSupportedException("Could not merge the requested operation"),
    };
}
