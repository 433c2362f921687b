using KV.Base;
using KV.Base.Clock;
using KV.Service.Social.Shared.Model.Authentication;

namespace KV.App3.Activity.Social.Flow.AccountLink;

/// <summary>Shows what is about to be linked, with the code's countdown; Accept stays possible after expiry, and the server decides.</summary>
internal sealed class WizardConfirmLinkPage : WizardFlowPage<bool>
{
    private readonly Label m_labelCode;
    private readonly Label m_labelProvider;
    private readonly Label m_labelExpiry;
    private readonly ButtonBase m_btnAccept;
    private readonly ButtonBase m_btnCancel;
    private DateTimeOffset m_expiryTimeUTC;

    public WizardConfirmLinkPage(WizardPageCreateInfo createInfo)
        : base(createInfo)
    {
        var factory = createInfo.ThemeFactory;
        m_labelCode = factory.CreateLabel("Code:").CenteredX();
        m_labelProvider = factory.CreateLabel("Provider:").CenteredX();
        m_labelExpiry = factory.CreateLabel("").CenteredX();
        var body = factory.Column(
            6,
            factory.CreateLabel("Link this account?").CenteredX(),
            m_labelCode,
            m_labelProvider,
            factory.Text("Accepting will link this sign-in provider to your account."),
            m_labelExpiry).Centered();
        m_btnCancel = factory.Button(ButtonType.Outlined, "Cancel");
        m_btnAccept = factory.Button(ButtonType.Contained, Strings.Accept);
        this.SetFrame(factory, factory.Scrolling(body), factory.ButtonRow(m_btnCancel, m_btnAccept));
    }

    public Task<WizardPageResult<bool>> RunAsync(
        ImmutableDeviceCode code, AuthenticationProviderId provider, DateTimeOffset expiry, CancellationToken ct) =>
        RunInternalAsync(ct, pageCt =>
        {
            m_labelCode.Content = "Code: " + code.ToDisplayString();
            m_labelProvider.Content = $"Provider: {provider}";
            m_expiryTimeUTC = expiry;
            m_labelExpiry.Content = "";
            return WaitForInputAsync(pageCt);
        });

    protected internal override void OnPageUpdate(in AppTime time) =>
        m_labelExpiry.Content = LinkTexts.ExpiryText(m_expiryTimeUTC, new DateTimeOffset(ControlledTime.UtcNow, TimeSpan.Zero));

    protected internal override bool OnPageSelect(WindowSelectEvent theEvent) =>
        CompleteOnSelect(theEvent, (m_btnAccept, true)) || BackOnSelect(theEvent, m_btnCancel);
}
