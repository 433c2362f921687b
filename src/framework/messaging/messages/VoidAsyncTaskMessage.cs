namespace KV.Framework.Core.Queue.Messages;

/// <summary>A request whose reply carries no value; it is completed with true.</summary>
public abstract class VoidAsyncTaskMessage : GenericAsyncTaskMessage<bool>
{
    protected VoidAsyncTaskMessage(int messageType)
        : base(messageType)
    {
    }

    protected VoidAsyncTaskMessage(int messageType, CustomTaskCompletionSource<bool> taskCompletionSource)
        : base(messageType, taskCompletionSource)
    {
    }
}
