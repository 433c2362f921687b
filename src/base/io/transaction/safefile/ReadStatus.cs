namespace KV.Base.IO.Transaction.SafeFile;

/// <summary>How an attempt to read a safe file ended.</summary>
public enum ReadStatus
{
    NotDefined = 0,
    Success = 1,
    FileNotFound = 2,
    DecodeError = 3,
    UndefinedError = 4,
    IOError = 5,
    IsolatedStorageError = 6,
}
