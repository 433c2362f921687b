/*
 * Records the change from the splash to the main menu frame by frame and fails if the picture
 * turns black or jumps. The app is run quickly to just before the change, then stepped and
 * captured one frame at a time, each shot named after the phase it was taken in. DarkShare judges
 * single frames and Change judges neighbours; a few frames are then saved as pictures for people
 * to look at.
 */
using CardGame.Modern.Host;
using CardGame.Modern.MainMenu;
using CardGame.Service.GameConfig;
using KV.App3.Splash;
using Ombrix.Support.App;
using Ombrix.Vantor;

namespace Ombrix.Game.Tests.Session;

public class SplashHandOverTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_start_shows_the_splash_and_hands_over_to_the_main_menu_with_no_empty_frame(int width, int height)
    {
        var launch = new LaunchConfigBuilder { FastPlayEnabled = true }.Build();
        using var app = AppDriver.Drawing(() => App3HostCardGame.Create(launch), width, height);
        var splash = app.WaitFor<MagicOrbSplashActivity>();
        // Coarse frames of 50 ms get through the first 5.6 seconds with few steps. The recording
        // needs 60 frames a second, as the limit on change between neighbours depends on the time
        // between them.
        app.Rig.FrameDuration = TimeSpan.FromSeconds(1 / 20.0);
        app.Until(() => splash.Timeline.Time.TotalSeconds >= 5.6);
        app.Rig.FrameDuration = TimeSpan.FromSeconds(1 / 60.0);

        // Every frame from the lens in the orb until the main menu has settled.
        var frames = new List<(string Name, Screenshot Shot)>();
        MainMenuActivity? menu = null;
        // Runs for at least 41 frames, so the early frames saved below exist, and at most 240,
        // which is four seconds. A menu that is still null does not match the pattern and keeps
        // the loop going.
        for (int frame = 0; frame < 240 && !(menu is { CurrentState: MainMenuActivity.State.Idle } && frame > 40); frame++)
        {
            app.Step();
            menu ??= app.Activities.OfType<MainMenuActivity>().LastOrDefault();
            // Disposal is tested first, so a splash that is gone counts as menu even if it still
            // reports closing.
            string phase = splash.WinState.IsDisposed ? "menu" : splash.IsClosing ? "closing" : "splash";
            frames.Add(($"handover-{width}x{height}-{frame:000}-{phase}", app.Rig.Capture()));
        }

        Assert.NotNull(menu);
        // The search below relies on this: with no such frame FindIndex would give -1.
        Assert.Contains(frames, frame => frame.Name.EndsWith("closing"));
        for (int i = 0; i < frames.Count; i++)
        {
            // Both limits apply to each frame: less than a fifth nearly black, and a mean change
            // under 24 of 255 from the frame before.
            Assert.True(DarkShare(frames[i].Shot) < 0.2, $"{frames[i].Name} is mostly black");
            if (i > 0)
                Assert.True(Change(frames[i - 1].Shot, frames[i].Shot) < 24, $"{frames[i].Name} cuts from the frame before it");
        }

        int closing = frames.FindIndex(frame => frame.Name.EndsWith("closing"));
        foreach (int i in (int[])[0, 4, 8, 12, 16, closing - 1, closing, closing + 10, frames.Count - 1])
            frames[i].Shot.SavePng(Path.Combine(ScreenshotFolder(), frames[i].Name + ".png"));
    }

    /// <summary>How much the picture changes from one frame to the next: the mean difference of a channel, 0 to 255.</summary>
    private static double Change(Screenshot before, Screenshot after)
    {
        // Samples every fourth pixel both ways, so 1280x720 gives 320 * 180 pixels and 172,800
        // channel values. Both shots must have the same size, since the loops follow the later
        // one.
        long sum = 0, count = 0;
        for (int y = 0; y < after.Height; y += 4)
        {
            for (int x = 0; x < after.Width; x += 4)
            {
                var (r0, g0, b0) = before[x, y];
                var (r1, g1, b1) = after[x, y];
                sum += Math.Abs(r0 - r1) + Math.Abs(g0 - g1) + Math.Abs(b0 - b1);
                count += 3;
            }
        }
        return (double)sum / count;
    }

    /// <summary>The share of pixels that are nearly black.</summary>
    private static double DarkShare(Screenshot shot)
    {
        int dark = 0, count = 0;
        for (int y = 0; y < shot.Height; y += 8)
        {
            for (int x = 0; x < shot.Width; x += 8)
            {
                var (r, g, b) = shot[x, y];
                // The brightest channel decides, so a deep blue such as (0, 0, 40) is not black.
                dark += Math.Max(r, Math.Max(g, b)) < 12 ? 1 : 0;
                count++;
            }
        }
        return (double)dark / count;
    }

    private static string ScreenshotFolder()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the build output until a folder is named artifacts. Above the root the
        // parent is null, which ends the loop and leaves the base directory as the place to write.
        while (folder is { Name: not "artifacts" })
            folder = folder.Parent;
        return Path.Combine(folder?.FullName ?? AppContext.BaseDirectory, "screenshots");
    }
}
