namespace KV.Base.MathEx;

/// <summary>An integer width and height without a unit.</summary>
[Family("MutableSize2D")]
internal partial record struct Size2D
{
    private Size1D m_width;
    private Size1D m_height;
}
