namespace KV.Base.MathEx;

/// <summary>The shared holder of a window's current metrics, with the size class and the converters that follow from them.</summary>
public class WindowInfo
{
    public UnitConverter UnitConverter;

    /// <summary>The converter for input measures: the input density, and no font scale.</summary>
    public UnitConverter InputUnitConverter;

    public WindowInfo(in WindowMetrics windowMetrics) => Apply(windowMetrics);

    public WindowMetrics Metrics { get; private set; }

    public WindowSizeClass SizeClass { get; private set; }

    /// <summary>Takes on the new metrics; metrics that it refuses change nothing.</summary>
    public virtual void OnConfigurationChanged(in WindowMetrics windowMetrics) => Apply(windowMetrics);

    private void Apply(in WindowMetrics windowMetrics)
    {
        var converter = new UnitConverter(windowMetrics.DensityDpi, windowMetrics.FontScale);
        var inputConverter = new UnitConverter(windowMetrics.InputDensityDpi);
        Metrics = windowMetrics;
        SizeClass = WindowSizeClassUtil.Classify(windowMetrics.SizeDp);
        UnitConverter = converter;
        InputUnitConverter = inputConverter;
    }
}
