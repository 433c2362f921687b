namespace KV.Base.IO.Bitmap;

/// <summary>The info header of a BMP file as it was read, with default masks where the file has none.</summary>
internal readonly record struct BMPBitmapV3InfoHeader(
    uint DIBHeaderSize,
    int ImageWidth,
    int ImageHeight,
    ushort Planes,
    ushort BitsPerPixel,
    uint Compression,
    uint ImageSize,
    int XPixelsPerMeter,
    int YPixelsPerMeter,
    uint ColorsInColorTable,
    uint ImportantColorCount,
    uint RedMask,
    uint GreenMask,
    uint BlueMask,
    uint AlphaMask);
