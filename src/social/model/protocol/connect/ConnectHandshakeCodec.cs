using KV.Base.Compression;
using KV.Base.Container.Byte;

namespace KV.Service.Social.Shared.Comm.Protocol.Connect;

/// <summary>
/// The prefix that the connect header and the rejection record share: a four-byte magic, an encoded version and an encoded
/// body size. Reading never throws: a record that isn't complete within its largest size is malformed.
/// </summary>
internal static class ConnectHandshakeCodec
{
    public static void WritePrefix(SerializedByteStream dst, uint magic, ProtocolVersion version, int bodyByteSize)
    {
        ArgumentNullException.ThrowIfNull(dst);
        dst.WriteUInt32LE(magic);
        dst.WriteEncodedUInt32LE((uint)version);
        dst.WriteEncodedUInt32LE((uint)bodyByteSize);
    }

    /// <param name="available">The bytes from the record's first byte to the end of the input.</param>
    /// <remarks>On success the stream stands at the body's first byte.</remarks>
    public static PrefixReadResult TryReadPrefix(ref SerializedReadOnlyByteSpanStream src, uint magic, int available)
    {
        var status = CheckMagic(src.AsReadOnlySpan(src.Position), magic);
        if (status != ConnectHandshakeReadStatus.Success)
            return new(BoundIncomplete(status, available), 0, 0);

        var view = src;
        view.Position += ProtocolConnectHeaderFormat.MagicByteSize;
        var decoded = view.TryReadEncodedUInt32LE(out uint version);
        if (decoded != ValueDecodeResult.Success)
            return new(ToStatus(decoded, available), 0, 0);
        decoded = view.TryReadEncodedUInt32LE(out uint bodyByteSize);
        if (decoded != ValueDecodeResult.Success)
            return new(ToStatus(decoded, available), 0, 0);
        if (bodyByteSize > ProtocolConnectHeaderFormat.MaxHeaderBodyByteSize)
            return new(ConnectHandshakeReadStatus.FormatError, 0, 0);
        if (view.Count - view.Position < (int)bodyByteSize)
            return new(BoundIncomplete(ConnectHandshakeReadStatus.Incomplete, available), 0, 0);

        src = view;
        return new(ConnectHandshakeReadStatus.Success, version, (int)bodyByteSize);
    }

    /// <summary>The first byte that differs is a mismatch at once; matching bytes short of four are incomplete.</summary>
    public static ConnectHandshakeReadStatus CheckMagic(ReadOnlySpan<byte> bytes, uint magic)
    {
        int count = Math.Min(bytes.Length, ProtocolConnectHeaderFormat.MagicByteSize);
        for (int index = 0; index < count; ++index)
        {
            if (bytes[index] != (byte)(magic >> (8 * index)))
                return ConnectHandshakeReadStatus.MagicMismatch;
        }

        return count < ProtocolConnectHeaderFormat.MagicByteSize ? ConnectHandshakeReadStatus.Incomplete : ConnectHandshakeReadStatus.Success;
    }

    /// <summary>A record still incomplete after its largest size is malformed.</summary>
    public static ConnectHandshakeReadStatus BoundIncomplete(ConnectHandshakeReadStatus status, int available) =>
        status == ConnectHandshakeReadStatus.Incomplete && available >= ProtocolConnectHeaderFormat.MaxHeaderByteSize
            ? ConnectHandshakeReadStatus.FormatError
            : status;

    public static ConnectHandshakeReadStatus ToStatus(ValueDecodeResult decoded, int available) => decoded switch
    {
        ValueDecodeResult.Success => ConnectHandshakeReadStatus.Success,
        ValueDecodeResult.ValueIncomplete => BoundIncomplete(ConnectHandshakeReadStatus.Incomplete, available),
        _ => ConnectHandshakeReadStatus.FormatError,
    };

    public readonly record struct PrefixReadResult(ConnectHandshakeReadStatus Status, uint Version, int BodyByteSize)
    {
        public bool IsDefault => Status == ConnectHandshakeReadStatus.Undefined;
    }
}
