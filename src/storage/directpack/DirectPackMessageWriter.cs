/*
 * Writes messages in the order that DirectPackMessageReader expects: header integer, id, length
 * field, content. The caller picks the width of the length field with a begin method, writes the
 * fields, and passes the scope to the end method of the same width. Until that end runs, the
 * length field holds zeros. The stream's position at the end call decides the length, so inner
 * frames are closed first.
 */
using KV.Base.Container.Byte;

namespace KV.DirectPack;

/// <summary>Frames a message: a begin reserves its length field and the matching end fills it in.</summary>
public static class DirectPackMessageWriter
{
    /// <summary>
    /// For content of up to 255 bytes; End8 throws on more, when the content is already in the
    /// stream.
    /// </summary>
    public static DirectPackMessageWriterScopeHeader Begin8(
        SerializedByteStream dst, ImmutableDirectPackMessageId messageId, ImmutableDirectPackMessageVersion messageVersion) =>
        Begin(dst, messageId, messageVersion, DirectPackMessageEncoding.EncodedFieldLength8);

    public static void End8(SerializedByteStream dst, DirectPackMessageWriterScopeHeader scope) =>
        DirectPackFrame.PatchLength(dst, DirectPackMessageEncoding.EncodedFieldLength8, scope.OffsetHeaderLengthField);

    /// <summary>
    /// For content of up to 65,535 bytes.
    /// </summary>
    public static DirectPackMessageWriterScopeHeader Begin16(
        SerializedByteStream dst, ImmutableDirectPackMessageId messageId, ImmutableDirectPackMessageVersion messageVersion) =>
        Begin(dst, messageId, messageVersion, DirectPackMessageEncoding.EncodedFieldLength16);

    /// <summary>
    /// Patches two bytes whatever width the scope was opened with, so it belongs with Begin16
    /// alone.
    /// </summary>
    public static void End16(SerializedByteStream dst, DirectPackMessageWriterScopeHeader scope) =>
        DirectPackFrame.PatchLength(dst, DirectPackMessageEncoding.EncodedFieldLength16, scope.OffsetHeaderLengthField);

    /// <summary>
    /// For content of up to 16,777,215 bytes.
    /// </summary>
    public static DirectPackMessageWriterScopeHeader Begin24(
        SerializedByteStream dst, ImmutableDirectPackMessageId messageId, ImmutableDirectPackMessageVersion messageVersion) =>
        Begin(dst, messageId, messageVersion, DirectPackMessageEncoding.EncodedFieldLength24);

    public static void End24(SerializedByteStream dst, DirectPackMessageWriterScopeHeader scope) =>
        DirectPackFrame.PatchLength(dst, DirectPackMessageEncoding.EncodedFieldLength24, scope.OffsetHeaderLengthField);

    /// <summary>
    /// The widest field; an int length always fits, at the price of four length bytes for even the
    /// smallest message.
    /// </summary>
    public static DirectPackMessageWriterScopeHeader Begin32(
        SerializedByteStream dst, ImmutableDirectPackMessageId messageId, ImmutableDirectPackMessageVersion messageVersion) =>
        Begin(dst, messageId, messageVersion, DirectPackMessageEncoding.EncodedFieldLength32);

    public static void End32(SerializedByteStream dst, DirectPackMessageWriterScopeHeader scope) =>
        DirectPackFrame.PatchLength(dst, DirectPackMessageEncoding.EncodedFieldLength32, scope.OffsetHeaderLengthField);

    /// <summary>
    /// The id follows the null mark so that a reader can tell which message is absent. There is no
    /// length field, and no end call goes with it.
    /// </summary>
    public static void WriteNullMessage(SerializedByteStream dst, ImmutableDirectPackMessageId messageId)
    {
        dst.WriteEncodedUInt32LE(DirectPackMessageEncoding.NullVersionValue);
        dst.WriteEncodedUInt32LE(messageId.Value);
    }

    private static DirectPackMessageWriterScopeHeader Begin(
        SerializedByteStream dst, ImmutableDirectPackMessageId messageId, ImmutableDirectPackMessageVersion messageVersion, int lengthCode)
    {
        // Throws before anything is written if the version doesn't fit beside the length code.
        DirectPackFrame.WriteHeader(dst, messageVersion.Value, lengthCode, nameof(messageVersion));
        dst.WriteEncodedUInt32LE(messageId.Value);
        // The id is already written when the field is reserved, so the length counts the content
        // alone.
        return new DirectPackMessageWriterScopeHeader(lengthCode, DirectPackFrame.ReserveLength(dst, lengthCode));
    }
}
