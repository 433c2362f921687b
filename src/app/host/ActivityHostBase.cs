/*
 * Builds the parts that the app's frames need, keeps them in step with the window and takes them
 * down again. The constructor works upwards: services, window metrics, render system and cameras,
 * sprites, UI renderer, activity system; then it publishes parts to optional services and
 * subscribes to input. The frame phases use these fields, with CachedWindowMetrics as the common
 * size and density. Input events and app states are passed on to the activity system. After
 * Dispose, members that go through Live throw, while a few setters quietly do nothing.
 */
using KV.Activity3.Event;
using KV.App3.Lifecycle;
using KV.App3.Overlay;
using KV.App3.Platform.VirtualKeyboard;
using KV.App3.Service.AppEnvironment;
using KV.App3.Service.AppEnvironment.Override;
using KV.Base;
using KV.Base.Input;
using KV.DataBinding;
using KV.Framework.Core.Service.Interface.MainThreadLifecycle;
using KV.Graphics2.Sprite;
using KV.Graphics2.Sprite.Info;
using KV.Graphics2.Sprite.Material;
using KV.Graphics3D.Render;
using KV.Graphics3D.Render.Adapter;
using KV.NativeWindow2;
using KV.Service.App.App3Render;
using KV.Service.App.FrameStats;
using KV.Service.App.Input;
using KV.Service.App.Inspect;
using KV.Service.App.MaterialLookup;
using KV.Service.App.NativeWindow;
using KV.Service.App.StatsOverlay;
using KV.Service.App.Timing;
using KV.Service.Audio;
using KV.Service.Keyboard;
using KV.UI3;
using KV.UI3.Render.Base;
using KV.UI3.Render.BasicBatch;
using KV.UI3.Render.BasicBatch.Capture;
using KV.UI3.Sound;
using KV.UI3.Sys.Virtual.Keyboard;

namespace KV.App3.Platform;

/// <summary>
/// Everything that the app's screens draw with and are driven by: the window's metrics, the render systems, the sprites, the
/// activity system, the overlay and the on-screen keyboard. The app calls its frame phases; main thread only.
/// </summary>
public partial class ActivityHostBase : IDisposable
{
    private readonly IAppEnvironmentControlService m_appEnvControl;
    private readonly IMainThreadLifecycleControlService? m_mainThreadLifecycle;
    private readonly IAppEnvironmentOverrideProvider? m_overrideProvider;
    private readonly IUISoundSink? m_uiSoundSink;
    private readonly NativeWindowSystem m_windowSystem;
    /// <summary>
    /// Exists even when the keyboard service reports no support, because the frame phases use it
    /// without a check; OnScreenKeyboardOf decides whether the text fields get it.
    /// </summary>
    private readonly VirtualKeyboardManager m_virtualKeyboardManager;
    private readonly RenderSystem m_renderSystem;
    private readonly RenderCameraHandle m_uiCamera;
    private readonly App3DRenderSystem? m_app3DRenderSystem;
    private readonly SpriteResourceManager m_spriteResourceManager;
    private readonly ARenderSystem m_uiRenderSystem;
    private readonly AppActivitySystem m_system;
    private readonly IAppInputService m_input;
    private readonly IAppMouseInputController m_mouseInput;
    private readonly IAppTimingController? m_timingController;
    private readonly IFrameStatsRecorder m_frameStats;
    private readonly IFrameStats m_frameStatsView;
    private readonly IStatsOverlayHost m_statsOverlayHost;
    private readonly IStatsOverlay m_statsOverlay;
    private readonly DataBindingService m_dataBinding;
    /// <summary>
    /// Shared by the activity system and the overlay, so that both take their window ids from one
    /// generator.
    /// </summary>
    private readonly WindowIdGenerator m_windowIds = new();
    private readonly OverlayRenderSetupInfo m_overlayRenderSetupInfo;
    private IAppMaterialLookupController? m_materialLookupController;
    private AppMaterialLayerHandle m_materialLookupLayer;
    private IApp3RenderHostRegistration? m_app3RenderHostRegistration;
    private IAppInspectorHostRegistration? m_inspectorRegistration;
    private INativeWindowControlService? m_nativeWindowControl;
    private OverlayUI? m_overlayUI;
    /// <summary>
    /// Where the next walk of the ladder starts; written only by AppStateChanged.
    /// </summary>
    private AppState m_appState;
    private bool m_isDisposed;

