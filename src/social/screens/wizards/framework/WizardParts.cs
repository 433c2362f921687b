using KV.Base.MathEx.Dp;

namespace KV.App3.Activity.Social.Flow;

/// <summary>The pieces that the wizard pages are put together from.</summary>
internal static class WizardParts
{
    /// <summary>A bool page counts as yes only when it completed with true; a back and a completed false are both no.</summary>
    public static bool Succeeded(this WizardPageResult<bool> result) => result is { IsCompleted: true, Value: true };

    public static T CenteredX<T>(this T element)
        where T : UIElement
    {
        element.AlignmentX = ItemAlignment.Center;
        return element;
    }

    /// <summary>A text view centred horizontally, its lines too.</summary>
    public static TextViewBase Text(this AThemeCoreControlFactory factory, string text, FontStyle style = default)
    {
        var view = factory.CreateTextView(text, style).CenteredX();
        view.ContentAlignmentX = ItemAlignment.Center;
        return view;
    }

    public static ButtonBase Button(this AThemeCoreControlFactory factory, ButtonType type, string text) =>
        factory.CreateTextButton(type, text, FontStyle.Default);

    public static ProgressIndicatorBase Spinner(this AThemeCoreControlFactory factory, ProgressIndicatorSize size = ProgressIndicatorSize.Normal) =>
        factory.CreateCircularProgressIndicator(ProgressIndicatorType.Indeterminate, 0, size).Centered();

    public static StackLayout Column(this AThemeCoreControlFactory factory, int spacingDp, params ReadOnlySpan<UIElement> children)
    {
        var column = new StackLayout(factory.Context) { Orientation = LayoutOrientation.Vertical, Spacing = new(spacingDp) };
        foreach (var child in children)
            column.AddChild(child);
        return column;
    }

    /// <summary>Scrolls vertically only, clips, and centres its content vertically.</summary>
    public static ScrollViewerBase Scrolling(this AThemeCoreControlFactory factory, UIElement content)
    {
        var scroller = factory.CreateScrollViewer(content, ScrollModeFlags.TranslateY, clipContent: true);
        scroller.ContentAlignmentY = ItemAlignment.Center;
        return scroller;
    }

    /// <summary>The theme's row of dialog buttons, each stretched.</summary>
    public static UniformWrapLayout ButtonRow(this AThemeCoreControlFactory factory, params ReadOnlySpan<UIElement> buttons)
    {
        var row = factory.CreateButtonRow();
        foreach (var button in buttons)
        {
            button.AlignmentX = ItemAlignment.Stretch;
            row.AddChild(button);
        }

        return row;
    }

    /// <summary>The frame of every page with controls: the bottom docked below a body that fills the rest of the page.</summary>
    public static void SetFrame(this WizardFlowPage page, AThemeCoreControlFactory factory, UIElement body, UIElement bottom)
    {
        var dock = new DockLayout(factory.Context) { LastChildFill = true }.Stretched();
        dock.AddChild(bottom, DockType.Bottom);
        dock.AddChild(body, DockType.Top);
        page.SetChildElement(dock);
    }

    /// <summary>The frame of a page that waits for work: a spinner over a line of text, and a Cancel button below.</summary>
    public static (ProgressIndicatorBase Spinner, Label Status, ButtonBase Cancel) SetBusyFrame(
        this WizardFlowPage page, AThemeCoreControlFactory factory, string status, int spacingDp = 5,
        ProgressIndicatorSize size = ProgressIndicatorSize.Normal)
    {
        var spinner = factory.Spinner(size);
        var label = factory.CreateLabel(status).Centered();
        var cancel = factory.Button(ButtonType.Outlined, "Cancel").CenteredX();
        page.SetFrame(factory, factory.Column(spacingDp, spinner, label).Centered(), cancel);
        return (spinner, label, cancel);
    }
}
