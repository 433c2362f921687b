namespace KV.Base.Compression;

/// <summary>A decoded value and the size of its encoding.</summary>
internal readonly record struct DecodedValue<T>(T Value, ushort BytesRead);
