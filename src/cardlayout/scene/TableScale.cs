/*
 * Guards the numbers that size parts of the table. A value that passes its check comes back
 * unchanged, so a caller can validate and assign in one expression; one that fails throws and
 * nothing is clamped.
 */
namespace KV.CardLayout.Core2.Scene;

/// <summary>Checks the scales by which parts of the table shrink: each is above nothing and at most whole.</summary>
internal static class TableScale
{
    public const string PileCard = "a played card is no larger than the hand's, and more than nothing";
    public const string TricksCard = "a won trick is no larger than its table chose, and more than nothing";
    public const string LastTricks = "a pile is drawn at more than nothing and no more than all of it";
    public const string FlatNorth = "a flat-north version draws its trick at more than nothing and no more than all of it";

    public static Size1DF Whole => Size1DF.Create(1);

    /// <summary>
    /// Passes 0 &lt; scale &lt;= 1, so exactly 1 is accepted while 0 and 1.01 throw. The default
    /// paramName is the name a property setter gives its argument.
    /// </summary>
    public static Size1DF Checked(Size1DF scale, string message, string paramName = "value") =>
        scale.RawValue is > 0 and <= 1 ? scale : throw new ArgumentOutOfRangeException(paramName, scale, message);

    public static int CheckedCapacity(int cardCapacity) =>
        cardCapacity >= 1
            ? cardCapacity
            : throw new ArgumentOutOfRangeException("cardCapacity", cardCapacity, "a seat holds at least one card");
}
