namespace KV.Base.MathEx.Dp;

/// <summary>A width and height in fractional dp.</summary>
[Family("ImmutableSize2D")]
public readonly partial record struct DpSize2DF
{
    public readonly DpSize1DF Width;
    public readonly DpSize1DF Height;
}
