using System.Text;
using KV.Base.Bits;
using KV.Base.Compression;
using KV.Base.Exceptions;

namespace KV.Base.Container.Byte;

// The encoded string: the encoded UTF-8 byte count plus one (0 is null), then the bytes. Limits count bytes, not characters.
public static partial class SerializedByteUtil
{
    public const int MinimumStringSize = 1;
    public const uint EncodedNullStringLength = 0;
    public const uint EncodedStringLengthOffset = 1;
    public const uint EncodedStringZeroLength = 1;

    public static uint EncodeStringLength(int stringByteCount) => NumericCast.ToUInt32(stringByteCount) + EncodedStringLengthOffset;
    public static int DecodeStringLength(uint encodedStringLength) =>
        NumericCast.ToInt32(unchecked(encodedStringLength - EncodedStringLengthOffset));

    public static string? ReadStringNullable(ReadOnlySpan<byte> span, int maxAllowedLength, out int bytesRead)
    {
        uint encodedLength = ValueCompression.ReadSimpleUInt32(span, out bytesRead);
        if (encodedLength is EncodedNullStringLength or EncodedStringZeroLength)
        {
            return encodedLength == EncodedNullStringLength ? null : string.Empty;
        }

        int length = DecodeStringLength(encodedLength);
        if (length > maxAllowedLength)
        {
            throw new DecodingErrorException("allowed string length exceeded");
        }

        string value = Encoding.UTF8.GetString(span.Slice(bytesRead, length));
        bytesRead += length;
        return value;
    }

    public static string? ReadStringNullable(ReadOnlySpan<byte> span, out int bytesRead) =>
        ReadStringNullable(span, int.MaxValue, out bytesRead);

    public static string? ReadStringNullable(ref ReadOnlySpan<byte> span, int maxAllowedLength = int.MaxValue) =>
        ByteSpanUtil.Advance(ReadStringNullable(span, maxAllowedLength, out int bytesRead), ref span, bytesRead);

    public static int ReadNullable(ReadOnlySpan<byte> span, out string? value) => ReadNullable(span, int.MaxValue, out value);

    public static int ReadNullable(ReadOnlySpan<byte> span, int maxAllowedLength, out string? value) =>
        ByteSpanUtil.Deliver(ReadStringNullable(span, maxAllowedLength, out int bytesRead), bytesRead, out value);

    public static string ReadString(ReadOnlySpan<byte> span, int maxAllowedLength, out int bytesRead) =>
        ReadStringNullable(span, maxAllowedLength, out bytesRead) ?? throw new DecodingErrorException();

    public static string ReadString(ReadOnlySpan<byte> span, out int bytesRead) => ReadString(span, int.MaxValue, out bytesRead);

    public static string ReadString(ref ReadOnlySpan<byte> span, int maxAllowedLength = int.MaxValue) =>
        ByteSpanUtil.Advance(ReadString(span, maxAllowedLength, out int bytesRead), ref span, bytesRead);

    public static int Read(ReadOnlySpan<byte> span, out string value) => Read(span, int.MaxValue, out value);

    public static int Read(ReadOnlySpan<byte> span, int maxAllowedLength, out string value) =>
        ByteSpanUtil.Deliver(ReadString(span, maxAllowedLength, out int bytesRead), bytesRead, out value);

    public static int UncheckedWriteString(Span<byte> dst, string value)
    {
        int prefixSize = ValueCompression.WriteSimple(dst, EncodeStringLength(Encoding.UTF8.GetByteCount(value)));
        return prefixSize + Encoding.UTF8.GetBytes(value, dst[prefixSize..]);
    }

    public static int UncheckedWriteStringNullable(Span<byte> dst, string? value) =>
        value is null ? UncheckedWriteStringNull(dst) : UncheckedWriteString(dst, value);

    public static int UncheckedWriteStringNull(Span<byte> dst) => ValueCompression.WriteSimple(dst, EncodedNullStringLength);

    internal static int SizeOfString(string? value)
    {
        int byteCount = value is null ? 0 : Encoding.UTF8.GetByteCount(value);
        return ValueCompression.SizeOfSimpleUInt32(EncodeStringLength(byteCount)) + byteCount;
    }
}
