using KV.Base.Threading;
using KV.Framework.Core.Queue;
using KV.NetRoom.Client.Service.Network.Messages;

namespace KV.NetRoom.Client.Service.Network;

/// <summary>
/// The answer to a room creation. Only a successful one carries the pool and the queue through which the room's
/// messages reach the owner.
/// </summary>
internal readonly record struct NetworkCreateRoomResult(
    ProtocolClientRoomResponse.Content Content,
    string LogDescription,
    RoomErrorInformation ErrorInformation,
    IMessagePool? MessagePool,
    GenericMessageQueueEx<TargetMessage>? MessageQueue)
{
    public NetworkCreateRoomResult(
        ProtocolClientRoomResponse.Content content, IMessagePool messagePool, GenericMessageQueueEx<TargetMessage> messageQueue, string logDescription)
        : this(content, logDescription, RoomErrorInformation.Unspecified, messagePool, messageQueue) { }

    public NetworkCreateRoomResult(ProtocolClientRoomResponse.Content content, string logDescription, RoomErrorInformation errorInformation)
        : this(content, logDescription, errorInformation, null, null) { }

    public NetworkCreateRoomResult(string logDescription, RoomErrorInformation errorInformation)
        : this(default, logDescription, errorInformation, null, null) { }

    public bool IsFaulted => Content.Response.IsDefault;
}
