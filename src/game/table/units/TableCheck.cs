/*
 * Guards the table's values by throwing when a number or size is out of range, and names the
 * culprit by the caller's own expression, which the compiler fills in.
 */
using System.Runtime.CompilerServices;

namespace CardGame.GameUI.Client.View.Game.Table;

/// <summary>The argument checks that the table's value types share. Each returns what it checked.</summary>
internal static class TableCheck
{
    public static float Finite(float value, [CallerArgumentExpression(nameof(value))] string? name = null) =>
        float.IsFinite(value) ? value : throw new ArgumentException($"{name} must be finite", name);

    /// <summary>
    /// NaN fails the comparison and is refused, but infinity passes; TableSize2.Create is where
    /// that is caught.
    /// </summary>
    public static TableSize2 Positive(TableSize2 value, [CallerArgumentExpression(nameof(value))] string? name = null) =>
        value is { Width: > 0, Height: > 0 }
            ? value
            : throw new ArgumentException($"{name} must have positive width and height (was {value})", name);

    public static Size1DF TextScale(Size1DF value, [CallerArgumentExpression(nameof(value))] string? name = null) =>
        value.RawValue > 0 ? value : throw new ArgumentOutOfRangeException(name, value, "a text scale is more than nothing");
}
