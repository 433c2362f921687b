using KV.UI3.Window.Control.Safe;

namespace KV.App3.Theme;

/// <summary>A screen that keeps clear of the window's safe margins. It builds its elements in <c>ActivityInit</c>.</summary>
public abstract class SafeMarginAwareThemeActivity : ThemeDialogActivity
{
    protected SafeMarginAwareThemeActivity(
        ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo, Type? promisedResultType = null)
        : base(context, activityCreateInfo, promisedResultType) => EnableFlag(Flag.Init | Flag.Firewall);

    protected override void SetUI(UIElement element) =>
        base.SetUI(new SafeMarginAwareContentControl(ElementContext) { Content = element }.Stretched());

    /// <summary>For a screen that places its content against the safe margins by itself.</summary>
    protected void SetUIIgnoreSafeMargin(UIElement element) => base.SetUI(element);
}
