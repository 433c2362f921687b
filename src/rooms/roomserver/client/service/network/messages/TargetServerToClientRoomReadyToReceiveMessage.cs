namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>The server relays user content from now on.</summary>
internal sealed class TargetServerToClientRoomReadyToReceiveMessage() : TargetOneFieldMessage<ProtocolServerRoomReadyToReceive.Content>(MessageType.ServerToClientRoomReadyToReceive)
{
    public ProtocolServerRoomReadyToReceive.Content Content => Field;
}
