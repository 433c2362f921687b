namespace KV.Base.IO.Container.Header;

/// <summary>The content of a header container, as a view into the decoded bytes, and the version of its layout.</summary>
public readonly ref struct DecodedInfo(ReadOnlySpan<byte> data, ushort contentVersion)
{
    public ReadOnlySpan<byte> Data { get; } = data;
    public ushort ContentVersion { get; } = contentVersion;
}
