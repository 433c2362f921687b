namespace KV.Base.MathEx;

/// <summary>The widths of the fixed border bands of an image cut into three by three.</summary>
[Family("Slice")]
public partial record struct NineSlice
{
    public int SliceFromTopLeftX;
    public int SliceFromTopLeftY;
    public int SliceFromBottomRightX;
    public int SliceFromBottomRightY;
}
