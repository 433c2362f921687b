/*
 * Decodes one client message, runs the method that handles it and queues the response. Three
 * switches form a chain: Dispatch covers sessions, accounts and device codes, its default arm
 * passes on to DispatchFriends, and that one to DispatchParty, which throws on a type none of them
 * knows. Most cases read the request, let Check either refuse or supply the account, call the
 * handler only if nothing was refused, and pass the response to Respond. Join requests and held
 * party creations instead take a place in the connection's deferred queue, to be filled later.
 */
namespace Ombrix.Support.Social;

internal sealed partial class SocialState
{
    // Every request gets exactly one response of the next id, in the order the requests came.
    private void Dispatch(StandInConnection connection, ProtocolMessageType type, ref InlineDirectPackReader reader)
    {
        // The reader goes along by reference and no default arm reads from it, so the switch that
        // finds the type gets the message body untouched.
        switch (type)
        {
            case ProtocolMessageType.Heartbeat:
                // Nothing is answered or recorded here: the receive loop noted the time of arrival
                // before the message was framed, and that is what the silence watch looks at.
                reader.ReadProtocolHeartbeat();
                break;
            case ProtocolMessageType.CreateSessionRequest:
                // Has no Check, since the connection has no account yet and would be refused as
                // UnknownSession. CreateSession gets the connection itself, and nothing is
                // answered from here.
                CreateSession(connection, reader.ReadProtocolCreateSessionRequest());
                break;
            case ProtocolMessageType.SetUserSettingsRequest:
                {
                    var request = reader.ReadProtocolSetUserSettingsRequest();
                    // Check returns null to let the request through, so a value here is the reason
                    // for refusal. The variable me may be used only in the other branch; without a
                    // session it is null.
                    var response = Check(connection, UserPermissionFlags.SetUserSettings, out var me) is { } refused
                        ? new ProtocolSetUserSettingsResponse(refused)
                        : SetUserSettings(me, request.SettingsVersioned);
                    // The handler has already run and its response is fixed, so the lambda only
                    // writes it and can't change the state a second time.
                    Respond(connection, w => w.Write(response));
                    break;
                }

            case ProtocolMessageType.TryRequestAccountDeletionRequest:
                {
                    // The value read isn't needed, as this request says nothing beyond its type;
                    // the account comes from the connection.
                    reader.ReadProtocolTryRequestAccountDeletionRequest();
                    // None names no particular right, but a session is still required, because
                    // Check looks for the account before it looks at rights.
                    var response = Check(connection, UserPermissionFlags.None, out var me) is { } refused
                        ? new ProtocolTryRequestAccountDeletionResponse(refused)
                        : RequestAccountDeletion(me);
                    Respond(connection, w => w.Write(response));
                    break;
                }

            case ProtocolMessageType.TryCancelAccountDeletionRequest:
                {
                    reader.ReadProtocolTryCancelAccountDeletionRequest();
                    // The right side of ?? runs only when Check returned null, so a refused
                    // request never reaches the handler. Without a session, result is
                    // UnknownSession and nothing is cancelled.
                    var result = Check(connection, UserPermissionFlags.None, out var me) ?? CancelAccountDeletion(me);
                    Respond(connection, w => w.Write(new ProtocolTryCancelAccountDeletionResponse(result)));
                    break;
                }

            case ProtocolMessageType.TryRequestHandleChangeRequest:
                {
                    var request = reader.ReadProtocolTryRequestHandleChangeRequest();
                    // The one refusal that ends the connection. The disconnect message leaves
                    // after what is already queued, and EnqueueAndClose completes the queue, so no
                    // later response can follow it, not even one whose place is still open.
                    if (Check(connection, UserPermissionFlags.None, out var me) is not null)
                    {
                        // Its response can't be written without a tag, and there is no user to take one from.
                        connection.EnqueueAndClose(Write(w => w.Write(new ProtocolDisconnect(DisconnectReason.InternalError))));
                        break;
                    }

                    var response = RequestHandleChange(me, request.NewHandle);
                    Respond(connection, w => w.Write(response));
                    break;
                }

            case ProtocolMessageType.TryAcknowledgePendingUserActionRequest:
                {
                    reader.ReadProtocolTryAcknowledgePendingUserActionRequest();
                    // The account is discarded because the handler takes none; Check serves only
                    // to demand a session.
                    var result = Check(connection, UserPermissionFlags.None, out _) ?? AcknowledgePendingUserAction();
                    Respond(connection, w => w.Write(new ProtocolTryAcknowledgePendingUserActionResponse(result)));
                    break;
                }

            case ProtocolMessageType.TryRequestDeviceCodeRequest:
                {
                    var request = reader.ReadProtocolTryRequestDeviceCodeRequest();
                    // Runs without Check, as the device asking has no session. A sign-in that
                    // can't be verified comes back as a result inside the response.
                    var response = RequestDeviceCode(request.AppId, request.UnauthenticatedUser);
                    Respond(connection, w => w.Write(response));
                    break;
                }

            case ProtocolMessageType.TryPollDeviceCodeRequest:
                {
                    var request = reader.ReadProtocolTryPollDeviceCodeRequest();
                    // Also open to connections without a session: here the session token from the
                    // code request stands in for an account.
                    var response = PollDeviceCode(request.DeviceCode, request.SessionToken);
                    Respond(connection, w => w.Write(response));
                    break;
                }

            case ProtocolMessageType.TryCancelDeviceCodeRequest:
                {
                    var request = reader.ReadProtocolTryCancelDeviceCodeRequest();
                    // Needs the code and its session token but no account, like the poll, so a
                    // device can cancel over a new connection as well.
                    var result = CancelDeviceCode(request.DeviceCode, request.SessionToken);
                    Respond(connection, w => w.Write(new ProtocolTryCancelDeviceCodeResponse(result)));
                    break;
                }

            case ProtocolMessageType.TryClaimDeviceCodeRequest:
                {
                    var request = reader.ReadProtocolTryClaimDeviceCodeRequest();
                    // Unlike asking and polling, claiming needs an account, because the claim is
                    // recorded for it and only that account can accept afterwards.
                    var response = Check(connection, UserPermissionFlags.None, out var me) is { } refused
                        ? new ProtocolTryClaimDeviceCodeResponse(refused)
                        : ClaimDeviceCode(me, request.DeviceCode);
                    Respond(connection, w => w.Write(response));
                    break;
                }

            case ProtocolMessageType.TryAcceptDeviceCodeRequest:
                {
                    var request = reader.ReadProtocolTryAcceptDeviceCodeRequest();
                    // The claim is tied to the account and not to the connection, so an account
                    // that signs in again between claim and accept can still finish with the same
                    // claim token.
                    var result = Check(connection, UserPermissionFlags.None, out var me) ?? AcceptDeviceCode(me, request.DeviceCode, request.ClaimToken);
                    Respond(connection, w => w.Write(new ProtocolTryAcceptDeviceCodeResponse(result)));
                    break;
                }

            default:
                // Not an error yet: friend and party messages are found further down the chain.
                DispatchFriends(connection, type, ref reader);
                break;
        }
    }

