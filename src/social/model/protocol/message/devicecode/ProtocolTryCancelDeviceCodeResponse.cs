namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.TryCancelDeviceCodeResponse, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTryCancelDeviceCodeResponse
{
    public ProtocolTryCancelDeviceCodeResponse(SocialResult result)
    {
        Result = result;
    }

    public SocialResult Result { get; }
}
