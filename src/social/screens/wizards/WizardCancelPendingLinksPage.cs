using KV.Service.Social.Client.Link;

namespace KV.App3.Activity.Social.Flow;

/// <summary>Ends a device-code link that is still running, so that a session or a new link can start from rest.</summary>
public sealed class WizardCancelPendingLinksPage : WizardFlowPage<bool>
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly ISocialLinkClient m_linkClient;
    private readonly ProgressIndicatorBase m_progressIndicator;
    private readonly ButtonBase m_btnCancel;

    public WizardCancelPendingLinksPage(WizardPageCreateInfo createInfo)
        : base(createInfo)
    {
        m_linkClient = createInfo.Provider.Get<ISocialLinkClient>();
        (m_progressIndicator, _, m_btnCancel) = this.SetBusyFrame(createInfo.ThemeFactory, "Finishing previous link...");
    }

    public Task<WizardPageResult<bool>> RunAsync(CancellationToken ct) => RunInternalAsync(ct, async pageCt =>
    {
        m_progressIndicator.Value = 0;
        try
        {
            g_logger.Trace("Resetting the link client from {0}", m_linkClient.State);
            await m_linkClient.ResetAsync(pageCt);
        }
        finally
        {
            m_progressIndicator.Value = 1;
        }

        return true;
    });

    protected internal override bool OnPageSelect(WindowSelectEvent theEvent)
    {
        if (theEvent.Source != m_btnCancel)
            return false;
        SignalBack();
        return true;
    }
}
