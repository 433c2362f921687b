namespace KV.Base.MathEx;

/// <summary>Four float edge widths, compared within <see cref="DefaultTolerance"/>.</summary>
[Family("PlainThickness")]
internal partial record struct Thickness
{
    public float Left;
    public float Top;
    public float Right;
    public float Bottom;

    public const float DefaultTolerance = 1e-5f;
}
