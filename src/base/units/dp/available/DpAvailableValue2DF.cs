namespace KV.Base.MathEx.Dp;

/// <summary>What is left of an element's room, in dp. A side of zero or less has no room.</summary>
[Family("AvailableValue2D")]
internal readonly partial record struct DpAvailableValue2DF
{
    public readonly DpAvailableValueF Width;
    public readonly DpAvailableValueF Height;

    public DpAvailableSize2DF AsDpAvailableSize2DF => new(this);
}
