/*
 * Wires the activity system for the app. The base constructor gets a context factory that yields
 * an AppActivityContext and a stack factory whose transitions fade or land at once, depending on a
 * setting from the service provider. One lazily created inspector serves both GetAppInspector and
 * IsSaving, and disposal drops it.
 */
using KV.Activity3.Stack;
using KV.Activity3.Stack.Transition.SimpleFade;
using KV.App3.Inspect;
using KV.App3.Service.ActivityStack;
using KV.DataBinding;
using KV.Graphics2.Sprite;
using KV.Graphics3D.Render;
using KV.Service.App.Inspect;
using KV.UI3;
using KV.UI3.Event;
using KV.UI3.Render.Base;
using KV.UI3.Sound;
using KV.UI3.Sys.Virtual.Keyboard;

namespace KV.App3;

/// <summary>The activity system whose activities share an <see cref="App3.AppActivityContext"/>.</summary>
internal sealed class AppActivitySystem(
    in WindowMetrics windowMetrics, ARenderSystem renderSystem, ServiceLauncher serviceLauncher, ServiceHostLooper serviceHostLooper,
    ServiceProvider serviceProvider, SpriteResourceManager resourceManager, IRenderSystemMaterialRegistry materialRegistry,
    INativeUIFactory nativeUIFactory, IUIMeshManager meshManager, IVirtualKeyboardManager? keyboardManager,
    DataBindingService sharedDataBinding, WindowIdGenerator sharedWindowIds, IUISoundSink? uiSoundSink)
    : ActivitySystem(
        windowMetrics,
        new AppActivityContextFactory(
            new WindowEventPool(), renderSystem, serviceLauncher, serviceHostLooper, serviceProvider, resourceManager, materialRegistry,
            nativeUIFactory, meshManager, keyboardManager, sharedDataBinding, sharedWindowIds, uiSoundSink),
        CreateActivityStacKFactory(serviceProvider))
{
    private AppInspector? m_appInspector;

    /// <summary>
    /// The cast holds because the factory given to the base constructor creates this type.
    /// </summary>
    public AppActivityContext AppActivityContext => (AppActivityContext)ActivityContext;

    /// <summary>Whether any activity is still writing something that a close of the program should wait for.</summary>
    public bool IsSaving => Inspector.FindUIActivity(0, static (activity, _) => activity.IsSaving) is not null;

    private AppInspector Inspector => m_appInspector ??= new AppInspector(GetActivityInspector());

    /// <summary>
    /// Static because it runs as an argument of the base constructor, before any instance member
    /// may be used.
    /// </summary>
    public static AActivityStackSystemFactory CreateActivityStacKFactory(ServiceProvider serviceProvider)
    {
        // Without a transition provider the left side is null, which does not equal Instant, so
        // the default fade of 350 ms applies.
        bool isInstant = serviceProvider.TryGet<IActivityStackTransitionProvider>()?.Transition == ActivityStackTransition.Instant;
        // Instant still uses the fading manager, with a time of zero: lower activities are dimmed
        // as usual, just without motion. The disabled factory would leave their colours alone.
        return new ActivityStackSystemFactory(isInstant ? new StackTransitionFactory(TimeSpan.Zero) : new StackTransitionFactory());
    }

    public IAppInspector GetAppInspector() => Inspector;

    protected override void Dispose(bool disposing)
    {
        m_appInspector = null;
        base.Dispose(disposing);
    }
}
