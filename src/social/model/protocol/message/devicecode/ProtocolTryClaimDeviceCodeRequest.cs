using KV.Service.Social.Shared.Model.Authentication;

namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.TryClaimDeviceCodeRequest, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTryClaimDeviceCodeRequest
{
    public ProtocolTryClaimDeviceCodeRequest(ImmutableDeviceCode deviceCode)
    {
        ValueCheck.Require(!deviceCode.IsDefault, nameof(deviceCode));
        DeviceCode = deviceCode;
    }

    public ImmutableDeviceCode DeviceCode { get; }
}
