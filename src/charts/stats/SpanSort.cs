/*
 * Sorts a float span ascending within its own memory: Sort builds a max-heap, then keeps moving
 * the root behind the shrinking heap, while IsSorted tests the same order without writing.
 */
namespace KV.Charts.UI3.Stats;

/// <summary>An in-place heap sort: no allocation, n log n at worst, not stable.</summary>
internal static class SpanSort
{
    public static void Sort(Span<float> values)
    {
        int n = values.Length;
        if (n <= 1)
            return;
        // Leaves are heaps already, so building starts at the last parent: index 1 for n = 5.
        for (int root = (n / 2) - 1; root >= 0; root--)
            SiftDown(values, root, n);
        for (int end = n - 1; end >= 1; end--)
        {
            (values[0], values[end]) = (values[end], values[0]);
            SiftDown(values, 0, end);
        }
    }

    public static bool IsSorted(ReadOnlySpan<float> values)
    {
        for (int i = 1; i < values.Length; i++)
        {
            // Equal neighbours pass; empty and one-element spans are sorted.
            if (values[i] < values[i - 1])
                return false;
        }

        return true;
    }

    private static void SiftDown(Span<float> values, int root, int count)
    {
        int child = (2 * root) + 1;
        while (child < count)
        {
            // Taking the larger child keeps the new parent no smaller than either.
            if (child + 1 < count && values[child + 1] > values[child])
                child++;
            if (!(values[child] > values[root]))
                return;
            (values[root], values[child]) = (values[child], values[root]);
            root = child;
            child = (2 * root) + 1;
        }
    }
}