    public ActivityHostBase(
        ServiceLauncher serviceLauncher, ServiceHostLooper serviceHostLooper, ServiceProvider provider, uint initialMaterialCapacity,
        uint initialVertexCapacity, uint initialIndexCapacity, NativeWindowSystem nativeWindowSystem, INativeDeviceFactory deviceFactory,
        ITextureCoordHelper textureCoordHelper, INativeUIFactory nativeUIFactory)
    {
        ArgumentNullException.ThrowIfNull(serviceLauncher);
        ArgumentNullException.ThrowIfNull(serviceHostLooper);
        ArgumentNullException.ThrowIfNull(provider);
        ArgumentNullException.ThrowIfNull(nativeWindowSystem);
        ArgumentNullException.ThrowIfNull(deviceFactory);
        ArgumentNullException.ThrowIfNull(textureCoordHelper);
        try
        {
            // Get is for services that the host needs, TryGet for those whose absence it handles
            // as null.
            m_appEnvControl = provider.Get<IAppEnvironmentControlService>();
            m_mainThreadLifecycle = provider.TryGet<IMainThreadLifecycleControlService>();
            m_overrideProvider = provider.TryGet<IAppEnvironmentOverrideProvider>();
            m_uiSoundSink = provider.TryGet<IUISoundService>();
            var keyboardService = provider.Get<IKeyboardService>();
            m_virtualKeyboardManager = new VirtualKeyboardManager(keyboardService);
            m_windowSystem = nativeWindowSystem;
            // Relies on the environment service, the override provider and the window system
            // assigned above, and the parts below are built with the result.
            CachedWindowMetrics = ReadWindowMetrics();

            m_renderSystem = new RenderSystem(deviceFactory);
            // The first 2D camera that the device lists is taken. Without one the UI can't be
            // drawn, so the start fails; without a 3D camera only the 3D render system is left
            // out.
            m_uiCamera = FindCamera(camera => camera.Is2D)
                ?? throw new InvalidOperationException("the device must own an orthographic (2D) UI camera");
            AppRender3DCamera = FindCamera(camera => camera.Is3D);
            ConfigureCameras(uiOffsetPx: default);
            m_app3DRenderSystem = AppRender3DCamera is { } camera3D ? new App3DRenderSystem(m_renderSystem, camera3D) : null;

            // The render system's default material, described as a single opaque pixel, serves the
            // sprites and both UI renderers.
            var defaultMaterial = new SpriteMaterialInfo(new(m_renderSystem.DefaultMaterial.Value), new PxExtent2D(1, 1), IsOpaque: true);
            m_spriteResourceManager = new(textureCoordHelper, defaultMaterial, initialMaterialCapacity, CachedWindowMetrics);
            m_overlayRenderSetupInfo = new(
                nativeUIFactory, new BatchRenderSystemFactory(), initialVertexCapacity, initialIndexCapacity, defaultMaterial);
            // DescribeUIRenderer reads the setup info, the render system and the UI camera, so all
            // three must be assigned by now.
            m_uiRenderSystem = m_overlayRenderSetupInfo.UIRenderSystemFactory.Create(DescribeUIRenderer(initialZPos: 0));
            m_dataBinding = provider.Get<IDataBindingHostControlService>().Service;
            m_system = new AppActivitySystem(
                CachedWindowMetrics, m_uiRenderSystem, serviceLauncher, serviceHostLooper, provider, m_spriteResourceManager,
                m_renderSystem, nativeUIFactory, m_uiRenderSystem.GetMeshManager(), OnScreenKeyboardOf(keyboardService), m_dataBinding,
                m_windowIds, m_uiSoundSink);
            // Hands out the 3D render system and the activity system's inspector, so both must
            // have been built.
            PublishTo(provider);

            m_input = provider.Get<IAppInputService>();
            // Subscribed only now because the handlers send straight into the activity system,
            // which an earlier event would find missing.
            m_input.CharacterReceived += OnInputCharacter;
            m_input.KeyReceived += OnInputKey;
            m_input.ActiveInputCanceled += OnActiveInputCanceled;
            m_mouseInput = provider.Get<IAppMouseInputController>();
            m_frameStats = provider.Get<IFrameStatsRecorder>();
            m_timingController = provider.TryGet<IAppTimingController>();
            m_frameStatsView = provider.Get<IFrameStats>();
            m_statsOverlayHost = provider.Get<IStatsOverlayHost>();
            m_statsOverlay = provider.Get<IStatsOverlay>();
        }
        catch (Exception exception)
        {
            // A constructor that throws gives its caller nothing to dispose, so the parts built so
            // far have to be dealt with here.
            Guard.Abandon(this, exception);
            throw;
        }
    }

