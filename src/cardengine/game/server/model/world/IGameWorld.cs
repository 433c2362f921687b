using System.Collections.Immutable;
using CardEngine.Game.Server.ModelBasic.ASync;
using KV.Base.Time;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model;

/// <summary>Everything that a rule set and its steps may do to the table.</summary>
public interface IGameWorld : ISerializable
{
    int Round { get; }
    int TurnCycle { get; }
    int Turn { get; }
    IRulesEx RulesEx { get; }
    IDeckEx DeckEx { get; }
    IPileEx PileEx { get; }
    IConstArray<IPlayerEx> PlayerListEx { get; }
    ITeamMgrEx TeamMgrEx { get; }
    IScoreBoard ScoreBoard { get; }
    DateTime UtcNow { get; }

    /// <summary>The steady clock, which setting the machine's clock doesn't move: every wait of the rules is measured on it.</summary>
    PlatformTickCount64 TickCount { get; }

    /// <summary>From <paramref name="min"/> up to but excluding <paramref name="min"/> + <paramref name="range"/>.</summary>
    int Random(int min, int range);

    TimeSpan GetSleepTimeSpan(DelayTypes delayType);

    /// <summary>Ends this tick's rule steps and runs none for that long. A sleep of zero does neither.</summary>
    void Sleep(TimeSpan timeSpan);

    void Sleep(DelayTypes delayType);

    void SetRuleBasedCardValues(CardValueSystem system);
    void SetAllPlayerState(PlayerState state);
    void SetDealer(int playerIdx);

    /// <summary>0 when nobody deals.</summary>
    int GetDealer();

    void SetAllPlayerCardsInHandShowPolicy(CardShowPolicy policy, bool bEnforce);
    void SetAllPlayerPoints(PointType type, int value);

    void SetToFirstRound();
    void NextRound();
    void NextTurnCycle();
    void NextTurn();
    void EndMatch();

    void PopulateDeck(int numJokers);
    void PopulateDeck(int numJokers, ImmutableArray<CardSuitAndType> cardsLeftOut);
    void PopulateDeck(List<CardTypeId> cardTypes, int numJokers);
    void PopulateDeck(List<CardTypeId> cardTypes, CardSuit jokerSuit, CardTypeId jokerCard);

    /// <summary>Gathers, shuffles and deals.</summary>
    void PrepareRound(int numCardsToEachPlayer);

    void GatherAllCardsToDeck(int dealerIdx);
    void ShuffleDeck();
    void DealHandToEachPlayer(int numCards);
    void DealHandToEachPlayer(IConstArray<int> numCardsPerPlayer);
    void MovePileCardsToTricks(ITricksEx toTricks, IPileEx fromPile);

    /// <summary><paramref name="to"/> and <paramref name="from"/> must be card lists of this table.</summary>
    void MoveCard(IConstArray<ICardEx> to, IConstArray<ICardEx> from, IConstArray<ICardEx> cards);

    void MoveCard(IConstArray<ICardEx> to, IConstArray<ICardEx> from, ICardEx card);

    /// <summary>Asks every player at once. The sender gets an <see cref="ICommandPlayersSelectCardsResult"/>.</summary>
    void AsyncPlayersSelectCards(int numCards, CardSelectReason reason, CardTarget[] targets, bool bAllowPass, IAsyncCommandSender sender);

    void AsyncPlayersSelectCards(
        int minCards, int maxCards, CardSelectReason reason, CardTarget[] targets, bool bAllowPass, IAsyncCommandSender sender);

    /// <summary>Asks until the answer is legal. The sender gets an <see cref="ICommandPlayerSelectCardsResult"/>.</summary>
    void AsyncPlayerSelectCards(
        IPlayerEx player, int numCards, CardSelectReason reason, CardTarget target, bool bAllowPass, IAsyncCommandSender sender);

    void AsyncPlayerSelectCards(
        IPlayerEx player, int minCards, int maxCards, CardSelectReason reason, CardTarget target, bool bAllowPass,
        IAsyncCommandSender sender);

    /// <summary>The sender gets an <see cref="ICommandPlayerSelectSuitResult"/>.</summary>
    void AsyncPlayerSelectSuit(IPlayerEx player, SuitSelectReason reason, IAsyncCommandSender sender);

    /// <summary>
    /// The sender gets an <see cref="ICommandPlayerSelectBidResult"/>. Until then <paramref name="bidTypes"/> is held, and saved.
    /// </summary>
    void AsyncPlayerSelectBid(
        IPlayerEx player, IConstArray<BidType> bidTypes, BidToggleType toggleType, BidReason reason, IAsyncCommandSender sender);
}
