/*
 * Keeps records in a dictionary and logs writes in order, so a test can compare what is stored now
 * with the writes that led there. Reads go through TryRead, which can fail, wait or answer at
 * once; the write overloads end in Store. Gates and failures must be set before the call they
 * should affect.
 */
using KV.Base.Container;
using KV.Service.AsyncDatastore;

namespace Ombrix.Social.Tests.Support;

/// <summary>
/// Records in memory. Reads and writes complete at once unless a test holds them back or fails them, so that every step of a
/// record's owner can be seen.
/// </summary>
public sealed class FakeDatastore : FakeService, IAsyncDatastoreService
{
    public Dictionary<DataId, byte[]> Records { get; } = [];

    public List<(DataId Id, byte[] Bytes, bool Saved)> Writes { get; } = [];

    /// <summary>While set, reads wait for it.</summary>
    public TaskCompletionSource? ReadGate { get; set; }

    public Exception? ReadFailure { get; set; }

    /// <summary>While set, each write's task is this one.</summary>
    public Task? WriteOutcome { get; set; }

    public int WritesTo(DataId id) => Writes.Count(write => write.Id == id);

    public Task<byte[]?> TryRead(DataId dataId)
    {
        if (ReadFailure is { } failure)
            return Task.FromException<byte[]?>(failure);
        // An empty record reads as null, just as an absent one does, and Read turns that null into
        // an empty array. The copy is made before the gate is looked at, so a held read gives what
        // was stored when it was asked for.
        byte[]? copy = Records.TryGetValue(dataId, out byte[]? bytes) && bytes.Length > 0 ? [.. bytes] : null;
        // The continuation ignores how the gate ended, so a failed or cancelled gate still
        // releases the copy.
        return ReadGate is { } gate ? gate.Task.ContinueWith(_ => copy, TaskContinuationOptions.ExecuteSynchronously) : Task.FromResult(copy);
    }

    public async Task<byte[]> Read(DataId dataId) => await TryRead(dataId) ?? [];

    public Task Write(DataId dataId, ReadOnlySpan<byte> content) => Store(dataId, content, saved: false);

    public Task Write(DataId dataId, byte[] content, bool cloneContent) => Store(dataId, content, saved: false);

    public Task Write(DataId dataId, byte[] content, int startIndex, int length, bool cloneContent) =>
        Store(dataId, content.AsSpan(startIndex, length), saved: false);

    public Task Write(DataId dataId, ByteArraySegment byteArraySegment, bool cloneContent) =>
        Store(dataId, byteArraySegment.AsReadOnlySpan(), saved: false);

    public Task WriteAndSave(DataId dataId, ByteArraySegment byteArraySegment, bool cloneContent) =>
        Store(dataId, byteArraySegment.AsReadOnlySpan(), saved: true);

    public Task WriteAndSave(DataId dataId, ReadOnlySpan<byte> content) => Store(dataId, content, saved: true);

    public Task ForceSave() => Task.CompletedTask;

    private Task Store(DataId dataId, ReadOnlySpan<byte> content, bool saved)
    {
        byte[] copy = content.ToArray();
        Writes.Add((dataId, copy, saved));
        Records[dataId] = copy;
        // The record is already replaced here, so a failed WriteOutcome still leaves the new bytes
        // readable.
        return WriteOutcome ?? Task.CompletedTask;
    }
}
