/*
 * Describes a single decision put to a seat: a bid, a choice of cards or a choice of suit,
 * together with the limits on it. ForBid, ForCards and ForSuit reject terms that nobody could
 * satisfy and fill the slots of the other kinds with neutral values. The term properties throw
 * when read for the wrong kind, while the Allows methods simply answer false, so a game can test
 * an answer against whatever request is current. A default value has kind None and stands for no
 * decision.
 */
namespace CardEngine.Game.Server.Rules;

/// <summary>Which seat must act and what it may choose. The default asks nobody; reading another kind's terms throws.</summary>
public readonly struct PlayerRequest(
    PlayerRequestKind kind, Seat seat, BidTypeSet possibleBids, BidToggleType toggleType, BidReason bidReason,
    CardSet selectableCards, int minCards, int maxCards, CardSelectReason cardReason, CardTarget target, bool allowPass,
    SuitSet possibleSuits, SuitSelectReason suitReason)
{
    /// <summary>
    /// Building a request without a seat throws here, but a default struct never runs this
    /// initializer, which is why the Seat property tests IsNone itself.
    /// </summary>
    private readonly Seat m_seat = seat.IsDefault ? throw new ArgumentException("A request asks a seat", nameof(seat)) : seat;
    private readonly BidTypeSet m_possibleBids = possibleBids;
    private readonly BidToggleType m_toggleType = toggleType;
    private readonly BidReason m_bidReason = bidReason;
    private readonly CardSet m_selectableCards = selectableCards;
    /// <summary>
    /// Both limits are narrowed to a byte; ForCards has by then held them between 1 and the number
    /// of selectable cards.
    /// </summary>
    private readonly byte m_minCards = (byte)minCards;
    private readonly byte m_maxCards = (byte)maxCards;
    private readonly CardSelectReason m_cardReason = cardReason;
    private readonly CardTarget m_target = target;
    private readonly bool m_allowPass = allowPass;
    private readonly SuitSet m_possibleSuits = possibleSuits;
    private readonly SuitSelectReason m_suitReason = suitReason;

    public PlayerRequestKind Kind { get; } = kind;

    public bool IsNone => Kind == PlayerRequestKind.None;

    public Seat Seat => IsNone ? throw new InvalidOperationException("Nobody is asked") : m_seat;

    public BidTypeSet PossibleBids => Term(PlayerRequestKind.Bid, m_possibleBids);
    public BidToggleType ToggleType => Term(PlayerRequestKind.Bid, m_toggleType);
    public BidReason BidReason => Term(PlayerRequestKind.Bid, m_bidReason);

    public CardSet SelectableCards => Term(PlayerRequestKind.Cards, m_selectableCards);
    public int MinCards => Term(PlayerRequestKind.Cards, m_minCards);
    public int MaxCards => Term(PlayerRequestKind.Cards, m_maxCards);
    public CardSelectReason CardReason => Term(PlayerRequestKind.Cards, m_cardReason);
    public CardTarget Target => Term(PlayerRequestKind.Cards, m_target);
    public bool AllowPass => Term(PlayerRequestKind.Cards, m_allowPass);

    public SuitSet PossibleSuits => Term(PlayerRequestKind.Suit, m_possibleSuits);
    public SuitSelectReason SuitReason => Term(PlayerRequestKind.Suit, m_suitReason);

    public static PlayerRequest ForBid(Seat seat, BidTypeSet possibleBids, BidToggleType toggleType, BidReason reason)
    {
        if (possibleBids.IsEmpty)
            throw new ArgumentException("A bid request offers a bid", nameof(possibleBids));
        return new PlayerRequest(
            PlayerRequestKind.Bid, seat, possibleBids, toggleType, reason,
            CardSet.Empty, 0, 0, CardSelectReason.Invalid, CardTarget.Invalid, false, SuitSet.Empty, SuitSelectReason.Invalid);
    }

    public static PlayerRequest ForCards(
        Seat seat, CardSet selectableCards, int minCards, int maxCards, CardSelectReason reason, CardTarget target, bool allowPass)
    {
        // A minimum of 0 is refused because passing is expressed by allowPass alone. An empty
        // selection fails too: choosing 1 to 1 cards from 0 gives a maximum above the count.
        if (minCards < 1 || maxCards < minCards || maxCards > selectableCards.Count)
        {
            throw new ArgumentOutOfRangeException(
                nameof(maxCards), $"{minCards} to {maxCards} cards cannot be chosen from {selectableCards.Count} selectable");
        }

        return new PlayerRequest(
            PlayerRequestKind.Cards, seat, BidTypeSet.Empty, BidToggleType.Disabled, BidReason.Invalid,
            selectableCards, minCards, maxCards, reason, target, allowPass, SuitSet.Empty, SuitSelectReason.Invalid);
    }

    public static PlayerRequest ForSuit(Seat seat, SuitSet possibleSuits, SuitSelectReason reason)
    {
        if (possibleSuits.IsEmpty)
            throw new ArgumentException("A suit request offers a suit", nameof(possibleSuits));
        return new PlayerRequest(
            PlayerRequestKind.Suit, seat, BidTypeSet.Empty, BidToggleType.Disabled, BidReason.Invalid,
            CardSet.Empty, 0, 0, CardSelectReason.Invalid, CardTarget.Invalid, false, possibleSuits, reason);
    }

    /// <summary>
    /// Passes the whole request through when the kind matches and throws otherwise; Check(None)
    /// succeeds only on a request that asks nobody.
    /// </summary>
    public PlayerRequest Check(PlayerRequestKind kind) => Term(kind, this);

    /// <summary>
    /// Reads the fields behind its own kind test, so a request of another kind gives false instead
    /// of the exception that PossibleBids would throw. The toggle type matters only if the answer
    /// sets the toggle.
    /// </summary>
    public bool AllowsBid(BidType bid, bool toggle) =>
        Kind == PlayerRequestKind.Bid && m_possibleBids.Contains(bid) && (!toggle || m_toggleType != BidToggleType.Disabled);

    /// <summary>No cards at all are a pass.</summary>
    public bool AllowsCards(CardSet cards) => Kind == PlayerRequestKind.Cards
        && (cards.IsEmpty
            ? m_allowPass
            : cards.Count >= m_minCards && cards.Count <= m_maxCards && cards.Except(m_selectableCards).IsEmpty);

    /// <summary>
    /// The cast turns a negative suit, if there is one, into a huge number, so a single comparison
    /// rejects values on both sides of the range before the set is consulted.
    /// </summary>
    public bool AllowsSuit(CardSuit suit) =>
        Kind == PlayerRequestKind.Suit && (uint)suit < CardSet.SuitCount && m_possibleSuits.Contains(suit);

    public override string ToString() => IsNone ? "nothing asked" : $"{m_seat} asked for {Kind}";

    private T Term<T>(PlayerRequestKind wanted, T term) => Kind == wanted ? term : throw WrongKind(wanted);

    private InvalidOperationException WrongKind(PlayerRequestKind wanted) => new($"The request asks for {Kind}, not {wanted}");
}
