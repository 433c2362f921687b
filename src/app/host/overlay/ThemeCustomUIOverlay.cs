/*
 * Builds a vertical stack of readouts, chart and tables and adds it to the root layout it is
 * given. The constructor creates the elements and ties them to the services' handles through
 * BindValue and BindVisibility, whose converters run later, when a source changes. The readouts
 * and the timing table share one source, the frame timing average, but only the readouts go
 * through ReadoutSample; the table follows the average directly. Three switches decide what is
 * shown: one for the frame rate, one for the chart with the frame time, and one for both tables.
 */
using KV.Base.MathEx.Dp;
using KV.Base.Time;
using KV.DataBinding;
using KV.DataBinding.Bind;
using KV.Service.App.FrameStats;
using KV.UI3.Build.Control;
using KV.UI3.Render.Base;
using KV.UI3.Window.Layout;

namespace KV.App3.Overlay;

/// <summary>
/// The statistics overlay in the bottom-right corner: frames per second and the mean frame time, a chart of the recent frame
/// times, and tables of render counters and phase timings. It is built once; afterwards bindings alone change it.
/// </summary>
internal sealed partial class ThemeCustomUIOverlay : ACustomUIOverlay
{
    public const float ChartWidthDp = 320;
    public const float ChartHeightDp = 55;
    /// <summary>
    /// Together with ChartHeightDp this sets the chart's range, so changing either one moves the
    /// upper end of the axis.
    /// </summary>
    public const float ChartMillisecondsPerDp = 1.0f;
    public const float GridValueColumnWidthDp = 75;
    public const float ReadoutSpacingDp = 8;
    public const string TextFps = "{0} FPS";
    public const string TextFrameTimeMilliseconds = "{0:0.0} ms";
    public const string TextMicroseconds = "{0}us";

    public ThemeCustomUIOverlay(ThemeCustomUIOverlayCreateInfo createInfo)
        : base(createInfo.WrappedCreateInfo)
    {
        var info = createInfo.WrappedCreateInfo;
        var core = createInfo.MainThemeFactory.Create(info.ElementContext).Core;
        var stats = info.FrameStats;
        var switches = info.StatsOverlay;

        // The two readouts show one sample of the average, and so change in the same frame.
        var sample = new ReadoutSample();
        var fps = core.CreateFormatValueLabel<uint>(0, TextFps, FontStyle.Small);
        // Whichever readout converts first takes the new sample; the other, asking with the same
        // time, finds that no time has passed and gets the same one. Halves round up here, so 60.5
        // shows as 61, where the default rounding to even would give 60.
        BindValue(
            fps, stats.AverageReadOnlyHandle,
            (FrameTimingAverage average) =>
                (uint)Math.Round(sample.Take(average, stats.LastFrame.AnimationTime).FramesPerSecond, MidpointRounding.AwayFromZero));
        BindVisibility(fps, switches.FpsVisibleReadOnlyHandle);

        var frameTime = core.CreateFormatValueLabel<float>(0, TextFrameTimeMilliseconds, FontStyle.Small);
        // Nanoseconds become milliseconds, and the label's format keeps one decimal: 16,666,667 ns
        // is shown as 16.7 ms.
        BindValue(
            frameTime, stats.AverageReadOnlyHandle,
            (FrameTimingAverage average) => (float)(sample.Take(average, stats.LastFrame.AnimationTime).FrameTime.Value.Nanoseconds / 1e6));
        // The frame time follows the chart's switch, not the one for the frame rate, so it appears
        // and goes together with the chart.
        BindVisibility(frameTime, switches.ChartVisibleReadOnlyHandle);

        // Each readout keeps the gap to its right, to the next readout or to the window's edge, so that the edge cuts no glyph. A
        // stack's own spacing would stay beside a collapsed readout and push the one that is shown away from the edge.
        var readouts = new StackLayout(info.ElementContext) { Orientation = LayoutOrientation.Horizontal, AlignmentX = ItemAlignment.Far };
        fps.Margin = frameTime.Margin = DpThicknessF.Create(0, 0, ReadoutSpacingDp, 0);
        readouts.AddChild(fps);
        readouts.AddChild(frameTime);

        var chart = CreateChart(core, info);
        BindVisibility(chart, switches.ChartVisibleReadOnlyHandle);

        var tables = new StackLayout(info.ElementContext) { Orientation = LayoutOrientation.Horizontal, AlignmentX = ItemAlignment.Far };
        tables.AddChild(CreateRenderStatsGrid(core, stats));
        tables.AddChild(CreateTimingGrid(core, stats));
        // Bound on the stack around both tables, so one switch covers the pair.
        BindVisibility(tables, switches.StatsLabelsVisibleReadOnlyHandle);

        var root = new StackLayout(info.ElementContext)
        {
            Orientation = LayoutOrientation.Vertical,
            AlignmentX = ItemAlignment.Far,
            AlignmentY = ItemAlignment.Far,
        };
        root.AddChild(readouts);
        root.AddChild(chart);
        root.AddChild(tables);
        info.RootLayout.AddChild(root);
    }

    /// <summary>Whole microseconds, halves away from zero.</summary>
    public static uint Microseconds(NanosecondTimeDuration duration) =>
        (uint)Math.Min(uint.MaxValue, Math.Round(duration.Value.Nanoseconds / 1000.0, MidpointRounding.AwayFromZero));

