using KV.Service.Social.Client.Auth;

namespace KV.App3.Activity.Social.Flow;

/// <summary>Brings the client into a session, with the platform sign-in first when it is missing; no controls of its own.</summary>
internal sealed class WizardEnsureOnlinePage : WizardFlowPage<bool>
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly ISocialClient m_socialClient;
    private readonly ISocialAuthService m_authService;
    private readonly ImmutablePartySetup m_partySetup;
    private readonly WizardGameCenterSignInPage m_signInPage;
    private readonly WizardConnectSessionPage m_connectSessionPage;

    public WizardEnsureOnlinePage(WizardPageCreateInfo createInfo, ImmutablePartySetup partySetup)
        : base(createInfo)
    {
        m_socialClient = createInfo.Provider.Get<ISocialClient>();
        m_authService = createInfo.Provider.Get<ISocialAuthService>();
        m_partySetup = partySetup;
        m_signInPage = new WizardGameCenterSignInPage(createInfo, "Sign in to your game account to go online.");
        m_connectSessionPage = new WizardConnectSessionPage(createInfo);
    }

    /// <summary>Completes with true when in a session at the end; back only when cancelled while taking the reconnect lease.</summary>
    public Task<WizardPageResult<bool>> RunAsync(CancellationToken ct) => RunInternalAsync(ct, async pageCt =>
    {
        using var lease = await m_socialClient.SuppressAutoReconnectAsync(pageCt);
        if (m_socialClient.State == SocialClientState.InSession)
            return true;

        g_logger.Debug("Not in a session: {0}", m_socialClient.State);
        if (!m_authService.IsAuthenticated && !(await m_signInPage.RunAsync(pageCt)).Succeeded())
            return false;
        return (await m_connectSessionPage.RunAsync(null, m_partySetup, pageCt)).Succeeded();
    });
}
