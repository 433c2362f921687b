using System.Collections.Immutable;

namespace KV.Base.Container.Immutable;

/// <summary>Compares and hashes immutable arrays by content.</summary>
public static class ImmutableArrayExt
{
    /// <summary>A default array equals another default array, but not an empty one.</summary>
    public static bool ValueEquals<T>(this ImmutableArray<T> lhs, ImmutableArray<T> rhs) =>
        lhs.IsDefault == rhs.IsDefault && lhs.AsSpan().ValueEquals(rhs.AsSpan());

    /// <summary>The exclusive-or of the elements' hash codes, so their order takes no part.</summary>
    public static int CalculateContentHashCode<T>(this ImmutableArray<T> array)
        where T : struct
    {
        int hash = 0;
        foreach (T element in array.AsSpan())
        {
            hash ^= element.GetHashCode();
        }

        return hash;
    }
}
