/*
 * Keeps the native window metrics beside the adjusted ones and recalculates only when an input
 * changes. Native metrics and the override arrive through ApplyAppEnvironment, settings through
 * the two property setters, and both paths end in Recalc, which leaves the arithmetic to
 * AppWindowMetricsResolver. Until the first ApplyAppEnvironment call there are no metrics to
 * adjust, so both metrics properties return default values.
 */
using KV.App3.Service.AppEnvironment.Override;
using KV.Base.MathEx.Dp;
using KV.Framework.Core.Service;
using KV.Framework.Core.Service.Interface.AppEnvironment;
using KV.Framework.Core.ServiceType.Local;

namespace KV.App3.Service.AppEnvironment;

/// <summary>Applies the virtual resolution and the minimum safe margins to the window's metrics, and remembers the result.</summary>
internal sealed class AppEnvironmentService(ServiceContext context)
    : ThreadLocalService(context), IAppEnvironmentService, IAppEnvironmentControlService, IAppEnvironmentInfoService
{
    private readonly IAppEnvironmentOverrideProvider? m_overrideProvider = context.Provider.TryGet<IAppEnvironmentOverrideProvider>();
    private AppVirtualResolutionOverride m_virtualResolutionOverride;
    /// <summary>
    /// Set by the first ApplyAppEnvironment call; it also forces that call to calculate when its
    /// inputs equal the default values.
    /// </summary>
    private bool m_configured;
    private WindowMetrics m_unmodifiedWindowMetrics;
    private WindowMetrics m_currentWindowMetrics;
    private AppVirtualResolutionConfig m_virtualResolutionConfig;
    private DpThicknessF m_minSafeMarginDp;

    public WindowMetrics CurrentWindowMetrics => m_currentWindowMetrics;
    public WindowMetrics UnmodifiedWindowMetrics => m_unmodifiedWindowMetrics;

    public AppVirtualResolutionConfig VirtualResolutionConfig
    {
        get => m_virtualResolutionConfig;
        set => Configure(ref m_virtualResolutionConfig, value);
    }

    public DpThicknessF MinSafeMarginDp
    {
        get => m_minSafeMarginDp;
        set => Configure(ref m_minSafeMarginDp, value);
    }

    public WindowMetrics ApplyAppEnvironment(in WindowMetrics nativeMetrics)
    {
        // Read again on each call, so a provider may change its answer at run time. Without a
        // provider the default override applies, which leaves the configuration in charge.
        var resolutionOverride = m_overrideProvider?.GetOverride().VirtualResolution ?? default;
        if (!m_configured || nativeMetrics != m_unmodifiedWindowMetrics || resolutionOverride != m_virtualResolutionOverride)
        {
            (m_unmodifiedWindowMetrics, m_virtualResolutionOverride, m_configured) = (nativeMetrics, resolutionOverride, true);
            Recalc();
        }

        return m_currentWindowMetrics;
    }

    private void Configure<T>(ref T rSetting, T value)
        where T : IEquatable<T>
    {
        // AppVirtualResolutionConfig compares its canvases by content, so setting an equal list
        // again costs no recalculation.
        if (rSetting.Equals(value))
            return;

        rSetting = value;
        // Before the first native metrics the setting is just stored; ApplyAppEnvironment picks it
        // up when it calculates.
        if (m_configured)
            Recalc();
    }

    private void Recalc()
    {
        // The override beats the configured value in both directions. ForceDisabled yields the
        // default config, which keeps the native density, but the minimum safe margin still
        // applies.
        var config = m_virtualResolutionOverride.Mode switch
        {
            AppVirtualResolutionOverrideMode.ForceEnabled => new AppVirtualResolutionConfig(m_virtualResolutionOverride.BaseSizeDp),
            AppVirtualResolutionOverrideMode.ForceDisabled => default,
            _ => m_virtualResolutionConfig,
        };
        m_currentWindowMetrics = new AppWindowMetricsResolver(config, m_minSafeMarginDp).Resolve(m_unmodifiedWindowMetrics);
    }
}

internal sealed class AppEnvironmentServiceFactory() : ThreadLocalSingletonServiceFactoryBase(
    ServiceMetaDataBuilder.Create()
        .Provides<IAppEnvironmentService>().Provides<IAppEnvironmentControlService>().Provides<IAppEnvironmentInfoService>()
        .Optional<IAppEnvironmentOverrideProvider>().Build())
{
    public override IService Allocate(ServiceContext context) => new AppEnvironmentService(context);
}
