namespace KV.Base.IO.Transaction.SafeFile;

/// <summary>
/// What is known about one copy of a safe file. The revision is 0 for a copy that is absent, invalid or not yet examined.
/// </summary>
internal readonly struct CachedFileState(string path, CacheStatus status, ulong revision)
{
    public string Path { get; } = path;
    public CacheStatus Status { get; } = status;
    public ulong Revision { get; } = status == CacheStatus.Ready ? revision : FileTransactionBlob.INVALID_REVISION;

    public override string ToString() => $"{Path}, {Status}, {Revision}";
}
