using CardGame.Service.Settings;
using KV.Service.App.FrameStats;
using KV.Service.App.StatsOverlay;
using Ombrix.Game.Tests.Session;
using Ombrix.Support;
using Ombrix.Vantor;

namespace Ombrix.Game.Tests.Host;

public sealed class StatsOverlayTests
{
    private const int CornerWidth = 420;
    private const int CornerHeight = 120;

    /// <summary>Saves artifacts/screenshots/stats-overlay.png, the readouts and the frame-time chart over the table.</summary>
    [Fact]
    public void The_performance_switches_show_the_frame_times_over_a_running_game()
    {
        using var player = new TablePlayer(draws: true);
        var app = player.App;
        player.WaitForMyTurn();
        Assert.True(app.Get<IStatsOverlay>().IsAvailable);
        var plain = app.Screenshot("stats-overlay-off");

        var settings = app.Get<IGameSettingsControl>();
        settings.ShowFrameRate = true;
        app.Step(5);
        var readout = app.Screenshot("stats-overlay-fps");
        settings.ShowFrameRateChart = true;
        app.Step(60);
        var shown = app.Screenshot("stats-overlay");

        var overlay = app.Get<IStatsOverlay>();
        Assert.True(overlay.FpsVisible && overlay.ChartVisible && !overlay.StatsLabelsVisible);
        var stats = app.Get<IFrameStats>();
        Assert.True(stats.FrameTimeSeries.Store.Count >= 60);
        Assert.True(stats.Average.FrameTime.Value.Nanoseconds > 0);

        // The readout alone is a line of text; the chart below it fills much more of the corner. The rest of the table stays.
        int fpsPixels = ChangedInCorner(plain, readout), chartPixels = ChangedInCorner(plain, shown);
        Assert.InRange(fpsPixels, 50, 4000);
        Assert.True(chartPixels > fpsPixels + 5000, $"{chartPixels} pixels changed with the chart, {fpsPixels} with the readout");
        Assert.True(plain.Shows(10, 10, Rgb(shown, 10, 10), 6));

        settings.ShowFrameRate = settings.ShowFrameRateChart = false;
        app.Step(5);
        Assert.True(ChangedInCorner(plain, app.Screenshot("stats-overlay-hidden")) < 50);
    }

    private static int Rgb(Screenshot shot, int x, int y)
    {
        var (r, g, b) = shot[x, y];
        return (r << 16) | (g << 8) | b;
    }

    private static int ChangedInCorner(Screenshot before, Screenshot after)
    {
        int changed = 0;
        for (int y = after.Height - CornerHeight; y < after.Height; y++)
        {
            for (int x = after.Width - CornerWidth; x < after.Width; x++)
            {
                if (!before.Shows(x, y, Rgb(after, x, y), 12))
                    changed++;
            }
        }

        return changed;
    }
}
