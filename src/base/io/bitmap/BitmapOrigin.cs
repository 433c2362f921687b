namespace KV.Base.IO.Bitmap;

/// <summary>Which row of an image comes first in memory.</summary>
internal enum BitmapOrigin
{
    UpperLeft = 0,
    LowerLeft = 1,
}
