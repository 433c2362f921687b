/*
 * Wraps an unsigned number as a record key, with zero reserved so that a default-initialised key
 * counts as invalid.
 */
namespace KV.Service.AsyncDatastore;

/// <summary>The key of one datastore record.</summary>
public readonly record struct DataId(uint Value)
{
    public const uint INVALID_ID = 0;

    public bool IsValid => Value != INVALID_ID;

    public bool IsDefault => Value == INVALID_ID;

    /// <summary>
    /// Ordering is by unsigned value, so the invalid id sorts before the valid ones.
    /// </summary>
    public static bool operator <(DataId lhs, DataId rhs) => lhs.Value < rhs.Value;
    public static bool operator >(DataId lhs, DataId rhs) => lhs.Value > rhs.Value;
    public static bool operator <=(DataId lhs, DataId rhs) => lhs.Value <= rhs.Value;
    public static bool operator >=(DataId lhs, DataId rhs) => lhs.Value >= rhs.Value;

    public override string ToString() => $"{Value}";
}
