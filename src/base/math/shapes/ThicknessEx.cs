/*
 * Keeps the edges in signed, mutable fields, so a width may be negative.
 */
namespace KV.Base.MathEx;

/// <summary>Four integer edge widths.</summary>
[Family("PlainThickness")]
internal partial record struct ThicknessEx
{
    public int Left;
    public int Top;
    public int Right;
    public int Bottom;
}
