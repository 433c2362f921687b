namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.TryRequestBlockedUserListRequest, VersioningMethod.Versioned8, 1)]
[DirectPackAllowNoFields]
public readonly struct ProtocolTryRequestBlockedUserListRequest
{
}
