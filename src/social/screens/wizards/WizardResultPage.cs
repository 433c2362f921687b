namespace KV.App3.Activity.Social.Flow;

/// <summary>Says that the account was linked; OK completes.</summary>
internal sealed class WizardResultPage : WizardFlowPage<bool>
{
    private readonly ButtonBase m_btnOK;

    public WizardResultPage(WizardPageCreateInfo createInfo)
        : base(createInfo)
    {
        var factory = createInfo.ThemeFactory;
        m_btnOK = factory.Button(ButtonType.Contained, Strings.OK).CenteredX();
        this.SetFrame(factory, factory.CreateLabel("Account linked successfully!").Centered(), m_btnOK);
    }

    public Task<WizardPageResult<bool>> RunAsync(CancellationToken ct) => RunInternalAsync(ct, WaitForInputAsync);

    protected internal override bool OnPageSelect(WindowSelectEvent theEvent) =>
        CompleteOnSelect(theEvent, (m_btnOK, true));
}
