/*
 * Checks that the app presents a frame only when its UI has changed. Each case shows a label, lets
 * the app come to rest, and compares the window's count of presented frames before and after one
 * change to the label. Stepping the app always runs a frame of its loop, but only some of these
 * are presented, and that difference is what the test measures.
 */
using KV.Base.MathEx.Dp;
using KV.Graphics2;
using KV.UI3.Build.Control;
using KV.UI3.Window;
using Ombrix.Support.App;
using Ombrix.Support.SampleApp;

namespace Ombrix.Tests.App;

public class StillScreenTests
{
    /// <summary>
    /// The theory passes only the keys, so a failing case is named by its change, and the test
    /// looks the action up again by that key.
    /// </summary>
    private static readonly Dictionary<string, Action<Label>> g_changes = new()
    {
        ["its text"] = label => label.Content = "Moved",
        ["its colour"] = label => label.FontColor = UIColors.Red,
        ["its margin"] = label => label.Margin = DpThicknessF.Create(40, 30, 0, 0),
        ["its width"] = label => label.Width = DpSize1DF.Create(300),
        ["its alignment"] = label => label.ContentAlignmentY = ItemAlignment.Far,
        ["its visibility"] = label => label.DesiredVisibility = ItemVisibility.Hidden,
    };

    public static TheoryData<string> Changes => [.. g_changes.Keys];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_still_screen_draws_no_frame_and_a_change_to_its_UI_draws_the_next(string change)
    {
        using var app = AppDriver.Headless(() => new SampleStart());
        var root = app.WaitFor<SampleScreen>();
        var label = root.ThemeControlFactory.CreateLabel("Still");
        (label.ContentAlignmentX, label.Height) = (ItemAlignment.Far, DpSize1DF.Create(200));
        root.Show(label);
        app.Settle();
        app.Step(10);
        int shown = app.Rig.Window.PresentedFrames;
        app.Step(30);
        Assert.Equal(shown, app.Rig.Window.PresentedFrames);

        g_changes[change](label);
        // Exactly one step is run, so the change must be presented in the very next frame; the
        // thirty steps after it show that one frame was enough.
        app.Step();
        Assert.Equal(shown + 1, app.Rig.Window.PresentedFrames);
        app.Step(30);
        Assert.Equal(shown + 1, app.Rig.Window.PresentedFrames);
    }
}
