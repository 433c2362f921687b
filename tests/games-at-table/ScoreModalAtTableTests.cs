using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using CardGame.Rules.Common;
using KV.Base.Container;
using KV.Base.MathEx.Pixel;
using KV.UI3.Build.Control;
using KV.UI3.Window;

namespace Ombrix.GamesAtTable.Tests;

public sealed class ScoreModalAtTableTests
{
    /// <summary>
    /// At the person's turn to play, with the scores opened from the in-game menu: the list's sheet and the black bars hide the cards
    /// under them, while those beside the list and between it and the bottom bar show through the scrim.
    /// </summary>
    [Fact]
    public void Over_the_scores_a_click_on_a_row_or_the_bottom_bar_plays_no_card_and_one_on_a_card_beside_the_list_plays_it()
    {
        // Leading a trick, the person may play most of the hand, so that some playable card lies under the list and under the bar
        // whatever the deal. The lead of a round's first trick goes round the table, and taking tricks brings it sooner.
        using var player = new RoundPlayer(CoreRuleset.Spades);
        player.ChooseCard = player.TakeTricks;
        for (player.Table.WaitForMyTurn(); !(player.IsAskedToPlay && player.Game.Pile.Cards.Count == 0); player.Table.WaitForMyTurn())
            player.Answer();
        player.OpenScores();
        var scores = (ScoreModalControl)player.App.WaitForControl(control => control is ScoreModalControl { IsShowing: true });
        var held = HeldCards(player);

        var lastRow = Enumerable.Range(0, scores.SlotCount).Select(slot => scores.TryGetScoreProxy(slot)!).MaxBy(row => Area.Of(row).Top)!;
        var (topBar, sheet, bottomBar) = (SheetOrBarOf(scores.BackButton), SheetOrBarOf(lastRow), SheetOrBarOf(scores.ContinueButton));
        foreach (var (name, hiding) in new[] { ("the last row", Area.Of(lastRow)), ("the bottom bar", bottomBar) })
        {
            var hidden = PlayablePoints(player).Where(pair => hiding.Contains(pair.Point)).ToList();
            Assert.NotEmpty(hidden);
            player.App.Click(hidden[hidden.Count / 2].Point);
            player.App.Step(TimeSpan.FromSeconds(1));
            var now = HeldCards(player);
            Assert.True(now.SequenceEqual(held), $"A click on {name} played a card: {held.Count} cards, then {now.Count}");
            Assert.True(player.IsAskedToPlay);
        }

        var (seen, point) = PlayablePoints(player).First(pair => !new[] { topBar, sheet, bottomBar }.Any(area => area.Contains(pair.Point)));
        player.App.Click(point);
        player.App.Until(() => !HeldCards(player).Contains(held[seen]), text: $"card {seen} was played");
        Assert.Equal(held.Count - 1, HeldCards(player).Count);
    }

    private static List<int> HeldCards(RoundPlayer player) => [.. player.Me.CardsInHand.Items().Select(card => card.Id)];

    /// <summary>Every point on a card that the person may play that no later card of the hand covers, card by card.</summary>
    private static IEnumerable<(int Card, PxPoint2 Point)> PlayablePoints(RoundPlayer player) =>
        player.Me.CardsInHand.Items().Select((card, index) => (card, index)).Where(pair => pair.card.CanBeSelected)
            .SelectMany(pair => player.Table.PointsOnCard(pair.index).Select(point => (pair.index, point)));

    // The sheet behind the list, or the black bar that holds a button.
    private static Area SheetOrBarOf(BaseWindow control)
    {
        for (var window = control.SYS_GetParentWindow(); window is not null; window = window.SYS_GetParentWindow())
        {
            if (window is Background)
                return Area.Of(window);
        }

        throw new InvalidOperationException($"{control} lies on no sheet or bar");
    }

    private readonly record struct Area(int Left, int Top, int Right, int Bottom)
    {
        public static Area Of(BaseWindow window)
        {
            var corner = window.PointToScreenSpace(PxPoint2.Zero);
            var size = window.WinContentRectanglePx;
            return new(corner.RawX, corner.RawY, corner.RawX + size.RawWidth, corner.RawY + size.RawHeight);
        }

        public bool Contains(PxPoint2 point) => point.RawX >= Left && point.RawX < Right && point.RawY >= Top && point.RawY < Bottom;
    }
}
