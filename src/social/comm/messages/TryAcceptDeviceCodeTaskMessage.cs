namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocialLink.TryAcceptDeviceCodeAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
internal sealed class TryAcceptDeviceCodeTaskMessage()
    : CommTaskMessage<ProtocolTryAcceptDeviceCodeResponse, ImmutableDeviceCode, ImmutableDeviceCodeClaimToken>(
        MessageType.TryAcceptDeviceCodeTask)
{
    public ImmutableDeviceCode DeviceCode => Field1;

    public ImmutableDeviceCodeClaimToken ClaimToken => Field2;
}
