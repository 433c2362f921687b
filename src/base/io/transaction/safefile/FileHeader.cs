namespace KV.Base.IO.Transaction.SafeFile;

/// <summary>The header of one copy of a safe file. Both checksums are the standard CRC-32, whatever their names suggest.</summary>
internal readonly record struct FileHeader(uint Magic, ulong Revision, uint ContentLength, uint HeaderCRC32C, uint FullCRC32C);
