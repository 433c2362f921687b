/*
 * Wraps another brain to provoke refusals: one flag, shared by the three kinds of question, makes
 * Flip alternate between a forbidden answer, counted in Refusable, and the inner brain's own.
 */
using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Server.Model.Rules.Concepts;
using CardEngine.Game.Shared.Facade;
using KV.Base.Container;

namespace Ombrix.Support.Cards;

/// <summary>Answers every question first with something the rules forbid, and the next time as <paramref name="inner"/> does.</summary>
public sealed class NaughtyBrain(IAIBrain inner) : IAIBrain
{
    private bool m_isNaughty = true;

    /// <summary>How many forbidden answers were given.</summary>
    public int Refusable { get; private set; }

    public void SelectCards(IGame game, int playerIdx, ICommandPlayerSelectCards cmd, DynamicArray<int> selectedCards)
    {
        var forbidden = game.Players[playerIdx].CardsInHand.Items().FirstOrDefault(card => !card.CanBeSelected);
        // Flip comes first, so the turn is used up even when nothing forbidden can be given.
        // Without a forbidden card, adding none is the forbidden answer, provided that passing
        // isn't allowed.
        if (Flip() && (forbidden is not null || !cmd.AllowPass))
        {
            ++Refusable;
            if (forbidden is not null)
                selectedCards.Add(forbidden.Id);
            cmd.SelectCards(selectedCards, selectedCards.Count);
            return;
        }

        inner.SelectCards(game, playerIdx, cmd, selectedCards);
    }

    public void SelectSuit(IGame game, int playerIdx, ICommandPlayerSelectSuit cmd)
    {
        if (Flip())
        {
            ++Refusable;
            cmd.SelectSuit(CardSuit.Joker);
            return;
        }

        inner.SelectSuit(game, playerIdx, cmd);
    }

    public void SelectBid(IGame game, int playerIdx, ICommandPlayerSelectBid cmd)
    {
        // Takes the lowest of 14 consecutive values that isn't possible: if Zero is missing, Zero
        // itself.
        var forbidden = Enumerable.Range((int)BidType.Zero, 14).Select(i => (BidType)i).FirstOrDefault(bid => !cmd.PossibleBids.Items().Contains(bid));
        if (Flip())
        {
            ++Refusable;
            cmd.SelectBid(forbidden, false);
            return;
        }

        inner.SelectBid(game, playerIdx, cmd);
    }

    /// <summary>
    /// The copy starts naughty, with its own count at zero.
    /// </summary>
    public IAIBrain NewInstance() => new NaughtyBrain(inner.NewInstance());

    /// <summary>
    /// Returns the flag's old value: true on the first call, false on the second.
    /// </summary>
    private bool Flip() => (m_isNaughty = !m_isNaughty) == false;
}
