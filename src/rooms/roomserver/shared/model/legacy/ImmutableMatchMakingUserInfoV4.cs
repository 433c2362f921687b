/*
 * Joins a user's session token and id, both required, with an optional party.
 */
namespace KV.NetRoom.Shared.Model.Legacy;

/// <summary>The social user who asks for a room, in the older protocol versions.</summary>
internal readonly record struct ImmutableMatchMakingUserInfoV4
{
    public ImmutableMatchMakingUserInfoV4(ImmutableSessionTokenV4 sessionToken, ImmutableUserIdV4 userId, ImmutableMatchMakingPartyInfoV4 party)
    {
        ValueCheck.Require(!sessionToken.IsDefault, nameof(sessionToken));
        // The party goes unchecked on purpose of its meaning: a default one says that the user is
        // in no party.
        ValueCheck.Require(!userId.IsDefault, nameof(userId));
        (SessionToken, UserId, Party) = (sessionToken, userId, party);
    }

    public ImmutableSessionTokenV4 SessionToken { get; }
    public ImmutableUserIdV4 UserId { get; }
    public ImmutableMatchMakingPartyInfoV4 Party { get; }
    public bool IsDefault => SessionToken.IsDefault;

    /// <summary>
    /// The token prints as a fixed text, so its bytes stay out of the output.
    /// </summary>
    public override string ToString() => $"SessionToken:{SessionToken} UserId:{UserId} PartyInfo:{Party}";
}
