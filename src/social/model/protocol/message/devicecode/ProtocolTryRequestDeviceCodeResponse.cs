using KV.Service.Social.Shared.Model.Authentication;

namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.TryRequestDeviceCodeResponse, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTryRequestDeviceCodeResponse
{
    [DirectPackConstructor]
    public ProtocolTryRequestDeviceCodeResponse(
        SocialResult result, ImmutableDeviceCode deviceCode, ImmutableDeviceCodeSessionToken sessionToken, DateTimeOffset expiryTimeUTC,
        TimeSpan pollInterval)
    {
        Result = result;
        DeviceCode = deviceCode;
        SessionToken = sessionToken;
        ExpiryTimeUTC = expiryTimeUTC;
        PollInterval = pollInterval;
    }

    public ProtocolTryRequestDeviceCodeResponse(SocialResult result)
        : this(result, default, default, default, TimeSpan.Zero)
    {
    }

    public SocialResult Result { get; }

    [DirectPackNullableStruct]
    public ImmutableDeviceCode DeviceCode { get; }

    [DirectPackNullableStruct]
    public ImmutableDeviceCodeSessionToken SessionToken { get; }

    public DateTimeOffset ExpiryTimeUTC { get; }
    public TimeSpan PollInterval { get; }
}
