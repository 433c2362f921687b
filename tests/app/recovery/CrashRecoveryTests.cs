/*
 * Checks that a host activity restarts a crashed child and gives up when crashes come too close
 * together. The test class is itself the child factory: the host calls Create for each start, and
 * the list of children then shows the order and the recovery counts. A test crashes a child by
 * setting its Crash, dismisses the notice, and waits for the next child before it goes on.
 */
using KV.Activity3;
using KV.App3.Theme;
using KV.Base.Input;
using Ombrix.Support.App;
using Ombrix.Support.SampleApp;

namespace Ombrix.Tests.App;

public class CrashRecoveryTests : ICrashRecoveryChildFactory<bool>
{
    private readonly List<(SampleScreen Screen, int RecoveryCount)> m_children = [];

    /// <summary>
    /// The policy allows two crashes within 60 seconds. With no calm time the third falls inside
    /// the window and the host gives up; after 61 seconds the first two have dropped out, so the
    /// third leads to restart 3 and a fourth child that can finish.
    /// </summary>
    [Theory]
    [InlineData(0, "Gave up recovering after 3 crashes within 00:01:00: System.DivideByZeroException: boom")]
    [InlineData(61, "Recovered from a crash (restart 3): System.DivideByZeroException: boom")]
    public void Crashes_are_recovered_until_too_many_fall_within_the_window(int calmSeconds, string lastReport)
    {
        using var app = AppDriver.Headless(() => new SampleStart()).Expect<DivideByZeroException>().Expect<CrashRecoveredException>();
        var root = app.WaitFor<SampleScreen>();
        var policy = new CrashRecoveryPolicy(2, TimeSpan.FromSeconds(60), "Oops", "Starting again.", "OK");
        var host = root.Push<bool>(new CrashRecoveryActivity<bool>(root.ThemeActivityContext, root.DefaultCreateInfo, this, policy));

        Child(0).Crash = new DivideByZeroException("boom");
        app.Click("OK");
        Child(1).Crash = new DivideByZeroException("boom");
        app.WaitForText("Starting again.");
        // Escape must dismiss the notice as its OK button does, or the third child would never
        // start.
        app.PressKey(VirtualKey.Escape);
        app.Step(TimeSpan.FromSeconds(calmSeconds));
        Child(2).Crash = new DivideByZeroException("boom");
        if (calmSeconds > 0)
        {
            app.Click("OK");
            Child(3).Finish(true);
        }

        app.Until(() => host.IsCompleted);
        Assert.Equal(lastReport, app.Errors.Last(error => error.Exception is CrashRecoveredException).Exception.Message);
        Assert.Equal(Enumerable.Range(0, m_children.Count), m_children.Select(child => child.RecoveryCount));
        // When the host gives up, it must fail with the very exception of the last child. When it
        // recovers, the last child never crashed and the host succeeded, so both sides are null.
        Assert.Same(m_children[^1].Screen.Crash, host.Exception?.InnerException);

        // The host makes the child some frames after the notice is dismissed, so this waits for it
        // to exist and then for the screen to settle before it is handed out to be crashed.
        SampleScreen Child(int index)
        {
            app.Until(() => m_children.Count > index);
            app.Settle();
            return m_children[index].Screen;
        }
    }

    Activity ICrashRecoveryChildFactory<bool>.Create(
        ThemeUIActivityContext context, ActivityCreateInfo createInfo, CrashRecoveryLaunch launch)
    {
        m_children.Add((new SampleScreen(context), launch.RecoveryCount));
        return m_children[^1].Screen;
    }
}
