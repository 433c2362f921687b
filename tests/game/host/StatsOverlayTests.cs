using CardGame.Modern.Dialogs;
using CardGame.Modern.MainMenu;
using CardGame.Service.Settings;
using KV.Base.MathEx.Pixel;
using KV.Service.App.FrameStats;
using KV.Service.App.StatsOverlay;
using Ombrix.Support;
using Ombrix.Support.Game;
using Ombrix.Vantor;

namespace Ombrix.Game.Tests.Host;

[Collection(MenuRig.Collection)]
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

        // The readouts, the frame time last, stand wholly inside the window, clear of its right edge.
        var (top, bottom) = TopRowsChangedInCorner(plain, shown);
        int clearPx = ColumnsClearAtRight(plain, shown, top, bottom);
        Assert.True(clearPx >= 4, $"the readouts come within {clearPx} px of the window's right edge");

        settings.ShowFrameRate = settings.ShowFrameRateChart = false;
        app.Step(5);
        Assert.True(ChangedInCorner(plain, app.Screenshot("stats-overlay-hidden")) < 50);
    }

    /// <summary>
    /// Saves artifacts/screenshots/stats-readouts-fps.png, -ms.png and -both.png: the corner of the main menu with the frame rate,
    /// the frame time (with its chart) and both.
    /// </summary>
    [Fact]
    public void Whichever_readouts_are_shown_stand_as_far_from_the_right_edge_as_from_each_other()
    {
        using var rig = new MenuRig(drawing: true);
        var app = rig.App;
        var settings = app.Get<IGameSettingsControl>();
        var plain = app.Screenshot("stats-readouts-none");

        var clear = new Dictionary<string, int>();
        foreach (var (name, fps, chart) in new[] { ("fps", true, false), ("ms", false, true), ("both", true, true) })
        {
            (settings.ShowFrameRate, settings.ShowFrameRateChart) = (fps, chart);
            app.Step(40);
            var shown = app.Screenshot($"stats-readouts-{name}");
            var (top, bottom) = TopRowsChangedInCorner(plain, shown);
            clear[name] = ColumnsClearAtRight(plain, shown, top, bottom);
            if (name == "both")
                clear["between"] = WidestGapWithin(plain, shown, top, bottom);
        }

        // A glyph's own side bearing may add a pixel or two.
        string found = string.Join(", ", clear.Select(pair => $"{pair.Key} {pair.Value} px"));
        Assert.True(clear["both"] >= 4, found);
        foreach (string name in new[] { "fps", "ms", "between" })
            Assert.True(Math.Abs(clear[name] - clear["both"]) <= 3, found);
    }

    [Fact]
    public void An_idle_menu_that_shows_the_frame_rate_draws_a_frame_only_when_the_figure_changes()
    {
        using var rig = new MenuRig();
        var app = rig.App;
        app.Step(30);
        int shown = app.Rig.Window.PresentedFrames;
        app.Step(60);
        Assert.Equal(shown, app.Rig.Window.PresentedFrames);

        // The frames of a test come as fast as the machine can run them, so that the measured rate moves in every frame; the
        // figure is refreshed twice a second, and two seconds draw no more than that.
        app.Get<IGameSettingsControl>().ShowFrameRate = true;
        app.Step(30);
        shown = app.Rig.Window.PresentedFrames;
        app.Step(120);
        Assert.InRange(app.Rig.Window.PresentedFrames - shown, 0, 5);
    }

    [Fact]
    public void The_switches_of_the_graphics_options_turn_on_the_readout_and_the_chart()
    {
        using var rig = new MenuRig();
        var overlay = rig.App.Get<IStatsOverlay>();
        Assert.True(overlay.IsAvailable);
        Assert.False(overlay.FpsVisible || overlay.ChartVisible);
        rig.ClickGoto(MainMenuActivity.State.SettingsBegin);
        rig.WaitForTop<OptionsActivity>();
        // "Graphics" stands below the fold, as it does only where the app has the overlay.
        rig.App.Scroll(new PxPoint2(640, 400), -20);
        rig.App.Step(60);
        rig.App.Click(OptionsActivity.TextGraphics);
        rig.WaitForTop<OptionsGraphicsActivity>();

        rig.App.Click(OptionsGraphicsActivity.TextShowFrameRate);
        rig.App.Until(() => overlay.FpsVisible);
        Assert.False(overlay.ChartVisible);
        rig.App.Click(OptionsGraphicsActivity.TextShowFrameRateChart);
        rig.App.Until(() => overlay.ChartVisible);
        Assert.True(rig.App.Get<IGameSettings>().ShowFrameRateChart);
    }

    private static int Rgb(Screenshot shot, int x, int y)
    {
        var (r, g, b) = shot[x, y];
        return (r << 16) | (g << 8) | b;
    }

    /// <summary>The first run of rows that differ in the corner: the readouts, which stand above the chart.</summary>
    private static (int Top, int Bottom) TopRowsChangedInCorner(Screenshot before, Screenshot after)
    {
        int? top = null;
        for (int y = after.Height - CornerHeight; y < after.Height; y++)
        {
            bool changed = false;
            for (int x = after.Width - CornerWidth; x < after.Width && !changed; x++)
                changed = !before.Shows(x, y, Rgb(after, x, y), 12);
            if (changed)
                top ??= y;
            else if (top is { } first)
                return (first, y - 1);
        }

        Assert.NotNull(top);
        return (top.Value, after.Height - 1);
    }

    /// <summary>How many columns at the right edge, in the given rows, show what they showed before.</summary>
    private static int ColumnsClearAtRight(Screenshot before, Screenshot after, int top, int bottom)
    {
        for (int clear = 0; clear < CornerWidth; clear++)
        {
            int x = after.Width - 1 - clear;
            for (int y = top; y <= bottom; y++)
            {
                if (!before.Shows(x, y, Rgb(after, x, y), 12))
                    return clear;
            }
        }

        return CornerWidth;
    }

    /// <summary>The widest run of unchanged columns between the first and the last changed one, in the given rows.</summary>
    private static int WidestGapWithin(Screenshot before, Screenshot after, int top, int bottom)
    {
        int widest = 0, run = 0;
        bool inside = false;
        for (int x = after.Width - CornerWidth; x < after.Width; x++)
        {
            bool changed = false;
            for (int y = top; y <= bottom && !changed; y++)
                changed = !before.Shows(x, y, Rgb(after, x, y), 12);
            if (changed)
                (widest, run, inside) = (inside ? Math.Max(widest, run) : widest, 0, true);
            else
                run++;
        }

        return widest;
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
