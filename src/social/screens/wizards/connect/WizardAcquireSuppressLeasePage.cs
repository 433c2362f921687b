namespace KV.App3.Activity.Social.Flow;

/// <summary>
/// Takes a lease that keeps the client from reconnecting by itself, after any re-creation of the session under way has
/// ended. Cancel doesn't cut that wait short; when it is over the client sees the cancellation and gives the lease back.
/// </summary>
internal sealed class WizardAcquireSuppressLeasePage : WizardBusyPage<ReconnectSuppressLease>
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly ISocialClient m_socialClient;

    public WizardAcquireSuppressLeasePage(WizardPageCreateInfo createInfo)
        : base(createInfo, "Checking session...") => m_socialClient = createInfo.Provider.Get<ISocialClient>();

    public Task<WizardPageResult<ReconnectSuppressLease>> RunAsync(CancellationToken ct) => RunBusyAsync(ct, pageCt =>
    {
        g_logger.Trace("Taking a reconnect lease in {0}", m_socialClient.State);
        return m_socialClient.SuppressAutoReconnectAsync(pageCt);
    });
}
