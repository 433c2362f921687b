/*
 * Resolves window ids to live windows and copies their state into value snapshots. Queries about
 * one window go through Find, which runs Checked and looks the id up in the cache; queries over
 * many windows walk the tree and hand the result to Destination. Module inspections come from the
 * registry by interface type. Property queries share one list, so the span that PropertiesOf
 * returns has to be used up before the next such query.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using KV.DataBinding;
using KV.UI3.Sys;

namespace KV.UI3.Inspect;

/// <summary>Answers questions about the windows of one tree.</summary>
internal sealed class UIWindowInspector(
    UITree tree, WindowCacheDict windowCacheDict, BaseWindow rootWindow, UIModuleInspectionRegistry moduleInspections)
    : AUIModuleInspection(tree), IUIWindowInspector
{
    /// <summary>
    /// Scratch list refilled by PropertiesOf for each property query; its contents belong to the
    /// window asked about last.
    /// </summary>
    private readonly List<DependencyPropertyDefinition> m_properties = [];

    public int WindowCount => Checked(windowCacheDict).Count;

    public WindowId RootWindowId => Checked(rootWindow).WinWindowId;

    public int GetWindowIds(Span<WindowId> dst) =>
        Destination.FillIds(dst, Walk(Checked(rootWindow), 0, static (_, _) => true), "the tree has {0}");

    /// <summary>
    /// The parent is both the start of the walk and the state to compare with, so grandchildren are
    /// passed over and the parent does not count itself.
    /// </summary>
    public int GetChildWindowIds(WindowId windowId, Span<WindowId> dst) => Find(windowId) is { } parent
        ? Destination.FillIds(dst, Walk(parent, parent, static (w, p) => w.SYS_GetParentWindow() == p), "the window has {0} children")
        : -1;

    /// <summary>
    /// The type test runs on each walked window, and the name of T goes into the error text as {1}.
    /// </summary>
    public int GetWindowIdsWithInspection<T>(Span<WindowId> dst) where T : class, IUIWindowInspection =>
        Destination.FillIds(
            dst, Walk(Checked(rootWindow), 0, static (window, _) => window is T), "{0} windows implement {1}", typeof(T).Name);

    public bool TryGetWindowInfo(WindowId windowId, out WindowInspectInfo info)
    {
        info = Find(windowId) is { } window ? Describe(window) : default;
        // Success is read from the id: Describe stores the window's own id, while an unknown
        // window leaves the default one.
        return !info.WindowId.IsDefault;
    }

    public bool TryGetWindowLayoutInfo(WindowId windowId, out WindowLayoutInspectInfo info)
    {
        // A window that exists but is not a UIElement has no layout to show and gives false, just
        // like an unknown id.
        var element = Find(windowId) as UIElement;
        info = element is null ? default : new(
            element.WinContentRectanglePx, element.CalcTopLeftCornerInScreenSpace(), element.DesiredSizePx,
            element.WinLastMeasureAvailableSizePx, element.WinLastArrangeFinalRectPx, element.AlignmentX, element.AlignmentY,
            element.Margin, element.Width, element.Height, element.MinWidth, element.MinHeight, element.MaxWidth, element.MaxHeight);
        return element is not null;
    }

    public string? TryGetWindowTypeName(WindowId windowId) => Find(windowId)?.GetType().Name;

    public BaseWindow? TryGetWindow(WindowId windowId) => Find(windowId);

    public int GetWindowPropertyCount(WindowId windowId) => Find(windowId) is { } window ? PropertiesOf(window).Length : -1;

    public int GetWindowProperties(WindowId windowId, Span<WindowPropertyInspectInfo> dst) => Find(windowId) is { } window
        ? Destination.Fill(dst, PropertiesOf(window), static def => new(def.Name, def.ValueType, def.IsReadOnly), "the window declares {0}")
        : -1;

    /// <summary>
    /// Reads the list afresh, so the index must come from a listing of the same window.
    /// </summary>
    public bool TryGetWindowPropertyValue(WindowId windowId, int propertyIndex, out object? value)
    {
        var window = Find(windowId);
        // An unknown window gets an empty span, so the range test below fails and TryGetValue is
        // not reached with a null window.
        var properties = window is null ? [] : PropertiesOf(window);
        // Set here because the && below may stop before TryGetValue assigns the out parameter.
        value = null;
        // The cast folds both bounds into one test: -1 becomes 4294967295, which is not below any
        // length.
        return (uint)propertyIndex < properties.Length && properties[propertyIndex].TryGetValue(window, out value);
    }

    public T GetModuleInspection<T>() where T : class, IUIModuleInspection =>
        Checked(moduleInspections).TryGet<T>() ?? throw new InvalidOperationException($"No module provides {typeof(T).Name}");

    public T? TryGetModuleInspection<T>() where T : class, IUIModuleInspection => Checked(moduleInspections).TryGet<T>();

    /// <summary>
    /// Gives false both for an unknown id and for a window that does not implement T.
    /// </summary>
    public bool TryGetWindowInspection<T>(WindowId windowId, out T? inspection) where T : class, IUIWindowInspection =>
        (inspection = Find(windowId) as T) is not null;

    /// <summary>
    /// The compiler fills operation with the calling member's name, so Checked receives the public
    /// query, such as TryGetWindow, rather than "Find".
    /// </summary>
    private BaseWindow? Find(WindowId windowId, [CallerMemberName] string operation = "") =>
        Checked(windowCacheDict, operation).TryGetById(windowId);

    /// <summary>
    /// The span looks straight into the list's storage without a copy. Another call clears and
    /// refills that storage, so finish with one window's span before asking for the next.
    /// </summary>
    private ReadOnlySpan<DependencyPropertyDefinition> PropertiesOf(BaseWindow window)
    {
        m_properties.Clear();
        window.SYS_GetPropertyDefinitions(m_properties);
        return CollectionsMarshal.AsSpan(m_properties);
    }

    private WindowInspectInfo Describe(BaseWindow window)
    {
        // Places the content size at the window's screen corner, because the clip rectangle below
        // is asked for in terms of the screen.
        var screenRectPx = new PxRectangle(window.CalcTopLeftCornerInScreenSpace(), window.WinContentRectanglePx.Size);
        var scroller = window as IScrollingControl;
        // The arguments are positional and several neighbours share a type, such as the bools, so
        // keep their order in step with WindowInspectInfo. Windows that lack an optional control
        // interface get the default for its values.
        return new(
            window.WinWindowId, IdOf(window.SYS_GetParentWindow()), window.WinName.Value, (ulong)window.WinState.Value, window.Visibility,
            window.DesiredVisibility, window.IsHitTestVisible, window.IsAnimating, window.WinIsClipping,
            window.WinIsClipping ? window.WinGetClipRectanglePx(screenRectPx) : default, scroller?.ScrollMode ?? default,
            scroller?.ScrollContentInsetPx ?? default, window is ITextControl, window.FinalBaseColor, Tree.SYS_TryGetDrawOrderIndex(window),
            (window as IScalePolicyControl)?.ScalePolicy ?? default, window is IFixedSizeAnimationControl { AnimatesAtFixedSize: true });
    }
}
