namespace KV.App3.Activity.Social.Flow;

/// <summary>
/// Takes a lease that keeps the client from reconnecting by itself, after any re-creation of the session under way has
/// ended. Cancel doesn't cut that wait short; when it is over the client sees the cancellation and gives the lease back.
/// </summary>
public sealed class WizardAcquireSuppressLeasePage : WizardFlowPage<ReconnectSuppressLease>
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly ISocialClient m_socialClient;
    private readonly ProgressIndicatorBase m_progressIndicator;
    private readonly ButtonBase m_btnCancel;

    public WizardAcquireSuppressLeasePage(WizardPageCreateInfo createInfo)
        : base(createInfo)
    {
        m_socialClient = createInfo.Provider.Get<ISocialClient>();
        (m_progressIndicator, _, m_btnCancel) = this.SetBusyFrame(createInfo.ThemeFactory, "Checking session...");
    }

    public Task<WizardPageResult<ReconnectSuppressLease>> RunAsync(CancellationToken ct) => RunInternalAsync(ct, async pageCt =>
    {
        m_progressIndicator.Value = 0;
        try
        {
            g_logger.Trace("Taking a reconnect lease in {0}", m_socialClient.State);
            return await m_socialClient.SuppressAutoReconnectAsync(pageCt);
        }
        finally
        {
            m_progressIndicator.Value = 1;
        }
    });

    protected internal override bool OnPageSelect(WindowSelectEvent theEvent)
    {
        if (theEvent.Source != m_btnCancel)
            return false;
        SignalBack();
        return true;
    }
}
