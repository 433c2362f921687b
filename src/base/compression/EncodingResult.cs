namespace KV.Base.Compression;

/// <summary>
/// A delta's size (0 when nothing usable was encoded) and whether it starts with an equal run, which the delta itself does not say.
/// </summary>
public readonly record struct EncodingResult(int BytesWritten, bool EqualEncoding);
