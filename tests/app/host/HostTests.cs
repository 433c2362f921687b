/*
 * Checks the host that runs the app inside the engine: how keys and focus reach the UI, how window
 * metrics follow resizes and overrides, and that an idle frame allocates nothing. Each test starts
 * its own headless app, waits for the sample screen and steps frames by hand, so input or a resize
 * takes effect only once enough frames have run. Raw keys go in through the engine's input, and
 * results are read from the screen, the inspector or small probes at the end of the tests that use
 * them.
 */
using KV.App3.Overlay;
using KV.App3.Service.AppEnvironment;
using KV.App3.Service.AppEnvironment.Override;
using KV.Base.MathEx;
using KV.App3.Theme;
using KV.Base.Input;
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;
using KV.Framework.Core.Service.Interface.AppEnvironment;
using KV.Service.App.StatsOverlay;
using KV.UI3.Event;
using KV.UI3.Window;
using KV.UI3.Window.Control;
using Ombrix.Support.App;
using Ombrix.Support.SampleApp;
using Ombrix.Vantor;

namespace Ombrix.Tests.App;

public class HostTests
{
    [Fact]
    public void Escape_fires_the_back_command_on_its_release_unless_the_focus_was_lost_meanwhile()
    {
        using var app = AppDriver.Headless(() => new SampleStart());
        var root = app.WaitFor<SampleScreen>();
        app.Settle();
        SetEscape(true);
        // The press alone must do nothing, because the command belongs to the release.
        Assert.Equal(0, root.BackCount);
        SetEscape(false);
        Assert.Equal(1, root.BackCount);

        SetEscape(true);
        app.Rig.Window.HasFocus = false;
        // The host needs a frame in which the window is without focus. If focus went and came back
        // between two frames, there would be no loss for it to notice, and the release below could
        // count as a second back.
        app.Step();
        app.Rig.Window.HasFocus = true;
        SetEscape(false);
        Assert.Equal(1, root.BackCount);
        Assert.Equal(2, app.Inspector.GetFallbackAcceleratorCount(root.WinActivityId));

        // Posts the change and then runs five frames, so that it has passed through input and UI
        // before the caller looks at the count.
        void SetEscape(bool isPressed)
        {
            app.Rig.Engine.Input.PostKey(KeyboardKey.Escape, isPressed);
            app.Step(5);
        }
    }

    [Fact]
    public void The_hardware_keyboard_types_into_a_clicked_field()
    {
        using var app = AppDriver.Headless(() => new SampleStart());
        var root = app.WaitFor<SampleScreen>();
        var field = root.ThemeControlFactory.CreateAsciiTextField("");
        root.Show(field);
        app.Settle();
        app.Click(field);
        app.Step(5);

        // Backspace takes the exclamation mark away again, and the m typed through the driver
        // completes Adam, so hardware keys and driver text must end up in the same field.
        app.Rig.Type("Ada!");
        app.Rig.Press(KeyboardKey.Backspace);
        app.Type("m");

        Assert.Same(field, app.WaitForText("Adam"));
        // Focus is checked from two sides: the activity that has the keyboard and the activity
        // that owns the focused window must both be the sample screen.
        Assert.True(app.Inspector.TryGetKeyboardFocus(UserId.User0, out var focused, out var window));
        Assert.NotNull(app.Inspector.TryGetWindowInspectorForWindow(window, out var owner));
        Assert.Equal((root.WinActivityId, root.WinActivityId), (focused, owner));
    }

    [Fact]
    public void Keys_typed_right_after_the_click_stay_in_the_field_and_nothing_presses_return_for_the_player()
    {
        using var app = AppDriver.Headless(() => new SampleStart());
        var root = app.WaitFor<SampleScreen>();
        var field = root.ThemeControlFactory.CreateAsciiTextField("Ad");
        var owner = new SubmitCounter(field.ElementContext);
        owner.SetChildElement(field);
        root.Show(owner);
        app.Settle();

        app.Click(field);
        // No frame is stepped by the test between the click and this key, so the letter must not
        // be lost while the field is still taking the focus.
        app.Type("a");
        // Gives a stray Return thirty frames to arrive; checking at once could miss one that comes
        // late.
        app.Step(30);

        Assert.Equal("Ada", field.Text);
        Assert.Equal(0, owner.Submits);
    }

    [Fact]
    public void Return_on_the_hardware_keyboard_submits_the_focused_field_once_for_each_press_however_long_it_is_held()
    {
        using var app = AppDriver.Headless(() => new SampleStart());
        var root = app.WaitFor<SampleScreen>();
        var field = root.ThemeControlFactory.CreateAsciiTextField("");
        var owner = new SubmitCounter(field.ElementContext);
        owner.SetChildElement(field);
        root.Show(owner);
        app.Settle();
        app.Click(field);
        app.Step(5);

        app.Rig.Type("Ada");
        app.Rig.Engine.Input.PostKey(KeyboardKey.Enter, true);
        // Enter stays down for thirty frames and may submit just once. The release and the second
        // press that follow bring the count to 2 and show that the key is armed again.
        app.Step(30);
        Assert.Equal(1, owner.Submits);
        app.Rig.Engine.Input.PostKey(KeyboardKey.Enter, false);
        app.Rig.Press(KeyboardKey.Enter);
        app.Step(5);

        Assert.Equal(("Ada", 2), (field.Text, owner.Submits));
    }

