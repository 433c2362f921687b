using KV.Service.Social.Client.Auth;
using KV.Service.Social.Client.Config;
using KV.Service.Social.Client.Link;
using ExceptionHelper = KV.Base.Threading.ExceptionHelper;

namespace KV.App3.Activity.Social.Flow.AccountLink;

/// <summary>Asks the social server for a link code for this device's sign-in; none when no request was made or it failed.</summary>
internal sealed class WizardRequestCodePage : WizardLinkStepPage<LinkRequestResult?>
{
    public const string RequestingCode = "Requesting link code...";

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly ISocialAuthService m_authService;
    private readonly ISocialConfigurationInfo m_config;
    private readonly ProgressIndicatorBase m_progressIndicator;
    private readonly Label m_statusLabel;
    private readonly ButtonBase m_btnCancel;

    public WizardRequestCodePage(WizardPageCreateInfo createInfo)
        : base(createInfo)
    {
        m_authService = createInfo.Provider.Get<ISocialAuthService>();
        m_config = createInfo.Provider.Get<ISocialConfigurationInfo>();
        (m_progressIndicator, m_statusLabel, m_btnCancel) = this.SetBusyFrame(createInfo.ThemeFactory, RequestingCode);
    }

    protected override ButtonBase CancelButton => m_btnCancel;
    protected override ProgressIndicatorBase ProgressIndicator => m_progressIndicator;

    public Task<WizardPageResult<LinkRequestResult?>> RunAsync(CancellationToken ct) => RunInternalAsync(ct, async pageCt =>
    {
        ResetForRun();
        LinkRequestResult? outcome = null;
        try
        {
            try
            {
                var appId = m_config.AppClientInfo.AppId;
                var user = await m_authService.TryGetUnauthenticatedUserAsync();
                if (!user.IsDefault)
                    outcome = await LinkClient.TryStartLinkAsync(appId, user, pageCt);
            }
            catch (Exception ex) when (!ExceptionHelper.IsCancelException(ex))
            {
                // A request that failed is one that yielded nothing; the flow says so on its error page.
                outcome = null;
            }

            return outcome;
        }
        finally
        {
            if (outcome is not { Result: SocialResult.Success })
                await CancelLinkAsync();
            EndRun();
        }
    });

    private new void ResetForRun()
    {
        base.ResetForRun();
        m_statusLabel.Content = RequestingCode;
    }

    protected override void ShowCancellingState(string message)
    {
        base.ShowCancellingState(message);
        m_statusLabel.Content = message;
    }
}
