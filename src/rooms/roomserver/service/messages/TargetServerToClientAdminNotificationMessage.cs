/*
 * Carries an operator notification as a targeted message: SYS_Construct sets Content ahead of
 * SYS_DoConstruct, and SYS_Destruct resets it ahead of the base teardown, after which it is gone.
 */
using KV.NetRoom.Shared.Protocol;

namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>A message of the server's operators, for the room owner.</summary>
public sealed class TargetServerToClientAdminNotificationMessage() : TargetMessage(MessageType.ServerToClientAdminNotification)
{
    public ProtocolAdminNotification.Content Content { get; private set; }

    public void SYS_Construct(ProtocolAdminNotification.Content content)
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
