using KV.Base;
using KV.Base.Clock;
using KV.Service.Social.Client.Link;

namespace KV.App3.Activity.Social.Flow.AccountLink;

/// <summary>Shows the link code with its countdown while the link client polls, and yields how the link ended.</summary>
internal sealed class WizardDisplayCodePage : WizardLinkStepPage<SocialResult>
{
    public const string EnterCode = "Enter this code on the other device to link your account:";

    private readonly TextViewBase m_statusLabel;
    private readonly Label m_labelCode;
    private readonly ProgressIndicatorBase m_progressIndicator;
    private readonly Label m_labelExpiry;
    private readonly ButtonBase m_btnCancel;
    private DateTimeOffset m_expiryTimeUTC;

    public WizardDisplayCodePage(WizardPageCreateInfo createInfo)
        : base(createInfo)
    {
        var factory = createInfo.ThemeFactory;
        m_statusLabel = factory.Text(EnterCode);
        m_labelCode = factory.CreateLabel("", FontStyle.Header).CenteredX();
        m_progressIndicator = factory.Spinner();
        m_labelExpiry = factory.CreateLabel("").CenteredX();
        m_btnCancel = factory.Button(ButtonType.Outlined, "Cancel").CenteredX();
        var body = factory.Column(8, m_statusLabel, m_labelCode, m_progressIndicator, m_labelExpiry).Centered();
        this.SetFrame(factory, factory.Scrolling(body), m_btnCancel);
    }

    protected override ButtonBase CancelButton => m_btnCancel;
    protected override ProgressIndicatorBase ProgressIndicator => m_progressIndicator;

    /// <summary>Shows the code of a successful request and waits for the link to end.</summary>
    public Task<WizardPageResult<SocialResult>> RunAsync(LinkRequestResult linkResult, CancellationToken ct) =>
        RunInternalAsync(ct, async pageCt =>
        {
            ResetForRun(linkResult);
            var pollResult = SocialResult.Failed;
            try
            {
                pollResult = await LinkClient.TryWaitForCompletionAsync(pageCt);
                return pollResult;
            }
            finally
            {
                if (pollResult is not (SocialResult.Success or SocialResult.Cancelled))
                    await CancelLinkAsync();
                EndRun();
            }
        });

    protected internal override void OnPageUpdate(in AppTime time)
    {
        if (IsCancelling)
            return;
        var expiry = LinkClient.ExpiryTimeUTC;
        if (expiry == default)
            expiry = m_expiryTimeUTC;
        m_labelExpiry.Content = LinkTexts.ExpiryText(expiry, new DateTimeOffset(ControlledTime.UtcNow, TimeSpan.Zero));
    }

    protected override void ShowCancellingState(string message)
    {
        base.ShowCancellingState(message);
        m_statusLabel.Content = message;
        m_labelCode.Content = "";
        m_labelExpiry.Content = "";
    }

    private void ResetForRun(LinkRequestResult linkResult)
    {
        ResetForRun();
        m_statusLabel.Content = EnterCode;
        m_labelCode.Content = linkResult.DeviceCode.ToDisplayString();
        m_expiryTimeUTC = linkResult.ExpiryTimeUTC;
        m_labelExpiry.Content = "";
    }
}
