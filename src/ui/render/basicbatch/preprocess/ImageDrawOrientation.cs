namespace KV.UI3.Render.BasicBatch;

/// <summary>How a picture is mirrored or turned in its rectangle.</summary>
public enum ImageDrawOrientation
{
    None = 0,
    FlipHorizontally = 1,
    FlipVertically = 2,
    FlipBoth = 3,
    Rotate90CW = 4,
    Rotate270CW = 5,
}
