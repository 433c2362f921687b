using KV.Base.Compression;
using KV.Base.Container.Byte;

namespace KV.Service.Social.Shared.Comm.Protocol.Connect;

/// <summary>Writes and reads the rejection record: the prefix, then the encoded reason as its body.</summary>
public static class ProtocolConnectRejectionCodec
{
    public static void Write(SerializedByteStream dst, ref ProtocolConnectRejection rejection)
    {
        ArgumentNullException.ThrowIfNull(dst);
        uint reason = (uint)rejection.Reason;
        ConnectHandshakeCodec.WritePrefix(
            dst, ProtocolConnectHeaderFormat.RejectionMagic, rejection.ServerVersion, ValueCompression.SizeOfSimpleUInt32(reason));
        dst.WriteEncodedUInt32LE(reason);
    }

    public static ProtocolConnectRejectionReadResult TryRead(ReadOnlySpan<byte> src) =>
        TryRead(new SerializedReadOnlyByteSpanStream(src));

    /// <summary>Reads at the stream's position; the caller's stream doesn't move. An unknown reason reads as undefined.</summary>
    public static ProtocolConnectRejectionReadResult TryRead(SerializedReadOnlyByteSpanStream src)
    {
        int start = src.Position;
        var prefix = ConnectHandshakeCodec.TryReadPrefix(ref src, ProtocolConnectHeaderFormat.RejectionMagic, src.Count - start);
        if (prefix.Status != ConnectHandshakeReadStatus.Success)
            return ProtocolConnectRejectionReadResult.Create(prefix.Status);

        var body = new SerializedReadOnlyByteSpanStream(src.AsReadOnlySpan(src.Position, prefix.BodyByteSize));
        if (body.TryReadEncodedUInt32LE(out uint value) != ValueDecodeResult.Success)
            return ProtocolConnectRejectionReadResult.Create(ConnectHandshakeReadStatus.FormatError);

        var reason = Enum.IsDefined((ConnectRejectionReason)value) ? (ConnectRejectionReason)value : ConnectRejectionReason.Undefined;
        return ProtocolConnectRejectionReadResult.CreateSuccess(
            new((ProtocolVersion)prefix.Version, reason), src.Position - start + prefix.BodyByteSize);
    }
}
