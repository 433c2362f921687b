using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Server.Model.Rules.Concepts;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using KV.Base.Container;
using KV.Base.Random;

namespace Ombrix.Support.Cards;

/// <summary>Gives a legal answer of any game at random: a bid among those offered (a blind one, NIL and "show cards" too), any suit, as many selectable cards as asked.</summary>
/// <param name="everyAnswer">
/// Whether it also takes the answers that a person may give and the plain form never does: a pass where one is
/// offered, fewer cards than the most, and the bid's toggle (going alone) switched on. Off, the same seed gives the
/// same match as it always has.
/// </param>
public sealed class RandomBrain(RandomXoshiro256StarStar random, bool everyAnswer = false) : IAIBrain
{
    public void SelectCards(IGame game, int playerIdx, ICommandPlayerSelectCards cmd, DynamicArray<int> selectedCards)
    {
        var selectable = game.Players[playerIdx].CardsInHand.Items().Where(card => card.CanBeSelected);
        int count = everyAnswer ? CountToSelect(cmd, selectable.Count()) : cmd.MaxCards;
        if (count < 0)
        {
            cmd.Pass();
            return;
        }

        foreach (var card in selectable.OrderBy(_ => random.Next()).Take(count))
            selectedCards.Add(card.Id);
        cmd.SelectCards(selectedCards, selectedCards.Count);
    }

    public void SelectSuit(IGame game, int playerIdx, ICommandPlayerSelectSuit cmd) => cmd.SelectSuit((CardSuit)random.Next(4));

    public void SelectBid(IGame game, int playerIdx, ICommandPlayerSelectBid cmd)
    {
        var bid = cmd.PossibleBids[random.Next(cmd.PossibleBids.Count)];
        cmd.SelectBid(bid, everyAnswer && cmd.ToggleType != BidToggleType.Disabled && random.Next(2) == 1);
    }

    public IAIBrain NewInstance() => new RandomBrain(random, everyAnswer);

    /// <summary>Answers what a client's seat is asked, as the seat's person would through the table.</summary>
    public void Answer(IGame game, int playerIdx, ICommand pending)
    {
        switch (pending)
        {
            case ICommandPlayerSelectCards cards:
                SelectCards(game, playerIdx, cards, new DynamicArray<int>(Math.Max(cards.MaxCards, 1)));
                break;
            case ICommandPlayerSelectBid bid:
                SelectBid(game, playerIdx, bid);
                break;
            case ICommandPlayerSelectSuit suit:
                SelectSuit(game, playerIdx, suit);
                break;
        }
    }

    // Each count that the question takes is as likely as the next, and so is a pass where one is offered (-1).
    private int CountToSelect(ICommandPlayerSelectCards cmd, int selectable)
    {
        int least = Math.Max(cmd.MinCards, 1);
        int most = Math.Min(cmd.MaxCards, selectable);
        int counts = Math.Max(most - least + 1, 0);
        if (counts == 0 && !cmd.AllowPass)
            return most;
        int choice = random.Next(counts + (cmd.AllowPass ? 1 : 0));
        return choice == counts ? -1 : least + choice;
    }
}
