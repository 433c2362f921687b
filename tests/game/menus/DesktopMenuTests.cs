using CardGame.Modern.Dialogs;
using CardGame.Modern.MainMenu;
using CardGame.Profile;
using Ombrix.Support.Game;

namespace Ombrix.Game.Tests.Menus;

/// <summary>What the main menu's controls do on a desktop, where there is no store, no game service and no mail address of ours.</summary>
[Collection(MenuRig.Collection)]
public sealed class DesktopMenuTests
{
    [Fact]
    public void The_trophy_lists_the_awards_of_spades_and_of_no_game_only()
    {
        using var rig = new MenuRig();
        rig.ClickGoto(MainMenuActivity.State.AwardsBegin);
        var awards = rig.WaitForTop<AwardsActivity>();

        // Nothing is won: the one award of no game that is shown, the feats of Spades, then its ladder, in the catalogue's order.
        int[] expected =
        [
            AwardsCollection.GENERAL_SMELLS_LIKE_VICTORY,
            .. Enumerable.Range(AwardsCollection.SPADES_DOUBLE_NIL, 5),
            .. Enumerable.Range(AwardsCollection.SPADES_NOVICE, 9),
        ];
        Assert.Equal(expected, awards.ShownAwardIds);
    }
}
