namespace KV.DirectPack;

/// <summary>A chunk being read, with the content end of the frame around it.</summary>
public readonly struct DirectPackChunkReaderScopeHeader(
    uint version, int contentStartPosition, int contentLength, int previousContentEndPosition)
{
    public uint Version { get; } = version == 0 ? throw new ArgumentException("Can not be the null version", nameof(version)) : version;
    public int ContentStartPosition { get; } = contentStartPosition;
    public int ContentLength { get; } = contentLength;
    public int PreviousContentEndPosition { get; } = previousContentEndPosition;
    public int ContentEndPosition => ContentStartPosition + ContentLength;
}
