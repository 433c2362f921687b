namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.TryAcceptDeviceCodeResponse, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTryAcceptDeviceCodeResponse
{
    public ProtocolTryAcceptDeviceCodeResponse(SocialResult result)
    {
        Result = result;
    }

    public SocialResult Result { get; }
}
