namespace KV.Base.IO.Bitmap;

/// <summary>The compression codes of the BMP format.</summary>
internal enum BmpCompression : uint
{
    RGB = 0,
    RLE8 = 1,
    RLE4 = 2,
    BITFIELDS = 3,
    JPEG = 4,
    PNG = 5,
    ALPHABITFIELDS = 6,
    CMYK = 11,
    CMYKRLE8 = 12,
    CMYKTLE4 = 13,
}
