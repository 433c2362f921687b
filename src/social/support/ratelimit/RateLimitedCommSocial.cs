/*
 * Wraps another ICommSocial and puts RateLimitedCall.RunAsync in front of its requests. Each
 * limited method hands over the limiter to draw on, the inner service and arguments as one value,
 * a static lambda that makes the inner call from that value, and a ready response carrying
 * ApiRateLimitExceeded. RunAsync gives back either the inner call's answer or that response, so a
 * caller meets a refusal as an ordinary result and not as an exception. Between calls the wrapper
 * keeps no state beyond its three references.
 */
using KV.Base.RateLimit;
using KV.Service.Social.Client.Comm;

namespace KV.Service.Social.Client.Sys.RateLimit;

/// <summary>
/// Session and account requests behind the client's limits: a session start takes a token of the connect limiter, every
/// account request one of the api limiter, and ending the session takes none. Main thread only; owns nothing it holds.
/// </summary>
internal sealed class RateLimitedCommSocial : ICommSocial
{
    /// <summary>
    /// Drawn on by TryCreateSessionAsync alone. Given two different limiters, session starts and
    /// account requests can't use up each other's tokens.
    /// </summary>
    private readonly ThreadLocalRateLimiter m_connectRateLimiter;
    private readonly ThreadLocalRateLimiter m_apiRateLimiter;
    private readonly ICommSocial m_proxy;

    /// <summary>
    /// Both limiters have the same type, so swapping them compiles and would charge session starts
    /// to the api budget. A null is refused here and not at the first request.
    /// </summary>
    public RateLimitedCommSocial(ICommSocial service, ThreadLocalRateLimiter connectRateLimiter, ThreadLocalRateLimiter apiRateLimiter)
    {
        m_proxy = service ?? throw new ArgumentNullException(nameof(service));
        m_connectRateLimiter = connectRateLimiter ?? throw new ArgumentNullException(nameof(connectRateLimiter));
        m_apiRateLimiter = apiRateLimiter ?? throw new ArgumentNullException(nameof(apiRateLimiter));
    }

    /// <summary>A refused start holds only the result, and a lifetime that has already ended for the same reason.</summary>
    public Task<CreateSessionResponse> TryCreateSessionAsync(
        DnsEndPoint endPoint, IFreeThreadedCommSessionNotificationQueue notificationQueue, ImmutableUnauthenticatedUser unauthenticatedUser,
        ImmutableUserRegistrationInfo? userRegistrationInfo, ImmutableAppClientInfo appClientInfo,
        ImmutableAuthenticatedUserRefreshToken userRefreshToken, CancellationToken cancellationToken) =>
        RateLimitedCall.RunAsync(
            m_connectRateLimiter,
            (m_proxy, endPoint, notificationQueue, unauthenticatedUser, userRegistrationInfo, appClientInfo, userRefreshToken),
            static (a, ct) => a.m_proxy.TryCreateSessionAsync(
                a.endPoint, a.notificationQueue, a.unauthenticatedUser, a.userRegistrationInfo, a.appClientInfo, a.userRefreshToken, ct),
            new CreateSessionResponse(
                new ProtocolCreateSessionResponse(SocialResult.ApiRateLimitExceeded), Task.FromResult(DisconnectReason.ApiRateLimitExceeded)),
            cancellationToken);

    /// <summary>
    /// Goes straight to the inner service, so ending a session is neither held up nor refused when
    /// tokens have run out.
    /// </summary>
    public async Task DestroySessionAsync() => await m_proxy.DestroySessionAsync();

    /// <summary>
    /// The static lambda captures nothing, so the inner service and the settings travel in the
    /// tuple that RunAsync hands back as its first argument. When refused, the settings never reach
    /// the inner service.
    /// </summary>
    public Task<ProtocolSetUserSettingsResponse> TrySetUserSettingsAsync(
        ImmutableUserSettingsVersioned settingsVersioned, CancellationToken cancellationToken) =>
        RateLimitedCall.RunAsync(
            m_apiRateLimiter, (m_proxy, settingsVersioned), static (a, ct) => a.m_proxy.TrySetUserSettingsAsync(a.settingsVersioned, ct),
            new ProtocolSetUserSettingsResponse(SocialResult.ApiRateLimitExceeded), cancellationToken);

    /// <summary>
    /// With no arguments of its own to carry, the inner service alone is the state and no tuple is
    /// needed.
    /// </summary>
    public Task<ProtocolTryRequestAccountDeletionResponse> TryRequestAccountDeletionAsync(CancellationToken cancellationToken) =>
        RateLimitedCall.RunAsync(
            m_apiRateLimiter, m_proxy, static (proxy, ct) => proxy.TryRequestAccountDeletionAsync(ct),
            new ProtocolTryRequestAccountDeletionResponse(SocialResult.ApiRateLimitExceeded), cancellationToken);

    public Task<ProtocolTryCancelAccountDeletionResponse> TryCancelAccountDeletionAsync(bool cancelAll, CancellationToken cancellationToken) =>
        RateLimitedCall.RunAsync(
            m_apiRateLimiter, (m_proxy, cancelAll), static (a, ct) => a.m_proxy.TryCancelAccountDeletionAsync(a.cancelAll, ct),
            new ProtocolTryCancelAccountDeletionResponse(SocialResult.ApiRateLimitExceeded), cancellationToken);

    /// <summary>
    /// The cancellation token serves twice: it is given to the wait for a rate token and then to
    /// the inner call.
    /// </summary>
    public Task<ProtocolTryRequestHandleChangeResponse> TryRequestHandleChangeAsync(
        ImmutableUserHandle newHandle, CancellationToken cancellationToken) =>
        RateLimitedCall.RunAsync(
            m_apiRateLimiter, (m_proxy, newHandle), static (a, ct) => a.m_proxy.TryRequestHandleChangeAsync(a.newHandle, ct),
            new ProtocolTryRequestHandleChangeResponse(SocialResult.ApiRateLimitExceeded), cancellationToken);

    /// <summary>
    /// The refusal is built before the limiter is asked, so one is created for granted calls too.
    /// </summary>
    public Task<ProtocolTryAcknowledgePendingUserActionResponse> TryAcknowledgePendingUserActionAsync(
        ImmutablePendingUserActionId id, CancellationToken cancellationToken) =>
        RateLimitedCall.RunAsync(
            m_apiRateLimiter, (m_proxy, id), static (a, ct) => a.m_proxy.TryAcknowledgePendingUserActionAsync(a.id, ct),
            new ProtocolTryAcknowledgePendingUserActionResponse(SocialResult.ApiRateLimitExceeded), cancellationToken);
}
