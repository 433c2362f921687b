using KV.Service.Social.Shared.Model.Authentication;

namespace KV.App3.Activity.Social.Flow.AccountLink;

/// <summary>Accepts a claimed code, which links the other device's sign-in to this account.</summary>
internal sealed class WizardAcceptLinkPage : WizardServerStepPage<SocialResult>
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly ISocialAccountClient m_client;

    public WizardAcceptLinkPage(WizardPageCreateInfo createInfo)
        : base(createInfo) => m_client = createInfo.Provider.Get<ISocialAccountClient>();

    public Task<WizardPageResult<SocialResult?>> RunAsync(ImmutableDeviceCode code, CancellationToken ct) =>
        RunRequestAsync(pageCt => m_client.TryAcceptDeviceCodeAsync(code, pageCt), ct);
}
