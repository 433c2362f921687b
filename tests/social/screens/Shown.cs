using System.Globalization;
using KV.UI3.Window;
using Ombrix.Support.UI;

namespace Ombrix.Social.Screens.Tests;

/// <summary>What a harness shows: its visible controls and their texts, read through the tree's inspector.</summary>
internal static class Shown
{
    public static IEnumerable<BaseWindow> Visible(this UIHarness ui, BaseWindow? within = null)
    {
        var tree = ui.UISystem.DebugTryGetWindowInspector() ?? throw new InvalidOperationException("The tree has no inspector");
        var ids = new WindowId[tree.WindowCount];
        return ids.Take(tree.GetWindowIds(ids))
            .Where(id => tree.TryGetWindowInfo(id, out var info) && info.Visibility == ItemVisibility.Visible)
            .Select(tree.TryGetWindow).OfType<BaseWindow>()
            .Where(window => within is null || window == within || window.IsDecendantOf(within));
    }

    /// <summary>Every control of the type within the element, hidden and collapsed ones too.</summary>
    public static IEnumerable<T> All<T>(this UIHarness ui, BaseWindow within)
    {
        var tree = ui.UISystem.DebugTryGetWindowInspector() ?? throw new InvalidOperationException("The tree has no inspector");
        var ids = new WindowId[tree.WindowCount];
        return ids.Take(tree.GetWindowIds(ids)).Select(tree.TryGetWindow).OfType<BaseWindow>()
            .Where(window => window == within || window.IsDecendantOf(within)).OfType<T>();
    }

    public static IEnumerable<T> Visible<T>(this UIHarness ui, BaseWindow? within = null) => ui.Visible(within).OfType<T>();

    public static IReadOnlyList<string> Texts(this UIHarness ui, BaseWindow? within = null) =>
        [.. ui.Visible(within).Select(TextOf).OfType<string>()];

    // Labels, text views, text fields and captioned buttons share no interface, but they name their text alike.
    private static string? TextOf(BaseWindow control) => control.GetType().GetProperties()
        .Where(property => property.Name is "Content" or "Text" && property.PropertyType.IsAssignableTo(typeof(IConvertible)))
        .Select(property => Convert.ToString(property.GetValue(control), CultureInfo.InvariantCulture))
        .FirstOrDefault(text => !string.IsNullOrEmpty(text));
}
