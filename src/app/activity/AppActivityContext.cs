/*
 * Bundles the services, sprites and materials that the app's activities share, and passes the UI
 * parts on to the base context. The keyboard manager and the sound sink may be null and are handed
 * over unchecked here. AppActivity takes its sprite manager and its element context's parts from
 * this object.
 */
using KV.Activity3.Event;
using KV.DataBinding;
using KV.Graphics2.Sprite;
using KV.Graphics3D.Render;
using KV.UI3;
using KV.UI3.Event;
using KV.UI3.Render.Base;
using KV.UI3.Sound;
using KV.UI3.Sys.Virtual.Keyboard;

namespace KV.App3;

/// <summary>The one context of the app's activities: their way to services, sprites and materials.</summary>
public sealed class AppActivityContext(
    IActivityEventSender activityEventSender, WindowInfo appWindowInfo, WindowEventPool windowEventPool, ARenderSystem renderSystem,
    ServiceLauncher serviceLauncher, ServiceHostLooper hostLooper, ServiceProvider provider, SpriteResourceManager resourceManager,
    IRenderSystemMaterialRegistry materialRegistry, INativeUIFactory nativeUIFactory, IUIMeshManager meshManager,
    IVirtualKeyboardManager? keyboardManager, DataBindingService sharedDataBinding, WindowIdGenerator sharedWindowIds,
    IUISoundSink? uiSoundSink)
    : UIActivityContext(
        activityEventSender, appWindowInfo, windowEventPool, renderSystem, nativeUIFactory, meshManager, keyboardManager,
        sharedDataBinding, sharedWindowIds, uiSoundSink)
{
    /// <summary>
    /// Property initializers run before the base constructor, so a missing part fails before the
    /// base context is built. The guard names the constructor parameter, here "serviceLauncher".
    /// </summary>
    public ServiceLauncher ServiceLauncher { get; } = Guard.NotNull(serviceLauncher);
    public ServiceHostLooper HostLooper { get; } = Guard.NotNull(hostLooper);
    public ServiceProvider Provider { get; } = Guard.NotNull(provider);
    public SpriteResourceManager ResourceManager { get; } = Guard.NotNull(resourceManager);
    public IRenderSystemMaterialRegistry MaterialRegistry { get; } = Guard.NotNull(materialRegistry);
}
