/*
 * Keeps the edges in unsigned, mutable fields, so no width can be negative.
 */
namespace KV.Base.MathEx;

/// <summary>Four unsigned edge widths.</summary>
[Family("PlainThickness")]
internal partial record struct ThicknessU
{
    public uint Left;
    public uint Top;
    public uint Right;
    public uint Bottom;
}
