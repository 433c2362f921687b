using KV.Framework.Core.Queue.Messages;

namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>The owner leaves the room on purpose; the server is told so.</summary>
internal sealed class LeaveRoomMessage() : Message((int)MessageType.LeaveRoom)
{
    public void SYS_Construct()
    {
        SYS_DoConstruct();
    }
}
