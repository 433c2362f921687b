using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Messages;

namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>The owner asks for a round trip to the room server; the answer tells whether the pong came.</summary>
internal sealed class PingTaskMessage() : GenericAsyncTaskMessage<bool>((int)MessageType.Ping)
{
    public CancellationToken CancellationToken { get; private set; }

    public void SYS_Construct(CustomTaskCompletionSource<bool> taskCompletionSource, CancellationToken cancellationToken)
    {
        CancellationToken = cancellationToken;
        SYS_DoConstruct(taskCompletionSource);
    }

    public override void SYS_Destruct()
    {
        CancellationToken = default;
        base.SYS_Destruct();
    }
}
