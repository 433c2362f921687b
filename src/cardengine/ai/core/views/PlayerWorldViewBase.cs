/*
 * Builds the knowledge that brains query: possible suits per player, unseen cards, and the state
 * of the pile. Build clears the old state and reads the deck, players and pile; a subclass then
 * marks voids by its own means and calls BuildContinue, which adds what counting proves and
 * filters the unseen cards. The order matters, because each step reads the voids or lists left by
 * the one before. The collections are reused, so a later build overwrites what an earlier one
 * returned.
 */
namespace CardEngine.Game.Server.Model.AI;

/// <summary>What one seat knows of the other hands when it must decide. A brain keeps one, and rebuilds it for each decision.</summary>
public abstract partial class PlayerWorldViewBase(bool enableNilCheck, bool enableExperimental)
{
    public const int SUIT_COUNT = (int)CardSuit.SYS_COUNT;
    public const int PLAYER_COUNT = 4;

    /// <summary>
    /// Caps the contract against which WasTeamBidMade is measured, so a larger sum is compared as
    /// 100.
    /// </summary>
    private const int MaxContract = 100;

    private readonly bool m_enableNilCheck = enableNilCheck;

    /// <summary>Asked for by the whists' rated players; no inference of the view depends on it yet.</summary>
    private readonly bool m_enableExperimental = enableExperimental;

    /// <summary>
    /// Indexed by player id, then suit. True means only that the player may hold the suit, whereas
    /// false is taken as a proven void.
    /// </summary>
    private readonly bool[,] m_canHaveSuit = new bool[PLAYER_COUNT, SUIT_COUNT];
    private readonly GenericList<ICard> m_deckCardsSeen = new();
    private readonly HashSet<ICard> m_seen = [];

    internal PlayerWorldViewPlayers Players { get; } = new();

    /// <summary>Every card that the seat hasn't seen.</summary>
    internal GenericList<ICard> RemainingCards { get; } = new();

    /// <summary>The unseen cards that somebody still to play to this trick could hold.</summary>
    internal GenericList<ICard> FollowingPlayersRemainingCards { get; } = new();

    public IPlayer CurrentPlayer { get; private set; } = null!;
    public bool CurrentPlayerCanFollowSuit { get; private set; }
    public ICard? PileFirstCard { get; private set; }
    public ICard? PileWinningCard { get; private set; }
    public bool WasTeamBidMade { get; private set; }

    public static void RemoveCardsOfSuit(List<ICard> list, CardSuit suit) => list.RemoveAll(card => card.RuleBasedSuit == suit);

    /// <summary>
    /// The end index is exclusive, and null is returned when the owner has no card in that range.
    /// </summary>
    public static ICard? TrickLocateWinningCard(ICardList list, int startIndex, int endIndex, IPlayer owner) =>
        list.Items().Take(startIndex..endIndex).FirstOrDefault(card => card.LastPlayer == owner);

    /// <summary>
    /// Walks the seats after the player, wrapping by the remainder: with four players, id 2 and two
    /// still to play, it checks seats 3 and 0.
    /// </summary>
    public static int DeterminePileOpponentsRemaining(IGame game, IPlayer player, int pilePlayersRemaining) =>
        Enumerable.Range(player.Id + 1, pilePlayersRemaining).Count(seat => game.Players[seat % game.Players.Count].Team != player.Team);

    /// <summary>
    /// The last to play sits just before the leader. On an empty pile the player is about to lead,
    /// so the seat before that player is taken.
    /// </summary>
    public static IPlayer DeterminePileLastPlayer(IGame game, IPlayer player) =>
        game.Players[game.Players.CapIdx((game.Pile.Cards.Count > 0 ? game.Pile.Cards[0].LastPlayer! : player).Id - 1)];

    public virtual void Build(IGame game, IPlayer player)
    {
        // Must come first: it discards the previous decision's voids, and those marked after this
        // method returns have to survive.
        Clear(game, player);
        m_deckCardsSeen.Clear();
        foreach (var card in game.Deck.Cards)
        {
            // The seat knows a deck card if it was the last to play it, or if the card lies face
            // up in a deck that is on screen.
            if (card.LastPlayer == player || (card.Show && game.Deck.PreferedLocation != PreferedLocation.Offscreen))
                m_deckCardsSeen.Add(card);
        }

        var (pile, team) = (game.Pile.Cards, ServerTeams.Of(player).Members);
        // Needs the final count of seen deck cards, hence its place after the loop.
        Players.Build(game, player, m_deckCardsSeen.Count);
        PileFirstCard = pile.Count > 0 ? pile[0] : null;
        PileWinningCard = pile.WinningCard(game.Rules.TrumpSuit);
        WasTeamBidMade = team.CalcTricks(BidType.Nil) >= Math.Min(team.CalcContractedTricks(), MaxContract);
    }

    public bool IsVoidInSuit(IPlayer player, CardSuit suit) => !m_canHaveSuit[player.Id, (int)suit];
    /// <summary>
    /// Also true when nobody is left to play, since zero voids equal zero players;
    /// FollowingPlayersRemainingCards then ends up empty.
    /// </summary>
    public bool IsFollowingPlayersVoidInSuit(CardSuit suit) => CountVoids(Players.AllRemaining, suit) == Players.AllRemaining.Count;
    public int CountRemainingOpponentsVoidInSuit(CardSuit suit) => CountVoids(Players.OpponentsRemaining, suit);
    public int GetPlayerCardsOfSuitCount(CardSuit suit) => CurrentPlayer.CardsInHand.CountCardsInSuit(suit);
    public int GetFollowingPlayersRemainingCardsOfSuit(CardSuit suit) => FollowingPlayersRemainingCards.CountCardsInSuit(suit);

