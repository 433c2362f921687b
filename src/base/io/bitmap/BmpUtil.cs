using KV.Base.Bits;

namespace KV.Base.IO.Bitmap;

/// <summary>Writes 32-bit images as top-down, uncompressed BMP files, and reads and checks the headers of BMP files.</summary>
internal static partial class BmpUtil
{
    public const int PIXELS_PER_METER_DEFAULT = 100;
    public const int MAX_BITMAP_SIZE = 512 * 1024 * 1024;
    public const int SIZE_FILEHEADER = 14;
    public const int SIZE_BITMAPINFOHEADER = 40;
    public const int SIZE_BITMAPV2INFOHEADER = 52;
    public const int SIZE_BITMAPV3INFOHEADER = 56;
    public const int SIZE_BITMAPV4HEADER = 108;
    public const int SIZE_BITMAPV5HEADER = 124;
    public const int MAX_BITMAPHEADER_SIZE = SIZE_BITMAPV5HEADER;
    public const int CB_BITMAPHEADER_SIZE_FIELD = 4;

    public const int FILEHEADER_OFFSET_FileType = 0;
    public const int FILEHEADER_OFFSET_FileSize = 2;
    public const int FILEHEADER_OFFSET_Reserved1 = 6;
    public const int FILEHEADER_OFFSET_Reserved2 = 8;
    public const int FILEHEADER_OFFSET_BitmapOffset = 10;

    public const int BITMAPINFOHEADER_OFFSET_Size = 0;
    public const int BITMAPINFOHEADER_OFFSET_ImageWidth = 4;
    public const int BITMAPINFOHEADER_OFFSET_ImageHeight = 8;
    public const int BITMAPINFOHEADER_OFFSET_Planes = 12;
    public const int BITMAPINFOHEADER_OFFSET_BitsPerPixel = 14;
    public const int BITMAPINFOHEADER_OFFSET_Compression = 16;
    public const int BITMAPINFOHEADER_OFFSET_ImageSize = 20;
    public const int BITMAPINFOHEADER_OFFSET_XPixelsPerMeter = 24;
    public const int BITMAPINFOHEADER_OFFSET_YPixelsPerMeter = 28;
    public const int BITMAPINFOHEADER_OFFSET_ColorsInColorTable = 32;
    public const int BITMAPINFOHEADER_OFFSET_ImportantColorCount = 36;
    public const int BITMAPV2INFOHEADER_OFFSET_RedMask = 40;
    public const int BITMAPV2INFOHEADER_OFFSET_GreenMask = 44;
    public const int BITMAPV2INFOHEADER_OFFSET_BlueMask = 48;
    public const int BITMAPV3INFOHEADER_OFFSET_AlphaMask = 52;

    private const ushort FileTypeMagic = 'B' | ('M' << 8);
    private const uint PixelDataOffset = SIZE_FILEHEADER + SIZE_BITMAPV2INFOHEADER;

    public static void Save(string strFilename, RawBitmap bitmap)
    {
        using FileStream stream = File.Create(strFilename);
        Save(stream, bitmap);
    }

    public static void Save(Stream stream, RawBitmap bitmap)
    {
        if (bitmap.FormatLayout != PixelFormatLayout.B8G8R8A8)
        {
            throw new Exception(UnsupportedLayout(bitmap.FormatLayout));
        }

        RequireSignedSize(bitmap);
        if ((long)bitmap.Width * bitmap.Height > int.MaxValue / sizeof(uint))
        {
            throw new NotSupportedException("Bitmap is too large");
        }

        uint rowSize = CalcMinimumStrideAlign32Bit(bitmap.Width, bitmap.FormatLayout);
        uint imageSize = rowSize * bitmap.Height;
        WriteFileHeader(stream, PixelDataOffset + imageSize);
        WriteBitmapInfoHeader(stream, bitmap, imageSize);
        if (bitmap.Stride == rowSize && bitmap.Origin == BitmapOrigin.UpperLeft)
        {
            stream.Write(bitmap.Content, 0, (int)imageSize);
            return;
        }

        for (long y = 0; y < bitmap.Height; y++)
        {
            long row = bitmap.Origin == BitmapOrigin.LowerLeft ? bitmap.Height - 1 - y : y;
            stream.Write(bitmap.Content, NumericCast.ToInt32(row * bitmap.Stride), (int)rowSize);
        }
    }

