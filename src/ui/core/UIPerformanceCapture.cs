/*
 * Keeps one record per phase, each stamped from the same stopwatch, so the phases can be compared
 * on one time line. A Begin call stores the start and the matching End call works out the total
 * from it, so the calls must come in pairs.
 */
using System.Diagnostics;

namespace KV.UI3;

/// <summary>Times the three phases of a UI frame.</summary>
internal sealed class UIPerformanceCapture(Stopwatch externalStopwatch)
{
    private readonly Stopwatch m_stopwatch = externalStopwatch ?? throw new ArgumentNullException(nameof(externalStopwatch));

    public UIPerformanceCapture()
        : this(Stopwatch.StartNew())
    {
    }

    public Record FixedUpdate { get; private set; }

    public Record Update { get; private set; }

    public Record Draw { get; private set; }

    public void BeginFixedUpdate() => FixedUpdate = Begun(FixedUpdate);

    public void EndFixedUpdate() => FixedUpdate = Ended(FixedUpdate);

    public void BeginUpdate() => Update = Begun(Update);

    public void EndUpdate() => Update = Ended(Update);

    public void BeginDraw() => Draw = Begun(Draw);

    public void EndDraw() => Draw = Ended(Draw);

    public void Clear() => FixedUpdate = Update = Draw = default;

    /// <summary>
    /// Only Begin changes; End and Total keep the previous frame's values until the phase ends.
    /// </summary>
    private Record Begun(Record record) => record with { Begin = m_stopwatch.Elapsed };

    private Record Ended(Record record)
    {
        // Read once, so that Total is exactly End minus Begin: 10 ms to 14 ms gives 4 ms.
        var end = m_stopwatch.Elapsed;
        return new(record.Begin, end, end - record.Begin);
    }

    public readonly record struct Record(TimeSpan Begin, TimeSpan End, TimeSpan Total);
}
