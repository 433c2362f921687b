/*
 * Derives the window metrics that the app works with from the native ones, a virtual resolution
 * and a minimum margin. ApplyAppEnvironment takes in the native metrics and calculates only when
 * they or the override have changed. The two settings trigger the calculation themselves once the
 * first metrics are known. Each path ends in Recalc, which reads the stored inputs and replaces
 * CurrentWindowMetrics.
 */
using KV.App3.Service.AppEnvironment.Override;
using KV.Base.MathEx;
using KV.Base.MathEx.Dp;
using KV.Framework.Consumer;
using KV.Framework.Core.Service;
using KV.Framework.Core.Service.Interface.AppEnvironment;
using KV.Framework.Core.ServiceType.Local;

namespace KV.App3.Service.AppEnvironment;

/// <summary>Applies the virtual resolution and the minimum safe margins to the window's metrics, and remembers the result.</summary>
public sealed class AppEnvironmentService(ServiceContext context)
    : ThreadLocalService(context), IAppEnvironmentService, IAppEnvironmentControlService, IAppEnvironmentInfoService
{
    private readonly IAppEnvironmentOverrideProvider? m_overrideProvider = context.Provider.TryGet<IAppEnvironmentOverrideProvider>();
    private AppVirtualResolutionOverride m_virtualResolutionOverride;
    /// <summary>
    /// Until the first native metrics arrive the setters only store their value. The flag also
    /// forces the first calculation when those metrics happen to equal the default.
    /// </summary>
    private bool m_configured;

    public WindowMetrics CurrentWindowMetrics { get; private set; }
    public WindowMetrics UnmodifiedWindowMetrics { get; private set; }
    public AppVirtualResolutionConfig VirtualResolutionConfig { get; set => Configure(ref field, value); }
    public DpThicknessF MinSafeMarginDp { get; set => Configure(ref field, value); }

    public WindowMetrics ApplyAppEnvironment(in WindowMetrics nativeMetrics)
    {
        // The override is polled on each call, so a change in the provider takes effect at the
        // next one without an event.
        var resolutionOverride = m_overrideProvider?.GetOverride().VirtualResolution ?? default;
        if (!m_configured || nativeMetrics != UnmodifiedWindowMetrics || resolutionOverride != m_virtualResolutionOverride)
        {
            (UnmodifiedWindowMetrics, m_virtualResolutionOverride, m_configured) = (nativeMetrics, resolutionOverride, true);
            Recalc();
        }

        return CurrentWindowMetrics;
    }

    private void Configure<T>(ref T rSetting, T value)
        where T : IEquatable<T>
    {
        if (rSetting.Equals(value))
            return;

        // Stored before Recalc, which reads the setting back through its property.
        rSetting = value;
        if (m_configured)
            Recalc();
    }

    private void Recalc()
    {
        // An override beats the configured value: ForceEnabled brings its own base size, and
        // ForceDisabled drops the configured resolution.
        var config = m_virtualResolutionOverride.Mode switch
        {
            AppVirtualResolutionOverrideMode.ForceEnabled => new AppVirtualResolutionConfig(m_virtualResolutionOverride.BaseSizeDp),
            AppVirtualResolutionOverrideMode.ForceDisabled => default,
            _ => VirtualResolutionConfig,
        };
        CurrentWindowMetrics = new AppWindowMetricsResolver(config, MinSafeMarginDp).Resolve(UnmodifiedWindowMetrics);
    }
}

public sealed class AppEnvironmentServiceFactory() : ThreadLocalSingletonServiceFactoryBase(
    ServiceMetaDataBuilder.Create()
        .Provides<IAppEnvironmentService>().Provides<IAppEnvironmentControlService>().Provides<IAppEnvironmentInfoService>()
        .Optional<IAppEnvironmentOverrideProvider>().Build())
{
    public override IService Allocate(ServiceContext context) => new AppEnvironmentService(context);
}
