namespace KV.Base.MathEx;

/// <summary>A run of indices.</summary>
[Family("SpanRange")]
public partial record struct SpanRange
{
    public int Start;
    public int Length;
}
