/*
 * Hands the registry one factory each for rendering, the native window, input, frame statistics
 * and the statistics overlay.
 */
using KV.Framework.Core.Registry;
using KV.Framework.Core.ServiceType.Async;
using KV.Service.App.App3Render;
using KV.Service.App.FrameStats;
using KV.Service.App.Input;
using KV.Service.App.NativeWindow;
using KV.Service.App.StatsOverlay;

namespace KV.App3.Platform;

/// <summary>The platform services that the UI host stands on, all on the main thread.</summary>
internal static class ServiceConfiguration
{
    public static void RegisterServices(ModernServiceRegistry registry)
    {
        registry.Register(new App3RenderServiceFactory());
        registry.Register(new NativeWindowServiceFactory());
        // Input alone is registered as a pair, a proxy factory and an implementation factory,
        // joined by the asynchronous factory; the others are registered directly.
        registry.Register(new AsynchronousServiceFactory(new AppInputServiceProxyFactory(), new AppInputServiceImplFactory()));
        registry.Register(new FrameStatsServiceFactory());
        registry.Register(new StatsOverlayServiceFactory());
    }
}
