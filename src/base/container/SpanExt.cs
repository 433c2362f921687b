namespace KV.Base.Container;

/// <summary>Ends of a span, predicate searches, and read-only spans over arrays.</summary>
internal static class SpanExt
{
    public static T Front<T>(this ReadOnlySpan<T> src) => src[0];

    public static T Front<T>(this Span<T> src) => src[0];

    public static T Back<T>(this ReadOnlySpan<T> src) => src[^1];

    public static T Back<T>(this Span<T> src) => src[^1];

    public static ReadOnlySpan<T> AsReadOnlySpan<T>(this T[]? srcArray) => new(srcArray);

    public static ReadOnlySpan<T> AsReadOnlySpan<T>(this T[]? srcArray, int startIndex, int length) => new(srcArray, startIndex, length);

    public static int FindIndex<T>(this Span<T> span, Predicate<T> match)
    {
        for (int i = 0; i < span.Length; i++)
        {
            if (match(span[i]))
            {
                return i;
            }
        }

        return -1;
    }

    public static int FindLastIndex<T>(this Span<T> span, Predicate<T> match)
    {
        int i = span.Length - 1;
        while (i >= 0 && !match(span[i]))
        {
            i--;
        }

        return i;
    }
}
