/*
 * Sends the user's party actions to the server through m_commSocialParty and brings the answers
 * into m_user. Creating, leaving, accepting an invite and joining go through SendCounted, so party
 * notices held meanwhile are tried again once the answer's own change is made. The other actions
 * await their call directly and check the token after it, before they touch the model, so an
 * answer to a cancelled request changes nothing. Every action begins with RequireInSession, and
 * bad input is turned away before anything is sent.
 */
namespace KV.Service.Social.Client.Sys.Impl;

internal sealed partial class SocialClientSystem
{
    /// <summary>
    /// On success the setup also becomes the one from which ProcessPartyCheck makes a new party
    /// whenever the user has none. ProcessPartyCheck itself calls this method too, so callers and
    /// the automatic check share one count of creates.
    /// </summary>
    public async Task<SocialResult> TryCreateParty(ImmutablePartySetup partySetup)
    {
        RequireInSession();
        if (partySetup.IsDefault)
            throw new ArgumentException("partySetup");
        // One more increment would wrap the count to 0, which ProcessPartyCheck and
        // HasPendingCreatePartyRequest read as no create in flight.
        if (m_pendingCreatePartyCount == uint.MaxValue)
            throw new NotSupportedException("Maximum pending async calls reached");
        // Raised before the first await, so no processing step can start an automatic create
        // beside this one. The last callback below lowers it; SendCounted runs that in its
        // finally, so a throw or a cancel lowers it too.
        m_pendingCreatePartyCount++;
        return await SendCounted(
            isPartyRequest: true, token => m_commSocialParty.TryCreatePartyAsync(partySetup, token), static response => response.Result,
            response =>
            {
                m_user.SetParty(response.Party, response.UserPartyMemberToken);
                m_ensureAlwaysInPartySetup = partySetup;
                m_datastoreManager.UpdateLastSessionPartySetup(partySetup);
            },
            () =>
            {
                // The check keeps the unsigned count from wrapping below 0 to its largest value.
                if (m_pendingCreatePartyCount != 0)
                    m_pendingCreatePartyCount--;
            });
    }

    /// <summary>Leaves the party for the own id, else removes that member. One own leave at a time.</summary>
    public async Task<SocialResult> LeaveParty(ImmutableUserId targetUserId)
    {
        RequireInSession();
        RequireValid(!targetUserId.IsDefault, nameof(targetUserId));
        // Only an own leave takes the pending mark and gives it back through the last argument;
        // removals of other members take none and may overlap.
        bool leaving = targetUserId == m_user.Id;
        // A leave already under way makes this one fail here, without a request and without
        // touching the mark that the first one still holds.
        if (leaving && !m_user.TryBeginPendingLeaveParty())
            return SocialResult.Failed;
        // SendCounted runs the send callback before its first await, so the party id is the one
        // the user has at the time of the call.
        return await SendCounted(
            isPartyRequest: true, token => m_commSocialParty.LeavePartyAsync(m_user.Party.Id, targetUserId, token),
            static response => response.Result, _ => m_user.LeaveParty(targetUserId), leaving ? () => m_user.EndPendingLeaveParty() : null);
    }

    public async Task<SocialResult> TryPromoteMember(ImmutableUserId targetUserId)
    {
        RequireInSession();
        RequireValid(!targetUserId.IsDefault, nameof(targetUserId));
        // A success changes nothing in the model here; the caller gets only the result.
        var token = ModelToken;
        var response = await m_commSocialParty.TryPromoteMemberAsync(m_user.Party.Id, targetUserId, token);
        token.ThrowIfCancellationRequested();
        return response.Result;
    }

    public async Task<SocialResult> TryInviteToParty(ImmutableUserId userId)
    {
        RequireInSession();
        RequireValid(!userId.IsDefault, nameof(userId));
        var token = ModelToken;
        var response = await m_commSocialParty.TryInviteToPartyAsync(m_user.Party.Id, userId, token);
        token.ThrowIfCancellationRequested();
        return response.Result;
    }

    public async Task<SocialResult> TryAcceptPartyInvite(ImmutablePendingPartyInvite pendingInvite)
    {
        RequireInSession();
        RequireValid(!pendingInvite.IsDefault, nameof(pendingInvite));
        // The answer carries both the party and the user's member token, and SetParty takes them
        // together, on success only.
        return await SendCounted(
            isPartyRequest: true, token => m_commSocialParty.TryAcceptPartyInviteAsync(pendingInvite.PartyId, token),
            static response => response.Result, response => m_user.SetParty(response.Party, response.UserPartyMemberToken));
    }

