namespace KV.Base.IO.Bitmap;

/// <summary>The first 14 bytes of a BMP file.</summary>
internal readonly record struct BMPFileHeader(ushort FileType, uint FileSize, ushort Reserved1, ushort Reserved2, uint BitmapOffset);
