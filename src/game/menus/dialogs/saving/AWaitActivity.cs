using KV.Activity3;
using KV.App3.Theme;
using KV.Base;

namespace CardGame.Modern.Dialogs;

/// <summary>Two lines of text around a spinner, shown until some work is done.</summary>
internal abstract class AWaitActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo, string header, string footer)
    : SafeMarginAwareThemeActivity(context, createInfo, typeof(bool))
{
    private bool m_isClosed;

    protected ProgressIndicatorBase? ProgressIndicator { get; private set; }
    protected bool WasBackPressed { get; private set; }

    /// <summary>False when there is nothing to wait for, so that no dialog flashes by.</summary>
    protected virtual bool HasUI => true;

    /// <summary>Null while the work goes on; true completes the screen and false cancels it.</summary>
    protected abstract bool? Poll();

    protected override void ActivityInit()
    {
        base.ActivityInit();
        if (!HasUI)
            return;

        var factory = ThemeControlFactory;
        ProgressIndicator = factory.CreateCircularProgressIndicator(ProgressIndicatorType.Indeterminate, size: ProgressIndicatorSize.Large);
        var top = ElementContext.Column(factory.CreateLabel(header, FontStyle.Header).Centered(), ProgressIndicator.Centered());
        SetUI(factory.CreateDialog(DialogSize.Minimal, top, factory.CreateLabel(footer).Centered()));
    }

    protected override void ActivityUpdate(in AppTime time)
    {
        base.ActivityUpdate(time);
        if (m_isClosed || Poll() is not { } isDone)
            return;

        ProgressIndicator?.Value = 1;
        SchedulePop(isDone, isDone);
        m_isClosed = true;
    }

    protected override void OnBackPressed() => WasBackPressed = true;
}
