using CardGame.Service.Settings;
using KV.DataBinding;
using KV.DataBinding.Bind;
using KV.Service.App.StatsOverlay;

namespace CardGame.Modern.Dialogs;

/// <summary>
/// Makes the frame statistics overlay follow the two performance settings: the frame rate text and the frame time chart.
/// It owns its bindings only; the settings and the overlay belong to others.
/// </summary>
internal sealed class StatsOverlaySettingsBridge : IDisposable
{
    private readonly IStatsOverlayControl m_statsOverlay;
    private DataBindingGroup? m_group;

    public StatsOverlaySettingsBridge(IDataBindingHostService dataBindingHost, IGameSettings settings, IStatsOverlayControl statsOverlay)
    {
        ArgumentNullException.ThrowIfNull(dataBindingHost);
        ArgumentNullException.ThrowIfNull(settings);
        m_statsOverlay = statsOverlay ?? throw new ArgumentNullException(nameof(statsOverlay));
        var group = dataBindingHost.CreateGroup();
        try
        {
            group.SetBinding(statsOverlay.FpsVisibleHandle, new Binding(settings.ShowFrameRateReadOnlyHandle, BindingMode.OneWay));
            group.SetBinding(statsOverlay.ChartVisibleHandle, new Binding(settings.ShowFrameRateChartReadOnlyHandle, BindingMode.OneWay));
        }
        catch
        {
            group.Dispose();
            throw;
        }
        m_group = group;
    }

    public void Dispose()
    {
        if (m_group is not { } group)
            return;

        group.SetBinding(m_statsOverlay.FpsVisibleHandle, Binding.CreateClear());
        group.SetBinding(m_statsOverlay.ChartVisibleHandle, Binding.CreateClear());
        group.Dispose();
        m_group = null;
    }
}
