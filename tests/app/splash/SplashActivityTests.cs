/*
 * Runs the splash activity in a headless app and checks how it ends, what its renderer draws and
 * what it leaves behind. A rig starts the app and shows the splash, the timeline moves on with the
 * stepped frames, and the rig's result task tells how the splash ended: true when the show ended
 * or was skipped, cancelled when it was closed early. The renderer borrows a camera for the show
 * and must give it back, and in steady frames it may not allocate.
 */
using KV.App3.Splash;
using KV.App3.Splash.Adapter.Vantor;
using KV.Base.Input;
using KV.Base.MathEx.Pixel;
using Ombrix.Vantor;

namespace Ombrix.Tests.App.Splash;

public class SplashActivityTests
{
    private static readonly MagicOrbSplashConfig g_closes = new(MagicOrbQuality.High, MagicOrbSplashBackPolicy.Close, 0, MagicOrbGamePictureFit.Stretch);

    [Fact]
    public void The_splash_closes_itself_when_the_show_is_over_and_ends_with_true()
    {
        using var rig = SplashRig.Headless();
        // Frames of a tenth of a second bring the show to its end in fewer steps.
        rig.App.Rig.FrameDuration = TimeSpan.FromSeconds(0.1);
        var splash = rig.Show();
        rig.App.Until(() => splash.IsClosing);
        Assert.True(splash.Timeline.Time >= MagicOrbSplashTimeline.Duration);
        Assert.True(rig.App.Wait(rig.Result!));
    }

    [Fact]
    public void A_tap_anywhere_skips_the_show_with_a_short_cover_fade()
    {
        using var rig = SplashRig.Headless();
        var splash = rig.Show();
        rig.RunTo(splash, 1.0);
        rig.App.Click(new PxPoint2(100, 600));
        Assert.True(splash.Timeline.IsSkipped);
        var skippedBy = splash.Timeline.Time;
        rig.App.Until(() => splash.IsClosing);
        // The fade takes 0.3 s. The tap comes no earlier than 1.0 s, which gives the lower end of
        // 1.3, and the close may come one frame of 1/60 s after the fade is over, which gives the
        // upper end.
        Assert.InRange(splash.Timeline.Time.TotalSeconds, 1.3, skippedBy.TotalSeconds + 0.3 + 1 / 60.0);
        Assert.True(rig.App.Wait(rig.Result!));
    }

    [Fact]
    public void Back_closes_the_splash_or_leaves_it_running_when_it_asks_for_the_background()
    {
        using (var rig = SplashRig.Headless())
        {
            var splash = rig.Show(config: g_closes);
            rig.App.PressKey(VirtualKey.Escape);
            Assert.True(splash.IsClosing, Describe(splash));
            // It starts closing at once; how many frames the close then takes depends on work off the main thread.
            Assert.True(splash.Timeline.Time < TimeSpan.FromSeconds(1), Describe(splash));
            // Closing by Back isn't the same as skipping: a skip would play the fade and end with
            // true, while this result is cancelled.
            Assert.False(splash.Timeline.IsSkipped, Describe(splash));
            rig.App.Until(() => rig.Result!.IsCompleted);
            Assert.True(rig.Result!.IsCanceled); // closed before its end, which the menus take as a plain end
        }

        // The next two cases share this policy and differ only in whether the app control service
        // is registered.
        var toBackground = new MagicOrbSplashConfig(MagicOrbQuality.Low, MagicOrbSplashBackPolicy.SendToBackground, 0, MagicOrbGamePictureFit.Crop);
        using (var rig = SplashRig.Headless())
        {
            var splash = rig.Show(config: toBackground);
            rig.App.PressKey(VirtualKey.Escape);
            rig.App.Step(5);
            Assert.False(splash.IsClosing, Describe(splash));
            Assert.False(rig.Result!.IsCompleted, Describe(splash));
            Assert.False(rig.App.Rig.Window.IsMinimized); // without the app control service nothing asks for the background
        }

        using (var rig = SplashRig.Headless(withAppControl: true))
        {
            var splash = rig.Show(config: toBackground);
            rig.App.PressKey(VirtualKey.Escape);
            // With the service there, the window must be minimized by the time the key press
            // returns, while the splash stays open and its result stays pending.
            Assert.True(rig.App.Rig.Window.IsMinimized, Describe(splash));
            rig.App.Step(5);
            Assert.False(splash.IsClosing, Describe(splash));
            Assert.False(splash.Timeline.IsSkipped, Describe(splash));
            Assert.False(rig.Result!.IsCompleted, Describe(splash));

            // Back in front, the show plays on to its end.
            rig.App.Rig.Window.IsMinimized = false;
            rig.App.Until(() => splash.IsClosing);
            Assert.True(splash.Timeline.Time >= MagicOrbSplashTimeline.Duration, Describe(splash));
            Assert.True(rig.App.Wait(rig.Result!));
        }
    }

