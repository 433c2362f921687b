namespace KV.Base.MathEx;

/// <summary>A float width and height without a unit.</summary>
[Family("MutableSize2D")]
internal partial record struct Size2DF
{
    private Size1DF m_width;
    private Size1DF m_height;
}
