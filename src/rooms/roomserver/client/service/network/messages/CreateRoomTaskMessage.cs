/*
 * Carries one room request from the owner's thread to the service thread, along with the reply
 * source for the owner's task. The object is reused, so SYS_Construct fills it for one use and
 * SYS_Destruct empties it again.
 */
using System.Net;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Messages;

namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>The owner asks for a room: where the server is, the room request, and the owner's queue for the answer.</summary>
internal sealed class CreateRoomTaskMessage() : GenericAsyncTaskMessage<NetworkCreateRoomResult>((int)MessageType.CreateRoom)
{
    public DnsEndPoint? RemoteEP { get; private set; }
    public ProtocolClientRoomRequest.Content Content { get; private set; }
    public IBasicMessageSender? Source { get; private set; }
    public CancellationToken CancellationToken { get; private set; }

    public void SYS_Construct(
        DnsEndPoint remoteEP,
        ProtocolClientRoomRequest.Content content,
        IBasicMessageSender source,
        CustomTaskCompletionSource<NetworkCreateRoomResult> taskCompletionSource,
        CancellationToken cancellationToken)
    {
        (RemoteEP, Content, Source, CancellationToken) = (remoteEP, content, source, cancellationToken);
        SYS_DoConstruct(taskCompletionSource);
    }

    /// <summary>
    /// Drops the references, so a message waiting in the pool keeps neither the request nor the
    /// owner's queue alive.
    /// </summary>
    public override void SYS_Destruct()
    {
        (RemoteEP, Content, Source, CancellationToken) = (null, default, null, default);
        base.SYS_Destruct();
    }
}
