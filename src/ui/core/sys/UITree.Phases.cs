/*
 * Runs the frame's phases over window lists that are cached between frames. Each phase has a bit
 * in m_dirtyLists; applying window records sets it, and the phase clears it and rebuilds its list
 * before use. Update, resolve and post-layout share Run, while drawing keeps a list with positions
 * and parent indices, from which clipping is worked out anew on every draw. Update and Resolve
 * also apply queued records around their window calls, so windows added in between can catch up.
 */
using System.Runtime.InteropServices;
using KV.Base;
using KV.UI3.Render.Base;

namespace KV.UI3.Sys;

internal sealed partial class UITree
{
    private readonly PhaseList m_update = new(Flag.UpdateEnabled);
    private readonly PhaseList m_resolve = new(Flag.Resolve);
    private readonly PhaseList m_postLayout = new(Flag.PostLayout);
    private readonly List<WinDrawInfo> m_cachedDrawWindowList = [];
    /// <summary>
    /// Runs parallel to m_cachedDrawWindowList: entry n is the clip of draw entry n.
    /// </summary>
    private readonly List<DrawClipContext> m_resolvedDrawClipList = [];
    private readonly List<BaseWindow> m_windowListScratchpad = [];
    /// <summary>
    /// One instance reused for every metrics change; it doesn't come from the pool and isn't
    /// released to it.
    /// </summary>
    private readonly ResolutionChangedWindowEvent m_windowResolutionEvent = new();
    private uint m_drawRebuildCount;

    public TreeStats Stats => new(m_update.RebuildCount, m_resolve.RebuildCount, m_postLayout.RebuildCount, m_drawRebuildCount);

    public void Update(in AppTime time)
    {
        using var scope = Enter(out var root);
        // Comes before Run, so windows added since the last processing point are in the list when
        // it is rebuilt. The processing switches to the system context for its own duration,
        // inside this scope.
        ProcessEventsPreUpdate();
        Run(m_update, root, time, static (window, now) => window.WinUpdate(now));
    }

    public void Resolve(in AppTime time)
    {
        using var scope = Enter(out var root);
        // Applies what the update posted before the resolve list is built, so a window created in
        // an update can be resolved in the same frame.
        ProcessEventsPostUpdate(time);
        Run(m_resolve, root, time, static (window, now) => window.WinResolve(now));
        ProcessEventsPostResolve(time);
    }

    public PxSize2D Measure(PxAvailableSize availableSizePx)
    {
        using var scope = Enter(out var root);
        root.Measure(availableSizePx);
        return root.DesiredSizePx;
    }

    public void Arrange(in PxRectangle finalRectanglePx)
    {
        using var scope = Enter(out var root);
        root.Arrange(finalRectanglePx);
    }

    public void PostLayout(in AppTime time)
    {
        using var scope = Enter(out var root);
        Run(m_postLayout, root, time, static (window, now) => window.WinPostLayout(now));
    }

    public void Draw(in UIDrawContext uiDrawContext)
    {
        RequireReadyState();
        using var scope = new ScopedValue<CallContext>(ref m_callContext, CallContext.Internal);
        // TakeDirty has to stand on the left: it also clears the bit, and after a short circuit
        // the bit would survive and cause a second rebuild on the next draw.
        if (TakeDirty(Flag.Draw) || m_uiContextState.IsDrawOrderCacheInvalid)
        {
            // Marked valid before the extraction, so an invalidation raised while extracting is
            // kept for the next draw.
            m_uiContextState.SYS_MarkDrawCacheValid();
            if (m_rootWindow is { } root)
            {
                m_cachedDrawWindowList.Clear();
                root.WinExtractDrawWindows(m_cachedDrawWindowList, new(PxPoint2.Zero, WinDrawInfo.NoIndex));
            }

            m_drawRebuildCount++;
        }

        DrawCachedList(uiDrawContext);
    }

