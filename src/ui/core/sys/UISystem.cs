/*
 * Wires a window tree to its event queue, window cache, input and accelerator modules, sound and
 * data bindings, and offers them to a host as one object. Windows post their requests to the
 * shared queue, and the tree applies them at its processing points. Most frame calls go straight
 * to the tree, but BeginFrame goes to the input module and EndFrame flushes the sound. After
 * disposal, members that use Live throw, while those that read Root fall back to null, a default
 * value or no effect.
 */
using KV.Base;
using KV.Base.Input;
using KV.Base.Time;
using KV.DataBinding;
using KV.UI3.Inspect;
using KV.UI3.Render.Base;
using KV.UI3.Sound;
using KV.UI3.Sys.Module;
using KV.UI3.Window.Sound;

namespace KV.UI3.Sys;

/// <summary>
/// One element tree, as its host sees it. A frame is <c>BeginFrame</c>, <c>Update</c>, the binding service's <c>ExecuteChanges</c>,
/// <c>Resolve</c>, <c>Measure</c>, <c>Arrange</c>, <c>PostLayout</c>, <c>Draw</c> and <c>EndFrame</c>, on the main thread.
/// </summary>
public sealed class UISystem : IDisposable
{
    private readonly ARenderSystem m_renderSystem;
    /// <summary>
    /// Shared by the tree, the window event senders and the inspector, which must all see the same
    /// instance to agree on which windows are known.
    /// </summary>
    private readonly WindowCacheDict m_windowCacheDict = new();
    private readonly WindowEventQueue m_windowEventQueue = new();
    private readonly UITree m_uiTree;
    private readonly RootWindow m_rootWindow;
    private readonly UIWindowContext m_windowContext;
    private readonly InputModule m_inputModule;
    private readonly AcceleratorModule m_acceleratorModule;
    /// <summary>
    /// Stays the null controller when no sink is given, so EndFrame and Dispose can call it without
    /// a check.
    /// </summary>
    private readonly IUISoundEmitterController m_soundController = NullUISoundEmitterController.Instance;
    private readonly DataBindingGroup m_dataBindingGroup;
    private UIWindowInspector? m_windowInspector;
    /// <summary>
    /// Set by the first Dispose call and closes the public surface; m_isTornDown follows only once
    /// the parts are really taken apart. Between the two, the windows still exist but the host
    /// can't use them.
    /// </summary>
    private bool m_isDisposed;
    private bool m_isTornDown;

    public UISystem(in UISystemCreateInfo createInfo, IWindowEventListener? eventListener)
    {
        var (pool, windowInfo) = (createInfo.WindowEventPool, createInfo.AppWindowInfo);
        m_renderSystem = createInfo.RenderSystem;
        // Even with a shared binding service, this system gets a group of its own, so Dispose can
        // drop its bindings without touching those of other systems.
        m_dataBindingGroup = (createInfo.SharedDataBinding ?? new DataBindingService()).CreateGroup();
        var callbacks = new ModuleCallbackRegistry();
        var state = new UIContextState(windowInfo, createInfo.WindowIds, m_dataBindingGroup);
        // The tree takes the same callback registry as the module host below; through it the tree
        // tells the modules about added, changed and disposed windows.
        m_uiTree = new(callbacks, pool, m_windowEventQueue, m_windowCacheDict, state);

        TreeUISoundProxy? sound = null;
        // The same proxy serves as the controller that is flushed here and as the sound part of
        // the window context, so cues emitted through the context reach the EndFrame flush.
        if (createInfo.Sound is { } sink)
        {
            m_soundController = sound = new(sink, windowInfo, createInfo.SoundDetachedSourcePolicy);
        }

        var eventSender = new WindowEventSender(m_windowEventQueue, m_windowCacheDict, pool);
        m_windowContext = new(eventSender, new WindowFocusManager(), state, windowInfo, sound);
        var elementContext = new UIElementContext(m_windowContext, createInfo.NativeUI, createInfo.UIMeshManager);
        m_rootWindow = new(elementContext, new(m_windowEventQueue, m_windowCacheDict), eventListener);

        // The tree is both the context info and the event handler for the modules, so events they
        // send come back through its HandleEvent.
        var moduleHost = new ModuleHost(m_uiTree, pool, m_uiTree, new(m_rootWindow), callbacks);
        m_inputModule = new(moduleHost, createInfo.KeyboardManager);
        m_acceleratorModule = new(moduleHost);
        // Must come last: Init runs the root's own initialization and announces the root to the
        // modules, which therefore have to exist already. It also demands a root without children.
        m_uiTree.Init(m_rootWindow);
    }