    /// <summary>
    /// The metrics after the app's environment rules, not the native ones. Once the host is built
    /// they change only in CheckForWindowResize, at the start of a frame, so the later phases of
    /// that frame agree on them.
    /// </summary>
    public WindowMetrics CachedWindowMetrics { get; private set; }
    public RenderCameraHandle? AppRender3DCamera { get; }
    /// <summary>
    /// The guarded way to the activity system, which throws after disposal. The release code uses
    /// the field itself, because on a half-built host it may be null.
    /// </summary>
    internal AppActivitySystem ActivitySystem => Live(m_system);
    public AppActivityContext ActivityContext => ActivitySystem.AppActivityContext;
    public IRenderSystemMaterialRegistry RenderSystemMaterialRegistry => Live(m_renderSystem);
    /// <summary>
    /// A missing overlay counts as idle, which leaves the answer to the activities.
    /// </summary>
    public bool IsIdle => ActivitySystem.IsIdle && (m_overlayUI?.IsIdle ?? true);

    /// <summary>
    /// Only the batch renderer can capture. With another one the getter returns null and the setter
    /// has no effect.
    /// </summary>
    public ICapture? UIRenderCapture
    {
        get => (m_uiRenderSystem as BatchRenderSystem)?.Capture;
        set => (m_uiRenderSystem as BatchRenderSystem)?.Capture = value;
    }

    public static WindowMetrics ToWindowMetrics(in NativeWindowMetrics native) => new(
        native.SizePx, native.ExactDpi, native.DensityDpi, WindowMetrics.SelectInputDensityDpi(native.ExactDpi, native.DensityDpi),
        native.FontScale, native.SafeMarginPx);

    public void SetUseDensityBuckets(bool enabled)
    {
        if (!m_isDisposed)
            m_windowSystem.SetUseDensityBuckets(enabled);
    }

    public void ApplyNativeOverride()
    {
        if (!m_isDisposed && m_overrideProvider is not null)
            AppNativeOverrideApplier.Apply(m_windowSystem, m_overrideProvider.GetOverride().Native);
    }

    /// <summary>
    /// The new state is stored only when the walk returns, so an exception from a callback leaves
    /// the old one in place. Releasing the host takes the same path to Paused.
    /// </summary>
    public void AppStateChanged(AppState state) =>
        m_appState = AppStateLadder.Walk(Live(m_appState), state, TellActivitiesAppState, TellServicesAppState);

    public ActivityEventSendResult TrySendKeyboardEvent(
        UserId userId, int sourceId, ActivityEventTransactionState state, bool isRepeat, VirtualKey key) =>
        ActivitySystem.TrySendKeyboardEvent(userId, sourceId, state, isRepeat, key);

    public bool TryGetKeyboardFocusRectangle(UserId userId, out PxRectangle rectanglePx)
    {
        // Assigned up front, because without a focused activity the conditional call never sets
        // it.
        rectanglePx = default;
        return ActivitySystem.DebugTryGetKeyboardFocusActivity(userId)?.TryGetKeyboardFocusRectangle(userId, out rectanglePx) ?? false;
    }

    public void Dispose() => Dispose(true);

    // Also runs on a half-built host, where any part may be missing.
    protected virtual void Dispose(bool disposing)
    {
        if (m_isDisposed)
            return;

        try
        {
            if (disposing)
                ReleaseParts();
        }
        finally
        {
            // Set after the release and not before, because AppStateChanged goes through Live and
            // would throw in the middle of it. The finally block sets it even when a part fails to
            // go, so a second Dispose does not start the release again.
            m_isDisposed = true;
        }
    }

    /// <summary>
    /// Parts go before the things that they rely on: the overlay and the activities first, then the
    /// UI renderer and the sprites, and the render system after the 3D system built on it. The null
    /// tests on fields that are declared non-null are for a host whose constructor failed halfway.
    /// </summary>
    private void ReleaseParts()
    {
        DisableCustomUIOverlay();
        m_inspectorRegistration?.ClearInspector();
        // The handlers are detached before the activity system is disposed, so that no late key or
        // character reaches it.
        m_input?.ActiveInputCanceled -= OnActiveInputCanceled;
        m_input?.KeyReceived -= OnInputKey;
        m_input?.CharacterReceived -= OnInputCharacter;
        if (m_system is not null)
        {
            // Walks to Paused while the activities can still be told. The null test around it
            // matters, because the ladder's callback uses m_system without one.
            AppStateChanged(AppState.Paused);
            m_system.Dispose();
        }

        m_uiRenderSystem?.Dispose();
        m_spriteResourceManager?.Dispose();
        // From here on, what PublishTo handed out is withdrawn from the services before the 3D and
        // render systems behind it are disposed.
        m_materialLookupController?.DestroyLayer(m_materialLookupLayer);
        m_nativeWindowControl?.ClearNativeWindow();
        m_app3RenderHostRegistration?.ClearSystem();
        m_app3DRenderSystem?.Dispose();
        m_renderSystem?.Dispose();
        m_virtualKeyboardManager?.Dispose();
    }

