/*
 * Writes a chunk as a header integer, a length field of fixed width and the content. The caller
 * picks the width with a begin method, writes the fields, then hands the scope to the end method
 * of the same width. The end takes the length from the stream's position at that moment, so nested
 * chunks have to be closed before the one around them.
 */
using KV.Base.Container.Byte;

namespace KV.DirectPack;

/// <summary>Frames a chunk: a begin reserves its length field and the matching end fills it in.</summary>
public static class DirectPackChunkWriter
{
    /// <summary>
    /// One length byte allows 255 bytes of content; with more, EndChunk8 throws.
    /// </summary>
    public static DirectPackChunkWriterScopeHeader BeginChunk8(SerializedByteStream dst, uint currentChunkVersion) =>
        BeginChunk(dst, currentChunkVersion, DirectPackMessageEncoding.EncodedFieldLength8);

    /// <summary>
    /// The width comes from the method, not from the scope: a BeginChunk16 scope closed here would
    /// get one of its two length bytes patched and the other counted as content.
    /// </summary>
    public static void EndChunk8(SerializedByteStream dst, DirectPackChunkWriterScopeHeader scope) =>
        DirectPackFrame.PatchLength(dst, DirectPackMessageEncoding.EncodedFieldLength8, scope.OffsetHeaderLengthField);

    /// <summary>
    /// Up to 65,535 bytes of content.
    /// </summary>
    public static DirectPackChunkWriterScopeHeader BeginChunk16(SerializedByteStream dst, uint currentChunkVersion) =>
        BeginChunk(dst, currentChunkVersion, DirectPackMessageEncoding.EncodedFieldLength16);

    public static void EndChunk16(SerializedByteStream dst, DirectPackChunkWriterScopeHeader scope) =>
        DirectPackFrame.PatchLength(dst, DirectPackMessageEncoding.EncodedFieldLength16, scope.OffsetHeaderLengthField);

    public static DirectPackChunkWriterScopeHeader BeginChunk24(SerializedByteStream dst, uint currentChunkVersion) =>
        BeginChunk(dst, currentChunkVersion, DirectPackMessageEncoding.EncodedFieldLength24);

    public static void EndChunk24(SerializedByteStream dst, DirectPackChunkWriterScopeHeader scope) =>
        DirectPackFrame.PatchLength(dst, DirectPackMessageEncoding.EncodedFieldLength24, scope.OffsetHeaderLengthField);

    /// <summary>
    /// Four length bytes hold more than an int can count, so EndChunk32 has no length to refuse.
    /// </summary>
    public static DirectPackChunkWriterScopeHeader BeginChunk32(SerializedByteStream dst, uint currentChunkVersion) =>
        BeginChunk(dst, currentChunkVersion, DirectPackMessageEncoding.EncodedFieldLength32);

    public static void EndChunk32(SerializedByteStream dst, DirectPackChunkWriterScopeHeader scope) =>
        DirectPackFrame.PatchLength(dst, DirectPackMessageEncoding.EncodedFieldLength32, scope.OffsetHeaderLengthField);

    /// <summary>
    /// A null chunk is this one integer; no length field follows and there is no end call.
    /// </summary>
    public static void WriteNullChunk(SerializedByteStream dst) => dst.WriteEncodedUInt32LE(DirectPackChunkEncoding.ChunkNullVersionValue);

    private static DirectPackChunkWriterScopeHeader BeginChunk(SerializedByteStream dst, uint currentChunkVersion, int lengthCode)
    {
        DirectPackFrame.WriteHeader(dst, currentChunkVersion, lengthCode, nameof(currentChunkVersion));
        return new DirectPackChunkWriterScopeHeader(lengthCode, DirectPackFrame.ReserveLength(dst, lengthCode));
    }
}
