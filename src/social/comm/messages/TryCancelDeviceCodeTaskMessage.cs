namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocialLink.TryCancelDeviceCodeAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
internal sealed class TryCancelDeviceCodeTaskMessage()
    : CommTaskMessage<ProtocolTryCancelDeviceCodeResponse, ImmutableDeviceCode, ImmutableDeviceCodeSessionToken>(
        MessageType.TryCancelDeviceCodeTask)
{
    public ImmutableDeviceCode DeviceCode => Field1;

    public ImmutableDeviceCodeSessionToken SessionToken => Field2;
}