    [Fact]
    public void The_renderer_draws_what_the_frame_asks_for_with_the_splash_camera_and_gives_the_camera_back()
    {
        using var rig = SplashRig.Headless();
        _ = rig.Root;
        var camera = rig.App.Start!.Scene3DCamera!;
        // The camera's state has to be noted before the splash is shown, because the splash moves
        // the camera.
        var (position, fieldOfView, clear) = (camera.Transform.Position, camera.FieldOfViewDegrees, camera.ClearMode);
        var splash = rig.Show();
        rig.RunTo(splash, 1.0);
        rig.App.Step();

        // Only draws made with the borrowed camera are compared, so the rest of the app's drawing
        // can't disturb the list. The order counts too, and each part may appear only once.
        var draws = rig.App.Rig.Device.Draws.Where(draw => draw.Options.Camera == camera).Select(draw => draw.Material.Shader.Name).ToList();
        Assert.Equal(
            ["MagicOrb/Orb", "MagicOrb/Floor", "MagicOrb/Halo", "MagicOrb/Smoke", "MagicOrb/Logo", "MagicOrb/LogoSpark", "MagicOrb/Spark"], draws);
        Assert.NotEqual(position, camera.Transform.Position);
        Assert.Equal(14, rig.App.Rig.Engine.Renderer.Globals.GetVectorArray("_MagicOrbVec").Length);

        rig.App.PressKey(VirtualKey.Escape);
        // Waits for the disposal and not merely for IsClosing, which turns true earlier, when the
        // camera may not have been given back yet.
        rig.App.Until(() => splash.WinState.IsDisposed);
        Assert.Equal((position, fieldOfView, clear), (camera.Transform.Position, camera.FieldOfViewDegrees, camera.ClearMode));
    }

    [Fact]
    public void A_steady_frame_of_the_renderer_allocates_nothing()
    {
        using var rig = SplashRig.Headless();
        var factory = new CountingFactory(rig.LoadAssets());
        var splash = rig.Show(factory);
        rig.RunTo(splash, 1.0);
        // The first second covers loading and first-time work, which may allocate, so the count
        // starts again from here.
        factory.Renderer!.Allocated = 0;
        rig.RunTo(splash, 3.0);
        // Draws isn't reset and so includes the first second. The check keeps a zero below from
        // meaning merely that hardly a frame was drawn.
        Assert.True(factory.Renderer.Draws > 60);
        Assert.Equal(0, factory.Renderer.Allocated);
    }

    [Fact]
    public void A_disposed_renderer_refuses_to_draw_and_a_second_disposal_does_nothing()
    {
        using var rig = SplashRig.Headless();
        var assets = rig.LoadAssets();
        var renderer = new MagicOrbRendererVantor(assets, SplashRig.GamePictureRegion);
        renderer.Dispose();
        renderer.Dispose();
        // The frame is only a default value, so the renderer has to check for disposal before it
        // uses the frame.
        Assert.Throws<ObjectDisposedException>(() => renderer.Draw(default));

        assets.Camera = new SceneObject("Borrowed").Add(new Camera());
        var orphan = new MagicOrbRendererVantor(assets, SplashRig.GamePictureRegion);
        // The camera is destroyed while the renderer still holds it. Disposal must then cope with
        // having no living camera to restore; there is no assertion, as the test passes when
        // nothing is thrown.
        assets.Camera.Owner.Destroy();
        orphan.Dispose();
    }

    /// <summary>
    /// Puts the splash's state into the failure messages, since a bare true or false wouldn't show
    /// how far the show had come.
    /// </summary>
    private static string Describe(MagicOrbSplashActivity splash) =>
        $"The splash is at {splash.Timeline.Time.TotalSeconds:0.000} s, skipped: {splash.Timeline.IsSkipped}, finished: {splash.Timeline.IsFinished}";

    /// <summary>
    /// The splash creates its renderer itself, so the factory keeps hold of it for the test.
    /// Renderer is null until the splash has asked for one.
    /// </summary>
    private sealed class CountingFactory(MagicOrbAssetsVantor assets) : IMagicOrbRendererFactory
    {
        public CountingRenderer? Renderer { get; private set; }

        public IMagicOrbRenderer Create() => Renderer = new CountingRenderer(assets);
    }

    /// <summary>
    /// Measures the real renderer from the inside by wrapping its Draw.
    /// </summary>
    private sealed class CountingRenderer(MagicOrbAssetsVantor assets) : MagicOrbRendererVantor(assets, SplashRig.GamePictureRegion)
    {
        public long Allocated { get; set; }
        public int Draws { get; private set; }

        public override void Draw(in MagicOrbFrame frame)
        {
            // Reading the counter right around the base call leaves out what the app and the rig
            // allocate in the same frame. It counts the current thread only.
            long before = GC.GetAllocatedBytesForCurrentThread();
            base.Draw(frame);
            Allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Draws++;
        }
    }
}
