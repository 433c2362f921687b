namespace KV.Net.Raw;

/// <summary>Reads the outcome of a finished save.</summary>
public static class SaveTaskExtensions
{
    /// <summary>False for a cancelled task, and for a faulted one, whose error is logged.</summary>
    public static bool SafeGetResult(this Task<bool> task) => !task.IsCanceled && Guarded.Ask(task, static done => done.Result);
}
