/*
 * Carries the row width and row count from which a raster store sizes its cell array. The
 * constructor keeps both at 1 or more, and WithCapacity goes through it too.
 */
namespace KV.Charts.Data;

/// <summary>The shape of a raster store: cells per row and rows held.</summary>
internal readonly record struct ChartRasterStoreDesc
{
    public ChartRasterStoreDesc(int columns, int capacity)
    {
        if (columns < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(columns), "a row holds at least one value");
        }

        CheckCapacity(capacity);
        Columns = columns;
        Capacity = capacity;
    }

    public int Columns { get; }

    public int Capacity { get; }

    /// <summary>
    /// The constructor refuses 0 columns, so 0 marks a value that bypassed it, such as default;
    /// ChartRasterStore rejects such a value.
    /// </summary>
    public bool IsDefault => Columns == 0;

    public ChartRasterStoreDesc WithCapacity(int capacity) => new(Columns, capacity);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{{Columns:{0} Capacity:{1}}}", Columns, Capacity);

    private static void CheckCapacity(int capacity)
    {
        if (capacity < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(capacity), "a store holds at least one row");
        }
    }
}
