namespace KV.Base.MathEx;

/// <summary>A run of unsigned indices.</summary>
[Family("SpanRange")]
internal partial record struct SpanRangeU
{
    public uint Start;
    public uint Length;
}
