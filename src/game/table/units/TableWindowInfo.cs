using KV.Framework.Core.Service.Interface.AppEnvironment;

namespace CardGame.GameUI.Client.View.Game.Table;

/// <summary>The window as the table sees it: with the device's real safe margins, whatever the app has made of them.</summary>
internal sealed class TableWindowInfo : WindowInfo
{
    private readonly IAppEnvironmentInfoService m_appEnvironmentInfo;

    public TableWindowInfo(IAppEnvironmentInfoService appEnvironmentInfo)
        : base(ForTheTable(
            appEnvironmentInfo ?? throw new ArgumentNullException(nameof(appEnvironmentInfo)), appEnvironmentInfo.CurrentWindowMetrics)) =>
        m_appEnvironmentInfo = appEnvironmentInfo;

    public static WindowMetrics ForTheTable(IAppEnvironmentInfoService service, in WindowMetrics metrics) => new(
        metrics.SizePx, metrics.ExactDpi, metrics.DensityDpi, metrics.InputDensityDpi, metrics.FontScale,
        service.UnmodifiedWindowMetrics.SafeMarginPx);

    public override void OnConfigurationChanged(in WindowMetrics windowMetrics) =>
        base.OnConfigurationChanged(ForTheTable(m_appEnvironmentInfo, windowMetrics));
}
