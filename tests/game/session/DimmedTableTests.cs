using KV.Base.Input;
using Ombrix.Vantor;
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
