using KV.Base.Bits;

namespace KV.Base.IO.Bitmap;

// Each header reader leaves the stream behind its header and reports bad input as a FormatException.
internal static partial class BmpUtil
{
    internal const string SizeExceeded = "The bitmap size was exceeded";

    public static BMPFileHeader ReadFileHeader(Stream rStream)
    {
        byte[] bytes = new byte[SIZE_FILEHEADER];
        StreamRead(rStream, bytes, bytes.Length);
        var header = new BMPFileHeader(
            UInt16At(bytes, FILEHEADER_OFFSET_FileType),
            UInt32At(bytes, FILEHEADER_OFFSET_FileSize),
            UInt16At(bytes, FILEHEADER_OFFSET_Reserved1),
            UInt16At(bytes, FILEHEADER_OFFSET_Reserved2),
            UInt32At(bytes, FILEHEADER_OFFSET_BitmapOffset));
        return header.FileType == FileTypeMagic ? header : throw new FormatException("Unsupported BMP file format");
    }

    public static BitmapHeader ReadBitmapHeader(Stream rStream)
    {
        byte[] bytes = new byte[MAX_BITMAPHEADER_SIZE];
        StreamRead(rStream, bytes, CB_BITMAPHEADER_SIZE_FIELD);
        uint size = UInt32At(bytes, BITMAPINFOHEADER_OFFSET_Size);
        if (size is not (SIZE_BITMAPINFOHEADER or SIZE_BITMAPV2INFOHEADER or SIZE_BITMAPV3INFOHEADER
            or SIZE_BITMAPV4HEADER or SIZE_BITMAPV5HEADER))
        {
            throw new FormatException("bitmap header not of the supported size");
        }

        StreamRead(rStream, bytes, CB_BITMAPHEADER_SIZE_FIELD, size - CB_BITMAPHEADER_SIZE_FIELD);
        return new BitmapHeader(ParseInfoHeader(bytes, size));
    }

    /// <summary>The size of the pixel data. <paramref name="minimumStride"/> already accounts for the bytes of a pixel.</summary>
    public static uint CalcBitmapSize(in BitmapHeader bitmapHeader, uint minimumStride, uint bytesPerPixel, bool allowZero)
    {
        long size = bitmapHeader.ImageHeight * minimumStride;
        if (size > MAX_BITMAP_SIZE)
        {
            throw new FormatException(SizeExceeded);
        }

        bool sizeMatches = bitmapHeader.ImageSize == size || (allowZero && bitmapHeader.ImageSize == 0);
        return bitmapHeader.Compression == BmpCompression.RGB || sizeMatches
            ? (uint)size
            : throw new FormatException("The bitmap size is incorrect");
    }

    public static BmpCompression IdentifyCompression(uint compression) =>
        Enum.IsDefined((BmpCompression)compression)
            ? (BmpCompression)compression
            : throw new FormatException("Unsupported compression type");

    public static void StreamRead(Stream rStream, byte[] pDst, int cbRead) => StreamRead(rStream, pDst, 0, cbRead);
    public static void StreamRead(Stream rStream, byte[] pDst, uint cbRead) => StreamRead(rStream, pDst, 0, cbRead);

    public static void StreamRead(Stream rStream, byte[] pDst, int dstOffset, uint cbRead) =>
        StreamRead(rStream, pDst, dstOffset, NumericCast.TryToInt32(cbRead, out int count)
            ? count
            : throw new NotSupportedException("unsupported read size"));

    public static void StreamRead(Stream rStream, byte[] pDst, int dstOffset, int cbRead)
    {
        if (rStream.ReadAtLeast(pDst.AsSpan(dstOffset, cbRead), cbRead, throwOnEndOfStream: false) != cbRead)
        {
            throw new FormatException("Failed to read the expected amount of bytes");
        }
    }

    private static BMPBitmapV3InfoHeader ParseInfoHeader(byte[] bytes, uint size)
    {
        ushort bitsPerPixel = UInt16At(bytes, BITMAPINFOHEADER_OFFSET_BitsPerPixel);
        bool hasColorMasks = size >= SIZE_BITMAPV2INFOHEADER && bitsPerPixel > 24;
        uint defaultAlphaMask = bitsPerPixel == 32 ? BitmapHeader.Byte3 : 0;
        return new BMPBitmapV3InfoHeader(
            size,
            (int)UInt32At(bytes, BITMAPINFOHEADER_OFFSET_ImageWidth),
            (int)UInt32At(bytes, BITMAPINFOHEADER_OFFSET_ImageHeight),
            UInt16At(bytes, BITMAPINFOHEADER_OFFSET_Planes),
            bitsPerPixel,
            UInt32At(bytes, BITMAPINFOHEADER_OFFSET_Compression),
            UInt32At(bytes, BITMAPINFOHEADER_OFFSET_ImageSize),
            (int)UInt32At(bytes, BITMAPINFOHEADER_OFFSET_XPixelsPerMeter),
            (int)UInt32At(bytes, BITMAPINFOHEADER_OFFSET_YPixelsPerMeter),
            UInt32At(bytes, BITMAPINFOHEADER_OFFSET_ColorsInColorTable),
            UInt32At(bytes, BITMAPINFOHEADER_OFFSET_ImportantColorCount),
            hasColorMasks ? UInt32At(bytes, BITMAPV2INFOHEADER_OFFSET_RedMask) : BitmapHeader.Byte2,
            hasColorMasks ? UInt32At(bytes, BITMAPV2INFOHEADER_OFFSET_GreenMask) : BitmapHeader.Byte1,
            hasColorMasks ? UInt32At(bytes, BITMAPV2INFOHEADER_OFFSET_BlueMask) : BitmapHeader.Byte0,
            size >= SIZE_BITMAPV3INFOHEADER ? UInt32At(bytes, BITMAPV3INFOHEADER_OFFSET_AlphaMask) : defaultAlphaMask);
    }

    private static ushort UInt16At(byte[] bytes, int offset) => ByteSpanUtil.ReadUInt16LE(bytes.AsSpan(offset));
    private static uint UInt32At(byte[] bytes, int offset) => ByteSpanUtil.ReadUInt32LE(bytes.AsSpan(offset));
}
