/*
 * Answers questions about a list of players by summing over them or by finding the first one that
 * matches. It borrows Sum and IndexWhere from CardListUtil and leaves the cards of each player to
 * the queries there. Checks on everyone look for a counterexample, so they hold for an empty list.
 */
using static CardEngine.Game.Shared.Facade.CardListUtil;

namespace CardEngine.Game.Shared.Facade;

/// <summary>Questions about some players: a team, the table, or those who have bid. An index is -1 where there is no such player.</summary>
public static class PlayerListUtil
{
    extension<T>(IConstArray<T> players)
        where T : class, IPlayer
    {
        // Counts the cards within the won tricks, whereas CalcTricks counts the tricks.
        public int CalcActualCardsInTricks() => Sum(players, static player => player.Tricks.Cards.Count);
        public int CalcCardPointsFromTricks() => Sum(players, static player => player.Tricks.Cards.CalcCardPoints());
        public int CalcPositiveCardPointsFromTricks() => Sum(players, static player => player.Tricks.Cards.CalcPositiveCardPoints());
        public int CalcNegativeCardPointsFromTricks() => Sum(players, static player => player.Tricks.Cards.CalcNegativeCardPoints());
        // Bids that are not a number add 0, so they need no filter here.
        public int CalcContractedTricks() => Sum(players, static player => ScoreUtil.GetBidValue(player.Bid));
        public int CalcContractedBlindTricks() => Sum(players, static player => player.IsBlindBid ? ScoreUtil.GetBidValue(player.Bid) : 0);
        public int CalcTricks() => Sum(players, static player => player.Tricks.Count);

        // Leaves out the tricks of players who made the given bid, for instance those taken by a
        // player who bid nil.
        public int CalcTricks(BidType disregardBid)
        {
            int tricks = 0;
            foreach (var player in players)
                tricks += player.Bid == disregardBid ? 0 : player.Tricks.Count;
            return tricks;
        }

        /// <summary>Wraps round the table, once at most.</summary>
        public int CapIdx(int idx) => idx < 0 ? idx + players.Count : idx < players.Count ? idx : idx - players.Count;

        public bool CheckBlindFlag(bool bWasBlind) => IndexWhere(players, bWasBlind, static (player, x) => player.IsBlindBid != x) < 0;

        // Players with the disregarded bid pass whatever their flag is; if all made that bid, the
        // result is true.
        public bool CheckBlindFlag(bool bWasBlind, BidType disregardBid) => IndexWhere(
            players, (bWasBlind, disregardBid), static (player, x) => player.Bid != x.disregardBid && player.IsBlindBid != x.bWasBlind) < 0;

        // Uses the player's id as an index, so the list must hold the whole table in seat order.
        // At a table of four, PassLeft from id 3 gives 4, which wraps to 0, and PassRight from id
        // 0 gives -1, which wraps to 3. Any other target gives the seat of the player itself.
        public T ChoosePassToPlayer(IPlayer player, CardTarget passDirection) => players[players.CapIdx(passDirection switch
        {
            >= CardTarget.Player1 and <= CardTarget.Player4 => passDirection - CardTarget.Player1,
            CardTarget.PassLeft => player.Id + 1,
            CardTarget.PassRight => player.Id - 1,
            CardTarget.PassAcross => player.Id + 2,
            _ => player.Id,
        })];

        public bool DidAnyoneBid(BidType bid) => players.IndexOfPlayerThatBid(bid) >= 0;
        public bool DidEveryoneBid(BidType bid) => IndexWhere(players, bid, static (player, x) => player.Bid != x) < 0;
        public bool DidEveryoneBid(BidType bid, bool bBlind) => players.DidEveryoneBid(bid) && players.CheckBlindFlag(bBlind);
        // False for a null player or one not in the list. The bid is read from the list's entry,
        // not from the argument.
        public bool DidPlayerBid(IPlayer? player, BidType bid) => players.IndexOfPlayer(player) is >= 0 and var i && players[i].Bid == bid;
        // Matches by id, not by reference; a null player has no id to match and gives -1.
        public int IndexOfPlayer(IPlayer? player) => IndexWhere(players, player?.Id, static (entry, id) => entry.Id == id);
        public int IndexOfPlayerThatBid(BidType bid) => IndexWhere(players, bid, static (player, x) => player.Bid == x);

        public int IndexOfPlayerWithCardInHand(CardSuit suit, CardTypeId typeId) =>
            IndexWhere(players, (suit, typeId), static (player, x) => player.CardsInHand.Contains(x.suit, x.typeId));

        public int IndexOfPlayerWithCardInTricks(CardSuit suit, CardTypeId typeId) =>
            IndexWhere(players, (suit, typeId), static (player, x) => player.Tricks.Cards.Contains(x.suit, x.typeId));

        public int IndexOfPlayerWithLowestCardInHand(CardSuit suit)
        {
            // Starting from -1 leaves that as the answer when nobody holds the suit. On equal
            // values the lower index stays, as only a strictly lower card replaces it.
            var (index, lowest) = (-1, int.MaxValue);
            for (int i = 0; i < players.Count; ++i)
            {
                if (players[i].CardsInHand.FindLowestCard(suit) is { } card && card.RuleBasedValue < lowest)
                    (index, lowest) = (i, card.RuleBasedValue);
            }

            return index;
        }
    }
}
