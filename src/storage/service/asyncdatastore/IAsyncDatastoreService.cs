using KV.Base.Container;
using KV.Framework.Consumer;

namespace KV.Service.AsyncDatastore;

/// <summary>
/// Keeps every persisted record in one file. Tasks complete on the caller's thread. Without <c>cloneContent</c>, the caller must
/// leave the bytes alone until the task completes.
/// </summary>
public interface IAsyncDatastoreService : IBasicService
{
    /// <summary>A copy of the record, or null if it holds nothing.</summary>
    Task<byte[]?> TryRead(DataId dataId);

    Task<byte[]> Read(DataId dataId);

    // These store in memory only; the file follows at the next save.
    Task Write(DataId dataId, byte[] content, bool cloneContent);
    Task Write(DataId dataId, ReadOnlySpan<byte> content);
    Task Write(DataId dataId, byte[] content, int startIndex, int length, bool cloneContent);
    Task Write(DataId dataId, ByteArraySegment byteArraySegment, bool cloneContent);

    Task WriteAndSave(DataId dataId, ByteArraySegment byteArraySegment, bool cloneContent);
    Task WriteAndSave(DataId dataId, ReadOnlySpan<byte> content);

    /// <summary>Writes the file if any record has changed.</summary>
    Task ForceSave();
}
