namespace KV.Base;

/// <summary>A string that never reads as null. The default value reads as empty but equals only another default value.</summary>
public readonly struct SafeString(string? value) : IEquatable<SafeString>
{
    private readonly string? m_value = value ?? string.Empty;

    public string Value => m_value ?? string.Empty;
    public bool IsDefault => m_value is null;

    public static bool operator ==(SafeString lhs, SafeString rhs) => lhs.Equals(rhs);
    public static bool operator !=(SafeString lhs, SafeString rhs) => !lhs.Equals(rhs);

    public bool Equals(SafeString other) => m_value == other.m_value;

    public override bool Equals(object? obj) => obj switch
    {
        SafeString other => Equals(other),
        string text => m_value == text,
        _ => false,
    };

    public override int GetHashCode() => HashCode.Combine(m_value);
    public override string ToString() => Value;
}
