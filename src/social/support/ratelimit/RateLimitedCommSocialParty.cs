/*
 * Wraps another ICommSocialParty and sends each party request through RateLimitedCall.RunAsync,
 * which takes the token, makes the inner call or returns the refusal prepared for it. Arguments
 * are forwarded as given, with no check of ids, membership or rights, so those errors come from
 * the inner service. No requests are merged or remembered: two changes of the same property are
 * two calls and two tokens. A new method must follow the same shape, with its arguments in the
 * state tuple and a refusal of its own response type, or it would escape the limit.
 */
using KV.Base.RateLimit;
using KV.Service.Social.Client.Comm;

namespace KV.Service.Social.Client.Sys.RateLimit;

/// <summary>Party requests, each behind one token of the api limiter. Main thread only.</summary>
internal sealed class RateLimitedCommSocialParty : ICommSocialParty
{
    /// <summary>
    /// The single limiter behind every method below, so frequent property or flag updates use up
    /// tokens that invites and leaving need too.
    /// </summary>
    private readonly ThreadLocalRateLimiter m_apiRateLimiter;
    private readonly ICommSocialParty m_proxy;

    /// <summary>
    /// Keeps both references for the wrapper's lifetime and refuses null at once, so the methods
    /// use them without checks.
    /// </summary>
    public RateLimitedCommSocialParty(ICommSocialParty service, ThreadLocalRateLimiter apiRateLimiter)
    {
        m_proxy = service ?? throw new ArgumentNullException(nameof(service));
        m_apiRateLimiter = apiRateLimiter ?? throw new ArgumentNullException(nameof(apiRateLimiter));
    }

    /// <summary>
    /// On refusal no party is created, and the response is built from the result code alone, so the
    /// caller must check the result before it uses anything else in it.
    /// </summary>
    public Task<ProtocolTryCreatePartyResponse> TryCreatePartyAsync(ImmutablePartySetup partySetup, CancellationToken cancellationToken) =>
        RateLimitedCall.RunAsync(
            m_apiRateLimiter, (m_proxy, partySetup), static (a, ct) => a.m_proxy.TryCreatePartyAsync(a.partySetup, ct),
            new ProtocolTryCreatePartyResponse(SocialResult.ApiRateLimitExceeded), cancellationToken);

    /// <summary>
    /// Unlike the end of a session in RateLimitedCommSocial, this takes a token and can be refused.
    /// The inner service is then not called, so the caller must not drop its party state as if the
    /// party were gone.
    /// </summary>
    public Task<ProtocolDestroyPartyResponse> DestroyPartyAsync(ImmutablePartyId partyId, CancellationToken cancellationToken) =>
        RateLimitedCall.RunAsync(
            m_apiRateLimiter, (m_proxy, partyId), static (a, ct) => a.m_proxy.DestroyPartyAsync(a.partyId, ct),
            new ProtocolDestroyPartyResponse(SocialResult.ApiRateLimitExceeded), cancellationToken);

    /// <summary>
    /// The user to take out is named explicitly and forwarded as given; nothing here requires it to
    /// be the local user. Leaving can be refused for lack of a token, and membership is then
    /// unchanged by this call.
    /// </summary>
    public Task<ProtocolLeavePartyResponse> LeavePartyAsync(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, CancellationToken cancellationToken) =>
        RateLimitedCall.RunAsync(
            m_apiRateLimiter, (m_proxy, partyId, targetUserId), static (a, ct) => a.m_proxy.LeavePartyAsync(a.partyId, a.targetUserId, ct),
            new ProtocolLeavePartyResponse(SocialResult.ApiRateLimitExceeded), cancellationToken);

    /// <summary>
    /// Which member may promote another is not decided here; the token is spent even when the inner
    /// service turns the request down.
    /// </summary>
    public Task<ProtocolTryPromotePartyMemberResponse> TryPromoteMemberAsync(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, CancellationToken cancellationToken) =>
        RateLimitedCall.RunAsync(
            m_apiRateLimiter, (m_proxy, partyId, targetUserId),
            static (a, ct) => a.m_proxy.TryPromoteMemberAsync(a.partyId, a.targetUserId, ct),
            new ProtocolTryPromotePartyMemberResponse(SocialResult.ApiRateLimitExceeded), cancellationToken);

    /// <summary>
    /// One user per call, so filling a party with four invites takes four tokens.
    /// </summary>
    public Task<ProtocolTryInviteToPartyResponse> TryInviteToPartyAsync(
        ImmutablePartyId partyId, ImmutableUserId userId, CancellationToken cancellationToken) =>
        RateLimitedCall.RunAsync(
            m_apiRateLimiter, (m_proxy, partyId, userId), static (a, ct) => a.m_proxy.TryInviteToPartyAsync(a.partyId, a.userId, ct),
            new ProtocolTryInviteToPartyResponse(SocialResult.ApiRateLimitExceeded), cancellationToken);

    /// <summary>
    /// The party id alone names the invite. A refused acceptance leaves it unanswered, and the
    /// caller may try again later.
    /// </summary>
    public Task<ProtocolTryAcceptPartyInviteResponse> TryAcceptPartyInviteAsync(ImmutablePartyId partyId, CancellationToken cancellationToken) =>
        RateLimitedCall.RunAsync(
            m_apiRateLimiter, (m_proxy, partyId), static (a, ct) => a.m_proxy.TryAcceptPartyInviteAsync(a.partyId, ct),
            new ProtocolTryAcceptPartyInviteResponse(SocialResult.ApiRateLimitExceeded), cancellationToken);

