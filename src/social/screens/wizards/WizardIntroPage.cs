namespace KV.App3.Activity.Social.Flow;

/// <summary>Tells what linking a sign-in does; Continue completes, Cancel goes back.</summary>
internal sealed class WizardIntroPage : WizardFlowPage<bool>
{
    public const string Text =
        "Link your sign-in to an existing account.\n\n" +
        "This lets you access the same account from a different sign-in provider (e.g. Google Play Games and Apple Game Center).\n\n" +
        "A code will be shown that you enter where you are already signed in.";

    private readonly ButtonBase m_btnContinue;
    private readonly ButtonBase m_btnCancel;

    public WizardIntroPage(WizardPageCreateInfo createInfo)
        : base(createInfo)
    {
        var factory = createInfo.ThemeFactory;
        m_btnCancel = factory.Button(ButtonType.Outlined, "Cancel");
        m_btnContinue = factory.Button(ButtonType.Contained, "Continue");
        this.SetFrame(factory, factory.Scrolling(factory.Text(Text).Centered()), factory.ButtonRow(m_btnCancel, m_btnContinue));
    }

    public Task<WizardPageResult<bool>> RunAsync(CancellationToken ct) => RunInternalAsync(ct, WaitForInputAsync);

    protected internal override bool OnPageSelect(WindowSelectEvent theEvent) =>
        CompleteOnSelect(theEvent, (m_btnContinue, true)) || BackOnSelect(theEvent, m_btnCancel);
}
