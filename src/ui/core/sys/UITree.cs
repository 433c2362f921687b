/*
 * Holds the lifetime and the entry rules of the window tree. Init takes a childless root and makes
 * the tree ready, Add and TryRemove change the root's children, and Shutdown followed by Dispose
 * takes everything apart. Two fields guard the calls: m_state says how far the lifetime has come,
 * and m_callContext says whether window code is running. Structural changes become effective when
 * queued records are applied, which also updates the window count and the dirty phase bits.
 */
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.UI3.Sys.Module;

namespace KV.UI3.Sys;

/// <summary>Owns the windows of one UI system, runs the frame's phases on them, and applies their requests between the phases.</summary>
internal sealed partial class UITree(
    ModuleCallbackRegistry moduleCallbackRegistry,
    WindowEventPool eventPool,
    WindowEventQueue eventQueue,
    WindowCacheDict windowCacheDict,
    UIContextState uiContextState) : IUITreeContextInfo, IUITreeEventHandler, IDisposable
{
    /// <summary>
    /// Masks window flags before they enter m_dirtyLists. Any other bit would stay there, since no
    /// phase clears it, and IsIdle would remain false.
    /// </summary>
    private const Flag PhaseFlags = Flag.UpdateEnabled | Flag.Resolve | Flag.PostLayout | Flag.Draw;

    private readonly ModuleCallbackRegistry m_modules =
        moduleCallbackRegistry ?? throw new ArgumentNullException(nameof(moduleCallbackRegistry));

    private readonly WindowEventPool m_eventPool = eventPool ?? throw new ArgumentNullException(nameof(eventPool));
    private readonly WindowEventQueue m_eventQueue = eventQueue ?? throw new ArgumentNullException(nameof(eventQueue));
    private readonly WindowCacheDict m_windowCacheDict = windowCacheDict ?? throw new ArgumentNullException(nameof(windowCacheDict));
    private readonly UIContextState m_uiContextState = uiContextState ?? throw new ArgumentNullException(nameof(uiContextState));
    private State m_state;
    /// <summary>
    /// Starts as System, the enum's zero value, so a new tree accepts Init.
    /// </summary>
    private CallContext m_callContext;
    private RootWindow? m_rootWindow;

    // Windows added minus windows removed through applied records.
    private uint m_currentRegisteredChildWindowCount;

    // The phases whose cached window list must be rebuilt before its next use.
    private Flag m_dirtyLists;

    /// <summary>
    /// The states are passed in this order. WaitForInit must stay the zero value, because m_state
    /// has no initializer.
    /// </summary>
    public enum State
    {
        WaitForInit,
        Ready,
        Shutdown,
        Disposed,
    }

    /// <summary>Internal while a window's code runs, so that it can't re-enter the tree.</summary>
    public enum CallContext
    {
        System,
        Internal,
    }

    public bool IsInSystemContext => m_callContext == CallContext.System;

    public bool SYS_IsDeadOrDisposed => m_state is State.Shutdown or State.Disposed;

    /// <summary>The root is not counted.</summary>
    public uint RegisteredWindowCount => m_currentRegisteredChildWindowCount;

    /// <summary>
    /// A ready tree is idle only if nothing is queued, no list needs a rebuild and the update list
    /// is empty: one window that takes updates keeps it busy even when nothing else is pending.
    /// Before Init the result is false, after shutdown it is true.
    /// </summary>
    public bool IsIdle => m_state == State.Ready
        ? !HasPendingRecords && m_dirtyLists == Flag.None && !m_uiContextState.IsDrawOrderCacheInvalid && m_update.Windows.Count == 0
        : SYS_IsDeadOrDisposed;

    public void Init(RootWindow rootWindow)
    {
        ThrowUnlessSystemContext("Init must be called from the system context");
        if (m_state != State.WaitForInit)
        {
            throw new UsageErrorException("Init can only be called on a newly constructed object");
        }

        ArgumentNullException.ThrowIfNull(rootWindow);
        if (rootWindow.ChildCount != 0)
        {
            throw new ArgumentException("rootWindow can not contain any children during Init");
        }

        m_rootWindow = rootWindow;
        // Ready is set before the root's own code runs, so calls that demand a ready tree are
        // accepted during its initialization.
        m_state = State.Ready;
        try
        {
            rootWindow.WinInit();
            // The value marks the window as alive, which HandleEvent requires before it delivers.
            m_windowCacheDict.Set(rootWindow, true);
            m_modules.ModuleOnWindowAdded(rootWindow);
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception);
            // The root is released but the state stays Ready, so later calls that need a root
            // throw, and Init can't be tried again.
            DisposeRoot();
            throw;
        }
    }

    public void Add(UIElement element, bool processEvents)
    {
        // The scope closes before the records are applied. Without processEvents, they wait for
        // the next processing point and RegisteredWindowCount doesn't include the element yet.
        using (EnterFromSystem(out var root, "Add must be called from the system context"))
        {
            root.AddChild(element);
        }

        if (processEvents)
        {
            DoProcessEvents(null, Flag.None);
        }
    }

    public bool TryRemove(UIElement element, bool processEvents)
    {
        using var scope = EnterFromSystem(out var root, "TryRemove must be called from the system context");
        var isRemoved = root.RemoveChild(element);
        // When the element wasn't removed, nothing is processed, so records already queued stay
        // where they are.
        if (isRemoved && processEvents)
        {
            DoProcessEvents(null, Flag.None);
        }

        return isRemoved;
    }

    public int CalcWindowCount()
    {
        using var scope = EnterFromSystem(out var root, "CalcWindowCount must be called from the system context");
        return root.WinCountTreeEntries();
    }

    public void HandleEvent(BaseWindow target, in RoutedEvent routedEvent)
    {
        RequireReadyState();
        ThrowUnlessSystemContext("HandleEvent must be called from the system context");
        // The root is let through even if the cache doesn't know it, as in the last processing
        // step of Shutdown. A known window that isn't alive gets no event and causes no error;
        // only a foreign window throws.
        if (!m_windowCacheDict.TryGetValue(target ?? throw new ArgumentException("target can not be null"), out var isAlive)
            && target != m_rootWindow)
        {
            throw new ArgumentException("Unknown target window");
        }

        if (isAlive)
        {
            using var scope = new ScopedValue<CallContext>(ref m_callContext, CallContext.Internal);
            target.WinHandleEvent(routedEvent);
        }
    }

    /// <summary>
    /// Plain assignment is enough, because m_dirtyLists holds no bits outside PhaseFlags.
    /// </summary>
    public void MarkAllCachesDirty() => m_dirtyLists = PhaseFlags;

    public void Shutdown()
    {
        ThrowUnlessSystemContext("Shutdown must be called from the system context");
        if (SYS_IsDeadOrDisposed)
        {
            return;
        }

        try
        {
            if (m_rootWindow is { } root)
            {
                // Applies older requests first, so windows still waiting to be added are part of
                // the tree when the children are cleared.
                ProcessEventsPreUpdate();
                root.WinClearChildren();
                m_windowCacheDict.Remove(root);
                // Applies the removals that clearing the children has posted, which disposes those
                // windows while the root still exists.
                ProcessEventsPreUpdate();
                DisposeRoot();
            }
        }
        finally
        {
            // Set only at the end, because HandleEvent refuses events unless the state is Ready,
            // and both processing steps may deliver some. A failure ends in this state too, so
            // Shutdown isn't run twice.
            m_state = State.Shutdown;
        }
    }

    public void Dispose()
    {
        if (m_state == State.Disposed)
        {
            return;
        }

        // Null after a complete Shutdown, and also when Init was never called; both cases go
        // straight to the final cleanup.
        if (m_rootWindow is not null)
        {
            try
            {
                Shutdown();
            }
            catch (Exception exception)
            {
                // Logged and not rethrown, so the root, the route and the state are still dealt
                // with below.
                ExceptionLog.Add(LogEntryType.Error, exception);
            }

            // Does nothing if Shutdown got as far as disposing the root.
            DisposeRoot();
        }

        m_eventRoute.Dispose();
        m_state = State.Disposed;
    }

    /// <summary>Refuses an inspection of the tree from inside a window callback.</summary>
    internal void RequireSystemContext(string operation) =>
        ThrowUnlessSystemContext($"{operation} must be called from the system context");

    private void ThrowUnlessSystemContext(string message)
    {
        if (!IsInSystemContext)
        {
            throw new InvalidUICallContextException(message);
        }
    }

    private void DisposeRoot()
    {
        if (m_rootWindow is { } root)
        {
            // The modules are told first, while the root is still usable, so they can drop what
            // they hold on it.
            m_modules.ModuleOnWindowDispose(root);
            root.Dispose();
            m_rootWindow = null;
            // Windows whose removal was never applied would otherwise stay in the count.
            m_currentRegisteredChildWindowCount = 0;
        }
    }

    /// <summary>
    /// Stricter than RequireReadyState: it also needs a root, for calls that work on one. Draw,
    /// which can run without a root, uses the other check.
    /// </summary>
    private RootWindow RequireReady() =>
        m_state == State.Ready && m_rootWindow is { } root ? root : throw new UsageErrorException("Internal state must be ready");

    /// <summary>Ready, with or without a root: a failed init leaves the tree ready without one.</summary>
    private void RequireReadyState()
    {
        if (m_state != State.Ready)
        {
            throw new UsageErrorException("Internal state must be ready");
        }
    }

    /// <summary>
    /// Readiness is checked before the context changes, so a refused call leaves m_callContext as
    /// it was. The caller must dispose the result, or the tree stays in the internal context.
    /// </summary>
    private ScopedValue<CallContext> Enter(out RootWindow root)
    {
        root = RequireReady();
        return new(ref m_callContext, CallContext.Internal);
    }

    private ScopedValue<CallContext> EnterFromSystem(out RootWindow root, string contextMessage)
    {
        // Comes before the context check, so a call that breaks both rules reports the state.
        // Enter repeats the check to hand out the root.
        RequireReady();
        ThrowUnlessSystemContext(contextMessage);
        return Enter(out root);
    }
}
