using KV.App3.Activity.Social.Flow.AccountLink;
using KV.Service.Social.Client.Auth;
using KV.Service.Social.Shared.Model.Auth;

namespace KV.App3.Activity.Social.Flow;

/// <summary>
/// Brings the player onto the social service: a new account with a chosen handle, or an existing one by logging in or by
/// linking another sign-in. Back on the method returns to the choice, back on the choice ends with false, and a failed
/// session returns to the menu it was started from. A reconnect lease is held throughout, so the wizard's session is the
/// only one being created.
/// </summary>
internal sealed class WizardConnectFlowPage : WizardFlowPage<bool>
{
    public const string SignInDescription =
        "Sign in to your game account to get started.\n" +
        "This lets you add friends, see who is online, and form parties to play together.";

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly ISocialClient m_socialClient;
    private readonly ISocialAuthService m_authService;
    private readonly SocialDefaultSettings m_defaultSettings;
    private readonly WizardAcquireSuppressLeasePage m_acquireSuppressLeasePage;
    private readonly WizardCancelPendingLinksPage m_cancelPendingLinksPage;
    private readonly WizardGameCenterSignInPage m_signInPage;
    private readonly WizardConnectChoicePage m_choicePage;
    private readonly WizardConnectMethodPage m_methodPage;
    private readonly WizardConnectSessionPage m_connectPage;
    private readonly WizardCreateAccountPage m_createPage;
    private readonly WizardLinkFlowPage m_linkFlowPage;

    public WizardConnectFlowPage(WizardPageCreateInfo createInfo, SocialDefaultSettings defaultSettings)
        : base(createInfo)
    {
        m_socialClient = createInfo.Provider.Get<ISocialClient>();
        m_authService = createInfo.Provider.Get<ISocialAuthService>();
        m_defaultSettings = defaultSettings;
        m_acquireSuppressLeasePage = new WizardAcquireSuppressLeasePage(createInfo);
        m_cancelPendingLinksPage = new WizardCancelPendingLinksPage(createInfo);
        m_signInPage = new WizardGameCenterSignInPage(createInfo, SignInDescription);
        m_choicePage = new WizardConnectChoicePage(createInfo);
        m_methodPage = new WizardConnectMethodPage(createInfo);
        m_connectPage = new WizardConnectSessionPage(createInfo);
        m_createPage = new WizardCreateAccountPage(createInfo);
        m_linkFlowPage = new WizardLinkFlowPage(createInfo);
    }

    public Task<WizardPageResult<bool>> RunAsync(CancellationToken ct) => RunInternalAsync(ct, ConnectAsync);

    /// <summary>The signed-in user's own settings when the client holds user data, else the opener's defaults.</summary>
    public ImmutableUserRegistrationSetup ResolveUserRegistrationSetup()
    {
        var user = m_socialClient.User;
        return user.DataSource != SocialDataSource.Default
            ? new(user.AppAvatarId, user.SocialFriendInvitePermissions, user.SocialPartyJoinability)
            : m_defaultSettings.UserRegistrationSetup;
    }

    private async Task<bool> ConnectAsync(CancellationToken pageCt)
    {
        var leaseResult = await m_acquireSuppressLeasePage.RunAsync(pageCt);
        if (leaseResult.IsBack || leaseResult.Value is null)
            return false;

        using var lease = leaseResult.Value;
        if (m_socialClient.State == SocialClientState.InSession)
            return true;
        if (!m_authService.IsAuthenticated && !(await m_signInPage.RunAsync(pageCt)).Succeeded())
            return false;

        while (true)
        {
            ActivateOnHost();
            var choice = await m_choicePage.RunAsync(pageCt);
            if (choice.IsBack)
                return false;
            bool connected = choice.Value == ConnectChoice.Create ? await CreateAccountAsync(pageCt) : await ChooseMethodAsync(pageCt);
            if (connected)
                return true;
        }
    }

    /// <summary>True once a new account's session exists; false sends the flow back to the choice.</summary>
    private async Task<bool> CreateAccountAsync(CancellationToken pageCt)
    {
        if (!(await m_createPage.RunAsync(pageCt)).Succeeded())
            return false;

        var handle = m_authService.TryGetUserHandle();
        if (handle.IsDefault)
            return false;

        var setup = ResolveUserRegistrationSetup();
        var registration = new ImmutableUserRegistrationInfo(handle, setup.AppAvatarId, setup.FriendInvitePermissions, setup.PartyJoinability);
        if (!(await m_cancelPendingLinksPage.RunAsync(pageCt)).Succeeded())
            return false;
        return (await m_connectPage.RunAsync(registration, m_defaultSettings.PartySetup, pageCt)).Succeeded();
    }

    /// <summary>Loops on the method page until a session exists (true) or the player goes back to the choice (false).</summary>
    private async Task<bool> ChooseMethodAsync(CancellationToken pageCt)
    {
        while (true)
        {
            var method = await m_methodPage.RunAsync(pageCt);
            if (method.IsBack)
                return false;

            g_logger.Debug("Connecting by {0}", method.Value);
            if (!(await m_cancelPendingLinksPage.RunAsync(pageCt)).Succeeded())
                continue;
            // The link flow ends while its clean-up may still hold the link session open, and no session is made beside one.
            if (method.Value == ConnectMethod.Link &&
                !((await m_linkFlowPage.RunAsync(skipAuth: true, pageCt)).Succeeded() && (await m_cancelPendingLinksPage.RunAsync(pageCt)).Succeeded()))
                continue;
            if ((await m_connectPage.RunAsync(null, m_defaultSettings.PartySetup, pageCt)).Succeeded())
                return true;
        }
    }
}
