/*
 * Lets a caller list the windows of a tree by id, then use an id to read state, layout, properties
 * or a window's own inspection interface.
 */
namespace KV.UI3.Inspect;

/// <summary>
/// Looks into a live tree without changing it, from outside every window callback. An unknown id gives false, null or -1.
/// </summary>
public interface IUIWindowInspector
{
    int WindowCount { get; }

    WindowId RootWindowId { get; }

    int GetWindowIds(Span<WindowId> dst);

    /// <summary>
    /// Counts direct children, not deeper descendants; 0 means a known window without children.
    /// </summary>
    int GetChildWindowIds(WindowId windowId, Span<WindowId> dst);

    bool TryGetWindowInfo(WindowId windowId, out WindowInspectInfo info);

    bool TryGetWindowLayoutInfo(WindowId windowId, out WindowLayoutInspectInfo info);

    string? TryGetWindowTypeName(WindowId windowId);

    BaseWindow? TryGetWindow(WindowId windowId);

    int GetWindowPropertyCount(WindowId windowId);

    int GetWindowProperties(WindowId windowId, Span<WindowPropertyInspectInfo> dst);

    /// <summary>
    /// The index is the position in what GetWindowProperties lists for the same window; one out of
    /// range gives false and a null value.
    /// </summary>
    bool TryGetWindowPropertyValue(WindowId windowId, int propertyIndex, out object? value);

    /// <summary>
    /// Throws when nothing is registered under T, where TryGetModuleInspection gives null.
    /// </summary>
    T GetModuleInspection<T>() where T : class, IUIModuleInspection;

    T? TryGetModuleInspection<T>() where T : class, IUIModuleInspection;

    bool TryGetWindowInspection<T>(WindowId windowId, out T? inspection) where T : class, IUIWindowInspection;

    int GetWindowIdsWithInspection<T>(Span<WindowId> dst) where T : class, IUIWindowInspection;
}
