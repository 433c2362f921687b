namespace KV.Base.MathEx;

/// <summary>The lengths of the fixed ends of an image cut into three along one axis.</summary>
[Family("Slice")]
public partial record struct ThreeSliceU
{
    public uint SliceFromStart;
    public uint SliceFromEnd;
}
