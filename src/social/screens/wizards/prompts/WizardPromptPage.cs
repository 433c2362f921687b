namespace KV.App3.Activity.Social.Flow;

/// <summary>A prompt of two answers side by side, the first contained, the second outlined; each prompt says what its answers do.</summary>
internal abstract class WizardPromptPage : WizardFlowPage<bool>
{
    private readonly ButtonBase m_btnYes;
    private readonly ButtonBase m_btnNo;

    protected WizardPromptPage(WizardPageCreateInfo createInfo, ReadOnlySpan<UIElement> lines, string yes, string no)
        : base(createInfo)
    {
        var factory = createInfo.ThemeFactory;
        m_btnYes = factory.Button(ButtonType.Contained, yes);
        m_btnNo = factory.Button(ButtonType.Outlined, no);
        var body = factory.Column(UIConfig.LayoutSpacingYLarge, lines).Centered();
        this.SetFrame(factory, factory.Scrolling(body), factory.ButtonRow(m_btnYes, m_btnNo));
    }

    protected ButtonBase YesButton => m_btnYes;

    protected ButtonBase NoButton => m_btnNo;

    public Task<WizardPageResult<bool>> RunAsync(CancellationToken ct) => RunInternalAsync(ct, WaitForInputAsync);
}
