using KV.Base.Clock;
using KV.Base.RateLimit;
using KV.Service.Social.Client.Comm;

namespace KV.Service.Social.Client.Link;

/// <summary>The social server to link through, the link requests' own limit, and the clocks.</summary>
public readonly record struct SocialLinkServiceSetup
{
    public SocialLinkServiceSetup(
        SocialServerHostConfig serverHostConfig, ThreadLocalTokenBucketRateLimiterOptions apiRateLimiterOptions, ITimeSource timeSource,
        IPlatformTickCounter tickCounter, ServiceProviderId? commProviderId = null)
    {
        if (serverHostConfig.IsDefault)
        {
            throw new ArgumentException("must be valid", nameof(serverHostConfig));
        }

        ServerHostConfig = serverHostConfig;
        ApiRateLimiterOptions = apiRateLimiterOptions;
        TimeSource = timeSource ?? throw new ArgumentNullException(nameof(timeSource));
        TickCounter = tickCounter ?? throw new ArgumentNullException(nameof(tickCounter));
        CommProviderId = commProviderId;
    }

    public SocialServerHostConfig ServerHostConfig { get; }
    public ThreadLocalTokenBucketRateLimiterOptions ApiRateLimiterOptions { get; }
    public ITimeSource TimeSource { get; }
    public IPlatformTickCounter TickCounter { get; }

    /// <summary>Which registration of the comm interfaces to use; none for the default one.</summary>
    public ServiceProviderId? CommProviderId { get; }

    public bool IsDefault => TimeSource is null;
}
