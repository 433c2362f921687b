/*
 * Builds the spinner, text line and column that the waiting screens put in their dialogs, as
 * extension methods on the theme's control factory, each centred so that callers needn't align
 * them.
 */
using KV.App3.Theme;
using KV.UI3.Build.Control;
using KV.UI3.Theme.Base;
using KV.UI3.Window;
using KV.UI3.Window.Control;
using KV.UI3.Window.Layout;

namespace KV.Service.Screens;

/// <summary>The pieces of the screens that wait for the platform.</summary>
internal static class WaitingDialog
{
    public static ProgressIndicatorBase Spinner(this AThemeCoreControlFactory factory, ProgressIndicatorSize size) =>
        factory.CreateCircularProgressIndicator(ProgressIndicatorType.Indeterminate, 0, size).Centered();

    public static Label Line(this AThemeCoreControlFactory factory, string text, FontStyle style) =>
        factory.CreateLabel(text, style).Centered();

    /// <summary>
    /// The order of the arguments is the order of the children.
    /// </summary>
    public static StackLayout Column(this AThemeCoreControlFactory factory, params ReadOnlySpan<UIElement?> children) =>
        new StackLayout(factory.Context).Centered().Holding(children);
}
