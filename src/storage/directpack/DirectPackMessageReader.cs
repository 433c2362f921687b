/*
 * Reads message frames, laid out as header integer, message id, length field and content. TryPeek
 * and Peek serve callers that still wait for bytes: they report the header and the content length
 * without requiring the content. Begin does require it, and returns a scope that End later uses to
 * move to the end of the content. A message that may be null is first tried with TryReadNull,
 * since Begin throws on the null mark.
 */
using KV.Base.Compression;
using KV.Base.Container.Byte;

namespace KV.DirectPack;

/// <summary>Opens and closes message frames. Closing one skips the fields that its reader doesn't know.</summary>
public static class DirectPackMessageReader
{
    /// <summary>Looks at a header without moving the caller's position. The content need not be there yet.</summary>
    public static PeekResult TryPeek(SerializedReadOnlyByteSpanStream src, out DirectPackMessageHeader header)
    {
        // Set up front, so that every result but Success hands back a default header.
        header = default;
        // The source may hold earlier data, so the header's size is counted from here. If header
        // integer and id take one byte each and the length field two, HeaderLength is 4.
        int start = src.Position;
        var result = src.TryReadEncodedUInt32LE(out uint encoded);
        if (result != ValueDecodeResult.Success)
            return ToPeekResult(result);
        result = src.TryReadEncodedUInt32LE(out uint id);
        if (result != ValueDecodeResult.Success)
            return ToPeekResult(result);
        if (!DirectPackFrame.TryReadLength(ref src, encoded, out uint length))
            return PeekResult.Incomplete;
        // A four-byte field can hold up to 4,294,967,295; refusing what exceeds an int here is
        // what lets the cast below keep its value.
        if (length > int.MaxValue)
            return PeekResult.FormatError;

        header = new DirectPackMessageHeader(src.Position - start, new(id), VersionOf(encoded), (int)length);
        return PeekResult.Success;
    }

    /// <summary>
    /// An outcome without a case of its own becomes UnknownError, which Peek turns into
    /// DirectPackMessageHeaderErrorException.
    /// </summary>
    public static PeekResult ToPeekResult(ValueDecodeResult result) => result switch
    {
        ValueDecodeResult.Success => PeekResult.Success,
        ValueDecodeResult.ValueIncomplete => PeekResult.Incomplete,
        ValueDecodeResult.ValueEncodingError => PeekResult.FormatError,
        _ => PeekResult.UnknownError,
    };

    public static DirectPackMessageHeader Peek(SerializedReadOnlyByteSpanStream src) => TryPeek(src, out var header) switch
    {
        PeekResult.Success => header,
        PeekResult.Incomplete => throw new IncompleteDirectPackMessageHeaderException(),
        PeekResult.FormatError => throw new InvalidDirectPackMessageHeaderFormatException(),
        _ => throw new DirectPackMessageHeaderErrorException(),
    };

    /// <summary>
    /// A null message still carries its id after the null mark. When this returns false, src hasn't
    /// moved and the id is default; an id that is cut short throws.
    /// </summary>
    public static bool TryReadNull(ref SerializedReadOnlyByteSpanStream src, out ImmutableDirectPackMessageId messageId)
    {
        bool isNull = DirectPackFrame.TryReadNull(ref src);
        messageId = isNull ? ReadId(ref src) : default;
        return isNull;
    }

    /// <summary>The caller compares the id with those that it expects.</summary>
    public static DirectPackMessageReaderScopeHeader Begin(ref SerializedReadOnlyByteSpanStream src)
    {
        uint encoded = DirectPackFrame.ReadEncoded(ref src, "message header is truncated");
        if (encoded == DirectPackMessageEncoding.NullVersionValue)
            throw new InvalidDirectPackFormatException("Message can not be null");
        var id = ReadId(ref src);
        int length = DirectPackFrame.ReadContentLength(ref src, encoded, "message");
        // The position now stands just after the length field, which is where the content starts.
        return new DirectPackMessageReaderScopeHeader(id, VersionOf(encoded), src.Position, length);
    }

    public static DirectPackMessageReaderScopeHeader BeginMinimumVersion(
        ref SerializedReadOnlyByteSpanStream src, uint expectedMinimumVersion)
    {
        // Begin has consumed the header by the time the versions are compared, so src stands at
        // the content if this throws.
        var scope = Begin(ref src);
        return scope.Version.Value >= expectedMinimumVersion
            ? scope
            : throw new InvalidDirectPackMessageMinimumVersionException(expectedMinimumVersion, scope.Version.Value);
    }

    public static void End(ref SerializedReadOnlyByteSpanStream src, DirectPackMessageReaderScopeHeader scope) =>
        DirectPackFrame.SkipTo(ref src, scope.ContentEndPosition);

    private static ImmutableDirectPackMessageId ReadId(ref SerializedReadOnlyByteSpanStream src) =>
        new(DirectPackFrame.ReadEncoded(ref src, "message id is truncated"));

    /// <summary>
    /// Unchecked, so a header of 1 to 3 yields version 0. Begin's scope refuses that version,
    /// whereas TryPeek passes it on in its header.
    /// </summary>
    private static ImmutableDirectPackMessageVersion VersionOf(uint encoded) =>
        ImmutableDirectPackMessageVersion.UncheckedCreate(DirectPackFrame.VersionOf(encoded));
}
