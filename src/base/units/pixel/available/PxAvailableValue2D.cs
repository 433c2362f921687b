namespace KV.Base.MathEx.Pixel;

/// <summary>What is left of an element's room, in pixels. A side of zero or less has no room.</summary>
[Family("AvailableValue2D")]
public readonly partial record struct PxAvailableValue2D
{
    public readonly PxAvailableValue Width;
    public readonly PxAvailableValue Height;

    public PxAvailableSize AsPxAvailableSize => new(this);
}
