namespace KV.Graphics2;

/// <summary>The space in which the renderer blends.</summary>
internal enum ColorSpace
{
    SRGBNonLinear = 0,
    SRGBLinear = 1,
    SCRGBLinear = 2,
}
