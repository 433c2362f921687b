/*
 * Asks one question and waits for one of two buttons, each paired in OnPageSelect with the answer
 * it completes with. The text view starts empty and RunAsync fills it before waiting, so one page
 * instance can serve several handles in turn. WizardChangeHandleFlowPage sends the change only
 * after a successful result.
 */
namespace KV.App3.Activity.Social.Flow;

/// <summary>Asks to confirm a handle change under the server's cooldown; Confirm completes with true, Cancel with false.</summary>
internal sealed class WizardConfirmHandleChangePage : WizardFlowPage<bool>
{
    private readonly TextViewBase m_textMessage;
    private readonly ButtonBase m_btnConfirm;
    private readonly ButtonBase m_btnCancel;

    public WizardConfirmHandleChangePage(WizardPageCreateInfo createInfo)
        : base(createInfo)
    {
        var factory = createInfo.ThemeFactory;
        m_textMessage = factory.Text("").Centered();
        m_btnCancel = factory.Button(ButtonType.Outlined, "Cancel");
        m_btnConfirm = factory.Button(ButtonType.Contained, "Confirm");
        this.SetFrame(factory, factory.Scrolling(m_textMessage), factory.ButtonRow(m_btnCancel, m_btnConfirm));
    }

    public Task<WizardPageResult<bool>> RunAsync(ImmutableUserHandle newHandle, CancellationToken ct) => RunInternalAsync(ct, pageCt =>
    {
        // Replaces the whole text on each run; for the handle "Rook7" the last line reads "Change
        // your handle to: Rook7?".
        m_textMessage.Content = "Handle changes are subject to a cooldown period.\n\nChange your handle to: " + newHandle.Value + "?";
        return WaitForInputAsync(pageCt);
    });

    protected internal override bool OnPageSelect(WindowSelectEvent theEvent) =>
        CompleteOnSelect(theEvent, (m_btnConfirm, true), (m_btnCancel, false));
}
