using KV.Framework.Core.Queue.Messages;

namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>A message whose last holder is the room owner, who gives it back to the pool once handled.</summary>
internal abstract class TargetMessage(MessageType type) : Message((int)type);

/// <summary>Tells the room owner that the service shuts down. Made new each time, never pooled.</summary>
internal sealed class TargetShutdownMessage : TargetMessage
{
    public TargetShutdownMessage() : base(MessageType.Shutdown) => SYS_DoConstruct();
}

/// <summary>Wakes the room owner's queue; one instance serves every queue, and it is never pooled.</summary>
internal sealed class TargetWakeMessage : TargetMessage
{
    public TargetWakeMessage() : base(MessageType.NopWake) => SYS_DoConstruct();
}