    /// <summary>Writes the 40-byte info header followed by the three colour masks.</summary>
    public static void WriteBitmapInfoHeader(Stream rStream, RawBitmap bitmap, uint cbBitmap)
    {
        RequireSignedSize(bitmap);
        byte[] header = new byte[SIZE_BITMAPV2INFOHEADER];
        ByteArrayUtil.WriteLE(header, BITMAPINFOHEADER_OFFSET_Size, SIZE_BITMAPINFOHEADER);
        ByteArrayUtil.WriteLE(header, BITMAPINFOHEADER_OFFSET_ImageWidth, bitmap.Width);
        ByteArrayUtil.WriteLE(header, BITMAPINFOHEADER_OFFSET_ImageHeight, -(int)bitmap.Height);
        ByteArrayUtil.WriteLE(header, BITMAPINFOHEADER_OFFSET_Planes, (ushort)1);
        ByteArrayUtil.WriteLE(header, BITMAPINFOHEADER_OFFSET_BitsPerPixel, (ushort)32);
        ByteArrayUtil.WriteLE(header, BITMAPINFOHEADER_OFFSET_Compression, (uint)BmpCompression.RGB);
        ByteArrayUtil.WriteLE(header, BITMAPINFOHEADER_OFFSET_ImageSize, cbBitmap);
        ByteArrayUtil.WriteLE(header, BITMAPINFOHEADER_OFFSET_XPixelsPerMeter, PIXELS_PER_METER_DEFAULT);
        ByteArrayUtil.WriteLE(header, BITMAPINFOHEADER_OFFSET_YPixelsPerMeter, PIXELS_PER_METER_DEFAULT);
        ByteArrayUtil.WriteLE(header, BITMAPV2INFOHEADER_OFFSET_RedMask, BitmapHeader.Byte2);
        ByteArrayUtil.WriteLE(header, BITMAPV2INFOHEADER_OFFSET_GreenMask, BitmapHeader.Byte1);
        ByteArrayUtil.WriteLE(header, BITMAPV2INFOHEADER_OFFSET_BlueMask, BitmapHeader.Byte0);
        rStream.Write(header);
    }

    /// <summary>The size of a row in a BMP file.</summary>
    public static uint CalcMinimumStrideAlign32Bit(uint width, PixelFormatLayout pixelFormatLayout) => pixelFormatLayout switch
    {
        PixelFormatLayout.B8G8R8 or PixelFormatLayout.R8G8B8 => checked((width * 3) + 3) & ~3u,
        PixelFormatLayout.B8G8R8A8 or PixelFormatLayout.R8G8B8A8 => checked(width * 4),
        _ => throw new NotSupportedException(UnsupportedLayout(pixelFormatLayout)),
    };

    private static void WriteFileHeader(Stream stream, uint fileSize)
    {
        byte[] header = new byte[SIZE_FILEHEADER];
        ByteArrayUtil.WriteLE(header, FILEHEADER_OFFSET_FileType, FileTypeMagic);
        ByteArrayUtil.WriteLE(header, FILEHEADER_OFFSET_FileSize, fileSize);
        ByteArrayUtil.WriteLE(header, FILEHEADER_OFFSET_BitmapOffset, PixelDataOffset);
        stream.Write(header);
    }

    private static void RequireSignedSize(RawBitmap bitmap)
    {
        if (bitmap.Width > int.MaxValue || bitmap.Height > int.MaxValue)
        {
            throw new NotSupportedException(bitmap.Width > int.MaxValue ? "bitmap width is unsupported" : "bitmap height is unsupported");
        }
    }

    private static string UnsupportedLayout(PixelFormatLayout layout) => $"Unsupported PixelFormatLayout: {layout}";
}
