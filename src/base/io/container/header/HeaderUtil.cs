/*
 * Writes and checks a little-endian header that stands in front of a single piece of content.
 * TryDecode makes the checks and reports the first that fails, and Decode turns that result into
 * an exception. Encode checks the room, lets EncodeHeader write the fields and move the span on,
 * then copies the content behind them. No state is kept between calls.
 */
using KV.Base.Bits;
using KV.Base.Exceptions;

namespace KV.Base.IO.Container.Header;

/// <summary>The header container: ten bytes in front of a record that give its layout version and its size.</summary>
public static class HeaderUtil
{
    public const ushort HEADER_MAGIC = 0x484B;
    public const ushort HEADER_VERSION = 1;
    public const int HEADER_OFFSET_MAGIC = 0;
    public const int HEADER_OFFSET_VERSION = 2;
    public const int HEADER_OFFSET_CONTENT_VERSION = 4;
    /// <summary>
    /// Four bytes, so the field ends at 10, which is HEADER_SIZE.
    /// </summary>
    public const int HEADER_OFFSET_CONTENT_SIZE = 6;
    public const int HEADER_SIZE = 10;

    private const string NoRoom = "dst must be able to contain the header and content";

    /// <summary>Looks at the size and the magic only.</summary>
    public static bool HasHeader(ReadOnlySpan<byte> source) =>
        source.Length >= HEADER_SIZE && ByteSpanUtil.ReadUInt16LE(source[HEADER_OFFSET_MAGIC..]) == HEADER_MAGIC;

    public static HeaderDecodeResult TryDecode(ReadOnlySpan<byte> source, out DecodedInfo rDecoded)
    {
        rDecoded = default;
        if (!HasHeader(source))
        {
            // HasHeader fails for two reasons, so the length is tested again to tell them apart: 9
            // bytes give MissingHeader, 10 bytes with another magic give MissingMagic.
            return source.Length < HEADER_SIZE ? HeaderDecodeResult.MissingHeader : HeaderDecodeResult.MissingMagic;
        }

        if (ByteSpanUtil.ReadUInt16LE(source[HEADER_OFFSET_VERSION..]) != HEADER_VERSION)
        {
            return HeaderDecodeResult.UnsupportedHeaderVersion;
        }

        // EncodeHeader writes this field unsigned but it is read signed, so a stored 0x80000000 or
        // more turns negative and ends as InvalidContentSize.
        int size = ByteSpanUtil.ReadInt32LE(source[HEADER_OFFSET_CONTENT_SIZE..]);
        if (!ByteField.Fits(source.Length, HEADER_SIZE, size))
        {
            // With 15 source bytes, 5 remain after the header: a size of 6 is IncompleteContent, a
            // size of -1 InvalidContentSize.
            return size < 0 ? HeaderDecodeResult.InvalidContentSize : HeaderDecodeResult.IncompleteContent;
        }

        // The slice is cut to the stored size, so Data holds nothing that follows the content.
        rDecoded = new DecodedInfo(source.Slice(HEADER_SIZE, size), ByteSpanUtil.ReadUInt16LE(source[HEADER_OFFSET_CONTENT_VERSION..]));
        return HeaderDecodeResult.Success;
    }

    public static DecodedInfo Decode(ReadOnlySpan<byte> source) => TryDecode(source, out DecodedInfo decoded) switch
    {
        HeaderDecodeResult.Success => decoded,
        HeaderDecodeResult.MissingHeader => throw new MissingFormatHeaderException("Missing format header"),
        HeaderDecodeResult.MissingMagic => throw new MissingFormatHeaderException("Invalid header magic"),
        HeaderDecodeResult.UnsupportedHeaderVersion => throw new UnsupportedFormatVersionException(),
        HeaderDecodeResult.InvalidContentSize => throw new MissingFormatHeaderException("Invalid header content size"),
        _ => throw new IncompleteContentException("Invalid header entries"),
    };

    public static void Encode(Span<byte> dst, ReadOnlySpan<byte> content, ushort contentVersion)
    {
        if (!ByteField.Fits(dst.Length, HEADER_SIZE, content.Length))
        {
            throw new ArgumentException(NoRoom, nameof(dst));
        }

        // Must come before the copy, because it moves dst past the header to where the content
        // belongs. Only the local span moves, not the caller's.
        EncodeHeader(ref dst, contentVersion, content.Length);
        content.CopyTo(dst);
    }

    public static void EncodeHeader(ref Span<byte> rDst, ushort contentVersion, int contentByteCount) =>
        EncodeHeader(ref rDst, contentVersion, NumericCast.ToUInt32(contentByteCount));

    /// <summary>Writes the header alone and moves <paramref name="rDst"/> on to the content area.</summary>
    public static void EncodeHeader(ref Span<byte> rDst, ushort contentVersion, uint contentByteCount)
    {
        // The content must fit too, although only the header is written here, so a caller can rely
        // on the room left in rDst.
        if (!ByteField.Fits(rDst.Length, HEADER_SIZE, contentByteCount))
        {
            throw new ArgumentException(NoRoom, nameof(rDst));
        }

        ByteSpanUtil.WriteUInt16LE(rDst[HEADER_OFFSET_MAGIC..], HEADER_MAGIC);
        ByteSpanUtil.WriteUInt16LE(rDst[HEADER_OFFSET_VERSION..], HEADER_VERSION);
        ByteSpanUtil.WriteUInt16LE(rDst[HEADER_OFFSET_CONTENT_VERSION..], contentVersion);
        ByteSpanUtil.WriteUInt32LE(rDst[HEADER_OFFSET_CONTENT_SIZE..], contentByteCount);
        rDst = rDst[HEADER_SIZE..];
    }
}