    public UIWindowContext WindowContext => Live(m_windowContext);

    /// <summary>
    /// A disposed system counts as idle, so a host that waits for idleness isn't held up by it.
    /// </summary>
    public bool IsIdle => m_isDisposed || m_uiTree.IsIdle;

    public bool IsLayoutDirty => Root?.WinState.IsLayoutDirty ?? false;

    /// <summary>Tints the whole tree.</summary>
    public UIColor UIBaseColor
    {
        get => Root?.SYS_ParentBaseColor ?? UIColors.White;
        // After disposal Root is null and the assignment is skipped without an exception.
        set => Root?.SYS_ParentBaseColor = value;
    }

    public int DebugAcceleratorListenerCount => m_acceleratorModule.DebugListenerCount;

    /// <summary>
    /// The lenient counterpart of Live, for members that should stay quiet after disposal.
    /// </summary>
    private RootWindow? Root => m_isDisposed ? null : m_rootWindow;

    private UITree Tree => Live(m_uiTree);

    private InputModule Input => Live(m_inputModule);

    public void BeginFrame() => Input.BeginFrame();

    public void Update(in AppTime time) => Tree.Update(time);

    public void Resolve(in AppTime time) => Tree.Resolve(time);

    public PxSize2D Measure(PxAvailableSize availableSizePx) => Tree.Measure(availableSizePx);

    public void Arrange(in PxRectangle finalRectanglePx) => Tree.Arrange(finalRectanglePx);

    public void PostLayout(in AppTime time) => Tree.PostLayout(time);

    public void Draw(in AppTime time)
    {
        // Live runs before a command buffer is requested, so a disposed system throws without
        // touching the render system. The buffer access is released when the method ends, even if
        // drawing throws.
        using var access = new ScopedDrawCommandBufferAccess(Live(m_renderSystem));
        m_uiTree.Draw(new(access.CommandBuffer!, time));
    }

    public void EndFrame() => Live(m_soundController).Flush();

    public void ProcessEvents() => Tree.ProcessEvents();

    public void OnConfigurationChanged(in WindowMetrics windowMetrics) => Tree.ConfigurationChanged(windowMetrics);

    public void Add(UIElement element) => Tree.Add(element, true);

    public bool Remove(UIElement element) => Tree.TryRemove(element, true);

    public void SetRootWindowAlignment(ItemAlignment itemAlignmentX, ItemAlignment itemAlignmentY)
    {
        Root?.AlignmentX = itemAlignmentX;
        Root?.AlignmentY = itemAlignmentY;
    }

    public void RaiseSoundCue(UISoundKind kind) => m_windowContext.Sound.Emit(kind, Root);

    public EventSendResult TrySendClickEvent(
        MillisecondTickCount32 timestamp, UserId userId, EventTransactionState state, bool isRepeat, PxPoint2 screenPositionPx,
        bool isTouch) =>
        Input.TrySendClickEvent(timestamp, userId, state, isRepeat, screenPositionPx, isTouch);

    public EventSendResult TrySendScrollWheelEvent(
        MillisecondTickCount32 timestamp, UserId userId, int sourceId, PxPoint2 screenPositionPx, float scrollWheelDeltaPxf,
            bool isTouch) =>
        Input.TrySendScrollWheelEvent(timestamp, userId, sourceId, screenPositionPx, scrollWheelDeltaPxf, isTouch);

    public EventSendResult TrySendMouseMoveEvent(
        MillisecondTickCount32 timestamp, UserId userId, PxPoint2 screenPositionPx, bool cancel, bool isTouch) =>
        Input.MouseMove(timestamp, userId, screenPositionPx, cancel, isTouch);

    public EventSendResult TrySendKeyboardEvent(UserId userId, int sourceId, EventTransactionState state, bool isRepeat, VirtualKey key) =>
        Input.TrySendKeyboardEvent(userId, sourceId, state, isRepeat, key);

    public EventSendResult TrySendKeyboardCharacterEvent(UserId userId, int sourceId, char character) =>
        Input.TrySendKeyboardCharacterEvent(userId, sourceId, character);

    public bool TryDispatchAccelerator(UserId userId, int sourceId, EventTransactionState state, bool isRepeat, VirtualKey key) =>
        Live(m_acceleratorModule).TryDispatch(userId, sourceId, state, isRepeat, key);

