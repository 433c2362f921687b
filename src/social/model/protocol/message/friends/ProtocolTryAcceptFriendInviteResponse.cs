namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.TryAcceptFriendInviteResponse, VersioningMethod.Versioned16, 1)]
public readonly struct ProtocolTryAcceptFriendInviteResponse
{
    [DirectPackConstructor]
    public ProtocolTryAcceptFriendInviteResponse(SocialResult result, ImmutableUserEphemeralData userData)
    {
        if (result == SocialResult.Success && userData.IsDefault)
            throw new ArgumentException("userData can not be empty if social result is SocialResult.Success");
        if (result != SocialResult.Success && !userData.IsDefault)
            throw new ArgumentException("userData must be empty when result != SocialResult.Success");
        Result = result;
        UserData = userData;
    }

    public ProtocolTryAcceptFriendInviteResponse(ImmutableUserEphemeralData userData)
        : this(SocialResult.Success, userData)
    {
    }

    public ProtocolTryAcceptFriendInviteResponse(SocialResult result)
        : this(result, default)
    {
    }

    public SocialResult Result { get; }

    [DirectPackNullableStruct]
    public ImmutableUserEphemeralData UserData { get; }

    public override string ToString() => $"Result:{Result} UserData:{UserData}";
}
