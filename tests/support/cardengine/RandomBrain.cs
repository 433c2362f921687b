using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Server.Model.Rules.Concepts;
using CardEngine.Game.Shared.Facade;
using KV.Base.Container;
using KV.Base.Random;

namespace Ombrix.Support.Cards;

/// <summary>Gives any legal answer of any game, each as likely as the next.</summary>
public sealed class RandomBrain(RandomXoshiro256StarStar random) : IAIBrain
{
    public void SelectCards(IGame game, int playerIdx, ICommandPlayerSelectCards cmd, DynamicArray<int> selectedCards)
    {
        var legal = game.Players[playerIdx].CardsInHand.Items().Where(card => card.CanBeSelected).OrderBy(_ => random.Next());
        foreach (var card in legal.Take(cmd.MaxCards))
            selectedCards.Add(card.Id);
        cmd.SelectCards(selectedCards, selectedCards.Count);
    }

    public void SelectSuit(IGame game, int playerIdx, ICommandPlayerSelectSuit cmd) => cmd.SelectSuit((CardSuit)random.Next(4));

    public void SelectBid(IGame game, int playerIdx, ICommandPlayerSelectBid cmd) =>
        cmd.SelectBid(cmd.PossibleBids[random.Next(cmd.PossibleBids.Count)], false);

    public IAIBrain NewInstance() => new RandomBrain(random);
}
