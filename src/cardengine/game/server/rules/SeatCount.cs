/*
 * Wraps a table size that is checked once, on construction, so later code can rely on 2 to 8. Zero
 * is outside that range, which leaves it free to mark the default. Value throws on a default,
 * while RawValue returns 0 for comparisons and messages.
 */
namespace CardEngine.Game.Server.Rules;

/// <summary>The number of seats at a table. The default is no table.</summary>
public readonly record struct SeatCount
{
    public const int Min = 2;
    public const int Max = 8;

    private readonly byte m_value;

    public SeatCount(int value) => m_value = value is >= Min and <= Max
        ? (byte)value
        : throw new ArgumentOutOfRangeException(nameof(value), $"A table has {Min} to {Max} seats, not {value}");

    public bool IsDefault => m_value == 0;

    public int Value => IsDefault ? RulesThrowHelper.NoTable() : m_value;

    public int RawValue => m_value;

    public Seat SeatAt(int index) => new(index, this);

    public override int GetHashCode() => m_value;

    public override string ToString() => IsDefault ? "no table" : $"{m_value} seats";
}
