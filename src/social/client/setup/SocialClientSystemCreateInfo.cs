/*
 * Bundles the setup, comm interfaces, clock and delays that a client model needs, checked once at
 * construction. Required parts are refused when default or null, while the three optional time
 * spans fall back to default values, so code that reads an instance made by this constructor needs
 * no further checks.
 */
using KV.Base.Clock;
using KV.Service.Social.Client.Comm;

namespace KV.Service.Social.Client.Sys;

/// <summary>Everything a client model is built from; the service builds it once and every model shares it.</summary>
internal readonly record struct SocialClientSystemCreateInfo
{
    /// <summary>
    /// Used when the caller passes no cooldown of its own.
    /// </summary>
    public static readonly TimeSpan DefaultDeletionCacheExpirationCooldown = TimeSpan.FromHours(24);

    public SocialClientSystemCreateInfo(
        SocialClientSystemSetup setup, ConnectionNotificationQueueFactory notificationQueueFactory, ICommSocial commSocial, ICommSocialLink commSocialLink,
        ICommSocialFriends commSocialFriends, ICommSocialParty commSocialParty, ITimeSource timeSource, TimeSpan? saveDelayTimespan = null,
        TimeSpan? setPartyMemberStateFlagsDelayTimespan = null, TimeSpan? deletionCacheExpirationCooldown = null)
    {
        // Catches a setup made with default, whose constructor never ran and whose app info is
        // therefore unset.
        if (setup.AppClientInfo.IsDefault)
            throw new ArgumentException("must be valid", nameof(setup));
        ArgumentNullException.ThrowIfNull(notificationQueueFactory);
        ArgumentNullException.ThrowIfNull(commSocial);
        ArgumentNullException.ThrowIfNull(commSocialLink);
        ArgumentNullException.ThrowIfNull(commSocialFriends);
        ArgumentNullException.ThrowIfNull(commSocialParty);
        ArgumentNullException.ThrowIfNull(timeSource);
        (Setup, NotificationQueueFactory, CommSocial, CommSocialLink) = (setup, notificationQueueFactory, commSocial, commSocialLink);
        (CommSocialFriends, CommSocialParty, TimeSource) = (commSocialFriends, commSocialParty, timeSource);
        // The fallback replaces null alone. With no argument the save delay is 5 s and the flags
        // delay below is 1 s, but an explicit TimeSpan.Zero is kept as zero.
        SaveDelayTimespan = saveDelayTimespan ?? SocialClientSystemSetup.DefaultSaveDelayTimespan;
        SetPartyMemberStateFlagsDelayTimespan = setPartyMemberStateFlagsDelayTimespan ?? SocialClientSystemSetup.DefaultSetPartyMemberStateFlagsDelayTimespan;
        DeletionCacheExpirationCooldown = deletionCacheExpirationCooldown ?? DefaultDeletionCacheExpirationCooldown;
    }

    public SocialClientSystemSetup Setup { get; }
    public ConnectionNotificationQueueFactory NotificationQueueFactory { get; }
    public ICommSocial CommSocial { get; }
    public ICommSocialLink CommSocialLink { get; }
    public ICommSocialFriends CommSocialFriends { get; }
    public ICommSocialParty CommSocialParty { get; }
    public ITimeSource TimeSource { get; }
    public TimeSpan SaveDelayTimespan { get; }
    public TimeSpan SetPartyMemberStateFlagsDelayTimespan { get; }
    public TimeSpan DeletionCacheExpirationCooldown { get; }
    /// <summary>
    /// True for default(SocialClientSystemCreateInfo), and false for an instance from the
    /// constructor above, since that refuses a setup with default app info.
    /// </summary>
    public bool IsDefault => Setup.AppClientInfo.IsDefault;
}