    public void ConfigurationChanged(in WindowMetrics windowMetrics)
    {
        RequireReadyState();
        // Unchanged metrics end here, so the windows get no event and the draw list stays cached.
        if (m_rootWindow is not { } root || windowMetrics == root.Metrics)
        {
            return;
        }

        using var scope = new ScopedValue<CallContext>(ref m_callContext, CallContext.Internal);
        // The root and the event are updated together before the first window is told, so a
        // handler finds the same metrics in both.
        root.Metrics = m_windowResolutionEvent.Metrics = windowMetrics;
        m_dirtyLists |= Flag.Draw;
        try
        {
            // The windows are gathered first and called afterwards, so the walk through the tree
            // is over before a handler runs.
            root.WinExtractWindows(m_windowListScratchpad, Flag.None);
            foreach (var window in m_windowListScratchpad)
            {
                window.WinHandleEvent(new(m_windowResolutionEvent, isTunneling: true));
            }
        }
        finally
        {
            // The next call relies on an empty list, since nothing clears it beforehand; this also
            // drops the references to the windows.
            m_windowListScratchpad.Clear();
        }
    }

    /// <summary>The window's place in the draw list, or -1.</summary>
    public int SYS_TryGetDrawOrderIndex(BaseWindow window)
    {
        // A linear search from the back. With three entries and no match, the index goes 2, 1, 0
        // and ends at -1. The answer describes the list of the last rebuild.
        var index = m_cachedDrawWindowList.Count - 1;
        while (index >= 0 && m_cachedDrawWindowList[index].Window != window)
        {
            index--;
        }

        return index;
    }

    /// <summary>
    /// Reads and clears in one step, so each request leads to one rebuild. Other phases keep their
    /// bits.
    /// </summary>
    private bool TakeDirty(Flag phase)
    {
        var isDirty = (m_dirtyLists & phase) != 0;
        m_dirtyLists &= ~phase;
        return isDirty;
    }

    /// <summary>
    /// The callbacks are static lambdas that get the time as an argument, so no closure is
    /// allocated per frame. The list must not change during the loop; newcomers arrive through the
    /// event queue instead.
    /// </summary>
    private void Run(PhaseList list, RootWindow root, in AppTime time, Action<BaseWindow, AppTime> call)
    {
        if (TakeDirty(list.Phase))
        {
            list.Windows.Clear();
            root.WinExtractWindows(list.Windows, list.Phase);
            list.RebuildCount++;
        }

        foreach (var window in list.Windows)
        {
            // Checked right before each call, because the list can be older than the window's
            // state and an earlier window in this loop may have changed it.
            if (window.WinState.IsConsideredRunning)
            {
                call(window, time);
            }
        }
    }

    private void DrawCachedList(in UIDrawContext uiDrawContext)
    {
        m_resolvedDrawClipList.Clear();
        foreach (var (window, positionPx, parentIndex) in CollectionsMarshal.AsSpan(m_cachedDrawWindowList))
        {
            var rectPx = new PxRectangle(positionPx, window.WinContentRectanglePx.Size);
            // Needs the parent to come earlier in the list. A window without a parent entry starts
            // from the default clip.
            var inherited = parentIndex == WinDrawInfo.NoIndex ? default : m_resolvedDrawClipList[parentIndex];
            var clip = window.WinIsClipping ? window.CalcWinClipContext(inherited, rectPx) : inherited;
            // Added even for a window that isn't drawn, or later indices would shift. If entry 1
            // is hidden and entry 2 names it as parent, entry 2 still reads slot 1.
            m_resolvedDrawClipList.Add(clip);
            if (window.WinState is { IsDrawEnabled: true, IsConsideredRunning: true })
            {
                window.SYS_SyncDrawCache(positionPx, clip);
                window.WinDraw(uiDrawContext, new(rectPx, clip));
            }
        }
    }

    /// <summary>How often each phase's window list has been rebuilt.</summary>
    public readonly record struct TreeStats(uint UpdateRebuild, uint ResolveRebuild, uint PostLayoutRebuild, uint DrawRebuild);

    private sealed class PhaseList(Flag phase)
    {
        public Flag Phase => phase;

        public List<BaseWindow> Windows { get; } = [];

        public uint RebuildCount { get; set; }
    }
}
