/*
 * RunAsync drives its child pages from one loop: edit, get online, confirm, send, show the result.
 * Only a confirmation that does not succeed leads back to the editor; backing out of the editor,
 * failing to get online or failing to send ends the flow with the default handle. The pages are
 * built once in the constructor and reused on each pass.
 */
using KV.Service.Social.Shared.Util.Profanity;

namespace KV.App3.Activity.Social.Flow;

/// <summary>
/// Picks a new handle: without an account it is only a local name and is returned at once; with one, the client is
/// brought online, the player confirms under the cooldown rule, and the server is asked. The default handle means that
/// nothing changed.
/// </summary>
internal sealed class WizardChangeHandleFlowPage : WizardFlowPage<ImmutableUserHandle>
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly ISocialClient m_socialClient;
    private readonly WizardEnsureOnlinePage m_ensureOnlinePage;
    private readonly WizardChooseUserNamePage m_editPage;
    private readonly WizardConfirmHandleChangePage m_confirmPage;
    private readonly WizardChangeHandleApiPage m_apiCallPage;
    private readonly WizardMessagePage m_resultPage;

    public WizardChangeHandleFlowPage(WizardPageCreateInfo createInfo, ProfanityFilter profanityFilter, ImmutablePartySetup partySetup)
        : base(createInfo)
    {
        m_socialClient = createInfo.Provider.Get<ISocialClient>();
        m_ensureOnlinePage = new WizardEnsureOnlinePage(createInfo, partySetup);
        m_editPage = new WizardChooseUserNamePage(createInfo, profanityFilter);
        m_confirmPage = new WizardConfirmHandleChangePage(createInfo);
        m_apiCallPage = new WizardChangeHandleApiPage(createInfo);
        m_resultPage = new WizardMessagePage(createInfo);
    }

    public Task<WizardPageResult<ImmutableUserHandle>> RunAsync(ImmutableUserHandle currentUserHandle, CancellationToken ct) =>
        RunInternalAsync(ct, async pageCt =>
        {
            // Taken before the first page and released when the lambda ends in any way, so the
            // suppression spans the whole loop, including the connect step.
            using var lease = await m_socialClient.SuppressAutoReconnectAsync(pageCt);
            while (true)
            {
                ActivateOnHost();
                var chosen = await m_editPage.RunAsync(currentUserHandle, pageCt);
                if (chosen.IsBack)
                    return default;

                var newHandle = chosen.Value;
                // Neither case needs the server, so both return before the online and confirm
                // pages; the chosen handle is returned, not the default.
                if (newHandle == currentUserHandle || !m_socialClient.HasAccount)
                    return newHandle;
                if (m_socialClient.State != SocialClientState.InSession && !(await m_ensureOnlinePage.RunAsync(pageCt)).Succeeded())
                    return default;
                // Declining starts the editor again from currentUserHandle, so the declined text
                // is not kept.
                if (!(await m_confirmPage.RunAsync(newHandle, pageCt)).Succeeded())
                    continue;

                var sent = await m_apiCallPage.RunAsync(newHandle, pageCt);
                // Both parts must hold: a page left without completing and a completed one with
                // another result both end the flow.
                if (sent is not { IsCompleted: true, Value: SocialResult.Success })
                    return default;

                g_logger.Info("The handle is now {0}", newHandle);
                // The result is ignored because the change is already made; however the message is
                // closed, the new handle is returned.
                await m_resultPage.RunAsync("Handle changed to: " + newHandle.Value, pageCt);
                return newHandle;
            }
        });
}
