/*
 * Throws the exceptions for misused seats, tables, per-seat values, cards and suits. Callers test
 * the condition themselves and come here only on failure. A throwing method that declares a return
 * type can stand as one arm of a conditional expression, as SuitIndex does with NotASuit.
 */
using System.Diagnostics.CodeAnalysis;

namespace CardEngine.Game.Server.Rules;

/// <summary>The kernel's reports of misuse, kept out of line so that its small operations inline. None of them returns.</summary>
internal static class RulesThrowHelper
{
    [DoesNotReturn]
    public static int NoSeat() => throw new InvalidOperationException("No seat");

    [DoesNotReturn]
    public static SeatCount NoSeatsTable() => throw new InvalidOperationException("No seat");

    [DoesNotReturn]
    public static int NoTable() => throw new InvalidOperationException("No table");

    [DoesNotReturn]
    public static int NotASeatOf(Seat seat, SeatCount count) =>
        throw new ArgumentException($"{seat} is not a seat of this table of {count.RawValue}", nameof(seat));

    [DoesNotReturn]
    public static int ValuesOfNoTable() => throw new InvalidOperationException("The values belong to no table");

    /// <summary>
    /// A default count is handled first, since reading its Value for the range message would itself
    /// throw. Index 4 at a table of 4 reports seats 0 to 3.
    /// </summary>
    [DoesNotReturn]
    public static void NoSuchSeat(int index, SeatCount count) => throw (count.IsDefault
        ? new ArgumentException("A seat belongs to a table", nameof(count))
        : new ArgumentOutOfRangeException(nameof(index), $"A table of {count.Value} has seats 0 to {count.Value - 1}, not {index}"));

    [DoesNotReturn]
    public static int NoCard() => throw new InvalidOperationException("No card");

    [DoesNotReturn]
    public static int NoCardBit(int bit) =>
        throw new ArgumentOutOfRangeException(nameof(bit), $"A card set has bits 0 to {CardSet.MaxCards - 1}, not {bit}");

    [DoesNotReturn]
    public static int NotASuit(CardSuit suit) =>
        throw new ArgumentOutOfRangeException(nameof(suit), $"{suit} is not one of the {CardSet.SuitCount} suits");

    /// <summary>
    /// The cast to uint turns a negative suit into a huge number, so one comparison rejects both
    /// ends of the range.
    /// </summary>
    internal static int SuitIndex(CardSuit suit) => (uint)suit < CardSet.SuitCount ? (int)suit : NotASuit(suit);
}
