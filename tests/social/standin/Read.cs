/*
 * Turns raw messages into typed calls for the social tests. Read holds delegates that decode one
 * kind of response each, and Requests combines them with a request writer and the expected message
 * type in a single awaited call. These three must match, since nothing here ties a reader to its
 * message type. BefriendAsync and CreatePartyAsync assert success themselves and so suit the setup
 * of a test, while the other request helpers return the server's answer for the test to judge.
 */
namespace Ombrix.Support.Social.Tests;

/// <summary>The readers that the tests hand to <see cref="WireClient"/>, by message.</summary>
internal static class Read
{
    /// <summary>
    /// The response is decoded as a whole and then reduced to its result, for tests that need
    /// nothing else from it. The ref parameter lets the decoding move the caller's reader forward,
    /// and the static lambda holds no state between calls.
    /// </summary>
    public static WireClient.Reading<SocialResult> SendInvite => static (ref InlineDirectPackReader r) => r.ReadProtocolTrySendFriendInviteResponse().Result;
    /// <summary>
    /// Returns the whole response, so a caller that wants the verdict must read Result from it, as
    /// BefriendAsync does.
    /// </summary>
    public static WireClient.Reading<ProtocolTryAcceptFriendInviteResponse> AcceptInvite => static (ref InlineDirectPackReader r) => r.ReadProtocolTryAcceptFriendInviteResponse();
    public static WireClient.Reading<SocialResult> DeclineInvite => static (ref InlineDirectPackReader r) => r.ReadProtocolTryDeclineFriendInviteResponse().Result;
    public static WireClient.Reading<SocialResult> Block => static (ref InlineDirectPackReader r) => r.ReadProtocolTryBlockUserResponse().Result;
    public static WireClient.Reading<SocialResult> Unblock => static (ref InlineDirectPackReader r) => r.ReadProtocolTryUnblockUserResponse().Result;
    /// <summary>
    /// Kept whole because CreatePartyAsync needs the party as well as the result.
    /// </summary>
    public static WireClient.Reading<ProtocolTryCreatePartyResponse> CreateParty => static (ref InlineDirectPackReader r) => r.ReadProtocolTryCreatePartyResponse();
    public static WireClient.Reading<SocialResult> InviteToParty => static (ref InlineDirectPackReader r) => r.ReadProtocolTryInviteToPartyResponse().Result;
    public static WireClient.Reading<ProtocolTryAcceptPartyInviteResponse> AcceptPartyInvite => static (ref InlineDirectPackReader r) => r.ReadProtocolTryAcceptPartyInviteResponse();
    public static WireClient.Reading<ProtocolTryJoinPartyRequestResponse> Join => static (ref InlineDirectPackReader r) => r.ReadProtocolTryJoinPartyRequestResponse();
    public static WireClient.Reading<SocialResult> AcceptJoin => static (ref InlineDirectPackReader r) => r.ReadProtocolTryAcceptPartyJoinRequestResponse().Result;
    public static WireClient.Reading<SocialResult> DeclineJoin => static (ref InlineDirectPackReader r) => r.ReadProtocolTryDeclinePartyJoinRequestResponse().Result;
    public static WireClient.Reading<SocialResult> Promote => static (ref InlineDirectPackReader r) => r.ReadProtocolTryPromotePartyMemberResponse().Result;
    public static WireClient.Reading<SocialResult> Leave => static (ref InlineDirectPackReader r) => r.ReadProtocolLeavePartyResponse().Result;
    public static WireClient.Reading<SocialResult> SetProperty => static (ref InlineDirectPackReader r) => r.ReadProtocolTrySetPartyPropertyResponse().Result;
    public static WireClient.Reading<SocialResult> SetMemberProperty => static (ref InlineDirectPackReader r) => r.ReadProtocolTrySetPartyMemberPropertyResponse().Result;
    public static WireClient.Reading<SocialResult> SetMemberFlags => static (ref InlineDirectPackReader r) => r.ReadProtocolTrySetPartyMemberStateFlagsResponse().Result;
}

/// <summary>Short forms of the requests that the tests repeat.</summary>
internal static class Requests
{
    /// <summary>
    /// Sends from the client to the target, whose User must already be set by a sign-in. The
    /// notification that reaches the target is left there for the test to take.
    /// </summary>
    public static Task<SocialResult> InviteFriendAsync(this WireClient client, WireClient target) =>
        client.RequestAsync(w => w.Write(new ProtocolTrySendFriendInviteRequest(target.User.Id)), ProtocolMessageType.TrySendFriendInviteResponse, Read.SendInvite);

    /// <summary>
    /// Called on the invited client; origin is the one who sent the invite. Swapping the two would
    /// name an invite that doesn't exist in that direction.
    /// </summary>
    public static Task<ProtocolTryAcceptFriendInviteResponse> AcceptFriendAsync(this WireClient client, WireClient origin) =>
        client.RequestAsync(w => w.Write(new ProtocolTryAcceptFriendInviteRequest(origin.User.Id)), ProtocolMessageType.TryAcceptFriendInviteResponse, Read.AcceptInvite);

    /// <summary>Invites and accepts, and takes the notifications that go with it.</summary>
    public static async Task BefriendAsync(this WireClient client, WireClient other)
    {
        // The invite has to succeed first, because the acceptance below refers to it by the
        // inviter's id.
        Assert.Equal(SocialResult.Success, await client.InviteFriendAsync(other));
        // Waiting here also proves that the invite reached the other client before it accepts.
        await other.ExpectAsync(ProtocolMessageType.NotificationFriendInvite, static (ref InlineDirectPackReader r) => r.ReadProtocolNotificationFriendInvite());
        Assert.Equal(SocialResult.Success, (await other.AcceptFriendAsync(client)).Result);
        // Taken so that a test that later looks at this client's messages doesn't find leftovers
        // of the setup.
        await client.ExpectAsync(ProtocolMessageType.NotificationFriendInviteAccepted, static (ref InlineDirectPackReader r) => r.ReadProtocolNotificationFriendInviteAccepted());
    }

    /// <summary>
    /// Creates a party led by nobody but its first requester's own call: the helper invites no one,
    /// and a refusal fails the test here rather than at a later step.
    /// </summary>
    public static async Task<ImmutableParty> CreatePartyAsync(this WireClient client, CreatePartyFlags flags = CreatePartyFlags.AllowHostMigration)
    {
        var response = await client.RequestAsync(
            w => w.Write(new ProtocolTryCreatePartyRequest(new ImmutablePartySetup(4, flags))), ProtocolMessageType.TryCreatePartyResponse, Read.CreateParty);
        Assert.Equal(SocialResult.Success, response.Result);
        // This is the party as the create response described it. Later joins or property changes
        // don't show in it, so a test must get those from notifications or a snapshot.
        return response.Party;
    }

    /// <summary>
    /// Returns the result without asserting it, so a test can also use it for a block that it
    /// expects to be refused.
    /// </summary>
    public static Task<SocialResult> BlockAsync(this WireClient client, WireClient target) =>
        client.RequestAsync(w => w.Write(new ProtocolTryBlockUserRequest(target.User.Id)), ProtocolMessageType.TryBlockUserResponse, Read.Block);

    /// <summary>
    /// Passes straight on to ExpectAsync; the name merely marks a wait for a message that the
    /// client didn't request.
    /// </summary>
    public static Task<T> NotifiedAsync<T>(this WireClient client, ProtocolMessageType type, WireClient.Reading<T> read) => client.ExpectAsync(type, read);
}
