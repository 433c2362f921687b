/*
 * Describes and reads the fixed header in front of a stored payload: five little-endian 32-bit
 * fields, namely magic, header version, root id, protocol version and payload length. TryRead
 * checks them in that order and reports the first mismatch as a result instead of throwing. After
 * Success, GetPayload cuts the payload out of the same source. DirectPackRootHeaderWriter produces
 * the same layout.
 */
using KV.Base.Container.Byte;

namespace KV.DirectPack;

/// <summary>The 20 bytes that open a stored document: its kind, its protocol version and the length of its payload.</summary>
public readonly record struct DirectPackRootHeader
{
    /// <summary>The bytes "KVDR".</summary>
    public const uint Magic = 0x5244564B;
    public const uint CurrentHeaderVersion = 1;
    public const int Size = 20;

    public DirectPackRootHeader(uint rootId, uint protocolVersion, uint payloadLength)
    {
        RootId = RequireValid(rootId, nameof(rootId));
        ProtocolVersion = RequireValid(protocolVersion, nameof(protocolVersion));
        PayloadLength = payloadLength;
    }

    public uint RootId { get; }
    public uint ProtocolVersion { get; }
    public uint PayloadLength { get; }

    /// <summary>
    /// The constructor refuses root id 0, so a 0 here marks a header that was never filled in, such
    /// as the one TryRead gives on failure.
    /// </summary>
    public bool IsDefault => RootId == 0;

    /// <summary>
    /// Throws an OverflowException when payload and header together exceed an int, which a header
    /// built directly can do.
    /// </summary>
    public int TotalByteSize => checked((int)PayloadLength + Size);

    /// <summary>Checks neither the protocol version's range nor that the source ends with the payload.</summary>
    public static DirectPackRootHeaderResult TryRead(ReadOnlySpan<byte> source, uint expectedRootId, out DirectPackRootHeader header)
    {
        // An expected id of 0 is the caller's mistake and throws, unlike bad content, which comes
        // back as a result.
        RequireValid(expectedRootId, nameof(expectedRootId));
        header = default;
        if (source.Length < Size)
            return DirectPackRootHeaderResult.Incomplete;

        var src = new SerializedReadOnlyByteSpanStream(source);
        if (src.ReadUInt32LE() != Magic)
            return DirectPackRootHeaderResult.NotARootHeader;
        if (src.ReadUInt32LE() != CurrentHeaderVersion)
            return DirectPackRootHeaderResult.UnsupportedHeaderVersion;
        if (src.ReadUInt32LE() != expectedRootId)
            return DirectPackRootHeaderResult.AnotherRoot;

        uint protocolVersion = src.ReadUInt32LE();
        uint payloadLength = src.ReadUInt32LE();
        // Caught here because the constructor below would throw on 0.
        if (protocolVersion == 0)
            return DirectPackRootHeaderResult.UnsupportedProtocolVersion;
        // A source of 120 bytes admits a payload of up to 100. Bytes beyond the payload are
        // accepted.
        if (payloadLength > source.Length - Size)
            return DirectPackRootHeaderResult.PayloadIncomplete;

        header = new DirectPackRootHeader(expectedRootId, protocolVersion, payloadLength);
        return DirectPackRootHeaderResult.Success;
    }

    /// <summary>
    /// The source has to begin with the header, as it did for TryRead; anything after the payload
    /// is left out of the slice.
    /// </summary>
    public ReadOnlySpan<byte> GetPayload(ReadOnlySpan<byte> source) =>
        IsDefault ? throw new InvalidOperationException("No header was read") : source.Slice(Size, (int)PayloadLength);

    internal static uint RequireValid(uint value, string paramName) =>
        value != 0 ? value : throw new ArgumentException("must be valid", paramName);
}