    private void DispatchFriends(StandInConnection connection, ProtocolMessageType type, ref InlineDirectPackReader reader)
    {
        // The right that every case in this switch asks for, except the user search.
        const UserPermissionFlags friends = UserPermissionFlags.FriendsAccess;
        switch (type)
        {
            case ProtocolMessageType.TryRequestFriendListRequest:
                {
                    reader.ReadProtocolTryRequestFriendListRequest();
                    // The list is built now, in the order the account holds its friends, so a
                    // friend added or removed later doesn't alter this response. An account
                    // without friends gets an empty list and not a refusal.
                    var response = Check(connection, friends, out var me) is { } refused
                        ? new ProtocolTryRequestFriendListResponse(refused)
                        : new ProtocolTryRequestFriendListResponse([.. me.Friends.Select(f => f.UserData)]);
                    Respond(connection, w => w.Write(response));
                    break;
                }

            case ProtocolMessageType.TrySendFriendInviteRequest:
                {
                    var request = reader.ReadProtocolTrySendFriendInviteRequest();
                    // The sender is taken from the connection and only the other user from the
                    // message, so a client can't name a different account to act for. The same
                    // holds for the cases below.
                    var result = Check(connection, friends, out var me) ?? SendFriendInvite(me, request.TargetUserId);
                    Respond(connection, w => w.Write(new ProtocolTrySendFriendInviteResponse(result)));
                    break;
                }

            case ProtocolMessageType.TryWithdrawFriendInviteRequest:
                {
                    var request = reader.ReadProtocolTryWithdrawFriendInviteRequest();
                    // Here me is the one who sent the invite and the message names who received
                    // it; in accept and decline the roles are the other way round.
                    var result = Check(connection, friends, out var me) ?? WithdrawFriendInvite(me, request.InviteTargetUserId);
                    Respond(connection, w => w.Write(new ProtocolTryWithdrawFriendInviteResponse(result)));
                    break;
                }

            case ProtocolMessageType.TryAcceptFriendInviteRequest:
                {
                    var request = reader.ReadProtocolTryAcceptFriendInviteRequest();
                    // The handler builds the whole response, not only a result, so a refusal needs
                    // a response object of its own, hence the conditional instead of ??.
                    var response = Check(connection, friends, out var me) is { } refused
                        ? new ProtocolTryAcceptFriendInviteResponse(refused)
                        : AcceptFriendInvite(me, request.InviteOriginUserId);
                    Respond(connection, w => w.Write(response));
                    break;
                }

            case ProtocolMessageType.TryDeclineFriendInviteRequest:
                {
                    var request = reader.ReadProtocolTryDeclineFriendInviteRequest();
                    // As in accept, the id is that of the user who sent the invite. Passing it to
                    // WithdrawFriendInvite would look for an invite in the opposite direction.
                    var result = Check(connection, friends, out var me) ?? DeclineFriendInvite(me, request.InviteOriginUserId);
                    Respond(connection, w => w.Write(new ProtocolTryDeclineFriendInviteResponse(result)));
                    break;
                }

            case ProtocolMessageType.TryRemoveFriendRequest:
                {
                    var request = reader.ReadProtocolTryRemoveFriendRequest();
                    var result = Check(connection, friends, out var me) ?? RemoveFriend(me, request.TargetUserId);
                    Respond(connection, w => w.Write(new ProtocolTryRemoveFriendResponse(result)));
                    break;
                }

            case ProtocolMessageType.TryRequestBlockedUserListRequest:
                {
                    reader.ReadProtocolTryRequestBlockedUserListRequest();
                    // Asks for the same right as the friend list, so an account without friends
                    // access can't read or change whom it blocks either.
                    var response = Check(connection, friends, out var me) is { } refused
                        ? new ProtocolTryRequestBlockedUserListResponse(refused)
                        : new ProtocolTryRequestBlockedUserListResponse([.. me.Blocked.Select(b => b.UserData)]);
                    Respond(connection, w => w.Write(response));
                    break;
                }

            case ProtocolMessageType.TryBlockUserRequest:
                {
                    var request = reader.ReadProtocolTryBlockUserRequest();
                    var result = Check(connection, friends, out var me) ?? BlockUser(me, request.TargetUserId);
                    Respond(connection, w => w.Write(new ProtocolTryBlockUserResponse(result)));
                    break;
                }

            case ProtocolMessageType.TryUnblockUserRequest:
                {
                    var request = reader.ReadProtocolTryUnblockUserRequest();
                    var result = Check(connection, friends, out var me) ?? UnblockUser(me, request.TargetUserId);
                    Respond(connection, w => w.Write(new ProtocolTryUnblockUserResponse(result)));
                    break;
                }

            case ProtocolMessageType.TrySearchForUserRequest:
                {
                    var request = reader.ReadProtocolTrySearchForUserRequest();
                    // Searching has a right of its own: an account that holds FriendsAccess but
                    // not SearchForUser gets AccountTypeIncorrect here, while its friend list
                    // still works.
                    var response = Check(connection, UserPermissionFlags.SearchForUser, out var me) is { } refused
                        ? new ProtocolTrySearchForUserResponse(refused)
                        : SearchForUser(me, request.SearchUserTag, request.DesiredSearchSuggestionCount);
                    Respond(connection, w => w.Write(response));
                    break;
                }

            default:
                // The last link of the chain; what DispatchParty doesn't know either ends in an
                // exception.
                DispatchParty(connection, type, ref reader);
                break;
        }
    }

