/*
 * Writes the root header with a payload length of 0, lets the caller write the payload, then puts
 * the real length in. The scope from Begin carries both offsets to End, which has to run while the
 * stream stands at the end of the payload.
 */
using KV.Base.Container.Byte;

namespace KV.DirectPack;

/// <summary>Writes a root header before its payload, and fills in the payload's length afterwards.</summary>
public static class DirectPackRootHeaderWriter
{
    public static DirectPackRootHeaderWriterScope Begin(SerializedByteStream dst, uint rootId, uint protocolVersion)
    {
        ArgumentNullException.ThrowIfNull(dst);
        // Built first, so that an id or version of 0 throws before any byte is written.
        var header = new DirectPackRootHeader(rootId, protocolVersion, 0);
        dst.WriteUInt32LE(DirectPackRootHeader.Magic);
        dst.WriteUInt32LE(DirectPackRootHeader.CurrentHeaderVersion);
        dst.WriteUInt32LE(header.RootId);
        dst.WriteUInt32LE(header.ProtocolVersion);
        dst.WriteUInt32LE(header.PayloadLength);
        // The length is the last field written: in a stream that started at 0, it lies at 16 and
        // the payload starts at 20.
        return new DirectPackRootHeaderWriterScope(dst.Position - sizeof(uint), dst.Position);
    }

    public static void End(SerializedByteStream dst, DirectPackRootHeaderWriterScope scope)
    {
        ArgumentNullException.ThrowIfNull(dst);
        int end = dst.Position;
        if (end < scope.OffsetPayload)
            throw new ArgumentException("the payload cannot end before it starts", nameof(scope));
        dst.Position = scope.OffsetPayloadLengthField;
        dst.WriteUInt32LE((uint)(end - scope.OffsetPayload));
        // Back to the end; otherwise the next write would land on the start of the payload.
        dst.Position = end;
    }
}
