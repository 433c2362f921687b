namespace KV.Base.Compression;

/// <summary>The outcome of trying to read an encoded integer.</summary>
public enum ValueDecodeResult
{
    Success = 0,

    /// <summary>The bytes end before the size that the first one announces.</summary>
    ValueIncomplete = 1,

    /// <summary>The encoding is complete, but its value is too large for the width asked for.</summary>
    ValueEncodingError = 2,
}
