using CardGame.Modern.Dialogs;
using CardGame.Modern.MainMenu;
using KV.UI3.Window.Control;
using Ombrix.Support.App;
using Ombrix.Support.Game;

namespace Ombrix.Game.Tests.Menus;

/// <summary>Where the options page puts the tiles of the table's looks.</summary>
[Collection(MenuRig.Collection)]
public sealed class OptionsLayoutTests
{
    /// <summary>
    /// Card front, table and card back share equal cells, and the table's tile is wider than the cards': in portrait the card
    /// back is left alone on a second row.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1)]
    [InlineData(720, 1280, 2)]
    public void The_looks_tiles_are_evenly_spaced_and_every_row_is_centred_over_the_dealer_tile(int width, int height, int rows)
    {
        using var rig = new MenuRig(width: width, height: height);
        rig.ClickGoto(MainMenuActivity.State.SettingsBegin);
        rig.WaitForTop<OptionsActivity>();
        int middle = AppDriver.CenterOf(Tile(rig, OptionsActivity.State.SelectDealerIconBegin)).RawX;
        OptionsActivity.State[] tiles =
            [OptionsActivity.State.SelectCardFrontBegin, OptionsActivity.State.SelectBackgroundBegin, OptionsActivity.State.SelectCardBackBegin];
        var lines = tiles.Select(state => AppDriver.CenterOf(Tile(rig, state))).GroupBy(centre => centre.RawY).ToList();

        Assert.Equal(rows, lines.Count);
        foreach (var line in lines)
        {
            var xs = line.Select(centre => centre.RawX).ToList();
            Assert.InRange(((xs[0] + xs[^1]) / 2) - middle, -1, 1);
            var steps = xs.Zip(xs.Skip(1), (left, right) => right - left).ToList();
            Assert.All(steps, step => Assert.InRange(step - steps[0], -1, 1));
        }
    }

    private static ButtonContentControl Tile(MenuRig rig, OptionsActivity.State state) => (ButtonContentControl)rig.App.WaitForControl(
        control => control is ButtonContentControl { CommandParameter: var parameter } && parameter == (uint)state);
}
