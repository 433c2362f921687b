/*
 * Holds what the windows of a tree have in common: the app window's info, the source of window
 * ids, the data binding scope and a mark for a stale draw order.
 */
using KV.DataBinding;

namespace KV.UI3.Window;

/// <summary>The state that all windows of one tree share.</summary>
public sealed class UIContextState(WindowInfo appWindowInfo, WindowIdGenerator windowIds, IDataBindingScope dataBinding)
{
    /// <summary>
    /// Makes a fresh id generator and binding group, so nothing is shared with another state.
    /// </summary>
    public UIContextState(WindowInfo appWindowInfo)
        : this(appWindowInfo, new WindowIdGenerator(), new DataBindingService().CreateGroup())
    {
    }

    public WindowInfo AppWindowInfo { get; } = appWindowInfo ?? throw new ArgumentNullException(nameof(appWindowInfo));

    private WindowIdGenerator WindowIds { get; } = windowIds ?? throw new ArgumentNullException(nameof(windowIds));

    public IDataBindingScope DataBinding { get; } = dataBinding ?? throw new ArgumentNullException(nameof(dataBinding));

    public bool IsDrawOrderCacheInvalid { get; private set; }

    public WindowId SYS_NextWindowId() => WindowIds.SYS_Next();

    public void InvalidateDrawOrderCache() => IsDrawOrderCacheInvalid = true;

    /// <summary>
    /// Call this after the draw order is rebuilt, as it drops any invalidation raised before.
    /// </summary>
    public void SYS_MarkDrawCacheValid() => IsDrawOrderCacheInvalid = false;
}