    /// <summary>
    /// Sits around the text field as its parent and counts the select events that come up from it,
    /// which is how these tests see that the field was submitted.
    /// </summary>
    private sealed class SubmitCounter(UIElementContext context) : ContentControlBase(context)
    {
        public int Submits { get; private set; }

        protected override void OnSelect(WindowSelectEvent theEvent) => Submits++;
    }

    [Fact]
    public void A_resize_and_a_virtual_resolution_reach_the_activities_and_the_overlay()
    {
        var overlay = new OverlayProbe();
        using var app = AppDriver.Headless(() => new SampleStart { Overlay = overlay });
        app.Get<IAppEnvironmentService>().VirtualResolutionConfig = new(DpSize2D.Create(400, 300));
        (app.Rig.Window.Width, app.Rig.Window.Height) = (900, 600);
        app.Settle();

        Assert.True(app.Get<IStatsOverlay>().IsAvailable);
        // At 320 dpi the 600 px of height are exactly the canvas's 300 dp, and the 900 px of width
        // are 450 dp, more than the 400 needed. The density changes, but the screen and the
        // overlay must still cover the full 900 by 600 pixels.
        Assert.Equal(320, app.Inspector.CurrentWindowMetrics.DensityDpi);
        Assert.Equal(PxSize2D.Create(900, 600), app.WaitFor<SampleScreen>().RenderSizePx);
        Assert.Equal(PxSize2D.Create(900, 600), overlay.Root!.RenderSizePx);
    }

    [Fact]
    public void An_environment_override_forces_the_canvas_and_the_emulated_device()
    {
        // The canvas comes from the override alone; unlike the test before, this one sets no
        // virtual resolution on the service, yet expects the same 320 dpi.
        var forced = new AppEnvironmentOverride(AppVirtualResolutionOverride.ForceEnabled(DpSize2D.Create(400, 300)));
        using var app = AppDriver.Headless(() => new SampleStart
        {
            MoreServices = registry => registry.Register(new AppEnvironmentOverrideServiceFactory(forced)),
        });
        (app.Rig.Window.Width, app.Rig.Window.Height) = (900, 600);
        app.Settle();
        var info = app.Get<IAppEnvironmentInfoService>();
        ushort ownDensity = info.UnmodifiedWindowMetrics.DensityDpi;
        // If the window's own density were 240 already, the emulated device below would change
        // nothing and its check would prove nothing.
        Assert.NotEqual(240, ownDensity);
        Assert.Equal(320, app.Inspector.CurrentWindowMetrics.DensityDpi);

        var control = app.Get<IAppEnvironmentOverrideControl>();
        var device = AppNativeOverride.ForceEnabled(240, default, default, AppNativeDensityBucketMode.Default, new(0, 400));
        control.SetNativeOverride(device);
        app.Settle();
        Assert.Equal((240, new Float2(240, 240)), (info.UnmodifiedWindowMetrics.DensityDpi, device.ExactDpi));
        // Setting the native part must leave the forced canvas in the override as it was.
        Assert.Equal(forced with { Native = device }, control.Current);

        // Turning the emulation off must bring back the density noted at the start, so the real
        // value may not be overwritten while a device is emulated.
        control.SetNativeOverride(AppNativeOverride.ForceDisabled);
        app.Settle();
        Assert.Equal(ownDensity, info.UnmodifiedWindowMetrics.DensityDpi);
    }

    [Fact]
    public void An_idle_frame_allocates_nothing()
    {
        using var app = AppDriver.Headless(() => new SampleStart());
        var root = app.WaitFor<SampleScreen>();
        _ = root.Push<bool>(TextBoolResultDialog.CreateOK(root.ThemeActivityContext, root.DefaultCreateInfo, "Idle", "Nothing", "OK"));
        // Start-up, the dialog's opening and first-time work allocate, so they get 200 frames to
        // finish before the count starts.
        app.Rig.Step(200);

        // The counter covers the current thread only, so the frames have to be stepped on this
        // thread to be measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        app.Rig.Step(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Hands the app an empty overlay and keeps the root element that the app passed in, so that a
    /// test can read its size. Root is null until the app has called Create.
    /// </summary>
    private sealed class OverlayProbe : ICustomUIOverlayFactory
    {
        public UIElement? Root { get; private set; }

        public ACustomUIOverlay Create(CustomUIOverlayCreateInfo createInfo)
        {
            Root = createInfo.RootLayout;
            return new Empty(createInfo);
        }

        private sealed class Empty(CustomUIOverlayCreateInfo createInfo) : ACustomUIOverlay(createInfo);
    }
}
