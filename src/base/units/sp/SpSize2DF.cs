namespace KV.Base.MathEx.Sp;

/// <summary>A width and height in fractional sp.</summary>
[Family("ImmutableSize2D")]
internal readonly partial record struct SpSize2DF
{
    public readonly SpSize1DF Width;
    public readonly SpSize1DF Height;
}
