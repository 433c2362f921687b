using KV.Base.MathEx.Dp;

namespace KV.App3.Service.AppEnvironment;

/// <summary>The app host's side of the environment. The UI follows a change in the next frame.</summary>
public interface IAppEnvironmentService : IBasicService
{
    AppVirtualResolutionConfig VirtualResolutionConfig { get; set; }

    DpThicknessF MinSafeMarginDp { get; set; }
}

/// <summary>The UI host's side: native metrics in, current metrics out, every frame.</summary>
internal interface IAppEnvironmentControlService : IBasicService
{
    WindowMetrics ApplyAppEnvironment(in WindowMetrics nativeMetrics);
}
