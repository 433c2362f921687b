namespace KV.App3.Activity.Social.Flow;

/// <summary>"Please wait" over a running task. Cancel stops the wait, not the task, which runs on.</summary>
internal sealed class WizardProgressPage(WizardPageCreateInfo createInfo) : WizardBusyPage<bool>(createInfo, Strings.PleaseWait)
{
    /// <summary>Completes with true when the task succeeds; the task's failure passes through the run.</summary>
    public Task<WizardPageResult<bool>> RunAsync(Task task, CancellationToken ct) => RunBusyAsync(ct, async pageCt =>
    {
        await task.WaitAsync(pageCt);
        return true;
    });
}
