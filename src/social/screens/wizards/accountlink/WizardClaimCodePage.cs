using KV.Service.Social.Shared.Model.Authentication;

namespace KV.App3.Activity.Social.Flow.AccountLink;

/// <summary>Claims a code on the server, which answers which sign-in asks for the link and until when the code holds.</summary>
internal sealed class WizardClaimCodePage : WizardServerStepPage<ClientClaimDeviceCodeResponse>
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly ISocialAccountClient m_client;

    public WizardClaimCodePage(WizardPageCreateInfo createInfo)
        : base(createInfo) => m_client = createInfo.Provider.Get<ISocialAccountClient>();

    public Task<WizardPageResult<ClientClaimDeviceCodeResponse?>> RunAsync(ImmutableDeviceCode code, CancellationToken ct) =>
        RunRequestAsync(pageCt => m_client.TryClaimDeviceCodeAsync(code, pageCt), ct);
}
