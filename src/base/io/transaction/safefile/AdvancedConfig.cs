using System.IO.Hashing;

namespace KV.Base.IO.Transaction.SafeFile;

/// <summary>What a safe file may be given in place of its defaults; null and 0 keep the default.</summary>
public readonly record struct AdvancedConfig(IFileSystem? FileSystem = null, Crc32? Crc32cCalc = null, int MaxContentLength = 0);
