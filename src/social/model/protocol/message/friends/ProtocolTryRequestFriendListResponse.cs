using System.Collections.Immutable;

namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.TryRequestFriendListResponse, VersioningMethod.Versioned16, 1)]
public readonly struct ProtocolTryRequestFriendListResponse
{
    public const int MaxFriends = 100;

    [DirectPackConstructor]
    public ProtocolTryRequestFriendListResponse(SocialResult result, ImmutableArray<ImmutableUserData> friends)
    {
        if ((result == SocialResult.Success) == friends.IsDefault)
            throw new ArgumentException("invalid arguments");
        if (!friends.IsDefault)
        {
            foreach (var entry in friends)
                ValueCheck.Require(!entry.IsDefault, nameof(friends), "friends can not contain invalid entries");
        }
        Result = result;
        Friends = friends;
    }

    public ProtocolTryRequestFriendListResponse(ImmutableArray<ImmutableUserData> friends)
        : this(SocialResult.Success, friends)
    {
    }

    public ProtocolTryRequestFriendListResponse(SocialResult result)
        : this(result, default)
    {
    }

    public SocialResult Result { get; }

    [DirectPackNullableStruct]
    [DirectPackMaxLength(100)]
    public ImmutableArray<ImmutableUserData> Friends { get; }

    public override string ToString() =>
        $"Result:{Result} Friends:{(Friends.IsDefault ? "" : Friends.Length.ToString(System.Globalization.CultureInfo.InvariantCulture))}";
}
