namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocial.TrySetUserSettingsAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
internal sealed class SetUserSettingsTaskMessage()
    : CommTaskMessage<ProtocolSetUserSettingsResponse, ImmutableUserSettingsVersioned>(MessageType.SetUserSettingsTask)
{
    public ImmutableUserSettingsVersioned SettingsVersioned => Field1;
}
