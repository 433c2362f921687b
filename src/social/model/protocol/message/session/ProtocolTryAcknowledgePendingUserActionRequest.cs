/*
 * Asks the server to acknowledge one pending user action, named by its id; the matching response
 * carries the outcome.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.TryAcknowledgePendingUserActionRequest, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTryAcknowledgePendingUserActionRequest
{
    public ProtocolTryAcknowledgePendingUserActionRequest(ImmutablePendingUserActionId id)
    {
        // An id must be set, since it is all that tells which action is meant.
        ValueCheck.Require(!id.IsDefault, nameof(id));
        Id = id;
    }

    public ImmutablePendingUserActionId Id { get; }

    public override string ToString() => $"Id:{Id}";
}
