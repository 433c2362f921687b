namespace KV.Base.IO.Transaction.SafeFile;

/// <summary>Whether a copy of a safe file has been examined.</summary>
internal enum CacheStatus
{
    TransientError = 0,
    Ready = 1,
}
