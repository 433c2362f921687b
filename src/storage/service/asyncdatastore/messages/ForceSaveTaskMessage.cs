using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Messages;

namespace KV.Service.AsyncDatastore.Messages;

/// <summary>Writes the file if any record has changed.</summary>
internal sealed class ForceSaveTaskMessage() : VoidAsyncTaskMessage((int)MessageType.ForceSaveTask)
{
    public ForceSaveTaskMessage SYS_Construct(CustomTaskCompletionSource<bool> reply)
    {
        SYS_DoConstruct(reply);
        return this;
    }
}
