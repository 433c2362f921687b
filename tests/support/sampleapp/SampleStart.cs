/*
 * Configures an app host from init-only properties, so a caller can swap the root screen, add
 * services or show an overlay without subclassing. The host configuration builds the nested
 * Resources for theme and overlay, and calls CreateRoot with the theme context for the first
 * activity.
 */
using KV.Activity3;
using KV.App3.Overlay;
using KV.App3.Platform;
using KV.App3.Theme;
using KV.Framework.Core.Registry;
using KV.SafeStart;
using KV.SafeStart.App3;
using KV.Service.App.Timing;
using KV.Service.Keyboard;
using KV.UI3.Theme.Base.Adapter.Vantor;
using KV.UI3.Theme.Old;
using KV.UI3.Theme.Old.Materials;
using Ombrix.Vantor;

namespace Ombrix.Support.SampleApp;

/// <summary>The least that an app host is: the stock theme, the two services that the UI host needs, and a root activity.</summary>
public sealed class SampleStart : App3SafeStart
{
    public Func<ThemeUIActivityContext, Activity> CreateRoot { get; init; } = context => new SampleScreen(context);
    public FNSafeAppServiceRegister? MoreServices { get; init; }
    public App3HostStateListener? Listener { get; init; }
    public App3CameraRequirements CameraRequirements { get; init; }

    /// <summary>With one, the statistics overlay is shown.</summary>
    public ICustomUIOverlayFactory? Overlay { get; init; }

    /// <summary>
    /// Resources and root are passed as factories, so Engine.Assets, Overlay and CreateRoot are
    /// read only when those run, while Listener and CameraRequirements are read here.
    /// </summary>
    protected override App3SafeStartConfig GetApp3SafeStartConfig() =>
        new(() => new Resources(Engine.Assets, Overlay), createInfo => CreateRoot(createInfo.ThemeContext), Listener, CameraRequirements);

    protected override App3HostCustomData CreateHostCustomData() => new NoData();

    protected override void OnRegisterServices(ModernServiceRegistry registry)
    {
        registry.Register(new AppTimingServiceFactory());
        registry.Register(new KeyboardServiceFactory());
        // Runs after the two built-in registrations, on the same registry; null adds nothing.
        MoreServices?.Invoke(registry);
    }

    private sealed class NoData : App3HostCustomData;

    /// <summary>
    /// One value sets both the mode and the factory, so the overlay is enabled just when there is a
    /// factory to make it.
    /// </summary>
    private sealed class Resources(AssetFolder assets, ICustomUIOverlayFactory? overlay)
        : App3Resources(overlay is null ? StatsOverlayMode.Diabled : StatsOverlayMode.EnabledAndShown)
    {
        public override ICustomUIOverlayFactory? CreateStatsOverlayFactory() => overlay;

        protected override ThemeResources DoCreateResources(App3ResourcesCreateInfo createInfo)
        {
            var materials = ThemeMaterialAssets.CreateProvider(
                "Sample", assets, ThemeMaterialCatalogFactory.Create(), new ThemeTextureAtlasFactory());
            return new(new ThemeFactory(createInfo.ThemeFactoryCreateInfo, new ThemeNativeMaterialRegistry(materials)));
        }
    }
}
