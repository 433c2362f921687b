namespace KV.Base.Threading;

/// <summary>Polls a task from a frame loop.</summary>
internal static class TaskUtil
{
    /// <summary>Delivers the outcome of a finished task once, as true or as an exception, and clears the reference.</summary>
    public static bool ExamineResult(ref Task? rTask)
    {
        if (rTask is not { IsCompleted: true } task)
        {
            return false;
        }

        rTask = null;
        return task.IsCompletedSuccessfully ? true : throw (Exception?)task.Exception ?? new TaskCanceledException();
    }
}
