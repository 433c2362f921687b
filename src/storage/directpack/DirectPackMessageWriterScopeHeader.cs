namespace KV.DirectPack;

/// <summary>A message being written: its length code and where its length goes.</summary>
public readonly record struct DirectPackMessageWriterScopeHeader(int EncodedFieldLength, int OffsetHeaderLengthField);
