/*
 * Turns a click into a value: RunAsync waits in WaitForInputAsync until OnPageSelect completes
 * that wait with the value paired to the clicked button. Back cancels the run's token instead, so
 * the caller gets a back result and no value. The pairs are fixed at construction, and each run
 * makes a new wait, so a flow can show the same page repeatedly.
 */
namespace KV.App3.Activity.Social.Flow;

/// <summary>A menu page of the connect flow: a caption and a text over Back and two choices, the second of them the main one.</summary>
internal abstract class WizardChoicePage<T> : WizardFlowPage<T>
{
    private readonly ButtonBase m_btnBack;
    private readonly ButtonBase m_btnFirst;
    private readonly ButtonBase m_btnSecond;
    private readonly T m_first;
    private readonly T m_second;

    protected WizardChoicePage(
        WizardPageCreateInfo createInfo, string caption, string text, (string Text, T Value) first, (string Text, T Value) second)
        : base(createInfo)
    {
        var factory = createInfo.ThemeFactory;
        var body = factory.Column(UIConfig.LayoutSpacingYVeryLarge, factory.Text(caption), factory.Text(text, FontStyle.Small)).Centered();
        m_btnBack = factory.Button(ButtonType.Outlined, Strings.Back);
        m_btnFirst = factory.Button(ButtonType.Outlined, first.Text);
        m_btnSecond = factory.Button(ButtonType.Contained, second.Text);
        (m_first, m_second) = (first.Value, second.Value);
        this.SetFrame(factory, factory.Scrolling(body), factory.ButtonRow(m_btnBack, m_btnFirst, m_btnSecond));
    }

    public Task<WizardPageResult<T>> RunAsync(CancellationToken ct) => RunInternalAsync(ct, WaitForInputAsync);

    /// <summary>
    /// A click on none of the three buttons returns false, which leaves the event unhandled by the
    /// host.
    /// </summary>
    protected internal override bool OnPageSelect(WindowSelectEvent theEvent) =>
        CompleteOnSelect(theEvent, (m_btnSecond, m_second), (m_btnFirst, m_first)) || BackOnSelect(theEvent, m_btnBack);
}
