using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.UI3.Event;
using KV.UI3.Sys.Module;
using KV.UI3.Window;

namespace KV.UI3.Sys;

/// <summary>Owns the windows of one UI system, runs the frame's phases on them, and applies their requests between the phases.</summary>
public sealed partial class UITree(
    ModuleCallbackRegistry moduleCallbackRegistry,
    WindowEventPool eventPool,
    WindowEventQueue eventQueue,
    WindowCacheDict windowCacheDict,
    UIContextState uiContextState) : IUITreeContextInfo, IUITreeEventHandler, IDisposable
{
    private const Flag PhaseFlags = Flag.UpdateEnabled | Flag.Resolve | Flag.PostLayout | Flag.Draw;

    private readonly ModuleCallbackRegistry m_modules =
        moduleCallbackRegistry ?? throw new ArgumentNullException(nameof(moduleCallbackRegistry));

    private readonly WindowEventPool m_eventPool = eventPool ?? throw new ArgumentNullException(nameof(eventPool));
    private readonly WindowEventQueue m_eventQueue = eventQueue ?? throw new ArgumentNullException(nameof(eventQueue));
    private readonly WindowCacheDict m_windowCacheDict = windowCacheDict ?? throw new ArgumentNullException(nameof(windowCacheDict));
    private readonly UIContextState m_uiContextState = uiContextState ?? throw new ArgumentNullException(nameof(uiContextState));
    private State m_state;
    private CallContext m_callContext;
    private RootWindow? m_rootWindow;

    // The phases whose cached window list must be rebuilt before its next use.
    private Flag m_dirtyLists;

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
    public uint RegisteredWindowCount { get; private set; }

    public bool IsIdle => m_state == State.Ready
        ? !HasPendingRecords && m_dirtyLists == Flag.None && !m_uiContextState.IsDrawOrderCacheInvalid && m_update.Windows.Count == 0
        : SYS_IsDeadOrDisposed;

    public void Init(RootWindow rootWindow)
    {
        RequireSystemContext();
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
        m_state = State.Ready;
        try
        {
            rootWindow.WinInit();
            m_windowCacheDict.Set(rootWindow, true);
            m_modules.ModuleOnWindowAdded(rootWindow);
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception);
            DisposeRoot();
            throw;
        }
    }

    public void Add(UIElement element, bool processEvents)
    {
        using (EnterFromSystem(out var root))
        {
            root.AddChild(element);
        }

        if (processEvents)
        {
            ProcessEventsPreUpdate();
        }
    }

    public bool TryRemove(UIElement element, bool processEvents)
    {
        using var scope = EnterFromSystem(out var root);
        var isRemoved = root.RemoveChild(element);
        if (isRemoved && processEvents)
        {
            ProcessEventsPreUpdate();
        }

        return isRemoved;
    }

    public int CalcWindowCount()
    {
        using var scope = EnterFromSystem(out var root);
        return root.WinCountTreeEntries();
    }

    public void HandleEvent(BaseWindow target, in RoutedEvent routedEvent)
    {
        using var scope = EnterFromSystem(out var root);
        if (!m_windowCacheDict.TryGetValue(target ?? throw new ArgumentException("target can not be null"), out var isAlive)
            && target != root)
        {
            throw new ArgumentException("Unknown target window");
        }

        if (isAlive)
        {
            target.WinHandleEvent(routedEvent);
        }
    }

    public void MarkAllCachesDirty() => m_dirtyLists = PhaseFlags;

    public void Shutdown()
    {
        RequireSystemContext();
        if (SYS_IsDeadOrDisposed)
        {
            return;
        }

        try
        {
            if (m_rootWindow is { } root)
            {
                ProcessEventsPreUpdate();
                root.WinClearChildren();
                m_windowCacheDict.Remove(root);
                ProcessEventsPreUpdate();
                DisposeRoot();
            }
        }
        finally
        {
            m_state = State.Shutdown;
        }
    }

    public void Dispose()
    {
        if (m_rootWindow is not null)
        {
            try
            {
                Shutdown();
            }
            catch (Exception exception)
            {
                ExceptionLog.Add(LogEntryType.Error, exception);
            }

            DisposeRoot();
        }

        m_eventRoute.Dispose();
        m_state = State.Disposed;
    }

    internal void RequireSystemContext([System.Runtime.CompilerServices.CallerMemberName] string operation = "")
    {
        if (!IsInSystemContext)
        {
            throw new InvalidUICallContextException($"{operation} must be called from the system context");
        }
    }

    private void DisposeRoot()
    {
        if (m_rootWindow is { } root)
        {
            m_modules.ModuleOnWindowDispose(root);
            root.Dispose();
            m_rootWindow = null;
            RegisteredWindowCount = 0;
        }
    }

    private RootWindow RequireReady() =>
        m_state == State.Ready && m_rootWindow is { } root ? root : throw new UsageErrorException("Internal state must be ready");

    private ScopedValue<CallContext> Enter(out RootWindow root)
    {
        root = RequireReady();
        return new(ref m_callContext, CallContext.Internal);
    }

    private ScopedValue<CallContext> EnterFromSystem(
        out RootWindow root, [System.Runtime.CompilerServices.CallerMemberName] string operation = "")
    {
        RequireReady();
        RequireSystemContext(operation);
        return Enter(out root);
    }
}
