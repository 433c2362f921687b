using KV.Service.Social.Shared.Model.Authentication;

namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.TryCancelDeviceCodeRequest, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTryCancelDeviceCodeRequest
{
    public ProtocolTryCancelDeviceCodeRequest(ImmutableDeviceCode deviceCode, ImmutableDeviceCodeSessionToken sessionToken)
    {
        ValueCheck.Require(!deviceCode.IsDefault, nameof(deviceCode));
        ValueCheck.Require(!sessionToken.IsDefault, nameof(sessionToken));
        DeviceCode = deviceCode;
        SessionToken = sessionToken;
    }

    public ImmutableDeviceCode DeviceCode { get; }
    public ImmutableDeviceCodeSessionToken SessionToken { get; }
}
