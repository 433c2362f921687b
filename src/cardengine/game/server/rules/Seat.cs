/*
 * Holds a seat index together with its table's size, so moving round the table needs no other
 * input. The public checked constructor validates the index, while Next and After wrap it
 * themselves and skip that check. Index and Count throw on a default seat; RawIndex and RawCount
 * do not.
 */
namespace CardEngine.Game.Server.Rules;

/// <summary>A seat, which remembers the size of its table. The default is no seat.</summary>
public readonly record struct Seat
{
    private readonly byte m_index;
    private readonly SeatCount m_count;

    public Seat(int index, SeatCount count)
        : this(index, count, isUnchecked: true)
    {
        // As uint, a negative index is too large, and a default count of 0 rejects every index.
        if ((uint)index >= (uint)count.RawValue)
            RulesThrowHelper.NoSuchSeat(index, count);
    }

    /// <summary>
    /// The flag's value is not read; it only selects this overload, whose caller must guarantee the
    /// range.
    /// </summary>
    public Seat(int index, SeatCount count, bool isUnchecked)
    {
        m_index = (byte)index;
        m_count = count;
    }

    public bool IsDefault => m_count.IsDefault;

    public int Index => IsDefault ? RulesThrowHelper.NoSeat() : m_index;

    public SeatCount Count => IsDefault ? RulesThrowHelper.NoSeatsTable() : m_count;

    public int RawIndex => m_index;

    public SeatCount RawCount => m_count;

    public Seat Next => new(Index + 1 == m_count.RawValue ? 0 : m_index + 1, m_count, isUnchecked: true);

    /// <summary>
    /// Wraps by remainder: 6 steps from seat 3 of 4 give 9 % 4 = 1. Reading Index makes a default
    /// seat throw before the division by zero.
    /// </summary>
    public Seat After(int steps) => steps >= 0
        ? new Seat((int)((uint)(Index + steps) % (uint)m_count.RawValue), m_count, isUnchecked: true)
        : throw new ArgumentOutOfRangeException(nameof(steps), "Seats are counted on round the table, not back");

    public override int GetHashCode() => m_index + (m_count.RawValue * SeatCount.Max);

    public override string ToString() => IsDefault ? "no seat" : $"seat {m_index} of {m_count.RawValue}";
}
