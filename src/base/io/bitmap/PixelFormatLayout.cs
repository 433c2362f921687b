namespace KV.Base.IO.Bitmap;

/// <summary>The order of a pixel's bytes in memory.</summary>
internal enum PixelFormatLayout
{
    Undefined = 0,
    B8G8R8 = 1,
    R8G8B8 = 2,
    B8G8R8A8 = 3,
    R8G8B8A8 = 4,
}
