/*
 * Infers voids from played cards without looking into another hand. Build has the base class reset
 * the view, then reads the tricks that each player has won and the current pile, marking voids
 * through MarkVoid. BuildContinue follows only when every off-suit card names its player;
 * otherwise Clear wipes the voids marked so far.
 */
namespace CardEngine.Game.Server.Model.AI;

/// <summary>The view of a fair player: somebody is void in a suit once they have failed to follow it, or all of it has been seen.</summary>
public sealed class PlayerWorldView(bool enableNilCheck, bool enableExperimental, ITrumpObligation? trumpObligation)
    : PlayerWorldViewBase(enableNilCheck, enableExperimental)
{
    private readonly ITrumpObligation? m_trumpObligation = trumpObligation;

    public PlayerWorldView(bool enableNilCheck)
        : this(enableNilCheck, enableExperimental: false, trumpObligation: null)
    {
    }

    public PlayerWorldView(bool enableNilCheck, bool enableExperimental)
        : this(enableNilCheck, enableExperimental, trumpObligation: null)
    {
    }

    public override void Build(IGame game, IPlayer player)
    {
        base.Build(game, player);
        var trump = game.Rules.TrumpSuit;
        // Stays Invalid when there is no obligation rule, as a null answer is not equal to true; a
        // discard then proves a void in the led suit only.
        var forcedTrump = m_trumpObligation?.MustTrumpWhenOutOfTheSuitLed(trump != CardSuit.Invalid) == true ? trump : CardSuit.Invalid;
        if (TryExcludeSuitByExaminingAllTricks(game, forcedTrump))
            BuildContinue(game, player);
        else
            Clear(game, player);
    }

    private bool TryExcludeSuitByExaminingAllTricks(IGame game, CardSuit forcedTrump)
    {
        foreach (var player in game.Players)
        {
            if (!TryExamine(player.Tricks.Cards, forcedTrump))
                return false;
        }

        return TryExamine(game.Pile.Cards, forcedTrump);
    }

    // Each group of the list is a trick.
    private bool TryExamine(ICardList cards, CardSuit forcedTrump)
    {
        ICard? lead = null;
        foreach (var card in cards)
        {
            if (lead is null || lead.GroupIdx != card.GroupIdx)
                lead = card;
            if (card.RuleBasedSuit == lead.RuleBasedSuit)
                continue;
            // A void can't be assigned without knowing who played the card, so the whole scan is
            // given up.
            if (card.LastPlayer is not { } player)
                return false;

            MarkVoid(player, lead.RuleBasedSuit);
            // With hearts led, spades trump and trumping compulsory, a club marks its player void
            // in hearts and spades, while a spade marks hearts alone.
            if (forcedTrump != CardSuit.Invalid && card.RuleBasedSuit != forcedTrump)
                MarkVoid(player, forcedTrump);
        }

        return true;
    }
}