    /// <summary>The invite goes from the model whatever the server answered, unless the request was cancelled.</summary>
    public async Task<SocialResult> TryDeclinePartyInvite(ImmutablePendingPartyInvite pendingInvite)
    {
        RequireInSession();
        RequireValid(!pendingInvite.IsDefault, nameof(pendingInvite));
        var token = ModelToken;
        var response = await m_commSocialParty.TryDeclinePartyInviteAsync(pendingInvite.PartyId, token);
        token.ThrowIfCancellationRequested();
        m_user.HandleDeclinePartyInvite(pendingInvite);
        return response.Result;
    }

    public async Task<SocialResult> TryJoinPartyRequest(ImmutableUserId targetUserId)
    {
        RequireInSession();
        RequireValid(!targetUserId.IsDefault, nameof(targetUserId));
        // The request counts as in flight until it is answered, and that keeps notices about the
        // new party held in the meantime, for MaxPartyChangeHoldSteps steps at most.
        return await SendCounted(
            isPartyRequest: true, token => m_commSocialParty.TryJoinPartyRequestAsync(targetUserId, token),
            static response => response.Result, response => m_user.SetParty(response.Party, response.UserPartyMemberToken));
    }

    public async Task<SocialResult> TryAcceptPartyJoinRequest(ImmutableUserId userId)
    {
        RequireInSession();
        RequireValid(!userId.IsDefault, nameof(userId));
        // Read once, before the await, so the request concerns the party that was checked even if
        // the user changes party meanwhile.
        var partyId = m_user.Party.Id;
        if (partyId.IsDefault)
            return SocialResult.OriginUserNotInParty;
        var token = ModelToken;
        var response = await m_commSocialParty.TryAcceptPartyJoinRequest(partyId, userId, token);
        token.ThrowIfCancellationRequested();
        return response.Result;
    }

    public async Task<SocialResult> TryDeclinePartyJoinRequest(ImmutableUserId userId)
    {
        RequireInSession();
        RequireValid(!userId.IsDefault, nameof(userId));
        var partyId = m_user.Party.Id;
        if (partyId.IsDefault)
            return SocialResult.OriginUserNotInParty;
        // Built before the await from the id the user has now, so what is taken from the model
        // afterwards is the request this call was about.
        var joinRequest = new ImmutablePartyJoinRequest(userId, m_user.Id);
        var token = ModelToken;
        var response = await m_commSocialParty.TryDeclinePartyJoinRequestAsync(partyId, userId, token);
        token.ThrowIfCancellationRequested();
        if (response.Result == SocialResult.Success)
            m_user.HandlePartyJoinRequestDeclined(joinRequest);
        return response.Result;
    }

    public async Task<SocialResult> SetProperty(ImmutablePropertyId propertyId, ImmutableProperty property, CancellationToken cancellationToken)
    {
        RequireInSession();
        var partyId = m_user.Party.Id;
        if (partyId.IsDefault)
            return SocialResult.OriginUserNotInParty;
        if (propertyId.IsDefault)
            return SocialResult.UnknownProperty;
        if (property.IsDefault)
            return SocialResult.Failed;
        // A caller's token that is cancelled already throws here, before anything is sent.
        cancellationToken.ThrowIfCancellationRequested();
        // Either the model or the caller can cancel the request. Disposing the linked source when
        // the method ends releases its registrations on both tokens.
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(ModelToken, cancellationToken);
        var token = linked.Token;
        var response = await m_commSocialParty.TrySetPartyPropertyAsync(partyId, propertyId, property, token);
        // A cancel seen here throws even when the answer was a success, and the model then keeps
        // its old value.
        token.ThrowIfCancellationRequested();
        if (response.Result == SocialResult.Success)
            m_user.HandlePartyPropertyUpdate(propertyId, property);
        return response.Result;
    }

    public async Task<SocialResult> SetMemberProperty(
        ImmutableUserId targetUserId, ImmutablePropertyId propertyId, ImmutableProperty property, CancellationToken cancellationToken)
    {
        RequireInSession();
        var partyId = m_user.Party.Id;
        if (partyId.IsDefault)
            return SocialResult.OriginUserNotInParty;
        // The checks run in the order party, target, property id, value, and the first that fails
        // decides the result: a default target with a default value gives UnknownTargetUser.
        if (targetUserId.IsDefault)
            return SocialResult.UnknownTargetUser;
        if (propertyId.IsDefault)
            return SocialResult.UnknownProperty;
        if (property.IsDefault)
            return SocialResult.Failed;
        cancellationToken.ThrowIfCancellationRequested();
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(ModelToken, cancellationToken);
        var token = linked.Token;
        var response = await m_commSocialParty.TrySetPartyMemberPropertyAsync(partyId, targetUserId, propertyId, property, token);
        token.ThrowIfCancellationRequested();
        // The model takes the value only after the server has accepted it, so a refusal leaves
        // nothing to undo.
        if (response.Result == SocialResult.Success)
            m_user.HandlePartyMemberPropertyUpdate(targetUserId, propertyId, property);
        return response.Result;
    }
}
