using KV.Base.Bits;

namespace KV.Base.IO.Bitmap;

/// <summary>The info header of a BMP file, checked and interpreted.</summary>
internal readonly struct BitmapHeader
{
    internal const uint Byte0 = 0x000000FF;
    internal const uint Byte1 = 0x0000FF00;
    internal const uint Byte2 = 0x00FF0000;
    internal const uint Byte3 = 0xFF000000;

    private const string UnsupportedMask = "The bitmap uses a unsupported mask";

    public BitmapHeader(in BMPBitmapV3InfoHeader info)
    {
        Compression = BmpUtil.IdentifyCompression(info.Compression);
        ImageWidth = info.ImageWidth >= 0 ? info.ImageWidth : throw new FormatException("Negative width bitmaps not supported");
        if (info.Planes != 1)
        {
            throw new FormatException("Bitmap did not contain the expected amount of planes");
        }

        (MaskR, MaskG, MaskB, MaskA) = (info.RedMask, info.GreenMask, info.BlueMask, info.AlphaMask);
        if ((ulong)MaskR + MaskG + MaskB + MaskA != (MaskR | MaskG | MaskB | MaskA))
        {
            throw new FormatException(UnsupportedMask);
        }

        bool isBlueFirst = (MaskR, MaskG, MaskB) is (Byte2, Byte1, Byte0);
        Swizzle = !isBlueFirst && (MaskR, MaskG, MaskB) is not (Byte0, Byte1, Byte2);
        (SwizzleR, SwizzleG, SwizzleB) = Swizzle ? (ByteIndexOf(MaskR), ByteIndexOf(MaskG), ByteIndexOf(MaskB)) : (0, 1, 2);
        SwizzleA = MaskA == 0 ? 3 : ByteIndexOf(MaskA, "The bitmap uses a unsupported alpha mask");
        ActivePixelFormatLayout = (isBlueFirst, MaskA) switch
        {
            (true, Byte3) => PixelFormatLayout.B8G8R8A8,
            (false, Byte3) => PixelFormatLayout.R8G8B8A8,
            (true, _) => PixelFormatLayout.B8G8R8,
            (false, _) => PixelFormatLayout.R8G8B8,
        };

        ImageHeight = info.ImageHeight != int.MinValue ? Math.Abs(info.ImageHeight) : throw new FormatException(BmpUtil.SizeExceeded);
        IsYFlipped = info.ImageHeight > 0;
        BitsPerPixel = info.BitsPerPixel;
        ImageSize = info.ImageSize;
    }

    public int ImageWidth { get; }
    public int ImageHeight { get; }
    public ushort BitsPerPixel { get; }
    public BmpCompression Compression { get; }
    public uint ImageSize { get; }
    public uint MaskR { get; }
    public uint MaskG { get; }
    public uint MaskB { get; }
    public uint MaskA { get; }
    public PixelFormatLayout ActivePixelFormatLayout { get; }

    /// <summary>Whether the file stores its bottom row first.</summary>
    public bool IsYFlipped { get; }

    /// <summary>Whether the colour channels are in an unusual order, given by their byte indices.</summary>
    public bool Swizzle { get; }
    public int SwizzleR { get; }
    public int SwizzleG { get; }
    public int SwizzleB { get; }
    public int SwizzleA { get; }

    private static int ByteIndexOf(uint mask, string failure = UnsupportedMask) =>
        mask is Byte0 or Byte1 or Byte2 or Byte3 ? BitsUtil.IndexOf(mask) / 8 : throw new FormatException(failure);
}