    /// <summary>
    /// Charged like an acceptance, so a decline can itself be refused and the invite is then still
    /// unanswered.
    /// </summary>
    public Task<ProtocolTryDeclinePartyInviteResponse> TryDeclinePartyInviteAsync(ImmutablePartyId partyId, CancellationToken cancellationToken) =>
        RateLimitedCall.RunAsync(
            m_apiRateLimiter, (m_proxy, partyId), static (a, ct) => a.m_proxy.TryDeclinePartyInviteAsync(a.partyId, ct),
            new ProtocolTryDeclinePartyInviteResponse(SocialResult.ApiRateLimitExceeded), cancellationToken);

    /// <summary>
    /// Takes a user id and no party id: the request is addressed to a user, and the party is not
    /// known to this call.
    /// </summary>
    public Task<ProtocolTryJoinPartyRequestResponse> TryJoinPartyRequestAsync(ImmutableUserId targetUserId, CancellationToken cancellationToken) =>
        RateLimitedCall.RunAsync(
            m_apiRateLimiter, (m_proxy, targetUserId), static (a, ct) => a.m_proxy.TryJoinPartyRequestAsync(a.targetUserId, ct),
            new ProtocolTryJoinPartyRequestResponse(SocialResult.ApiRateLimitExceeded), cancellationToken);

    /// <summary>
    /// The name lacks the Async ending of its neighbours, but it returns a task and must be awaited
    /// like them.
    /// </summary>
    public Task<ProtocolTryAcceptPartyJoinRequestResponse> TryAcceptPartyJoinRequest(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, CancellationToken cancellationToken) =>
        RateLimitedCall.RunAsync(
            m_apiRateLimiter, (m_proxy, partyId, targetUserId),
            static (a, ct) => a.m_proxy.TryAcceptPartyJoinRequest(a.partyId, a.targetUserId, ct),
            new ProtocolTryAcceptPartyJoinRequestResponse(SocialResult.ApiRateLimitExceeded), cancellationToken);

    /// <summary>
    /// The party id and the user id together name the join request, so both go into the tuple.
    /// </summary>
    public Task<ProtocolTryDeclinePartyJoinRequestResponse> TryDeclinePartyJoinRequestAsync(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, CancellationToken cancellationToken) =>
        RateLimitedCall.RunAsync(
            m_apiRateLimiter, (m_proxy, partyId, targetUserId),
            static (a, ct) => a.m_proxy.TryDeclinePartyJoinRequestAsync(a.partyId, a.targetUserId, ct),
            new ProtocolTryDeclinePartyJoinRequestResponse(SocialResult.ApiRateLimitExceeded), cancellationToken);

    /// <summary>
    /// Each property is a request of its own: setting three properties takes three tokens, and a
    /// refusal part of the way leaves the earlier ones set. A caller with values that change
    /// quickly should send only those that matter.
    /// </summary>
    public Task<ProtocolTrySetPartyPropertyResponse> TrySetPartyPropertyAsync(
        ImmutablePartyId partyId, ImmutablePropertyId propertyId, ImmutableProperty property, CancellationToken cancellationToken) =>
        RateLimitedCall.RunAsync(
            m_apiRateLimiter, (m_proxy, partyId, propertyId, property),
            static (a, ct) => a.m_proxy.TrySetPartyPropertyAsync(a.partyId, a.propertyId, a.property, ct),
            new ProtocolTrySetPartyPropertyResponse(SocialResult.ApiRateLimitExceeded), cancellationToken);

    /// <summary>
    /// The tuple carries five values, the inner service included. Its element names come from the
    /// variables, so renaming a parameter means renaming its use in the lambda as well.
    /// </summary>
    public Task<ProtocolTrySetPartyMemberPropertyResponse> TrySetPartyMemberPropertyAsync(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, ImmutablePropertyId propertyId, ImmutableProperty property,
        CancellationToken cancellationToken) =>
        RateLimitedCall.RunAsync(
            m_apiRateLimiter, (m_proxy, partyId, targetUserId, propertyId, property),
            static (a, ct) => a.m_proxy.TrySetPartyMemberPropertyAsync(a.partyId, a.targetUserId, a.propertyId, a.property, ct),
            new ProtocolTrySetPartyMemberPropertyResponse(SocialResult.ApiRateLimitExceeded), cancellationToken);

    /// <summary>
    /// The two flag arguments have the same type, so swapping them would compile: the first is the
    /// mask of flags to change, the second holds their new values. Several flags can go in one call
    /// for one token, where a call for each would take several.
    /// </summary>
    public Task<ProtocolTrySetPartyMemberStateFlagsResponse> TrySetPartyMemberStateFlagsAsync(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, PartyMemberStateFlags flagsToModify, PartyMemberStateFlags newFlagValues,
        CancellationToken cancellationToken) =>
        RateLimitedCall.RunAsync(
            m_apiRateLimiter, (m_proxy, partyId, targetUserId, flagsToModify, newFlagValues),
            static (a, ct) => a.m_proxy.TrySetPartyMemberStateFlagsAsync(a.partyId, a.targetUserId, a.flagsToModify, a.newFlagValues, ct),
            new ProtocolTrySetPartyMemberStateFlagsResponse(SocialResult.ApiRateLimitExceeded), cancellationToken);
}
