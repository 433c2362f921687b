namespace KV.App3.Activity.Social.Flow;

/// <summary>"Please wait" over a running task. Cancel stops the wait, not the task, which runs on.</summary>
public sealed class WizardProgressPage : WizardFlowPage<bool>
{
    private readonly ProgressIndicatorBase m_progressIndicator;
    private readonly ButtonBase m_btnCancel;

    public WizardProgressPage(WizardPageCreateInfo createInfo)
        : base(createInfo) => (m_progressIndicator, _, m_btnCancel) = this.SetBusyFrame(createInfo.ThemeFactory, Strings.PleaseWait);

    /// <summary>Completes with true when the task succeeds; the task's failure passes through the run.</summary>
    public Task<WizardPageResult<bool>> RunAsync(Task task, CancellationToken ct) => RunInternalAsync(ct, async pageCt =>
    {
        m_progressIndicator.Value = 0;
        try
        {
            await task.WaitAsync(pageCt);
        }
        finally
        {
            m_progressIndicator.Value = 1;
        }

        return true;
    });

    protected internal override bool OnPageSelect(WindowSelectEvent theEvent)
    {
        if (theEvent.Source != m_btnCancel)
            return false;
        SignalBack();
        return true;
    }
}
