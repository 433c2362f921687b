/*
 * Checks several independent platform helpers: density buckets, touch and mouse arbitration,
 * window metrics, analytics parameter names and link opening. The tests share no state, and the
 * two that need an engine window build a headless rig of their own and dispose it when they end.
 */
using KV.Base.MathEx.Pixel;
using KV.NativeWindow2;
using KV.NativeWindow2.Platform;
using KV.NativeWindow2.Platform.Vantor;
using KV.Platform.Analytics.FirebaseAnalytics;
using Ombrix.Support;

namespace KV.Platform.Tests;

public class PlatformTests
{
    /// <summary>
    /// The rows fit a nearest-bucket choice: 143 is 15 from 128 but 17 from 160, so it goes down,
    /// while 150 goes up to 160. A value under the lowest row, 50, still gets 80.
    /// </summary>
    [Theory]
    [InlineData(50, 80)]
    [InlineData(143, 128)]
    [InlineData(150, 160)]
    [InlineData(180, 160)]
    [InlineData(310, 320)]
    public void Densities_fall_into_buckets(float dpi, int bucket) =>
        Assert.Equal(bucket, NativeWindowSystem.SelectDensityBucket(dpi, dpi, true));

    [Fact]
    public void A_touch_cancels_a_mouse_drag_and_presses_a_frame_later()
    {
        var arbiter = new PointerArbiter();
        PointerSample mouse = new(true, true, false, new(1, 1), 0), touch = new(true, true, false, new(9, 9), 0);
        Assert.True(arbiter.Update(0, default, default, mouse).LeftButton);
        // With WasPressed cleared the button counts as held since an earlier frame, which is what
        // makes this a drag.
        mouse = mouse with { WasPressed = false };

        // The frame in which the touch lands only cancels the mouse press. The touch's own press
        // comes out one update later, when its WasPressed is already false, so the arbiter has to
        // carry it over.
        Assert.True(arbiter.Update(1, touch, default, mouse) is { CancelPress: true, LeftButton: false, IsTouch: false });
        Assert.True(arbiter.Update(2, touch with { WasPressed = false }, default, mouse) is { LeftButton: true, IsTouch: true });
    }

    [Fact]
    public void The_engine_window_is_measured_unless_a_device_is_emulated()
    {
        using var rig = EngineRig.Headless();
        rig.Window.Dpi = 401.3f;
        var system = NativeWindowSystemFactory.CreateNoLink(() => new PlatformNativeWindowSystemVantor());
        Assert.Equal(new NativeWindowMetrics(PxSize2D.Create(1280, 720), new(401.3f, 401.3f), 401, 1, default), system.GetWindowMetrics());

        Assert.True(DeviceCatalog.TryParse("IPHONEX", out var device));
        // Once a device is emulated its own density is reported, 463 here, in place of the 401
        // that came from the window's 401.3.
        system.SetEmulation(NativeDeviceEmulation.ForDevice(device.ResolvedExactDpi, device.DensityDpi, device.LandscapeSafeMarginPx));
        Assert.Equal(463, system.GetWindowMetrics().DensityDpi);
    }

    [Theory]
    [InlineData("3rd-party", "Z_3rd_party")]
    [InlineData("ga_level", "Z_ga_level")]
    [InlineData("", "Z_EMPTY")]
    public void Parameter_names_are_made_safe(string name, string safe) => Assert.Equal(safe, FirebaseAnalyticsHelper.SafeParamName(name));

    [Fact]
    public void Only_web_links_are_handed_to_the_desktop()
    {
        using var rig = EngineRig.Headless();
        foreach (string? link in new[] { "https://example.invalid/rules", "http://example.invalid", "httpx://example.invalid", "http", "file:///etc/passwd", null })
            WebHelper.OpenURL(link);
        Assert.Equal(["https://example.invalid/rules", "http://example.invalid"], rig.Window.OpenedUrls);
    }
}
