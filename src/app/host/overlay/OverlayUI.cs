/*
 * Runs a separate UI tree for an overlay, with its own render system, native UI and window
 * information, while data binding and window ids are shared with the caller. The constructor
 * builds these from the bottom up, lets the factory fill the root layout, and only then marks the
 * overlay available. In a frame, Update brings in bound values, Layout places the elements at the
 * window's size, and Draw passes the UI to the renderer. Dispose takes the parts down in reverse
 * order.
 */
using KV.App3.Theme;
using KV.Base;
using KV.DataBinding;
using KV.Service.App.FrameStats;
using KV.Service.App.StatsOverlay;
using KV.UI3;
using KV.UI3.Event;
using KV.UI3.Render.Base;
using KV.UI3.Sound;
using KV.UI3.Sys;
using KV.UI3.Window.Layout;

namespace KV.App3.Overlay;

/// <summary>One more UI tree above all activities, with its own renderer. It takes no input, and is updated even while hidden.</summary>
internal sealed class OverlayUI : IDisposable
{
    private readonly IStatsOverlayHost m_statsOverlayHost;
    /// <summary>
    /// Borrowed from the caller, so Dispose leaves it alone.
    /// </summary>
    private readonly DataBindingService m_sharedDataBinding;
    private readonly ARenderSystem m_uiRenderSystem;
    private readonly WindowInfo m_appWindowInfo;
    private readonly INativeUI m_nativeUI;
    private readonly UISystem m_uiSystem;
    private readonly ACustomUIOverlay m_customUI;
    private bool m_isDisposed;

    public OverlayUI(
        in WindowMetrics windowMetrics, IRenderSystemFactory renderSystemFactory, INativeUIFactory nativeUIFactory,
        in RenderSystemCreateInfo renderSystemCreateInfo, ICustomUIOverlayFactory factory, DataBindingService sharedDataBinding,
        WindowIdGenerator sharedWindowIds, IStatsOverlayHost statsOverlayHost, IStatsOverlay statsOverlay, IFrameStats frameStats,
        IUISoundSink? uiSoundSink)
    {
        ArgumentNullException.ThrowIfNull(renderSystemFactory);
        ArgumentNullException.ThrowIfNull(nativeUIFactory);
        Guard.Valid(renderSystemCreateInfo.IsValid, nameof(renderSystemCreateInfo));
        ArgumentNullException.ThrowIfNull(factory);
        m_sharedDataBinding = Guard.NotNull(sharedDataBinding);
        ArgumentNullException.ThrowIfNull(sharedWindowIds);
        ArgumentNullException.ThrowIfNull(statsOverlay);
        ArgumentNullException.ThrowIfNull(frameStats);
        // Assigned before the try block, because Dispose uses it without a null check even when
        // construction fails.
        m_statsOverlayHost = Guard.NotNull(statsOverlayHost);
        try
        {
            m_uiRenderSystem = renderSystemFactory.Create(renderSystemCreateInfo);
            m_appWindowInfo = new WindowInfo(windowMetrics);
            m_nativeUI = nativeUIFactory.Create(m_appWindowInfo);
            var meshManager = m_uiRenderSystem.GetMeshManager();
            m_uiSystem = new UISystem(
                new UISystemCreateInfo(
                    new WindowEventPool(), m_appWindowInfo, m_uiRenderSystem, m_nativeUI, meshManager, keyboardManager: null,
                    sharedWindowIds, sharedDataBinding, uiSoundSink, UISoundDetachedSourcePolicy.Drop),
                eventListener: null);

            var context = new UIElementContext(m_uiSystem.WindowContext, m_nativeUI, meshManager);
            var root = new LargestLayout(context).Stretched();
            m_uiSystem.Add(root);
            m_customUI = factory.Create(new CustomUIOverlayCreateInfo(context, root, statsOverlay, frameStats));
            // Set last, so that the host does not report an overlay whose construction could still
            // fail.
            m_statsOverlayHost.IsAvailable = true;
        }
        catch (Exception exception)
        {
            // Parts created before the failure would otherwise stay behind, as the caller gets no
            // object to dispose. The bare throw then keeps the exception's stack trace.
            Guard.Abandon(this, exception);
            throw;
        }
    }

    public bool IsIdle => m_uiSystem.IsIdle;
    public bool IsVisible => m_statsOverlayHost.Visible;

    public void OnConfigurationChanged(in WindowMetrics windowMetrics)
    {
        // The UI system was created with this same instance, and Layout reads its size from it, so
        // it takes the new metrics before the others do.
        m_appWindowInfo.OnConfigurationChanged(windowMetrics);
        m_uiRenderSystem.ConfigurationChanged(windowMetrics);
        m_uiSystem.OnConfigurationChanged(windowMetrics);
    }

    public void BeginFrame() => m_uiSystem.BeginFrame();

    public void FixedUpdate(in AppTime appTime) { }

    public void Update(in AppTime appTime)
    {
        m_uiSystem.Update(appTime);
        // Bound values changed so far are applied between Update and Resolve, so that Resolve
        // already works with them in this frame.
        m_sharedDataBinding.ExecuteChanges();
        m_uiSystem.Resolve(appTime);
    }

    public void PreLayout() { }

    public void Layout()
    {
        // The root gets the whole window, starting at zero: a window of 1920 x 1080 px is measured
        // with that size and arranged from (0, 0).
        var sizePx = m_appWindowInfo.Metrics.SizePx;
        m_uiSystem.Measure(new PxAvailableSize(sizePx));
        m_uiSystem.Arrange(new PxRectangle(PxPoint2.Zero, sizePx));
    }

    public void PostLayout(in AppTime appTime) => m_uiSystem.PostLayout(appTime);

    public void Draw(in AppTime appTime)
    {
        // The UI system draws through m_uiRenderSystem, so it goes first; the render system's own
        // three steps then follow in their fixed order.
        m_uiSystem.Draw(appTime);
        m_uiRenderSystem.PreDraw();
        m_uiRenderSystem.Draw(null);
        m_uiRenderSystem.PostDraw();
    }

    public void EndFrame() => m_uiSystem.EndFrame();

    // Also runs on a half-built overlay, where any part may be missing.
    public void Dispose()
    {
        if (m_isDisposed)
            return;

        // Set before the parts are released, so a repeated call returns at once even if one of
        // them throws.
        m_isDisposed = true;
        m_statsOverlayHost.IsAvailable = false;
        // The overlay's elements live in the UI system, which in turn was given the native UI and
        // the render system, so users go before what they use.
        m_customUI?.Dispose();
        m_uiSystem?.Dispose();
        m_nativeUI?.Dispose();
        m_uiRenderSystem?.Dispose();
    }
}
