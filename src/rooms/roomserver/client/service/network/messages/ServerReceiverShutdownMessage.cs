/*
 * Signals by its type code alone: it carries no data, so SYS_Construct only runs the base step.
 */
using KV.Framework.Core.Queue.Messages;

namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>The session's receive thread has ended.</summary>
internal sealed class ServerReceiverShutdownMessage() : Message((int)MessageType.ServerReceiverShutdown)
{
    public void SYS_Construct()
    {
        SYS_DoConstruct();
    }
}
