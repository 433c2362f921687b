using KV.Service.Social.Shared.Model.Authentication;

namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.TryClaimDeviceCodeResponse, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTryClaimDeviceCodeResponse
{
    [DirectPackConstructor]
    public ProtocolTryClaimDeviceCodeResponse(
        SocialResult result, AuthenticationAppId requestingAppId, AuthenticationProviderId requestingProviderId,
        ImmutableDeviceCodeClaimToken claimToken, DateTimeOffset expiryTimeUTC)
    {
        Result = result;
        RequestingAppId = requestingAppId;
        RequestingProviderId = requestingProviderId;
        ClaimToken = claimToken;
        ExpiryTimeUTC = expiryTimeUTC;
    }

    public ProtocolTryClaimDeviceCodeResponse(SocialResult result)
        : this(result, default, default, default, default)
    {
    }

    public SocialResult Result { get; }
    public AuthenticationAppId RequestingAppId { get; }
    public AuthenticationProviderId RequestingProviderId { get; }

    [DirectPackNullableStruct]
    public ImmutableDeviceCodeClaimToken ClaimToken { get; }

    public DateTimeOffset ExpiryTimeUTC { get; }
}
