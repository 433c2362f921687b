namespace KV.Base.MathEx.Sp;

/// <summary>A width and height in whole sp.</summary>
[Family("ImmutableSize2D")]
internal readonly partial record struct SpSize2D
{
    public readonly SpSize1D Width;
    public readonly SpSize1D Height;
}
