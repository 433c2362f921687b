/*
 * Carries the shutdown notice as a targeted message with a type of its own, apart from ordinary
 * operator notifications; Content is filled by SYS_Construct and holds only until SYS_Destruct
 * resets it.
 */
using KV.NetRoom.Shared.Protocol;

namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>The server's shutdown notice, for the room owner.</summary>
public sealed class TargetServerToClientAdminShutdownNotificationMessage() : TargetMessage(MessageType.ServerToClientAdminShutdownNotification)
{
    public ProtocolAdminShutdownNotification.Content Content { get; private set; }

    public void SYS_Construct(ProtocolAdminShutdownNotification.Content content)
    {
        Content = content;
        SYS_DoConstruct();
    }

    public override void SYS_Destruct()
    {
        Content = default;
        base.SYS_Destruct();
    }
}