    public int CountFollowingPlayersRemainingBetterCardsOfSuit(ICard card) =>
        FollowingPlayersRemainingCards.CountBetterCardsInSuit(card.RuleBasedSuit, card.RuleBasedValue);

    public int CountFollowingPlayersRemainingWorseCardsOfSuit(ICard card) =>
        FollowingPlayersRemainingCards.CountWorseCardsInSuit(card.RuleBasedSuit, card.RuleBasedValue);

    public int CountPlayerBetterCardsOfSuit(ICard card) =>
        CurrentPlayer.CardsInHand.CountBetterCardsInSuit(card.RuleBasedSuit, card.RuleBasedValue);

    /// <summary>
    /// True also for a player who is void in the given suit as well, because that suit is not
    /// examined.
    /// </summary>
    public bool IsVoidInSuitExcept(IPlayer player, CardSuit suit)
    {
        foreach (var other in CardSuitHelper.Suits)
        {
            if (other != suit && !IsVoidInSuit(player, other))
                return false;
        }

        return true;
    }

    /// <summary>
    /// Whether the unseen cards are exactly those that lie hidden from the seat. It looks at them, so is for diagnosis only.
    /// </summary>
    public bool DebugSanityCheck(IGame game, IPlayer player) => game.Players.Items()
        .Where(other => other != player)
        .SelectMany(other => other.CardsInHand.Items())
        .Concat(game.Deck.Cards.Items().Except(m_deckCardsSeen))
        .ToHashSet()
        .SetEquals(RemainingCards);

    /// <summary>
    /// Leaves a view without inferences: the seat's own suits come from its hand, the others'
    /// merely from whether they hold cards.
    /// </summary>
    protected void Clear(IGame game, IPlayer player)
    {
        (CurrentPlayer, PileFirstCard, PileWinningCard) = (player, null, null);
        CurrentPlayerCanFollowSuit = WasTeamBidMade = m_pileAffectOpponentUnbrokenNil = false;
        foreach (var other in game.Players)
            ResetSuits(other, allowLook: other == player);
    }

    /// <summary>
    /// A hand that may not be looked into could hold any suit while it has a card, and is void in
    /// all of them once empty.
    /// </summary>
    protected void ResetSuits(IPlayer player, bool allowLook)
    {
        for (int suit = 0; suit < SUIT_COUNT; ++suit)
            m_canHaveSuit[player.Id, suit] = allowLook
                ? player.CardsInHand.ContainsCardInSuit((CardSuit)suit)
                : player.CardsInHand.Count > 0;
    }

    protected void MarkVoid(IPlayer player, CardSuit suit) => m_canHaveSuit[player.Id, (int)suit] = false;

    /// <summary>
    /// Ends a build, once the voids that the table shows have been marked. Nobody else holds a suit that has all been seen.
    /// </summary>
    protected void BuildContinue(IGame game, IPlayer player)
    {
        // Collecting comes before counting, which looks for suits missing from RemainingCards, and
        // both come before the filter, which relies on the completed voids.
        CollectRemainingCards(game, player);
        ExcludeByCountingRemainingCards(game, player);
        FollowingPlayersRemainingCards.Clear();
        foreach (var card in RemainingCards)
        {
            // One following player who may hold the suit is enough to keep the card, so the list
            // can include cards that are really in the deck or in another hand.
            if (!IsFollowingPlayersVoidInSuit(card.RuleBasedSuit))
                FollowingPlayersRemainingCards.Add(card);
        }

        m_pileAffectOpponentUnbrokenNil =
            m_enableNilCheck && (CheckRemainingOpponentsForUnbrokenNil() || CheckIfPileWinningHandAffectOpponentUnbrokenNil());
        // False when the seat leads, as there is no suit to follow.
        CurrentPlayerCanFollowSuit = PileFirstCard is { } led && !IsVoidInSuit(player, led.RuleBasedSuit);
    }

    private void ExcludeByCountingRemainingCards(IGame game, IPlayer player)
    {
        for (var suit = default(CardSuit); suit < CardSuit.SYS_COUNT; ++suit)
        {
            // If ten of thirteen diamonds lie in tricks and the seat holds the other three, none
            // remain unseen and everybody else is marked void in diamonds.
            if (RemainingCards.ContainsCardInSuit(suit))
                continue;
            foreach (var other in game.Players)
            {
                // The seat itself is skipped, for it may hold the very cards that make the suit
                // fully seen.
                if (other != player)
                    MarkVoid(other, suit);
            }
        }
    }

    private void CollectRemainingCards(IGame game, IPlayer player)
    {
        m_seen.Clear();
        See(game.Pile.Cards);
        See(player.CardsInHand);
        See(m_deckCardsSeen);
        foreach (var other in game.Players)
            See(other.Tricks.Cards);

        RemainingCards.Clear();
        // Subtracting from the full pack leaves the other hands together with the unseen part of
        // the deck, without telling which card is where.
        foreach (var card in game.Deck.AllCards)
        {
            if (!m_seen.Contains(card))
                RemainingCards.Add(card);
        }
    }

    private void See(IConstArray<ICard> cards)
    {
        foreach (var card in cards)
            m_seen.Add(card);
    }

    private int CountVoids(List<IPlayer> players, CardSuit suit, bool nilsOnly = false)
    {
        int count = 0;
        foreach (var player in players)
            count += IsVoidInSuit(player, suit) && (!nilsOnly || CheckForUnbrokenNil(player)) ? 1 : 0;
        return count;
    }
}
