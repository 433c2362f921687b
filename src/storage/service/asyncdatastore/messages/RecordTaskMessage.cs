using KV.Base.Container;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Messages;

namespace KV.Service.AsyncDatastore.Messages;

/// <summary>A request that carries new bytes for a record.</summary>
internal abstract class RecordTaskMessage(MessageType type) : VoidAsyncTaskMessage((int)type)
{
    public DataId DataId { get; private set; }

    public ByteArraySegment ByteArraySegment { get; private set; }

    public RecordTaskMessage SYS_Construct(DataId dataId, ByteArraySegment byteArraySegment, CustomTaskCompletionSource<bool> reply)
    {
        (DataId, ByteArraySegment) = (dataId, byteArraySegment);
        SYS_DoConstruct(reply);
        return this;
    }

    public override void SYS_Destruct()
    {
        (DataId, ByteArraySegment) = (default, default);
        base.SYS_Destruct();
    }
}
