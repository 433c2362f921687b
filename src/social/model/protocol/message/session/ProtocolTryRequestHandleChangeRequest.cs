/*
 * Asks the server to give the user a new handle, which must be set;
 * ProtocolTryRequestHandleChangeResponse brings back the resulting tag.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.TryRequestHandleChangeRequest, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTryRequestHandleChangeRequest
{
    public ProtocolTryRequestHandleChangeRequest(ImmutableUserHandle newHandle)
    {
        ValueCheck.Require(!newHandle.IsDefault, nameof(newHandle));
        NewHandle = newHandle;
    }

    public ImmutableUserHandle NewHandle { get; }
}
