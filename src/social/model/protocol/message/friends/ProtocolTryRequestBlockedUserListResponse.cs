using System.Collections.Immutable;

namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.TryRequestBlockedUserListResponse, VersioningMethod.Versioned16, 1)]
public readonly struct ProtocolTryRequestBlockedUserListResponse
{
    public const int MaxBlockedUsers = 200;

    [DirectPackConstructor]
    public ProtocolTryRequestBlockedUserListResponse(SocialResult result, ImmutableArray<ImmutableUserData> blockedUsers)
    {
        if ((result == SocialResult.Success) == blockedUsers.IsDefault)
            throw new ArgumentException("invalid arguments");
        if (!blockedUsers.IsDefault)
        {
            foreach (var entry in blockedUsers)
                ValueCheck.Require(!entry.IsDefault, nameof(blockedUsers), "blockedUsers entries must be valid");
        }
        Result = result;
        BlockedUsers = blockedUsers;
    }

    public ProtocolTryRequestBlockedUserListResponse(ImmutableArray<ImmutableUserData> blockedUsers)
        : this(SocialResult.Success, blockedUsers)
    {
    }

    public ProtocolTryRequestBlockedUserListResponse(SocialResult result)
        : this(result, default)
    {
    }

    public SocialResult Result { get; }

    [DirectPackNullableStruct]
    [DirectPackMaxLength(200)]
    public ImmutableArray<ImmutableUserData> BlockedUsers { get; }

    public override string ToString() =>
        $"Result:{Result} BlockedUsers:{(BlockedUsers.IsDefault ? "" : BlockedUsers.Length.ToString(System.Globalization.CultureInfo.InvariantCulture))}";
}
