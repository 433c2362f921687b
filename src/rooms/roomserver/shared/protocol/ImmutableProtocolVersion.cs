/*
 * Wraps the unsigned protocol version number in its own type so that features can be gated by
 * order, as in a test for "below version 7". The operators and CompareTo work on the same number,
 * so they agree with each other.
 */
namespace KV.NetRoom.Shared.Protocol;

/// <summary>A version of the room-server protocol; 0 is invalid and compares below every version.</summary>
public readonly record struct ImmutableProtocolVersion : IComparable<ImmutableProtocolVersion>
{
    private readonly uint m_id;

    public ImmutableProtocolVersion(uint id) => m_id = id;

    /// <summary>
    /// The default value holds number 0, so a version that was never set equals this one.
    /// </summary>
    public static ImmutableProtocolVersion Invalid => default;
    public uint Value => m_id;

    public static bool operator <(ImmutableProtocolVersion lhs, ImmutableProtocolVersion rhs) => lhs.m_id < rhs.m_id;
    public static bool operator >(ImmutableProtocolVersion lhs, ImmutableProtocolVersion rhs) => lhs.m_id > rhs.m_id;
    public static bool operator <=(ImmutableProtocolVersion lhs, ImmutableProtocolVersion rhs) => lhs.m_id <= rhs.m_id;
    public static bool operator >=(ImmutableProtocolVersion lhs, ImmutableProtocolVersion rhs) => lhs.m_id >= rhs.m_id;

    public int CompareTo(ImmutableProtocolVersion other) => m_id.CompareTo(other.m_id);
    /// <summary>
    /// Must depend on the same field as the equality that the record struct generates, so that
    /// equal versions hash alike.
    /// </summary>
    public override int GetHashCode() => m_id.GetHashCode();
    public override string ToString() => $"{m_id}";
}
