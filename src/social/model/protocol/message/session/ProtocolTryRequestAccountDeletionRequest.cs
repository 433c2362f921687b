/*
 * Asks for the account's deletion by its message type alone; DirectPackAllowNoFields is there
 * because the struct has nothing to pack.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.TryRequestAccountDeletionRequest, VersioningMethod.Versioned8, 1)]
[DirectPackAllowNoFields]
public readonly struct ProtocolTryRequestAccountDeletionRequest
{
    /// <param name="dummy">Not stored.</param>
    public ProtocolTryRequestAccountDeletionRequest(bool dummy)
    {
    }

}
