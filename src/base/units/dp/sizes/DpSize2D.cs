namespace KV.Base.MathEx.Dp;

/// <summary>A width and height in whole dp.</summary>
[Family("ImmutableSize2D")]
public readonly partial record struct DpSize2D
{
    public readonly DpSize1D Width;
    public readonly DpSize1D Height;
}
