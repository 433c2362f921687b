namespace KV.Base.MathEx;

/// <summary>A run of 16-bit indices.</summary>
[Family("SpanRange")]
public partial record struct SpanRangeU16
{
    public ushort Start;
    public ushort Length;
}
