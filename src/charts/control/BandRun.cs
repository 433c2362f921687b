namespace KV.Charts.UI3.Control;

/// <summary>A run of columns for the column-band writer: columns to write, or columns that left the window and are cleared.</summary>
public readonly struct BandRun
{
    public BandRun(long start, int count, bool clear)
    {
        Start = start;
        Count = count;
        Clear = clear;
    }

    /// <summary>The absolute index of the run's first column.</summary>
    public long Start { get; }

    public int Count { get; }

    public bool Clear { get; }

    public long End => Start + Count;
}
