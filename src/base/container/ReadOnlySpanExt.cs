namespace KV.Base.Container;

/// <summary>Compares spans by content.</summary>
internal static class ReadOnlySpanExt
{
    public static bool ValueEquals<T>(this ReadOnlySpan<T> lhs, ReadOnlySpan<T> rhs) => lhs.SequenceEqual(rhs);
}
