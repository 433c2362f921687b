/*
 * Collects the parts of an AppActivityContext up front and joins them with the event sender and
 * window info, which arrive only when Create is called. Guarding the parts in fields makes a
 * missing one fail while the activity system is being constructed, not at the later Create call.
 * Each call builds a new context around the same shared parts, the window event pool included.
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

/// <summary>Holds the parts of the <see cref="AppActivityContext"/> until the activity system asks for it.</summary>
internal sealed class AppActivityContextFactory(
    WindowEventPool windowEventPool, ARenderSystem renderSystem, ServiceLauncher serviceLauncher, ServiceHostLooper serviceHostLooper,
    ServiceProvider serviceProvider, SpriteResourceManager resourceManager, IRenderSystemMaterialRegistry materialRegistry,
    INativeUIFactory nativeUIFactory, IUIMeshManager meshManager, IVirtualKeyboardManager? keyboardManager,
    DataBindingService sharedDataBinding, WindowIdGenerator sharedWindowIds, IUISoundSink? uiSoundSink) : IActivityContextFactory
{
    private readonly WindowEventPool m_windowEventPool = Guard.NotNull(windowEventPool);
    private readonly ARenderSystem m_renderSystem = Guard.NotNull(renderSystem);
    private readonly ServiceLauncher m_serviceLauncher = Guard.NotNull(serviceLauncher);
    private readonly ServiceHostLooper m_serviceHostLooper = Guard.NotNull(serviceHostLooper);
    private readonly ServiceProvider m_serviceProvider = Guard.NotNull(serviceProvider);
    private readonly SpriteResourceManager m_resourceManager = Guard.NotNull(resourceManager);
    private readonly IRenderSystemMaterialRegistry m_materialRegistry = Guard.NotNull(materialRegistry);
    private readonly INativeUIFactory m_nativeUIFactory = Guard.NotNull(nativeUIFactory);
    private readonly IUIMeshManager m_meshManager = Guard.NotNull(meshManager);
    private readonly DataBindingService m_sharedDataBinding = Guard.NotNull(sharedDataBinding);
    private readonly WindowIdGenerator m_sharedWindowIds = Guard.NotNull(sharedWindowIds);

    /// <summary>
    /// The keyboard manager and sound sink come straight from the constructor parameters, as null
    /// is allowed for both and they need no guarded field. The result must stay an
    /// AppActivityContext, although the return type is wider, because AppActivitySystem casts it
    /// back. The arguments are positional, so a new part has to take the same place here as in the
    /// context's constructor.
    /// </summary>
    public ActivityContext Create(IActivityEventSender activityEventSender, WindowInfo appWindowInfo) => new AppActivityContext(
        activityEventSender, appWindowInfo, m_windowEventPool, m_renderSystem, m_serviceLauncher, m_serviceHostLooper, m_serviceProvider,
        m_resourceManager, m_materialRegistry, m_nativeUIFactory, m_meshManager, keyboardManager, m_sharedDataBinding, m_sharedWindowIds,
        uiSoundSink);
}
