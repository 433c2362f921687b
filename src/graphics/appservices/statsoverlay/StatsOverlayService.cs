using KV.DataBinding;
using KV.Framework.Consumer;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;
using KV.Graphics2;

namespace KV.Service.App.StatsOverlay;

/// <summary>Holds the switches of the statistics overlay as bindable state; it draws nothing.</summary>
[BindablePropertyHost]
public sealed partial class StatsOverlayService : ThreadLocalService, IStatsOverlay, IStatsOverlayControl, IStatsOverlayHost
{
    public const float DefaultChartBackgroundOpacity = 0.5f;
    public static readonly UIColor DefaultChartBackgroundColor = UIColor.MultiplyA(UIColors.Black, DefaultChartBackgroundOpacity);

    public StatsOverlayService(ServiceContext context)
        : base(context) => InitializeBindableProperties(context);

    public bool Visible => FpsVisible || ChartVisible || StatsLabelsVisible;

    protected override void Dispose(bool disposing)
    {
        ShutdownBindableProperties();
        base.Dispose(disposing);
    }
}

public sealed class StatsOverlayServiceFactory() : ThreadLocalSingletonServiceFactoryBaseEx(
    ServiceMetaDataBuilder.Create()
        .Provides<IStatsOverlay>().Provides<IStatsOverlayControl>().Provides<IStatsOverlayHost>()
        .Requires<IDataBindingHostService>().Build())
{
    public override IService Allocate(ServiceContext context) => new StatsOverlayService(context);
}
