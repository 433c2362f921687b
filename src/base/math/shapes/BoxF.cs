/*
 * Stores two corners and derives width, height, size and centre from them on each read.
 */
namespace KV.Base.MathEx;

/// <summary>A rectangle given by its left-top and right-bottom corners.</summary>
[Family("Coordinates")]
internal partial record struct BoxF
{
    public float X0;
    public float Y0;
    public float X1;
    public float Y1;

    public readonly float Left => X0;

    public readonly float Top => Y0;

    public readonly float Rigth => X1;

    public readonly float Bottom => Y1;

    /// <summary>
    /// Negative when X1 lies left of X0, since nothing here orders the corners.
    /// </summary>
    public readonly float Width => X1 - X0;

    public readonly float Height => Y1 - Y0;

    public readonly Float2 Location => new(X0, Y0);

    public readonly Float2 Size => new(Width, Height);

    public readonly Float2 Center => Location + Size * 0.5f;
}
