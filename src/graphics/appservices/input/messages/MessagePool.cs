using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Messages;

namespace KV.Service.App.Input.Messages;

internal enum MessageType { BeginOverrideTask = 1, OverrideOperationTask = 2 }

internal sealed class BeginOverrideTaskMessage() : GenericAsyncTaskMessage<AppInputOverrideHandle>((int)MessageType.BeginOverrideTask);

internal sealed class OverrideOperationTaskMessage(
    ) : GenericAsyncTaskMessage<AppInputOverrideResult>((int)MessageType.OverrideOperationTask)
{
    public AppInputOverrideRequest Request { get; set; }

    public override void SYS_Destruct()
    {
        Request = default;
        base.SYS_Destruct();
    }
}

/// <summary>Reuses the request messages of one input proxy.</summary>
internal sealed class MessagePool() : MessagePoolBase(MAX_POOLED_OBJECTS)
{
    private const int MAX_POOLED_OBJECTS = 32;

    public BeginOverrideTaskMessage AcquireBegin(CustomTaskCompletionSource<AppInputOverrideHandle> reply)
    {
        var message = Acquire<BeginOverrideTaskMessage>();
        message.SYS_DoConstruct(reply);
        return message;
    }

    public OverrideOperationTaskMessage AcquireOperation(
        CustomTaskCompletionSource<AppInputOverrideResult> reply, in AppInputOverrideRequest request)
    {
        var message = Acquire<OverrideOperationTaskMessage>();
        message.SYS_DoConstruct(reply);
        message.Request = request;
        return message;
    }
}
