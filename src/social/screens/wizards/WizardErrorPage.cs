/*
 * Builds one message label and two buttons that serve every run: RunAsync fills them in and waits,
 * and OnPageSelect ends the wait with the value of the pressed button.
 */
namespace KV.App3.Activity.Social.Flow;

/// <summary>Shows what failed; Retry (when allowed) completes with true, Cancel with false. The caller decides what Retry means.</summary>
internal sealed class WizardErrorPage : WizardFlowPage<bool>
{
    private readonly TextViewBase m_labelMessage;
    private readonly ButtonBase m_btnRetry;
    private readonly ButtonBase m_btnCancel;

    public WizardErrorPage(WizardPageCreateInfo createInfo)
        : base(createInfo)
    {
        var factory = createInfo.ThemeFactory;
        m_labelMessage = factory.Text("The request failed.").Centered();
        m_btnCancel = factory.Button(ButtonType.Outlined, "Cancel");
        m_btnRetry = factory.Button(ButtonType.Contained, Strings.Retry);
        this.SetFrame(factory, factory.Scrolling(m_labelMessage), factory.ButtonRow(m_btnCancel, m_btnRetry));
    }

    public Task<WizardPageResult<bool>> RunAsync(string message, CancellationToken ct, bool allowRetry) => RunInternalAsync(ct, pageCt =>
    {
        // Set on each run, because a caller may show the same page repeatedly and would otherwise
        // see the last message and Retry state.
        m_labelMessage.Content = message;
        m_btnRetry.Enabled = allowRetry;
        return WaitForInputAsync(pageCt);
    });

    /// <summary>
    /// Pairs each button with its result, so a new button needs a pair here.
    /// </summary>
    protected internal override bool OnPageSelect(WindowSelectEvent theEvent) =>
        CompleteOnSelect(theEvent, (m_btnRetry, true), (m_btnCancel, false));
}
