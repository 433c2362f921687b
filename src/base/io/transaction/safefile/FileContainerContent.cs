namespace KV.Base.IO.Transaction.SafeFile;

/// <summary>One copy of a safe file, read and checked.</summary>
internal readonly record struct FileContainerContent(FileHeader Header, byte[] Content);
