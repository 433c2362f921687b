using KV.Service.Social.Client.Auth;

namespace KV.App3.Activity.Social.Flow.AccountLink;

/// <summary>
/// The displaying side of a device-code link: requests a code, shows it until the other device accepts it or it expires,
/// and offers a new code after a failure. Automatic reconnection stays suppressed while it runs.
/// </summary>
internal sealed class WizardLinkFlowPage : WizardFlowPage<bool>
{
    private readonly ISocialClient m_socialClient;
    private readonly ISocialAuthService m_authService;
    private readonly WizardIntroPage m_introPage;
    private readonly WizardGameCenterSignInPage m_signInPage;
    private readonly WizardRequestCodePage m_requestCodePage;
    private readonly WizardDisplayCodePage m_displayCodePage;
    private readonly WizardResultPage m_resultPage;
    private readonly WizardErrorPage m_errorPage;

    public WizardLinkFlowPage(WizardPageCreateInfo createInfo)
        : base(createInfo)
    {
        m_socialClient = createInfo.Provider.Get<ISocialClient>();
        m_authService = createInfo.Provider.Get<ISocialAuthService>();
        m_introPage = new WizardIntroPage(createInfo);
        m_signInPage = new WizardGameCenterSignInPage(
            createInfo, "Sign in to your game account to link this sign-in provider to your existing account.");
        m_requestCodePage = new WizardRequestCodePage(createInfo);
        m_displayCodePage = new WizardDisplayCodePage(createInfo);
        m_resultPage = new WizardResultPage(createInfo);
        m_errorPage = new WizardErrorPage(createInfo);
    }

    public static string GetErrorMessage(SocialResult result) => LinkTexts.GetErrorMessage(result);

    public Task<WizardPageResult<bool>> RunAsync(CancellationToken ct) => RunAsync(false, ct);

    /// <summary>With <paramref name="skipAuth"/>, as inside the connect flow, the platform sign-in is never asked for.</summary>
    public Task<WizardPageResult<bool>> RunAsync(bool skipAuth, CancellationToken ct) => RunInternalAsync(ct, async pageCt =>
    {
        using var lease = await m_socialClient.SuppressAutoReconnectAsync(pageCt);
        if ((await m_introPage.RunAsync(pageCt)).IsBack)
            return false;
        if (!skipAuth && !m_authService.IsAuthenticated && !(await m_signInPage.RunAsync(pageCt)).Succeeded())
            return false;

        while (true)
        {
            ActivateOnHost();
            var request = await m_requestCodePage.RunAsync(pageCt);
            if (request.IsBack)
                return false;

            SocialResult failure;
            if (request.Value is { Result: SocialResult.Success } code)
            {
                var display = await m_displayCodePage.RunAsync(code, pageCt);
                if (display.IsBack)
                    return false;
                if (display.Value == SocialResult.Success)
                {
                    await m_resultPage.RunAsync(pageCt);
                    return true;
                }

                failure = display.Value;
            }
            else
            {
                failure = request.Value?.Result ?? SocialResult.Failed;
            }

            if (!(await m_errorPage.RunAsync(GetErrorMessage(failure), pageCt, allowRetry: true)).Succeeded())
                return false;
        }
    });
}
