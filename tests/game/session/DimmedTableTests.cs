using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using KV.Base.Input;
using KV.Base.MathEx.Pixel;
using Ombrix.Vantor;
using Ombrix.Support.App;
using Ombrix.Support.Game;

namespace Ombrix.Game.Tests.Session;

public sealed class DimmedTableTests
{
    /// <summary>Saves artifacts/screenshots/table-under-menu.png, the table beside the in-game menu.</summary>
    [Fact]
    public void A_dialog_over_the_table_dims_the_cards_and_the_table_with_the_hud()
    {
        using var player = new TablePlayer(draws: true);
        var app = player.App;
        player.WaitForMyTurn();
        var open = app.Screenshot("table-open");

        app.PressKey(VirtualKey.Escape);
        app.WaitForText("Score");
        app.Step(TimeSpan.FromSeconds(1));
        var dimmed = app.Screenshot("table-under-menu");

        // The menu's panel takes the left half; the right third shows the table, the cards on it and in hand, and a plate. Under
        // one dialog a white element of the HUD keeps 56% of its brightness (sRGB level 0.75 squared); so does the table, about.
        double ratio = BrightnessOfRightThird(dimmed) / BrightnessOfRightThird(open);
        Assert.True(ratio is > 0.4 and < 0.7, $"beside the menu the table keeps {ratio:P0} of its brightness");
    }

    /// <summary>
    /// Saves artifacts/screenshots/dialogs-under-menu.png and dialogs-under-question.png, the table beside the in-game menu, and with
    /// the quit question over both.
    /// </summary>
    [Fact]
    public void The_cards_and_the_table_keep_the_huds_share_of_light_one_and_two_dialogs_deep_and_while_the_dialogs_fade()
    {
        using var player = new TablePlayer(draws: true);
        var app = player.App;
        player.TakeTurn();
        // A card to play: unlike a bid, it lays no scrim of the HUD's over the table, which would fade with the HUD.
        player.WaitForMyTurn();
        var plate = app.Controls.OfType<PlayerHudLabelPlate>().MaxBy(control => control.PointToScreenSpace(PxPoint2.Zero).RawX)!;
        var corner = plate.PointToScreenSpace(PxPoint2.Zero);
        var plateRect = new Area(corner.RawX, corner.RawY, plate.RenderSizePx.RawWidth, plate.RenderSizePx.RawHeight);
        var open = app.Screenshot("dialogs-open");
        var shares = new List<(string When, double Hud, double Table)>();
        void Measure(string when, Screenshot shot) => shares.Add((when, ShareOfLight(open, shot, plateRect, hud: true),
            ShareOfLight(open, shot, plateRect, hud: false)));
        void MeasureFades(string when)
        {
            for (int frame = 0; frame < 40; frame++)
            {
                Measure($"{when}, frame {frame}", app.Rig.Capture());
                app.Step();
            }
        }

        player.OpenMenuTab(2);
        app.Step(TimeSpan.FromSeconds(1));
        Measure("under the menu", app.Screenshot("dialogs-under-menu"));
        app.Click("Exit to menu");
        MeasureFades("while the question opens");
        app.WaitForText("Quit to main menu");
        Measure("under the question", app.Screenshot("dialogs-under-question"));
        app.Click("No");
        MeasureFades("while the question closes");
        Measure("under the menu again", app.Screenshot("dialogs-under-menu-again"));
        app.PressKey(VirtualKey.Escape);
        MeasureFades("while the menu closes");
        Measure("with the menu closed", app.Screenshot("dialogs-closed"));

        // Shares of linear light. Two dialogs deep the HUD keeps about a twentieth, a fifth of what it keeps under one; a tenth more
        // or less light is a step of about 4% in the sRGB level, which the eye doesn't see beside the HUD.
        Assert.InRange(shares.Single(share => share.When == "under the question").Hud, 0.03, 0.08);
        var apart = shares.Where(share => Math.Abs((share.Table / share.Hud) - 1) > 0.1).ToList();
        Assert.True(apart.Count == 0, string.Join("\n", apart.Select(share => $"{share.When}: the HUD keeps {share.Hud:P1}, the table {share.Table:P1}")));
    }

    /// <summary>
    /// The median share of its light that one part of the frame keeps: the right plate's text for the HUD, or for the table the lower
    /// right third, which only the scene fills, its cards in hand and the wood and the cards on the right.
    /// </summary>
    private static double ShareOfLight(Screenshot open, Screenshot shot, Area plate, bool hud)
    {
        int below = plate.Y + plate.Height + 10;
        var (area, brightest) = hud
            ? (plate, 0.5)
            : (new Area(shot.Width * 2 / 3, below, shot.Width / 3, shot.Height - below), 0.05);
        var shares = new List<double>();
        for (int y = area.Y; y < area.Y + area.Height; y++)
        {
            for (int x = area.X; x < area.X + area.Width; x++)
            {
                double before = LinearLight(open[x, y]);
                if (before > brightest)
                    shares.Add(LinearLight(shot[x, y]) / before);
            }
        }

        shares.Sort();
        return shares[shares.Count / 2];
    }

    private readonly record struct Area(int X, int Y, int Width, int Height);

    private static double LinearLight((byte R, byte G, byte B) pixel) => (Linear(pixel.R) + Linear(pixel.G) + Linear(pixel.B)) / 3;

    private static double Linear(byte level)
    {
        double srgb = level / 255.0;
        return srgb <= 0.04045 ? srgb / 12.92 : Math.Pow((srgb + 0.055) / 1.055, 2.4);
    }

    private static double BrightnessOfRightThird(Screenshot shot)
    {
        long sum = 0;
        for (int y = 0; y < shot.Height; y++)
        {
            for (int x = shot.Width * 2 / 3; x < shot.Width; x++)
            {
                var (r, g, b) = shot[x, y];
                sum += r + g + b;
            }
        }

        return sum;
    }
}
