namespace KV.DirectPack;

/// <summary>An open root: where its payload length goes and where its payload starts.</summary>
public readonly record struct DirectPackRootHeaderWriterScope
{
    public DirectPackRootHeaderWriterScope(int offsetPayloadLengthField, int offsetPayload)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(offsetPayloadLengthField);
        ArgumentOutOfRangeException.ThrowIfLessThan(offsetPayload, (long)offsetPayloadLengthField + sizeof(uint));
        OffsetPayloadLengthField = offsetPayloadLengthField;
        OffsetPayload = offsetPayload;
    }

    public int OffsetPayloadLengthField { get; }
    public int OffsetPayload { get; }
}
