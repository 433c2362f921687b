namespace KV.App3.Activity.Social.Flow;

/// <summary>
/// A page that waits for work under a spinner over a line of text: the spinner reads 0 while the work runs and 1 once it has
/// ended, however it ended, and Cancel goes back.
/// </summary>
internal abstract class WizardBusyPage<T> : WizardFlowPage<T>
{
    private readonly ProgressIndicatorBase m_progressIndicator;
    private readonly ButtonBase m_btnCancel;

    protected WizardBusyPage(WizardPageCreateInfo createInfo, string status)
        : base(createInfo) => (m_progressIndicator, _, m_btnCancel) = this.SetBusyFrame(createInfo.ThemeFactory, status);

    /// <summary>Runs <paramref name="work"/> as the page's run, with the page's own token.</summary>
    protected Task<WizardPageResult<T>> RunBusyAsync(CancellationToken ct, Func<CancellationToken, Task<T>> work) =>
        RunInternalAsync(ct, async pageCt =>
        {
            m_progressIndicator.Value = 0;
            try
            {
                return await work(pageCt);
            }
            finally
            {
                m_progressIndicator.Value = 1;
            }
        });

    protected internal override bool OnPageSelect(WindowSelectEvent theEvent) => BackOnSelect(theEvent, m_btnCancel);
}