    /// <summary>
    /// Maps a bool to Visible or Collapsed. Collapsed gives up the element's room, so the remaining
    /// parts of the stack close up towards the corner.
    /// </summary>
    private static void BindVisibility(UIElement element, DataBindingInstanceHandle source) =>
        element.SetBinding(
            BaseWindow.DesiredVisibilityProperty,
            new Binding(
                new ConverterBinding<ItemVisibility, bool>(shown => shown ? ItemVisibility.Visible : ItemVisibility.Collapsed), source));

    /// <summary>
    /// The handle carries no value type, so the compiler cannot check that TSource is what the
    /// source really holds; the caller has to name the matching type in its lambda.
    /// </summary>
    private static void BindValue<TValue, TSource>(
        FormatValueLabel<TValue> label, DataBindingInstanceHandle source, Func<TSource, TValue> select) =>
        label.SetBinding(FormatValueLabel<TValue>.ContentProperty, new Binding(new ConverterBinding<TValue, TSource>(select), source));

    /// <summary>
    /// Makes a column for captions, as wide as they need, and one of fixed width for values, so
    /// that a number gaining digits does not shift the table. Rows are defined here up front, so
    /// rowCount has to cover each row that the caller adds later.
    /// </summary>
    private static GridLayout CreateGrid(AThemeCoreControlFactory factory, int rowCount)
    {
        var grid = new GridLayout(factory.Context);
        grid.AddColumnDefinition(new GridColumnDefinition(GridUnitType.Auto));
        grid.AddColumnDefinition(new GridColumnDefinition(GridUnitType.Fixed, GridValueColumnWidthDp));
        for (int i = 0; i < rowCount; i++)
            grid.AddRowDefinition(new GridRowDefinition(GridUnitType.Auto));
        return grid;
    }

    private static void AddRow<TSource>(
        GridLayout grid, int row, AThemeCoreControlFactory factory, FontStyle fontStyle, string text, string? valueFormat,
        DataBindingInstanceHandle source, Func<TSource, uint> select)
    {
        grid.AddChild(factory.CreateLabel(text, fontStyle), 0, row);
        // Without a format the bare number is shown; with TextMicroseconds, 250 reads as 250us.
        // Both labels start at 0 until the binding delivers a value.
        var value = valueFormat is null
            ? factory.CreateFormatValueLabel<uint>(0, fontStyle)
            : factory.CreateFormatValueLabel<uint>(0, valueFormat, fontStyle);
        value.AlignmentX = ItemAlignment.Far;
        BindValue(value, source, select);
        grid.AddChild(value, 1, row);
    }

    private static UIElement CreateRenderStatsGrid(AThemeCoreControlFactory factory, IFrameStats stats)
    {
        // Has to match the number of entries in rows below; a new counter needs a higher count
        // here too.
        var grid = CreateGrid(factory, 8);
        // All eight rows bind to this one handle, and each row's selector picks its counter from
        // the whole set of statistics.
        var source = stats.RenderStatsReadOnlyHandle;
        (string Caption, Func<RenderSystemStats, uint> Select)[] rows =
        [
            ("Meshes:", s => s.MeshCount), ("Batches:", s => s.BatchCount), ("VBs:", s => s.VertexBufferCount),
            ("IBs:", s => s.IndexBufferCount), ("Vertices:", s => s.VertexCount), ("Indices:", s => s.IndexCount),
            ("Draw:", s => s.DrawCalls), ("DrawIndexed:", s => s.DrawIndexCalls),
        ];
        for (int i = 0; i < rows.Length; i++)
            AddRow(grid, i, factory, FontStyle.Small, rows[i].Caption, null, source, rows[i].Select);
        return factory.CreateBackground(grid, BackgroundType.Group);
    }

    private static UIElement CreateTimingGrid(AThemeCoreControlFactory factory, IFrameStats stats)
    {
        // Has to match the ten entries in rows below.
        var grid = CreateGrid(factory, 10);
        var source = stats.AverageReadOnlyHandle;
        (string Caption, Func<FrameTimingAverage, NanosecondTimeDuration> Select)[] rows =
        [
            ("Frame:", a => a.FrameTime), ("CPU busy:", a => a.CpuBusy), ("Wait:", a => a.CpuWait),
            ("FUpdate:", a => a.Phases.FixedUpdate), ("Update:", a => a.Phases.Update), ("Draw:", a => a.Phases.Draw),
            ("Preprocess:", a => a.Phases.PreprocessDrawCommands), ("GenMeshes:", a => a.Phases.GenerateMeshes),
            ("FillBuffers:", a => a.Phases.UpdateBuffers), ("Schedule:", a => a.Phases.ScheduleDraw),
        ];
        for (int i = 0; i < rows.Length; i++)
        {
            // The converter runs after the loop has ended. A lambda that used rows[i] itself would
            // capture the shared loop variable, by then 10, and index past the end of the array.
            var select = rows[i].Select;
            // The selector picks a duration and Microseconds makes it a whole number: 1,500 ns
            // becomes 2us. Durations too long for a uint stay at its maximum instead of wrapping.
            AddRow(
                grid, i, factory, FontStyle.Small, rows[i].Caption, TextMicroseconds, source,
                (FrameTimingAverage a) => Microseconds(select(a)));
        }
        return factory.CreateBackground(grid, BackgroundType.Group);
    }
}
