/*
 * Keeps one value per seat in eight inline slots, whatever the table size. Both indexer accessors
 * go through IndexOf, which rejects a seat of another table size. Assigning the struct copies the
 * slots, though any references inside T stay shared.
 */
using System.Runtime.CompilerServices;

namespace CardEngine.Game.Server.Rules;

/// <summary>A value for each seat of a table, stored in place so that it is copied with the game state that holds it.</summary>
public struct SeatValues<T>
    where T : struct
{
    private readonly SeatCount m_count;
    private Slots m_seats;

    public SeatValues(SeatCount count) =>
        m_count = count.IsDefault ? throw new ArgumentException("The values belong to a table", nameof(count)) : count;

    public readonly bool IsDefault => m_count.IsDefault;

    public readonly SeatCount Count => IsDefault ? throw new InvalidOperationException("No table") : m_count;

    public T this[Seat seat]
    {
        readonly get => m_seats[IndexOf(seat)];
        set => m_seats[IndexOf(seat)] = value;
    }

    public static SeatValues<T> All(SeatCount count, T value)
    {
        var values = new SeatValues<T>(count);
        // Only the table's own slots are filled; those past it keep T's default.
        values.m_seats[..count.Value].Fill(value);
        return values;
    }

    public readonly int IndexOf(Seat seat)
    {
        if (IsDefault)
            return RulesThrowHelper.ValuesOfNoTable();
        // A default seat fails this comparison too, because the count here is not default, so
        // RawIndex needs no further check.
        return seat.RawCount == m_count ? seat.RawIndex : RulesThrowHelper.NotASeatOf(seat, m_count);
    }

    [InlineArray(SeatCount.Max)]
    private struct Slots
    {
        private T m_seat0;
    }
}
