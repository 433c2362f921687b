/*
 * Wraps a version number so that 0 can stand for no version. Create is the factory that enforces
 * the lower bound, while the others pass any value on and leave the check to IsDefault.
 */
namespace KV.DirectPack;

/// <summary>The version of a message, from 1 up.</summary>
public readonly record struct ImmutableDirectPackMessageVersion
{
    private ImmutableDirectPackMessageVersion(uint value) => Value = value;

    public uint Value { get; }

    /// <summary>
    /// True for a default struct as well as for a 0 that came through an unchecked factory.
    /// </summary>
    public bool IsDefault => Value == 0;

    public static bool operator <(ImmutableDirectPackMessageVersion lhs, ImmutableDirectPackMessageVersion rhs) => lhs.Value < rhs.Value;
    public static bool operator >(ImmutableDirectPackMessageVersion lhs, ImmutableDirectPackMessageVersion rhs) => lhs.Value > rhs.Value;
    public static bool operator <=(ImmutableDirectPackMessageVersion lhs, ImmutableDirectPackMessageVersion rhs) => lhs.Value <= rhs.Value;
    public static bool operator >=(ImmutableDirectPackMessageVersion lhs, ImmutableDirectPackMessageVersion rhs) => lhs.Value >= rhs.Value;

    public static ImmutableDirectPackMessageVersion Create(uint value)
    {
        ArgumentOutOfRangeException.ThrowIfZero(value);
        return new(value);
    }

    /// <summary>
    /// DirectPackMessageReader uses this for versions taken from a header, which may be 0.
    /// </summary>
    public static ImmutableDirectPackMessageVersion UncheckedCreate(uint value) => new(value);

    /// <summary>
    /// Doesn't throw on 0; the caller tests IsDefault on the result.
    /// </summary>
    public static ImmutableDirectPackMessageVersion TryCreate(uint value) => new(value);

    public override string ToString() => $"{Value}";
}
