/*
 * Holds its run open in WaitForInputAsync until OnPageSelect sees a click on OK. It has no Back
 * button, but a back press or the closing wizard still cancels the run into a back result.
 */
namespace KV.App3.Activity.Social.Flow;

/// <summary>Shows a message with an OK button; OK completes with true.</summary>
public sealed class WizardMessagePage : WizardFlowPage<bool>
{
    private readonly TextViewBase m_textMessage;
    private readonly ButtonBase m_btnOK;

    public WizardMessagePage(WizardPageCreateInfo createInfo)
        : base(createInfo)
    {
        var factory = createInfo.ThemeFactory;
        m_textMessage = factory.CreateTextView("").Centered();
        m_btnOK = factory.Button(ButtonType.Contained, Strings.OK).CenteredX();
        this.SetFrame(factory, factory.Scrolling(m_textMessage), m_btnOK);
    }

    public Task<WizardPageResult<bool>> RunAsync(string message, CancellationToken ct) => RunInternalAsync(ct, pageCt =>
    {
        // Set on each run, so one page can show a different message every time.
        m_textMessage.Content = message;
        return WaitForInputAsync(pageCt);
    });

    protected internal override bool OnPageSelect(WindowSelectEvent theEvent) =>
        CompleteOnSelect(theEvent, (m_btnOK, true));
}
