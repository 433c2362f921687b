/*
 * Lets a caller on its own thread create, join, run and leave parties, one task per request, each
 * with a handler in SocialClientCommServiceImpl. The interface keeps no current party: apart from
 * creating one and asking to join a user's party, each call takes the party id from the caller.
 */
namespace KV.Service.Social.Client.Comm;

/// <summary>
/// Parties on the signed-in session. Destroying or leaving with no party id answers at once with
/// <see cref="SocialResult.OriginUserNotInParty"/> and sends nothing.
/// </summary>
internal interface ICommSocialParty : IBasicService
{
    Task<ProtocolTryCreatePartyResponse> TryCreatePartyAsync(ImmutablePartySetup partySetup, CancellationToken cancellationToken);

    Task<ProtocolDestroyPartyResponse> DestroyPartyAsync(ImmutablePartyId partyId, CancellationToken cancellationToken);

    /// <summary>
    /// The leaving user is passed explicitly beside the party; nothing in the signature fills in
    /// the signed-in user.
    /// </summary>
    Task<ProtocolLeavePartyResponse> LeavePartyAsync(ImmutablePartyId partyId, ImmutableUserId targetUserId, CancellationToken cancellationToken);

    Task<ProtocolTryPromotePartyMemberResponse> TryPromoteMemberAsync(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, CancellationToken cancellationToken);

    Task<ProtocolTryInviteToPartyResponse> TryInviteToPartyAsync(ImmutablePartyId partyId, ImmutableUserId userId, CancellationToken cancellationToken);

    Task<ProtocolTryAcceptPartyInviteResponse> TryAcceptPartyInviteAsync(ImmutablePartyId partyId, CancellationToken cancellationToken);

    Task<ProtocolTryDeclinePartyInviteResponse> TryDeclinePartyInviteAsync(ImmutablePartyId partyId, CancellationToken cancellationToken);

    Task<ProtocolTryJoinPartyRequestResponse> TryJoinPartyRequestAsync(ImmutableUserId targetUserId, CancellationToken cancellationToken);

    /// <summary>
    /// Accepting a join request names both party and user, because several users may be asking to
    /// join the same party; accepting an invite needs only the party.
    /// </summary>
    Task<ProtocolTryAcceptPartyJoinRequestResponse> TryAcceptPartyJoinRequest(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, CancellationToken cancellationToken);

    Task<ProtocolTryDeclinePartyJoinRequestResponse> TryDeclinePartyJoinRequestAsync(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, CancellationToken cancellationToken);

    Task<ProtocolTrySetPartyPropertyResponse> TrySetPartyPropertyAsync(
        ImmutablePartyId partyId, ImmutablePropertyId propertyId, ImmutableProperty property, CancellationToken cancellationToken);

    Task<ProtocolTrySetPartyMemberPropertyResponse> TrySetPartyMemberPropertyAsync(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, ImmutablePropertyId propertyId, ImmutableProperty property,
        CancellationToken cancellationToken);

    /// <summary>
    /// The two flag arguments have the same type, so the compiler does not notice if they are
    /// swapped.
    /// </summary>
    Task<ProtocolTrySetPartyMemberStateFlagsResponse> TrySetPartyMemberStateFlagsAsync(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, PartyMemberStateFlags flagsToModify, PartyMemberStateFlags newFlagValues,
        CancellationToken cancellationToken);
}