    private void DispatchParty(StandInConnection connection, ProtocolMessageType type, ref InlineDirectPackReader reader)
    {
        // The right that the checks in this switch ask for. Check looks at nothing else, so
        // whether me belongs to the party or leads it has to be settled in the handlers.
        const UserPermissionFlags party = UserPermissionFlags.PartyAccess;
        switch (type)
        {
            case ProtocolMessageType.TryCreatePartyRequest:
                {
                    var request = reader.ReadProtocolTryCreatePartyRequest();
                    // While a hold is on, the request is only set aside: no party is made and no
                    // refusal is given yet. The connection, its place and the setup are all that
                    // is kept for later.
                    if (m_partyCreateHolds > 0)
                    {
                        // The place is taken now, so the response keeps its turn. If a join
                        // request follows and is refused at once, Complete finds this place still
                        // empty at the front and sends neither until it is filled.
                        m_heldPartyCreates.Add(new(connection, connection.Defer(), request.PartySetup));
                        break;
                    }

                    // No Check here: CreateParty is given the connection in place of an account,
                    // so it has to deal with a missing session or right itself.
                    var response = CreateParty(connection, request.PartySetup);
                    Respond(connection, w => w.Write(response));
                    break;
                }

            case ProtocolMessageType.DestroyPartyRequest:
                {
                    var request = reader.ReadProtocolDestroyPartyRequest();
                    var result = Check(connection, party, out var me) ?? DestroyParty(me, request.PartyId);
                    Respond(connection, w => w.Write(new ProtocolDestroyPartyResponse(result)));
                    break;
                }

            case ProtocolMessageType.LeavePartyRequest:
                {
                    var request = reader.ReadProtocolLeavePartyRequest();
                    // The message names a user besides the party, who may be someone other than
                    // the sender. Both go to LeaveParty, which has to tell leaving from removing.
                    var result = Check(connection, party, out var me) ?? LeaveParty(me, request.PartyId, request.TargetUserId);
                    Respond(connection, w => w.Write(new ProtocolLeavePartyResponse(result)));
                    break;
                }

            case ProtocolMessageType.TryPromotePartyMemberRequest:
                {
                    var request = reader.ReadProtocolTryPromotePartyMemberRequest();
                    var result = Check(connection, party, out var me) ?? PromoteMember(me, request.PartyId, request.TargetUserId);
                    Respond(connection, w => w.Write(new ProtocolTryPromotePartyMemberResponse(result)));
                    break;
                }

            case ProtocolMessageType.TryInviteToPartyRequest:
                {
                    var request = reader.ReadProtocolTryInviteToPartyRequest();
                    // The message names the party as well as the user, so the handler must not
                    // assume that it is the party me is in.
                    var result = Check(connection, party, out var me) ?? InviteToParty(me, request.PartyId, request.UserId);
                    Respond(connection, w => w.Write(new ProtocolTryInviteToPartyResponse(result)));
                    break;
                }

            case ProtocolMessageType.TryAcceptPartyInviteRequest:
                {
                    var request = reader.ReadProtocolTryAcceptPartyInviteRequest();
                    // Success has more to tell than a result, so AcceptPartyInvite returns the
                    // full response; declining below returns just the result.
                    var response = Check(connection, party, out var me) is { } refused
                        ? new ProtocolTryAcceptPartyInviteResponse(refused)
                        : AcceptPartyInvite(me, request.PartyId);
                    Respond(connection, w => w.Write(response));
                    break;
                }

            case ProtocolMessageType.TryDeclinePartyInviteRequest:
                {
                    var request = reader.ReadProtocolTryDeclinePartyInviteRequest();
                    var result = Check(connection, party, out var me) ?? DeclinePartyInvite(me, request.PartyId);
                    Respond(connection, w => w.Write(new ProtocolTryDeclinePartyInviteResponse(result)));
                    break;
                }

            case ProtocolMessageType.TryJoinPartyRequestRequest:
                {
                    var request = reader.ReadProtocolTryJoinPartyRequestRequest();
                    // Taken before the check, so that refused and waiting requests share one queue
                    // and their responses leave in the order of the requests. From here each path
                    // must fill this place exactly once, or every later place on the connection
                    // stays blocked.
                    var deferred = connection.Defer();
                    if (Check(connection, party, out var me) is { } refused)
                        connection.Complete(deferred, () => Write(w => w.Write(new ProtocolTryJoinPartyRequestResponse(refused))));
                    else
                        RequestToJoin(me, connection, deferred, request.TargetUserId);
                    break;
                }

            case ProtocolMessageType.TryAcceptPartyJoinRequestRequest:
                {
                    var request = reader.ReadProtocolTryAcceptPartyJoinRequestRequest();
                    // Accept and decline share one handler, and the last argument tells them
                    // apart. The response made here is for the member who answers; the asker's own
                    // response leaves through the place taken when the join request came in.
                    var result = Check(connection, party, out var me) ?? AnswerJoinRequest(me, request.PartyId, request.TargetUserId, true);
                    Respond(connection, w => w.Write(new ProtocolTryAcceptPartyJoinRequestResponse(result)));
                    break;
                }

            case ProtocolMessageType.TryDeclinePartyJoinRequestRequest:
                {
                    var request = reader.ReadProtocolTryDeclinePartyJoinRequestRequest();
                    var result = Check(connection, party, out var me) ?? AnswerJoinRequest(me, request.PartyId, request.TargetUserId, false);
                    Respond(connection, w => w.Write(new ProtocolTryDeclinePartyJoinRequestResponse(result)));
                    break;
                }

            case ProtocolMessageType.TrySetPartyPropertyRequest:
                {
                    var request = reader.ReadProtocolTrySetPartyPropertyRequest();
                    // Concerns the party itself, so no member is named; a member's own property
                    // has the separate message below.
                    var result = Check(connection, party, out var me) ?? SetPartyProperty(me, request.PartyId, request.PropertyId, request.Property);
                    Respond(connection, w => w.Write(new ProtocolTrySetPartyPropertyResponse(result)));
                    break;
                }

            case ProtocolMessageType.TrySetPartyMemberPropertyRequest:
                {
                    var request = reader.ReadProtocolTrySetPartyMemberPropertyRequest();
                    // The member to change is passed next to the sender, since the two can differ.
                    // Whether me may change another member isn't looked at here.
                    var result = Check(connection, party, out var me) ??
                        SetMemberProperty(me, request.PartyId, request.TargetUserId, request.PropertyId, request.Property);
                    Respond(connection, w => w.Write(new ProtocolTrySetPartyMemberPropertyResponse(result)));
                    break;
                }

            case ProtocolMessageType.TrySetPartyMemberStateFlagsRequest:
                {
                    var request = reader.ReadProtocolTrySetPartyMemberStateFlagsRequest();
                    // Which flags to change and their new values travel as two arguments and are
                    // passed on as they came; nothing is merged with the member's present flags
                    // here.
                    var result = Check(connection, party, out var me) ??
                        SetMemberStateFlags(me, request.PartyId, request.TargetUserId, request.FlagsToModify, request.NewFlagValues);
                    Respond(connection, w => w.Write(new ProtocolTrySetPartyMemberStateFlagsResponse(result)));
                    break;
                }

            // A new message type needs a case in one of the three switches, or it ends up here. An
            // exception that leaves Receive is reported by RunAsync as a fault and ends the
            // connection.
            default:
                // The frame assembler lets only client-to-server types through; anything else here is a fault of ours.
                throw new InvalidOperationException($"No handler for {type}");
        }
    }

    /// <summary>Null when the connection has a session whose account holds the right; otherwise the result to answer.</summary>
    private static SocialResult? Check(StandInConnection connection, UserPermissionFlags right, out StandInAccount me)
    {
        // Set even when there is no account, in which case it is null despite its type. Callers
        // may therefore touch it only after a null result.
        me = connection.Account!;
        if (connection.Account is null)
            return SocialResult.UnknownSession;
        // Reached only with an account, since HasRight can't be asked of a missing one. A
        // signed-in account that lacks PartyAccess, for example, gets AccountTypeIncorrect for a
        // party request, while a connection without a session gets UnknownSession.
        return me.HasRight(right) ? null : SocialResult.AccountTypeIncorrect;
    }
}