    /// <summary>Losing the focus cancels every press and hover, and makes accelerator listeners drop the keys they hold.</summary>
    public void OnFocusChange(bool enabled)
    {
        // Read before the test, so that a disposed system throws for both values of enabled.
        var input = Input;
        if (!enabled)
        {
            input.OnFocusLost();
            // The cancelled, undefined key stands for no real key press; it is the signal that
            // reaches the accelerator listeners.
            TryDispatchAccelerator(UserId.User0, 0, EventTransactionState.Canceled, false, VirtualKey.Undefined);
        }
    }

    public BaseWindow? TryGetCurrentHoverTarget(UserId userId) => m_inputModule.TryGetCurrentHoverTarget(userId);

    public BaseWindow? TryGetKeyboardFocus(UserId userId) => m_inputModule.TryGetKeyboardFocus(userId);

    public bool TryGetKeyboardFocusRectangle(UserId userId, out PxRectangle focusRectanglePx)
    {
        var focus = TryGetKeyboardFocus(userId);
        // Joins the window's screen position with the size of its content rectangle. Without a
        // focused window the rectangle is empty and the result is false.
        focusRectanglePx =
            focus is null ? PxRectangle.Empty : new(focus.CalcTopLeftCornerInScreenSpace(), focus.WinContentRectanglePx.Size);
        return focus is not null;
    }

    public RootWindow? DebugTryGetRootWindow() => Root;

    internal WindowEventQueue? DebugTryGetWindowEventQueue() => m_isDisposed ? null : m_windowEventQueue;

    public bool DebugIsAcceleratorListener(BaseWindow window) => m_acceleratorModule.DebugIsListener(window);

    public IUIWindowInspector? DebugTryGetWindowInspector() => m_isDisposed ? null : GetWindowInspector();

    /// <summary>
    /// Built on first use and then kept. Live passes on the null of a field that isn't filled yet,
    /// so null here means not created, while disposal throws before the fallback is reached.
    /// </summary>
    public IUIWindowInspector GetWindowInspector() => Live(m_windowInspector) ?? (m_windowInspector = CreateInspector());

    public void TEST_SetRootClipRect(bool enabled, in PxClipRectangle rect) => Live(m_rootWindow).SetClipRect(enabled, rect);

    /// <summary>
    /// Called from inside one of the tree's windows, it only stops the tree from being used: the windows can't be taken apart while
    /// one of them runs, so the next call from outside the tree finishes the teardown.
    /// </summary>
    public void Dispose()
    {
        // Makes a repeated call harmless, also one made by a window while the teardown below
        // disposes it.
        if (m_isTornDown)
        {
            return;
        }

        if (!m_isDisposed)
        {
            // Set before anything else, so code that runs because of the next steps already finds
            // the system closed. This block runs once, even if the teardown has to wait for a
            // later call.
            m_isDisposed = true;
            m_soundController.Clear();
            m_rootWindow.ClearEventListener();
        }

        // Outside the system context a window's code is on the call stack, so the method leaves
        // with m_isTornDown still false and a later call gets past the first check.
        if (!m_uiTree.IsInSystemContext)
        {
            return;
        }

        m_isTornDown = true;
        // The tree goes first because removing its windows calls back into the modules, which must
        // still be alive to let go of them. The binding group goes last, after the windows that
        // may use it.
        m_uiTree.Shutdown();
        m_acceleratorModule.Dispose();
        m_inputModule.Dispose();
        m_uiTree.Dispose();
        m_dataBindingGroup.Dispose();
    }

    /// <summary>
    /// The argument is evaluated before the check, so pass only a field or something else without
    /// side effects.
    /// </summary>
    private T Live<T>(T part) => m_isDisposed ? throw new ObjectDisposedException(nameof(UISystem)) : part;

    private UIWindowInspector CreateInspector()
    {
        // Each inspection gets the tree as well as the module it reports on. The registry is
        // filled completely before the inspector receives it.
        var inspections = new UIModuleInspectionRegistry();
        inspections.Register<IUIPointerInspection>(new UIPointerInspection(m_uiTree, m_inputModule));
        inspections.Register<IUIFocusInspection>(new UIFocusInspection(m_uiTree, m_inputModule, m_rootWindow));
        inspections.Register<IUIInputTransactionInspection>(new UIInputTransactionInspection(m_uiTree, m_inputModule));
        inspections.Register<IUIAcceleratorInspection>(new UIAcceleratorInspection(m_uiTree, m_acceleratorModule));
        return new(m_uiTree, m_windowCacheDict, m_rootWindow, inspections);
    }
}
