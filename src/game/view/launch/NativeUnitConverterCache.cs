/*
 * Hands out a unit converter built from the unmodified window metrics. Get rereads the metrics on
 * each call and rebuilds only when the DPI has changed, so callers should ask again rather than
 * keep the result. The constructor builds the first converter, so Get has one from the start.
 */
using KV;
using KV.Framework.Core.Service.Interface.AppEnvironment;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>A unit converter for the device's own density, whatever density the window emulates.</summary>
internal sealed class NativeUnitConverterCache
{
    private readonly IAppEnvironmentInfoService m_appEnvironmentInfo;
    private UnitConverter m_converter;
    private ushort m_cachedNativeDensityDpi;

    public NativeUnitConverterCache(IAppEnvironmentInfoService appEnvironmentInfo)
    {
        m_appEnvironmentInfo = Guard.NotNull(appEnvironmentInfo);
        Rebuild(appEnvironmentInfo.UnmodifiedWindowMetrics);
    }

    public UnitConverter Get()
    {
        var metrics = m_appEnvironmentInfo.UnmodifiedWindowMetrics;
        if (metrics.DensityDpi != m_cachedNativeDensityDpi)
            Rebuild(metrics);
        return m_converter;
    }

    private void Rebuild(in WindowMetrics metrics)
    {
        m_cachedNativeDensityDpi = metrics.DensityDpi;
        m_converter = new UnitConverter(metrics.UnitConverterConfig);
    }
}
