namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.TryRequestFriendListRequest, VersioningMethod.Versioned8, 1)]
[DirectPackAllowNoFields]
public readonly struct ProtocolTryRequestFriendListRequest
{
    /// <param name="dummy">Not stored.</param>
    public ProtocolTryRequestFriendListRequest(bool dummy)
    {
    }

}
