/*
 * Connects the player in two steps: TryGetUnauthenticatedUserAsync gets the platform identity, and
 * CreateSessionAsync passes it to the client with the optional registration record. Each step has
 * its own retry loop, and both use the same error page. Failures become one message for that page:
 * socket errors by number, server results through SocialResultDescription, other exceptions by
 * their own text. Cancel exceptions are not caught in either loop, so they leave both steps
 * without an error page.
 */
using System.Globalization;
using System.Net.Sockets;
using KV.Base.Diagnostics;
using KV.Platform;
using KV.Service.Social.Client.Auth;
using KV.Service.Social.Shared.Model.Auth;
using ExceptionHelper = KV.Base.Threading.ExceptionHelper;
using ExceptionText = KV.Base.Exceptions.ExceptionHelper;

namespace KV.App3.Activity.Social.Flow;

/// <summary>
/// Creates a session with the social server from the platform's sign-in: by logging in to the account that the sign-in
/// belongs to, or, given a registration record, by registering a new one. Each failure shows the error page, and its
/// Retry starts again from a fresh sign-in token.
/// </summary>
internal sealed class WizardConnectSessionPage : WizardFlowPage<bool>
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly ISocialClient m_client;
    private readonly ISocialAuthService m_authService;
    /// <summary>
    /// Shared by the token step and the session step, which run one after the other and each await
    /// it before going on.
    /// </summary>
    private readonly WizardErrorPage m_errorPage;
    private readonly ProgressIndicatorBase m_progressIndicator;
    private readonly ButtonBase m_btnBack;

    public WizardConnectSessionPage(WizardPageCreateInfo createInfo)
        : base(createInfo)
    {
        m_errorPage = new WizardErrorPage(createInfo);
        m_client = createInfo.Provider.Get<ISocialClient>();
        m_authService = createInfo.Provider.Get<ISocialAuthService>();
        var factory = createInfo.ThemeFactory;
        m_progressIndicator = factory.Spinner(ProgressIndicatorSize.Large);
        var body = factory.Column(
            UIConfig.LayoutSpacingYVeryLarge, factory.Text(Strings.Connecting), m_progressIndicator, factory.Text(Strings.PleaseWait, FontStyle.Small));
        m_btnBack = factory.Button(ButtonType.Outlined, Strings.Back).CenteredX();
        this.SetFrame(factory, body.Centered(), m_btnBack);
    }

    /// <summary>Without a registration record, logs in to the existing account; the party setup goes to the client unchanged.</summary>
    public Task<WizardPageResult<bool>> RunAsync(
        ImmutableUserRegistrationInfo? userRegistrationInfo, ImmutablePartySetup partySetup, CancellationToken ct) =>
        RunInternalAsync(ct, pageCt => CreateSessionAsync(userRegistrationInfo, partySetup, pageCt));

    /// <summary>The user text for a socket error, by the Windows Sockets number that it carries.</summary>
    public static string CreateRetryMessage(int socketErrorCode) => socketErrorCode switch
    {
        10050 => "The network is not available.",
        10051 => "No route to the remote host exists",
        10054 => "The connection was reset by the remote peer",
        10060 => "The connection attempt timed out, or the connected host has failed to respond",
        10061 => "The remote host is actively refusing a connection.\nThe server is most likely undergoing maintenance.",
        10064 => "The operation failed because the remote host is down.\nThis could be a network issue or the server might be down.",
        10065 => "There is no network route to the specified host",
        10091 => "The network subsystem is unavailable.\nThis is normally a local device issue.",
        11001 => "No such host is known. The name is not an official host name or alias",
        11002 => "The name of the host could not be resolved. Try again later",
        11004 => "The requested name or IP address was not found on the name server",
        _ => string.Format(CultureInfo.InvariantCulture, Strings.UnknownNetworkProblem_Format, socketErrorCode),
    };

    /// <summary>The platform identity with its sign-in token, or the default when the player gave up on getting one.</summary>
    public async Task<ImmutableUnauthenticatedUser> TryGetUnauthenticatedUserAsync(CancellationToken ct)
    {
        // Ends with a usable identity, with the default once the error page returns anything but a
        // retry, or with an exception that the catch filter lets through.
        while (true)
        {
            string message;
            try
            {
                var user = await m_authService.TryGetUnauthenticatedUserAsync();
                // A default user is a failure reported without an exception, so it gets a fixed
                // text and takes the same path to the error page.
                if (!user.IsDefault)
                    return user;
                message = Strings.SignInTokenUnavailable;
            }
            catch (Exception ex) when (!ExceptionHelper.IsCancelException(ex))
            {
                // The order of the tests matters. A socket error names its own cause, so it is
                // used first; only without one is the network's reachability asked.
                var unwrapped = ExceptionText.TryUnwrapException(ex)!;
                if (TryGetSocketErrorCode(unwrapped) is { } code)
                {
                    message = CreateRetryMessage(code);
                }
                else if (PlatformAdapter.GetNetworkReachability() != NetworkReachability.NotReachable)
                {
                    // Logged only in this branch: the network is reachable and there is no socket
                    // error, so the message alone may not explain the failure.
                    ExceptionLog.Add(LogEntryType.Warning, unwrapped);
                    message = ExceptionText.SafeExtractErrorMessage(unwrapped);
                }
                else
                {
                    // NetworkDown has the number 10050, so the player reads "The network is not
                    // available." instead of the exception's own text.
                    message = CreateRetryMessage((int)SocketError.NetworkDown);
                }
            }

            // Getting a token may be tried again after any failure, unlike creating a session,
            // where a terminal result rules it out.
            if (!(await m_errorPage.RunAsync(message, ct, allowRetry: true)).Succeeded())
                return default;
            // Brings the connecting view back in place of the error page before the next attempt.
            ActivateOnHost();
        }
    }

    protected internal override bool OnPageSelect(WindowSelectEvent theEvent) =>
        BackOnSelect(theEvent, m_btnBack);

    /// <summary>
    /// Finds a socket error that is the exception itself or sits directly inside an IOException;
    /// one nested deeper gives null and takes the caller's general branch. The enum's values are
    /// the Windows Sockets numbers that CreateRetryMessage expects: ConnectionRefused gives 10061,
    /// the text about a host refusing the connection.
    /// </summary>
    private static int? TryGetSocketErrorCode(Exception exception) => exception switch
    {
        SocketException socket => (int)socket.SocketErrorCode,
        IOException { InnerException: SocketException socket } => (int)socket.SocketErrorCode,
        _ => null,
    };

    /// <summary>
    /// Returns true only when the client reports Success. False covers a missing identity, a
    /// cancelled result, a terminal failure and a declined retry; the caller cannot tell them
    /// apart.
    /// </summary>
    private async Task<bool> CreateSessionAsync(
        ImmutableUserRegistrationInfo? userRegistrationInfo, ImmutablePartySetup partySetup, CancellationToken pageCt)
    {
        m_progressIndicator.Value = 0;
        try
        {
            while (true)
            {
                var user = await TryGetUnauthenticatedUserAsync(pageCt);
                // The player has already seen the error page inside the token step and left it, so
                // no second message is shown.
                if (user.IsDefault)
                    return false;

                // Starts as true so that an exception, which carries no disposition, can be
                // retried; only a server result marked Terminal clears it. Both variables are
                // declared inside the loop, so nothing carries over from an earlier attempt.
                bool allowRetry = true;
                string? message = null;
                try
                {
                    var response = await m_client.TryCreateSession(user, userRegistrationInfo, partySetup, pageCt);
                    if (response.Result == SocialResult.Success)
                        return true;
                    // A cancelled attempt is not an error to explain, so it ends without the error
                    // page.
                    if (response.Result == SocialResult.Cancelled)
                        return false;

                    var presentation = SocialResultDescription.Describe(
                        response.Result, new SocialResultContext(m_client.AppClientInfo.Version, response.RetryAfter));
                    message = presentation.Message;
                    allowRetry = presentation.Disposition != SocialResultDisposition.Terminal;
                    g_logger.Info("Creating a session failed with {0}", response.Result);
                }
                catch (Exception ex) when (!ExceptionHelper.IsCancelException(ex))
                {
                    // Unlike the token step, this does not ask for reachability: an exception
                    // without a socket error is logged and shown with its own text.
                    var unwrapped = ExceptionText.TryUnwrapException(ex)!;
                    if (TryGetSocketErrorCode(unwrapped) is { } code)
                    {
                        message = CreateRetryMessage(code);
                    }
                    else
                    {
                        ExceptionLog.Add(LogEntryType.Warning, unwrapped);
                        message = ExceptionText.SafeExtractErrorMessage(unwrapped);
                    }
                }

                // A failure that says nothing still gets a text: a blank error page would leave the player guessing.
                var shown = string.IsNullOrEmpty(message) ? Strings.UserServerCreateSessionFail : message;
                var retry = await m_errorPage.RunAsync(shown, pageCt, allowRetry);
                // After a terminal failure the loop ends whatever the page returned; otherwise
                // only a retry goes on, with a newly fetched identity.
                if (!allowRetry || !retry.Succeeded())
                    return false;
                ActivateOnHost();
            }
        }
        finally
        {
            // In a finally block so that success, giving up and cancellation all move the
            // indicator off the 0 set at the start.
            m_progressIndicator.Value = 1;
        }
    }
}
