using ExceptionHelper = KV.Base.Threading.ExceptionHelper;

namespace KV.App3.Activity.Social.Flow;

/// <summary>
/// Sends the handle change and offers Retry after a failure. The request can't be cut short: a Cancel takes effect once
/// it has returned, and a success that arrives is still a success.
/// </summary>
internal sealed class WizardChangeHandleApiPage : WizardFlowPage<SocialResult?>
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly ISocialAccountClient m_client;
    private readonly WizardErrorPage m_errorPage;
    private readonly ProgressIndicatorBase m_progressIndicator;
    private readonly ButtonBase m_btnCancel;

    public WizardChangeHandleApiPage(WizardPageCreateInfo createInfo)
        : base(createInfo)
    {
        m_client = createInfo.Provider.Get<ISocialAccountClient>();
        m_errorPage = new WizardErrorPage(createInfo);
        (m_progressIndicator, _, m_btnCancel) = this.SetBusyFrame(createInfo.ThemeFactory, Strings.PleaseWait);
    }

    /// <summary>Success when the server took the new handle; none when the player gave up after an error.</summary>
    public Task<WizardPageResult<SocialResult?>> RunAsync(ImmutableUserHandle newHandle, CancellationToken ct) =>
        RunInternalAsync(ct, async pageCt =>
        {
            while (true)
            {
                m_progressIndicator.Value = 0;
                string message;
                bool allowRetry = true;
                try
                {
                    var result = await m_client.TryRequestHandleChangeAsync(newHandle);
                    m_progressIndicator.Value = 1;
                    if (result == SocialResult.Success)
                        return SocialResult.Success;

                    g_logger.Info("The handle change was refused: {0}", result);
                    var presentation = SocialResultDescription.Describe(result, default);
                    message = presentation.Message;
                    allowRetry = presentation.Disposition != SocialResultDisposition.Terminal;
                }
                catch (Exception ex) when (!ExceptionHelper.IsCancelException(ex))
                {
                    m_progressIndicator.Value = 1;
                    message = "The request failed.";
                }

                if (!(await m_errorPage.RunAsync(message, pageCt, allowRetry)).Succeeded())
                    return (SocialResult?)null;
                ActivateOnHost();
            }
        });

    protected internal override bool OnPageSelect(WindowSelectEvent theEvent) =>
        BackOnSelect(theEvent, m_btnCancel);
}
