/*
 * Runs one PassCards step on a headless table, where all four players are asked together and the
 * cards move once everybody has chosen. Begin sets the direction for each seat, the first Process
 * puts the questions, and after the tick the second one moves the cards.
 */
using CardEngine.Game.Server.Model.Rules.Concepts;
using CardEngine.Game.Shared.Facade;
using CardEngine.Tests.World;
using KV.Base.Container;
using Ombrix.Support.Cards;

namespace CardEngine.Tests.Kernel;

public sealed class PassCardsTests
{
    [Theory]
    [InlineData(CardTarget.PassLeft, new[] { 3, 3, 3, 3 })]
    [InlineData(CardTarget.Player1, new[] { 6, 2, 2, 2 })]
    public void Every_player_passes_at_once_and_a_seat_that_would_pass_to_itself_keeps_its_hand_as_it_was(
        CardTarget direction, int[] handSizes)
    {
        var table = new HeadlessTable(ProbeCatalog.Config());
        var world = table.World;
        world.PrepareRound(3);
        foreach (var card in world.DeckEx.AllCardsEx)
            card.CanBeSelectedEx = true;
        // The ids are noted before the step starts, since the hands change under it.
        int[][] dealt = [.. world.Players.Items().Select(player => player.CardsInHand.Items().Select(card => card.Id).ToArray())];

        var step = new PassCards(world);
        step.Begin(direction, 1, false, [.. Enumerable.Repeat(direction, 4)]);
        Assert.False(step.Process());
        foreach (var (player, i) in world.Players.Items().Select((player, i) => (player, i)))
        {
            var ask = Assert.IsAssignableFrom<ICommandPlayerSelectCards>(player.GetPendingCommand());
            var chosen = new DynamicArray<int>(1);
            chosen.Add(dealt[i][0]);
            ask.SelectCards(chosen, 1);
        }

        table.Tick();
        Assert.True(step.Process());
        Assert.Equal(handSizes, world.Players.Items().Select(player => player.CardsInHand.Count));
        var first = world.Players[0].CardsInHand.Items().Select(card => card.Id).ToArray();
        // The first player would pass to itself, so its own three cards stay in front in their old
        // order and the received ones follow. Passing left, it loses its first card and the one
        // from player 3 comes in at the end, at index 2.
        if (direction == CardTarget.Player1)
            Assert.Equal(dealt[0], first[..3]);
        else
            Assert.Equal(dealt[3][0], first[2]);
    }
}
