using KV.Service.Social.Client.Link;

namespace KV.App3.Activity.Social.Flow;

/// <summary>Ends a device-code link that is still running, so that a session or a new link can start from rest.</summary>
internal sealed class WizardCancelPendingLinksPage : WizardBusyPage<bool>
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly ISocialLinkClient m_linkClient;

    public WizardCancelPendingLinksPage(WizardPageCreateInfo createInfo)
        : base(createInfo, "Finishing previous link...") => m_linkClient = createInfo.Provider.Get<ISocialLinkClient>();

    public Task<WizardPageResult<bool>> RunAsync(CancellationToken ct) => RunBusyAsync(ct, async pageCt =>
    {
        g_logger.Trace("Resetting the link client from {0}", m_linkClient.State);
        await m_linkClient.ResetAsync(pageCt);
        return true;
    });
}
