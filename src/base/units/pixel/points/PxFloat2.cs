/*
 * Adds length and direction to a fractional pixel offset.
 */
namespace KV.Base.MathEx.Pixel;

/// <summary>A position or offset in fractional pixels.</summary>
[Family("Point")]
public partial record struct PxFloat2
{
    public PxValueF X;
    public PxValueF Y;

    public readonly float LengthSquared => RawX * RawX + RawY * RawY;

    public readonly float Length => MathF.Sqrt(LengthSquared);

    /// <summary>
    /// Turns (3, 4) into (0.6, 0.8). The input needs a length above zero.
    /// </summary>
    public static PxFloat2 Normalize(PxFloat2 input) => input * (1f / input.Length);
}
