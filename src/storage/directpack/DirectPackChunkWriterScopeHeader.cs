namespace KV.DirectPack;

/// <summary>A chunk being written: its length code and where its length goes.</summary>
public readonly record struct DirectPackChunkWriterScopeHeader(int EncodedFieldLength, int OffsetHeaderLengthField);
