using KV.Service.Social.Shared.Model.Authentication;

namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.TryAcceptDeviceCodeRequest, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTryAcceptDeviceCodeRequest
{
    public ProtocolTryAcceptDeviceCodeRequest(ImmutableDeviceCode deviceCode, ImmutableDeviceCodeClaimToken claimToken)
    {
        ValueCheck.Require(!deviceCode.IsDefault, nameof(deviceCode));
        ValueCheck.Require(!claimToken.IsDefault, nameof(claimToken));
        DeviceCode = deviceCode;
        ClaimToken = claimToken;
    }

    public ImmutableDeviceCode DeviceCode { get; }
    public ImmutableDeviceCodeClaimToken ClaimToken { get; }
}
