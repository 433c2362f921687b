using KV.Base.Input;

namespace KV.NetRoom.Shared.Model;

/// <summary>The social user who asks for a room; the default stands for a player who isn't signed in.</summary>
[DirectPackVersioned(VersioningMethod.Versioned16, 1)]
public readonly record struct ImmutableMatchMakingUserInfo
{
    public ImmutableMatchMakingUserInfo(ImmutableSessionToken sessionToken, ImmutableUserId userId, ImmutableMatchMakingPartyInfo party)
    {
        ValueCheck.Require(!sessionToken.IsDefault, nameof(sessionToken));
        ValueCheck.Require(!userId.IsDefault, nameof(userId));
        (SessionToken, UserId, Party) = (sessionToken, userId, party);
    }

    public ImmutableSessionToken SessionToken { get; }
    public ImmutableUserId UserId { get; }
    [DirectPackNullableStruct]
    public ImmutableMatchMakingPartyInfo Party { get; }
    public bool IsDefault => SessionToken.IsDefault;

    public override string ToString() => $"SessionToken:{SessionToken} UserId:{UserId} PartyInfo:{Party}";
}