    // Without an on-screen keyboard the text fields get none: an entry at a keyboard that can't open would end at once with the
    // text that the field had when it was clicked, undo the keys typed meanwhile, and press Return for the player.
    private IVirtualKeyboardManager? OnScreenKeyboardOf(IKeyboardService keyboardService) =>
        keyboardService.IsSupported ? m_virtualKeyboardManager : null;

    /// <summary>
    /// Returns the part unchanged, so that the check and the use fit in one expression. It tests
    /// only for disposal: a part that is null passes through.
    /// </summary>
    private T Live<T>(T part) => m_isDisposed ? throw new ObjectDisposedException(nameof(ActivityHostBase)) : part;

    private RenderCameraHandle? FindCamera(Func<RenderCameraInfo, bool> isWanted)
    {
        foreach (var handle in m_renderSystem.GetCameraHandles())
        {
            if (isWanted(m_renderSystem.GetCameraInfo(handle)))
                return handle;
        }

        return null;
    }

    /// <summary>Hands the host's parts to those of the optional services that are there.</summary>
    private void PublishTo(ServiceProvider provider)
    {
        m_materialLookupController = provider.TryGet<IAppMaterialLookupController>();
        // Without a controller the handle stays default, and the calls that would take it are
        // skipped as well.
        m_materialLookupLayer = m_materialLookupController?.CreateLayer() ?? default;
        m_materialLookupController?.TryRegister(m_materialLookupLayer, m_renderSystem);

        m_app3RenderHostRegistration = provider.TryGet<IApp3RenderHostRegistration>();
        // A device without a 3D camera has no such system, so the registration is then left unset.
        if (m_app3DRenderSystem is not null)
            m_app3RenderHostRegistration?.SetSystem(m_app3DRenderSystem);

        m_inspectorRegistration = provider.TryGet<IAppInspectorHostRegistration>();
        m_inspectorRegistration?.SetInspector(m_system.GetAppInspector());

        m_nativeWindowControl = provider.TryGet<INativeWindowControlService>();
        m_nativeWindowControl?.SetNativeWindow(m_windowSystem);
    }

    private WindowMetrics ReadWindowMetrics()
    {
        // Applied before the window is asked, so that the metrics read next can already reflect
        // the override.
        ApplyNativeOverride();
        return m_appEnvControl.ApplyAppEnvironment(ToWindowMetrics(m_windowSystem.GetWindowMetrics()));
    }

    private void CheckForWindowResize()
    {
        var metrics = ReadWindowMetrics();
        // Called in each frame, so unchanged metrics must end here; otherwise the sprites, the
        // renderer and the activities would be reconfigured every time.
        if (metrics == CachedWindowMetrics)
            return;

        // The property changes first, then the sprites and the renderer are told, so the
        // activities react when the parts they draw with already know the new metrics.
        CachedWindowMetrics = metrics;
        m_spriteResourceManager.OnConfigurationChanged(metrics);
        m_uiRenderSystem.ConfigurationChanged(metrics);
        m_system.OnConfigurationChanged(metrics);
        m_overlayUI?.OnConfigurationChanged(metrics);
    }

    private void ConfigureCameras(PxPoint2 uiOffsetPx)
    {
        // Only the UI camera takes the offset that clears the on-screen keyboard; the 3D view
        // stays where it is.
        m_renderSystem.ConfigureCamera(m_uiCamera, new CameraWindowMetrics(CachedWindowMetrics, uiOffsetPx));
        if (AppRender3DCamera is { } camera)
            m_renderSystem.ConfigureCamera(camera, new CameraWindowMetrics(CachedWindowMetrics));
    }

    private void TellActivitiesAppState(AppState state) => m_system.OnAppStateChanged(state);

    /// <summary>
    /// Without the lifecycle service only the activities learn of the state.
    /// </summary>
    private void TellServicesAppState(AppState state) => m_mainThreadLifecycle?.SetAppState(state);

    /// <summary>
    /// The app's keyboard input is sent as the first user's, with source id 0, here as well as in
    /// OnInputKey.
    /// </summary>
    private void OnInputCharacter(char character) => ActivitySystem.TrySendKeyboardCharacterEvent(UserId.User0, 0, character);

    /// <summary>
    /// A key going down becomes Begin and a key going up End; a repeat is told apart by its flag,
    /// not by a state of its own.
    /// </summary>
    private void OnInputKey(AppKeyEvent key) => TrySendKeyboardEvent(
        UserId.User0, 0, key.IsDown ? ActivityEventTransactionState.Begin : ActivityEventTransactionState.End, key.IsRepeat, key.Key);

    private void OnActiveInputCanceled() => ActivitySystem.CancelActiveInput();
}
