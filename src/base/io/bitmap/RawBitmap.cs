namespace KV.Base.IO.Bitmap;

/// <summary>An image in memory; the stride is the number of bytes from one row to the next.</summary>
internal readonly record struct RawBitmap(
    byte[] Content, uint Width, uint Height, uint Stride, BitmapOrigin Origin, PixelFormatLayout FormatLayout);
