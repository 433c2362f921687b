/*
 * Carries the host's choices into the social client service as one immutable value. Both public
 * constructors end in the longer one, which rejects default ids, limiter options and setup as well
 * as null clocks, and then stores the values unchanged. As a struct it can still come into being
 * without a constructor, so receivers test IsDefault before they use it, as the service factory
 * does.
 */
using KV.Base.Clock;
using KV.Base.RateLimit;
using KV.Service.AsyncDatastore;

namespace KV.Service.Social.Client.Sys;

/// <summary>What the app host hands to the social client service: its records, its rate limits, its clocks.</summary>
public readonly record struct SocialClientSystemServiceSetup
{
    /// <summary>
    /// Passes null for the restart delay and both provider ids, which leaves those three choices at
    /// their defaults. The checks stay in the longer constructor, so a new rule has to be added
    /// there and nowhere else.
    /// </summary>
    public SocialClientSystemServiceSetup(
        DataId dataIdSocialConfig, DataId dataIdAuthInfo, DataId dataIdSocialCache, ThreadLocalTokenBucketRateLimiterOptions connectRateLimiterOptions,
        ThreadLocalTokenBucketRateLimiterOptions apiRateLimiterOptions, SocialClientSystemSetup setup, ITimeSource timeSource,
        IPlatformTickCounter tickCounter)
        : this(
            dataIdSocialConfig, dataIdAuthInfo, dataIdSocialCache, connectRateLimiterOptions, apiRateLimiterOptions, setup, timeSource, tickCounter,
            null, null, null)
    {
    }

    /// <param name="timeBetweenRestarts">A fixed delay between client restarts; absent means 25 s and a random 0 to 9 s.</param>
    /// <param name="commProviderId">Which provider of the comm interfaces to take; null takes the default one.</param>
    /// <param name="authProviderId">Which provider of the platform sign-in to take; null takes the default one.</param>
    public SocialClientSystemServiceSetup(
        DataId dataIdSocialConfig, DataId dataIdAuthInfo, DataId dataIdSocialCache, ThreadLocalTokenBucketRateLimiterOptions connectRateLimiterOptions,
        ThreadLocalTokenBucketRateLimiterOptions apiRateLimiterOptions, SocialClientSystemSetup setup, ITimeSource timeSource,
        IPlatformTickCounter tickCounter, TimeSpan? timeBetweenRestarts, ServiceProviderId? commProviderId, ServiceProviderId? authProviderId)
    {
        // Checks run in parameter order and stop at the first failure, so if two arguments are
        // bad, the exception names the earlier one. Nothing is stored until they have all passed.
        Require(!dataIdSocialConfig.IsDefault, nameof(dataIdSocialConfig));
        Require(!dataIdAuthInfo.IsDefault, nameof(dataIdAuthInfo));
        Require(!dataIdSocialCache.IsDefault, nameof(dataIdSocialCache));
        Require(!connectRateLimiterOptions.IsDefault, nameof(connectRateLimiterOptions));
        Require(!apiRateLimiterOptions.IsDefault, nameof(apiRateLimiterOptions));
        Require(!setup.IsDefault, nameof(setup));
        ArgumentNullException.ThrowIfNull(timeSource);
        ArgumentNullException.ThrowIfNull(tickCounter);
        (DataIdSocialConfig, DataIdAuthInfo, DataIdSocialCache) = (dataIdSocialConfig, dataIdAuthInfo, dataIdSocialCache);
        (ConnectRateLimiterOptions, ApiRateLimiterOptions, Setup) = (connectRateLimiterOptions, apiRateLimiterOptions, setup);
        (TimeSource, TickCounter, TimeBetweenRestarts, CommProviderId, AuthProviderId) =
            (timeSource, tickCounter, timeBetweenRestarts, commProviderId, authProviderId);
    }

    public DataId DataIdSocialConfig { get; }
    public DataId DataIdAuthInfo { get; }
    public DataId DataIdSocialCache { get; }
    public ThreadLocalTokenBucketRateLimiterOptions ConnectRateLimiterOptions { get; }
    public ThreadLocalTokenBucketRateLimiterOptions ApiRateLimiterOptions { get; }
    public SocialClientSystemSetup Setup { get; }
    public ITimeSource TimeSource { get; }
    public IPlatformTickCounter TickCounter { get; }
    /// <summary>
    /// Stays null when the host gave no value; no fallback is filled in here, so the reader of this
    /// property has to handle null.
    /// </summary>
    public TimeSpan? TimeBetweenRestarts { get; }
    public ServiceProviderId? CommProviderId { get; }
    public ServiceProviderId? AuthProviderId { get; }
    /// <summary>
    /// One field is enough to tell: the constructor refuses a default auth id, so a default id here
    /// means that no constructor ran.
    /// </summary>
    public bool IsDefault => DataIdAuthInfo.IsDefault;

    /// <summary>
    /// Callers pass nameof of the argument they test, so the exception carries that name and not
    /// the name of a parameter of this helper.
    /// </summary>
    private static void Require(bool condition, string paramName)
    {
        if (!condition)
            throw new ArgumentException("must be valid", paramName);
    }
}
