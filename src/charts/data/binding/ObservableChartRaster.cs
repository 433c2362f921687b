namespace KV.Charts.Data.Binding;

/// <summary>A raster store that tells its binding scope about every change made through it.</summary>
public sealed class ObservableChartRaster : AObservableChartStore<ChartRasterStore>
{
    internal ObservableChartRaster(IDataBindingScope scope, ChartRasterStoreDesc desc)
        : base(scope, new ChartRasterStore(desc))
    {
    }

    public void AppendRow(ReadOnlySpan<float> row)
    {
        Store.AppendRow(row);
        MarkChanged();
    }

    public void ReplaceAll(ReadOnlySpan<float> rows)
    {
        Store.ReplaceAll(rows);
        MarkChanged();
    }

    public void Clear()
    {
        Store.Clear();
        MarkChanged();
    }
}
