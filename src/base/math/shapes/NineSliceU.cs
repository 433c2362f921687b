namespace KV.Base.MathEx;

/// <summary>The unsigned widths of the fixed border bands of an image cut into three by three.</summary>
[Family("Slice")]
public partial record struct NineSliceU
{
    public uint SliceFromTopLeftX;
    public uint SliceFromTopLeftY;
    public uint SliceFromBottomRightX;
    public uint SliceFromBottomRightY;
}
