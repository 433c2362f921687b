/*
 * Gives a test handles on an otherwise empty screen: it can push, finish or show content from
 * outside, set what the screen reports or throws, and read back what the host called.
 */
using KV.Activity3;
using KV.App3.Theme;
using KV.Base;
using KV.Base.Input;
using KV.UI3.Window;

namespace Ombrix.Support.SampleApp;

/// <summary>An empty screen that a test steers from outside.</summary>
public class SampleScreen(ThemeUIActivityContext context) : ThemeDialogActivity(context, new ActivityCreateInfo(UserId.User0))
{
    public List<AppState> States { get; } = [];
    public int BackCount { get; private set; }
    public int FixedUpdateCount { get; private set; }
    public bool IsWriting { get; set; }

    /// <summary>Thrown from the next update.</summary>
    public Exception? Crash { get; set; }

    public override bool IsSaving => IsWriting;

    public Task<T> Push<T>(Activity activity) => SchedulePush<T>(activity);

    public void Finish(bool result) => SchedulePop(true, result);

    public void Show(UIElement element) => SetUI(element);

    public void CountFixedUpdates() => EnableFlag(ActivityState.Flag.FixedUpdateEnabled);

    /// <summary>
    /// The base isn't called, so a back press only raises the count.
    /// </summary>
    protected override void OnBackPressed() => BackCount++;

    protected override void ActivityFixedUpdate(in AppTime time) => FixedUpdateCount++;

    protected override void ActivityUpdate(in AppTime time)
    {
        // Throwing doesn't clear Crash, so a further update throws the same exception again until
        // it is set to null.
        if (Crash is not null)
            throw Crash;
    }

    protected override void ActivityAppStateChanged(AppState state)
    {
        base.ActivityAppStateChanged(state);
        States.Add(state);
    }
}
