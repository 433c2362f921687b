namespace KV.Charts.UI3.Control;

/// <summary>How wide one sample column is: one pixel, one dp, or a width in dp of the caller's choosing.</summary>
public enum ColumnWidthMode
{
    OnePixel = 0,
    OneDp = 1,
    CustomDp = 2,
}
