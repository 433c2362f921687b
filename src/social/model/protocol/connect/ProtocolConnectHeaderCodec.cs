using KV.Base.Compression;
using KV.Base.Container.Byte;

namespace KV.Service.Social.Shared.Comm.Protocol.Connect;

/// <summary>Writes and reads the connect header: the prefix, then a body of the encoded payload length and the payload.</summary>
public static class ProtocolConnectHeaderCodec
{
    public static void Write(SerializedByteStream dst, ref ProtocolConnectHeader header)
    {
        ArgumentNullException.ThrowIfNull(dst);
        int payloadLength = ProtocolConnectHeaderFormat.MagicPayload.Length;
        int bodyByteSize = payloadLength + ValueCompression.SizeOfSimpleUInt32((uint)payloadLength);
        ConnectHandshakeCodec.WritePrefix(dst, ProtocolConnectHeaderFormat.Magic, header.Version, bodyByteSize);
        dst.WriteEncodedUInt32LE((uint)payloadLength);
        dst.WriteRawSpan(ProtocolConnectHeaderFormat.MagicPayload);
    }

    public static ProtocolConnectHeaderReadResult TryRead(ReadOnlySpan<byte> src) => TryRead(new SerializedReadOnlyByteSpanStream(src));

    /// <summary>Reads at the stream's position; the caller's stream doesn't move.</summary>
    public static ProtocolConnectHeaderReadResult TryRead(SerializedReadOnlyByteSpanStream src)
    {
        int start = src.Position;
        var prefix = ConnectHandshakeCodec.TryReadPrefix(ref src, ProtocolConnectHeaderFormat.Magic, src.Count - start);
        if (prefix.Status != ConnectHandshakeReadStatus.Success)
            return ProtocolConnectHeaderReadResult.Create(prefix.Status);

        var status = CheckBody(src.AsReadOnlySpan(src.Position, prefix.BodyByteSize));
        if (status != ConnectHandshakeReadStatus.Success)
            return ProtocolConnectHeaderReadResult.Create(status);
        return ProtocolConnectHeaderReadResult.CreateSuccess(
            new((ProtocolVersion)prefix.Version), src.Position - start + prefix.BodyByteSize);
    }

    /// <summary>The body must hold the payload, in length and every byte; bytes behind it are ignored.</summary>
    public static ConnectHandshakeReadStatus CheckBody(ReadOnlySpan<byte> body)
    {
        var view = new SerializedReadOnlyByteSpanStream(body);
        if (view.TryReadEncodedUInt32LE(out uint length) != ValueDecodeResult.Success || length > body.Length - view.Position)
            return ConnectHandshakeReadStatus.FormatError;
        return body.Slice(view.Position, (int)length).SequenceEqual(ProtocolConnectHeaderFormat.MagicPayload)
            ? ConnectHandshakeReadStatus.Success
            : ConnectHandshakeReadStatus.FormatError;
    }
}
