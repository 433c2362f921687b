using KV.Base.RateLimit;
using KV.Service.Social.Client.Comm;
using KV.Service.Social.Client.Sys.RateLimit;

namespace KV.Service.Social.Client.Link.RateLimit;

/// <summary>
/// The account link service's device-code requests behind a limiter of their own, so that they never wait for the social
/// client's requests, nor these for them. Closing the link session takes no token. Main thread only.
/// </summary>
internal sealed class RateLimitedCommSocialLink : ICommSocialLink
{
    private readonly ICommSocialLink m_proxy;
    private readonly ThreadLocalRateLimiter m_apiRateLimiter;

    public RateLimitedCommSocialLink(ICommSocialLink proxy, ThreadLocalRateLimiter apiRateLimiter)
    {
        m_proxy = proxy ?? throw new ArgumentNullException(nameof(proxy));
        m_apiRateLimiter = apiRateLimiter ?? throw new ArgumentNullException(nameof(apiRateLimiter));
    }

    public Task<SocialResult> TryCreateLinkSessionAsync(DnsEndPoint endPoint, CancellationToken cancellationToken) =>
        RateLimitedCall.RunAsync(
            m_apiRateLimiter, (m_proxy, endPoint), static (a, ct) => a.m_proxy.TryCreateLinkSessionAsync(a.endPoint, ct),
            SocialResult.ApiRateLimitExceeded, cancellationToken);

    public Task<bool> DestroyLinkSessionAsync() => m_proxy.DestroyLinkSessionAsync();

    public Task<ProtocolTryRequestDeviceCodeResponse> TryRequestDeviceCodeAsync(
        AuthenticationAppId appId, ImmutableUnauthenticatedUser unauthenticatedUser, CancellationToken cancellationToken) =>
        RateLimitedCall.RunAsync(
            m_apiRateLimiter, (m_proxy, appId, unauthenticatedUser),
            static (a, ct) => a.m_proxy.TryRequestDeviceCodeAsync(a.appId, a.unauthenticatedUser, ct),
            new ProtocolTryRequestDeviceCodeResponse(SocialResult.ApiRateLimitExceeded), cancellationToken);

    public Task<ProtocolTryPollDeviceCodeResponse> TryPollDeviceCodeAsync(
        ImmutableDeviceCode deviceCode, ImmutableDeviceCodeSessionToken sessionToken, CancellationToken cancellationToken) =>
        RateLimitedCall.RunAsync(
            m_apiRateLimiter, (m_proxy, deviceCode, sessionToken),
            static (a, ct) => a.m_proxy.TryPollDeviceCodeAsync(a.deviceCode, a.sessionToken, ct),
            new ProtocolTryPollDeviceCodeResponse(SocialResult.ApiRateLimitExceeded), cancellationToken);

    public Task<ProtocolTryCancelDeviceCodeResponse> TryCancelDeviceCodeAsync(
        ImmutableDeviceCode deviceCode, ImmutableDeviceCodeSessionToken sessionToken, CancellationToken cancellationToken) =>
        RateLimitedCall.RunAsync(
            m_apiRateLimiter, (m_proxy, deviceCode, sessionToken),
            static (a, ct) => a.m_proxy.TryCancelDeviceCodeAsync(a.deviceCode, a.sessionToken, ct),
            new ProtocolTryCancelDeviceCodeResponse(SocialResult.ApiRateLimitExceeded), cancellationToken);

    public Task<ProtocolTryClaimDeviceCodeResponse> TryClaimDeviceCodeAsync(ImmutableDeviceCode deviceCode, CancellationToken cancellationToken) =>
        RateLimitedCall.RunAsync(
            m_apiRateLimiter, (m_proxy, deviceCode), static (a, ct) => a.m_proxy.TryClaimDeviceCodeAsync(a.deviceCode, ct),
            new ProtocolTryClaimDeviceCodeResponse(SocialResult.ApiRateLimitExceeded), cancellationToken);

    public Task<ProtocolTryAcceptDeviceCodeResponse> TryAcceptDeviceCodeAsync(
        ImmutableDeviceCode deviceCode, ImmutableDeviceCodeClaimToken claimToken, CancellationToken cancellationToken) =>
        RateLimitedCall.RunAsync(
            m_apiRateLimiter, (m_proxy, deviceCode, claimToken),
            static (a, ct) => a.m_proxy.TryAcceptDeviceCodeAsync(a.deviceCode, a.claimToken, ct),
            new ProtocolTryAcceptDeviceCodeResponse(SocialResult.ApiRateLimitExceeded), cancellationToken);
}
