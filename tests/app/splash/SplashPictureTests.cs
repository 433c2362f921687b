/*
 * Plays the splash in a wide and a tall window, captures a picture at chosen moments and expects
 * its result to be true.
 */
using KV.App3.Splash;
using Ombrix.Support;

namespace Ombrix.Tests.App.Splash;

public class SplashPictureTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_splash_shows_the_orb_the_logo_and_then_the_game_picture(int width, int height)
    {
        using var rig = SplashRig.Drawing(width, height);
        rig.App.Rig.FrameDuration = TimeSpan.FromSeconds(1.0 / 30);
        var splash = rig.Show();
        // The times have to ascend, as RunTo only runs forward.
        foreach (double seconds in (double[])[0.5, 1.0, 1.45, 1.7, 2.6, 4.3, 4.9, 5.3, 5.6, 5.78, 6.1])
        {
            rig.RunTo(splash, seconds);
            rig.App.Rig.Capture($"splash-{width}x{height}-{seconds:0.00}s");
        }
        Assert.True(rig.App.Wait(rig.Result!));
    }
}
