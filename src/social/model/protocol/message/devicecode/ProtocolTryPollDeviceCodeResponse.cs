namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.TryPollDeviceCodeResponse, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTryPollDeviceCodeResponse
{
    [DirectPackConstructor]
    public ProtocolTryPollDeviceCodeResponse(SocialResult result, DateTimeOffset expiryTimeUTC)
    {
        Result = result;
        ExpiryTimeUTC = expiryTimeUTC;
    }

    public ProtocolTryPollDeviceCodeResponse(SocialResult result)
        : this(result, default)
    {
    }

    public SocialResult Result { get; }
    public DateTimeOffset ExpiryTimeUTC { get; }
}
