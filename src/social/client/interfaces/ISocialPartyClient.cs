namespace KV.Service.Social.Client.Sys;

/// <summary>Party requests; each answers a result and never throws for an expected failure.</summary>
public interface ISocialPartyClient : IBasicService
{
    /// <summary>
    /// True while the signed-in user has no party yet and one is being created for it; false offline, in a party, and while a
    /// create that failed waits for its retry.
    /// </summary>
    bool IsCreatingParty { get; }

    Task<SocialResult> TryCreatePartyAsync(ImmutablePartySetup partySetup);

    /// <summary>Leaves the party for the own id; removes that member for another.</summary>
    Task<SocialResult> LeavePartyAsync(ImmutableUserId targetUserId);

    Task<SocialResult> TryPromoteMemberAsync(ImmutableUserId targetUserId);

    Task<SocialResult> TryInviteToPartyAsync(ImmutableUserId userId);

    Task<SocialResult> TryAcceptPartyInviteAsync(ImmutablePendingPartyInvite partyInvite);

    Task<SocialResult> TryDeclinePartyInviteAsync(ImmutablePendingPartyInvite partyInvite);

    Task<SocialResult> TryJoinPartyRequestAsync(ImmutableUserId targetUserId);

    Task<SocialResult> TryAcceptPartyJoinRequestAsync(ImmutableUserId targetUserId);

    Task<SocialResult> TryDeclinePartyJoinRequestAsync(ImmutableUserId targetUserId);

    Task<SocialResult> SetPropertyAsync(ImmutablePropertyId propertyId, ImmutableProperty property, CancellationToken cancellationToken);

    Task<SocialResult> SetMemberPropertyAsync(
        ImmutableUserId targetUserId, ImmutablePropertyId propertyId, ImmutableProperty property, CancellationToken cancellationToken);
}
