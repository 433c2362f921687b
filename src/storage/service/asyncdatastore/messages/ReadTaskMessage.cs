using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Messages;

namespace KV.Service.AsyncDatastore.Messages;

/// <summary>Asks for a copy of a record.</summary>
internal sealed class ReadTaskMessage() : GenericAsyncTaskMessage<byte[]?>((int)MessageType.ReadTask)
{
    public DataId DataId { get; private set; }

    public bool IsTryRead { get; private set; }

    public ReadTaskMessage SYS_Construct(DataId dataId, bool isTryRead, CustomTaskCompletionSource<byte[]?> reply)
    {
        (DataId, IsTryRead) = (dataId, isTryRead);
        SYS_DoConstruct(reply);
        return this;
    }

    public override void SYS_Destruct()
    {
        (DataId, IsTryRead) = (default, false);
        base.SYS_Destruct();
    }
}
