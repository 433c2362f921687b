using KV.Base.Container;
using KV.Framework.Core.Queue;

namespace KV.Service.AsyncDatastore.Messages;

/// <summary>The idle requests of one proxy.</summary>
internal sealed class MessagePool() : MessagePoolBase(MAX_POOLED_OBJECTS)
{
    private const int MAX_POOLED_OBJECTS = 512;

    public ReadTaskMessage AcquireReadTaskMessage(DataId dataId, bool isTryRead, CustomTaskCompletionSource<byte[]?> reply) =>
        Acquire<ReadTaskMessage>().SYS_Construct(dataId, isTryRead, reply);

    public RecordTaskMessage AcquireWriteTaskMessage(DataId dataId, ByteArraySegment content, CustomTaskCompletionSource<bool> reply) =>
        Acquire<WriteTaskMessage>().SYS_Construct(dataId, content, reply);

    public RecordTaskMessage AcquireWriteAndSaveTaskMessage(
        DataId dataId, ByteArraySegment content, CustomTaskCompletionSource<bool> reply) =>
        Acquire<WriteAndSaveTaskMessage>().SYS_Construct(dataId, content, reply);

    public ForceSaveTaskMessage AcquireForceSaveTaskMessage(CustomTaskCompletionSource<bool> reply) =>
        Acquire<ForceSaveTaskMessage>().SYS_Construct(reply);
}
