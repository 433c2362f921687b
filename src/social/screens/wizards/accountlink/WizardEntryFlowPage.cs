namespace KV.App3.Activity.Social.Flow.AccountLink;

/// <summary>
/// The entering side of a device-code link: the player, signed in to the existing account here, types the other
/// device's code, confirms what asks for the link, and accepts it. Every failure offers to enter a code again.
/// </summary>
internal sealed class WizardEntryFlowPage : WizardFlowPage<bool>
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly ISocialClient m_socialClient;
    private readonly WizardEnsureOnlinePage m_ensureOnlinePage;
    private readonly WizardEnterCodePage m_enterCodePage;
    private readonly WizardClaimCodePage m_claimPage;
    private readonly WizardConfirmLinkPage m_confirmPage;
    private readonly WizardAcceptLinkPage m_acceptPage;
    private readonly WizardResultPage m_resultPage;
    private readonly WizardErrorPage m_errorPage;

    public WizardEntryFlowPage(WizardPageCreateInfo createInfo, ImmutablePartySetup partySetup)
        : base(createInfo)
    {
        m_socialClient = createInfo.Provider.Get<ISocialClient>();
        m_ensureOnlinePage = new WizardEnsureOnlinePage(createInfo, partySetup);
        m_enterCodePage = new WizardEnterCodePage(createInfo);
        m_claimPage = new WizardClaimCodePage(createInfo);
        m_confirmPage = new WizardConfirmLinkPage(createInfo);
        m_acceptPage = new WizardAcceptLinkPage(createInfo);
        m_resultPage = new WizardResultPage(createInfo);
        m_errorPage = new WizardErrorPage(createInfo);
    }

    public static string GetErrorMessage(SocialResult result) => LinkTexts.GetErrorMessage(result);

    public Task<WizardPageResult<bool>> RunAsync(CancellationToken ct) => RunInternalAsync(ct, async pageCt =>
    {
        if (m_socialClient.State != SocialClientState.InSession && !(await m_ensureOnlinePage.RunAsync(pageCt)).Succeeded())
            return false;

        while (true)
        {
            ActivateOnHost();
            var entered = await m_enterCodePage.RunAsync(pageCt);
            if (entered.IsBack)
                return false;

            var code = entered.Value;
            var claim = await m_claimPage.RunAsync(code, pageCt);
            if (claim.IsBack)
                return false;

            SocialResult failure;
            if (claim.Value is { Result: SocialResult.Success } claimed)
            {
                var confirm = await m_confirmPage.RunAsync(code, claimed.RequestingProviderId, claimed.ExpiryTimeUTC, pageCt);
                if (confirm.IsBack)
                    continue;

                var accept = await m_acceptPage.RunAsync(code, pageCt);
                if (accept.IsBack)
                    return false;
                if (accept.Value == SocialResult.Success)
                {
                    await m_resultPage.RunAsync(pageCt);
                    return true;
                }

                failure = accept.Value ?? SocialResult.Failed;
            }
            else
            {
                failure = claim.Value?.Result ?? SocialResult.Failed;
            }

            g_logger.Info("Linking by code failed with {0}", failure);
            if (!(await m_errorPage.RunAsync(GetErrorMessage(failure), pageCt, allowRetry: true)).Succeeded())
                return false;
        }
    });
}
