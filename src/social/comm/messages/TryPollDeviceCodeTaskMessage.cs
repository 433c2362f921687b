namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocialLink.TryPollDeviceCodeAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
internal sealed class TryPollDeviceCodeTaskMessage()
    : CommTaskMessage<ProtocolTryPollDeviceCodeResponse, ImmutableDeviceCode, ImmutableDeviceCodeSessionToken>(
        MessageType.TryPollDeviceCodeTask)
{
    public ImmutableDeviceCode DeviceCode => Field1;

    public ImmutableDeviceCodeSessionToken SessionToken => Field2;
}
