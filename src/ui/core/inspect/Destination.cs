/*
 * Checks that a caller's span is long enough before converting source entries into it one by one,
 * and returns how many were written.
 */
namespace KV.UI3.Inspect;

/// <summary>Fills a caller's span, which must hold the whole answer.</summary>
internal static class Destination
{
    /// <summary>
    /// The shortage text is a format string in which {0} becomes count and {1} becomes detail. A
    /// span of 2 for 5 entries with "there are {0} listeners" gives "dst can hold 2 entries, but
    /// there are 5 listeners".
    /// </summary>
    public static void Require<T>(Span<T> dst, int count, string shortage, string? detail = null)
    {
        if (dst.Length < count)
        {
            throw new ArgumentException($"dst can hold {dst.Length} entries, but {string.Format(shortage, count, detail)}", nameof(dst));
        }
    }

    public static int Fill<TSource, T>(
        Span<T> dst, ReadOnlySpan<TSource> source, Func<TSource, T> convert, string shortage, string? detail = null)
    {
        // Checked before the loop, so a short span throws with nothing written, while a longer one
        // keeps its old entries past the end.
        Require(dst, source.Length, shortage, detail);
        for (var i = 0; i < source.Length; i++)
        {
            dst[i] = convert(source[i]);
        }

        return source.Length;
    }

    public static int FillIds(Span<WindowId> dst, ReadOnlySpan<BaseWindow> windows, string shortage, string? detail = null) =>
        Fill(dst, windows, static window => window.WinWindowId, shortage, detail);
}
