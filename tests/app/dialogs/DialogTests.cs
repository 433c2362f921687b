/*
 * Drives three kinds of dialog through a headless sample app and checks how each one ends the task
 * that Push returned. Each test builds a dialog from the root screen's context, pushes it, waits
 * until its text or button is on screen, and then clicks, presses Escape or ends the work behind
 * it. The tests then wait for the answer to complete before they read it, because a dialog ends
 * over later frames. A cancelled answer has no result, so the expected values write it as null.
 */
using KV.App3.Theme;
using KV.Base.Input;
using Ombrix.Support.App;
using Ombrix.Support.SampleApp;

namespace Ombrix.Tests.App;

public sealed class DialogTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no case sees a dialog or a back
    /// count left by another.
    /// </summary>
    private readonly AppDriver m_app = AppDriver.Headless(() => new SampleStart());

    private SampleScreen Root => m_app.WaitFor<SampleScreen>();

    public void Dispose() => m_app.Dispose();

    /// <summary>
    /// The back setting decides what Escape gives: Button0 gives true, Button1 gives false and
    /// Canceled cancels. A button flagged with noCancels cancels the answer instead of giving
    /// false, and Escape mapped to that button does the same, as the last row shows.
    /// </summary>
    [Theory]
    [InlineData("Yes", Dialog<bool>.BackResultConfig.Canceled, false, true)]
    [InlineData("No", Dialog<bool>.BackResultConfig.Canceled, false, false)]
    [InlineData("No", Dialog<bool>.BackResultConfig.Button1, false, false)]
    [InlineData("No", Dialog<bool>.BackResultConfig.Canceled, true, null)]
    [InlineData(null, Dialog<bool>.BackResultConfig.Canceled, false, null)]
    [InlineData(null, Dialog<bool>.BackResultConfig.Button0, false, true)]
    [InlineData(null, Dialog<bool>.BackResultConfig.Button1, true, null)]
    public void A_button_or_escape_gives_its_result_and_later_requests_are_ignored(
        string? button, Dialog<bool>.BackResultConfig back, bool noCancels, bool? expected)
    {
        var dialog = new TextBoolResultDialog(
            Root.ThemeActivityContext, Root.DefaultCreateInfo, "Caption", "Message", new("Yes"), new("No", noCancels), back);
        var answer = Root.Push<bool>(dialog);
        m_app.WaitForText("Message");

        if (button is null)
            m_app.PressKey(VirtualKey.Escape);
        else
            m_app.Click(button);
        // The dialog already has its result by now. If this late request won, the answer would be
        // faulted, and reading it below would throw instead of giving the expected value.
        dialog.BeginCloseException(new TimeoutException());
        m_app.Until(() => answer.IsCompleted);

        Assert.Equal(expected, answer.IsCanceled ? null : m_app.Wait(answer));
        // The dialog must use up the Escape itself; had it reached the screen below, that screen
        // would have counted a back.
        Assert.Equal(0, Root.BackCount);
    }

    /// <summary>
    /// With one button, back set to Button1 has no button to act as, so Escape cancels the answer
    /// instead of returning a result that the player could not have chosen.
    /// </summary>
    [Theory]
    [InlineData(true, TextDialog.Result.Button1, TextDialog.Result.Button1)]
    [InlineData(true, TextDialog.Result.Button0, TextDialog.Result.Button0)]
    [InlineData(false, TextDialog.Result.Button1, null)] // back names the button that isn't there
    public void Escape_on_a_text_dialog_acts_as_the_button_that_back_names(
        bool hasSecondButton, TextDialog.Result back, TextDialog.Result? expected)
    {
        var (context, createInfo) = (Root.ThemeActivityContext, Root.DefaultCreateInfo);
        var dialog = hasSecondButton
            ? new TextDialog(context, createInfo, "Leave?", "The game is saved.", new("Stay"), new("Leave"), back)
            : new TextDialog(context, createInfo, "Leave?", "The game is saved.", new("Stay"), back);
        var answer = Root.Push<TextDialog.Result>(dialog);
        m_app.WaitForText("The game is saved.");

        m_app.PressKey(VirtualKey.Escape);
        m_app.Until(() => answer.IsCompleted);

        Assert.Equal(expected, answer.IsCanceled ? null : m_app.Wait(answer));
    }

    [Theory]
    [InlineData(TaskStatus.RanToCompletion)]
    [InlineData(TaskStatus.Faulted)]
    [InlineData(TaskStatus.Canceled)]
    public void A_task_dialog_ends_as_its_work_does_and_its_button_cancels_the_work(TaskStatus outcome)
    {
        var work = new TaskCompletionSource<int>();
        var dialog = new TaskDialog<int>(Root.ThemeActivityContext, Root.DefaultCreateInfo, "Working", "Stop") { Task = work.Task };
        var answer = Root.Push<int>(dialog);
        // Waiting for the button makes sure that the dialog is up before its token is read and
        // before the work ends.
        var stop = m_app.WaitForCommand("dialogButton0");
        Assert.False(dialog.DialogCancellationTokenSource!.IsCancellationRequested);

        if (outcome == TaskStatus.RanToCompletion)
            work.SetResult(7);
        else if (outcome == TaskStatus.Faulted)
            work.SetException(new IOException());
        else
            m_app.Click(stop);
        m_app.Expect<IOException>().Until(() => answer.IsCompleted);

        Assert.Equal(outcome, answer.Status);
        // A task wraps its failure in an AggregateException, so the IOException is found one level
        // down; the other two outcomes have no exception at all.
        Assert.True(answer.Exception is null or { InnerException: IOException });
        // The token ends up cancelled after success and failure too, so whatever still listens to
        // it stops once the dialog is done.
        Assert.True(dialog.DialogCancellationTokenSource.IsCancellationRequested);
    }
}
