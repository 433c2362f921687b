/*
 * Stores a begin and an end time for each of four render stages, read from one shared stopwatch,
 * so that all the stages lie on the same time line. A caller brackets a stage with its Begin and
 * End methods, and each call replaces one half of that stage's record and keeps the other. Between
 * the two calls a record therefore pairs a new begin with the end of an earlier pass.
 */
using System.Diagnostics;

namespace KV.UI3.Render.Base;

/// <summary>Times the four stages of a render pass. A record keeps its values until the next timed pass.</summary>
public sealed class RenderPerformanceCapture(Stopwatch externalStopwatch)
{
    private readonly Stopwatch m_stopwatch = externalStopwatch ?? throw new ArgumentNullException(nameof(externalStopwatch));

    public RenderPerformanceCapture()
        : this(Stopwatch.StartNew())
    {
    }

    public Record PreprocessDrawCommands { get; private set; }

    public Record GenerateMeshes { get; private set; }

    public Record UpdateBuffers { get; private set; }

    public Record ScheduleDraw { get; private set; }

    public void BeginPreprocessDrawCommands() => PreprocessDrawCommands = PreprocessDrawCommands with { Begin = m_stopwatch.Elapsed };

    public void EndPreprocessDrawCommands() => PreprocessDrawCommands = PreprocessDrawCommands with { End = m_stopwatch.Elapsed };

    public void BeginPreprocessGenerateMeshes() => GenerateMeshes = GenerateMeshes with { Begin = m_stopwatch.Elapsed };

    public void EndPreprocessGenerateMeshes() => GenerateMeshes = GenerateMeshes with { End = m_stopwatch.Elapsed };

    public void BeginUpdateBuffers() => UpdateBuffers = UpdateBuffers with { Begin = m_stopwatch.Elapsed };

    public void EndUpdateBuffers() => UpdateBuffers = UpdateBuffers with { End = m_stopwatch.Elapsed };

    public void BeginScheduleDraw() => ScheduleDraw = ScheduleDraw with { Begin = m_stopwatch.Elapsed };

    public void EndScheduleDraw() => ScheduleDraw = ScheduleDraw with { End = m_stopwatch.Elapsed };

    public readonly record struct Record(TimeSpan Begin, TimeSpan End)
    {
        /// <summary>
        /// Meaningful once the stage's End method has run. Until then End is the older one: a Begin
        /// of 50 ms beside an End of 12 ms gives -38 ms.
        /// </summary>
        public TimeSpan Delta => End - Begin;
    }
}
