/*
 * Runs a Romanian whist match as a state machine in which the phase decides what call may come
 * next. After Start the caller names the first dealer, deals, and passes answers for the seat in
 * Request until a trick is complete. EndTrick and EndRound are separate steps that the caller must
 * take before play goes on; EndRound either goes back to the deal with the next dealer or finishes
 * the match. SeatView copies the state for one seat and hides the other hands, and DealUnseen
 * fills them with a sampled deal so the copy can be played on.
 */
using System.Text;
using KV.Serialization.ObjectSystem;
using static CardEngine.Game.Server.Rules.WhistGameParts;

namespace CardEngine.Game.Server.Rules;

/// <summary>
/// A round runs from Deal to RoundComplete, with Playing and TrickComplete alternating once per
/// trick. Only Bidding and Playing ask a seat for something; the other phases wait for a call from
/// whoever runs the game.
/// </summary>
internal enum RomanianWhistPhase
{
    Deal,
    Bidding,
    Playing,
    TrickComplete,
    RoundComplete,
    MatchOver,
}

/// <summary>Gives the computer players the live Romanian whist match as one seat sees it.</summary>
internal interface IRomanianWhistAISupport
{
    RomanianWhistGame SeatView(Seat viewer);
}

/// <summary>
/// A whole Romanian whist match as a plain value: the deal, the bids with the barred last bid, follow-suit play with optional forced
/// trumping, the round scores and the end by one of three targets. Like the Knockout whist state, its twin, it holds no references
/// and draws no random numbers.
/// </summary>
public struct RomanianWhistGame : IWhistMatch, IWhistSeatView, IWhistDeal
{
    public const int NoSeat = WhistGameParts.NoSeat;
    public const int NoCard = WhistGameParts.NoCard;

    private RomanianWhistRules m_rules;
    private SeatCount m_seats;
    private CardSet m_pack;
    private RomanianWhistPhase m_phase;
    private int m_round;
    private Seat m_dealer;
    /// <summary>
    /// Default whenever no seat has to act: before the deal, and from the last card of a trick
    /// until EndTrick starts another one.
    /// </summary>
    private Seat m_turn;
    /// <summary>
    /// The seat that leads the current trick. It is also the first bidder, and LedSuit and
    /// WinningSeat count from it.
    /// </summary>
    private Seat m_leader;
    private Seat m_lastTrickWinner;
    private CardSuit m_trump;
    private Card m_turnedCard;
    private SeatValues<CardSet> m_hands;
    /// <summary>
    /// Holds 0 for a seat that has not bid yet, so m_bidders is needed to tell that from a real bid
    /// of 0.
    /// </summary>
    private SeatValues<int> m_bids;
    private SeatSet m_bidders;
    private SeatValues<int> m_tricks;
    private SeatValues<int> m_scores;
    /// <summary>
    /// EndTrick empties m_playedToTrick but leaves these cards in place, so an entry belongs to the
    /// current trick only if its seat is in that set.
    /// </summary>
    private SeatValues<Card> m_trick;
    private SeatSet m_playedToTrick;
    /// <summary>
    /// Covers the whole round, including cards still lying on the current trick.
    /// </summary>
    private CardSet m_played;
    /// <summary>
    /// Suits a seat has shown by its plays that it no longer holds. DealUnseen passes them on
    /// together with the sampled hands.
    /// </summary>
    private SeatValues<SuitSet> m_voids;
    /// <summary>
    /// Default in the whole game and set only in a copy made by SeatView.
    /// </summary>
    private Seat m_viewer;
    private bool m_bHandsHidden;

    public readonly RomanianWhistRules Rules => m_rules;
    public readonly SeatCount Seats => m_seats;
    internal readonly RomanianWhistPhase Phase => m_phase;
    public readonly int Round => m_round;
    public readonly Seat Dealer => m_dealer;
    public readonly int CardsThisRound => m_rules.CardsInRound(m_round);
    public readonly CardSuit Trump => m_trump;
    public readonly Card TurnedCard => m_turnedCard;
    public readonly Seat Leader => m_leader;
    public readonly Seat Turn => m_turn;
    public readonly CardSet Pack => m_pack;
    public readonly int CardsOnTheTrick => m_playedToTrick.Count;
    public readonly Seat LastTrickWinner => m_lastTrickWinner;
    public readonly CardSet Played => m_played;
    public readonly Seat Viewer => m_viewer;

    /// <summary>What the viewer has not seen: the other hands and, in short rounds, the cards nobody was dealt.</summary>
    public readonly CardSet Unseen => WhistGameParts.Unseen(m_viewer, m_pack, m_viewer.IsDefault ? default : m_hands[m_viewer], m_played, m_turnedCard);

    /// <summary>
    /// Worked out afresh from the phase on each read, so it cannot fall out of step with the state.
    /// Keep a copy if the terms are still needed after the state changes.
    /// </summary>
    public readonly PlayerRequest Request => m_phase switch
    {
        RomanianWhistPhase.Bidding => PlayerRequest.ForBid(m_turn, PossibleBids, BidToggleType.Disabled, BidReason.Normal),
        RomanianWhistPhase.Playing => PlayerRequest.ForCards(m_turn, PlayableNow, 1, 1, CardSelectReason.Play, CardTarget.Pile, false),
        _ => default,
    };

    /// <summary>Every bid up to the cards dealt, but for the last bidder the one that would make the bids add up to them.</summary>
    private readonly BidTypeSet PossibleBids
    {
        // In a round of 3 cards where the others have bid 2 in total, the last bidder is offered
        // 0, 2 and 3, because 1 would bring the sum to 3.
        get
        {
            var bids = BidTypeSet.Empty;
            for (int bid = 0; bid <= CardsThisRound; ++bid)
                bids = bids.With(ScoreUtil.GetBidType(bid));
            // The seat being asked is not in m_bidders yet, hence the 1 added; with 4 seats the
            // restriction starts when 3 have bid.
            if (m_bidders.Count + 1 != m_seats.Value)
                return bids;

            int others = 0;
            for (int i = 0; i < m_seats.Value; ++i)
                others += m_bidders.Contains(m_seats.SeatAt(i)) ? m_bids[m_seats.SeatAt(i)] : 0;
            // If no bid is barred, the full range from 0 to the cards dealt stands.
            return RomanianWhistRules.TryGetBarredBid(CardsThisRound, others, out int barred) ? bids.Without(ScoreUtil.GetBidType(barred)) : bids;
        }
    }

    private readonly CardSet PlayableNow
    {
        get
        {
            // In a view the hand of another seat may be hidden, so this check comes before the
            // hand is used to work out what is playable.
            CheckHandIsKnown(m_bHandsHidden, m_turn, m_viewer);
            return PlayableCards(m_turn);
        }
    }

    /// <summary>
    /// Valid through the whole trick because the leader's card is not replaced until the next lead.
    /// The emptiness test keeps the previous trick's card from being read.
    /// </summary>
    private readonly CardSuit LedSuit => m_playedToTrick.IsEmpty ? CardSuit.Invalid : m_trick[m_leader].Suit;

    public static int IndexOf(Seat seat) => WhistGameParts.IndexOf(seat);

    /// <summary>
    /// Leaves the match in the deal phase of round 0 without a dealer; ChooseFirstDealer comes
    /// next, then Deal.
    /// </summary>
    public static RomanianWhistGame Start(RomanianWhistRules rules, SeatCount seats, CardSet pack)
    {
        if (seats.IsDefault || seats.Value != RomanianWhistRules.Players)
            throw new ArgumentException($"Romanian Whist is played by {RomanianWhistRules.Players}, not {seats.RawValue}", nameof(seats));
        if (pack.Count != RomanianWhistRules.MaxCardsPerPlayer * seats.Value)
            throw new ArgumentException($"The pack is {RomanianWhistRules.MaxCardsPerPlayer} cards a player, not {pack.Count}", nameof(pack));

        // Scores are set up here because ClearTheRound, which also runs between rounds, must leave
        // them alone. The seat count has to be in place before that call, since it sizes the
        // per-seat values.
        var game = new RomanianWhistGame { m_rules = rules, m_seats = seats, m_pack = pack, m_round = 0, m_scores = SeatValues<int>.All(seats, 0) };
        game.ClearTheRound();
        return game;
    }

    public readonly Seat SeatOf(int index) => WhistGameParts.SeatOf(m_seats, index);

    public readonly CardSet Hand(Seat seat) => m_hands[seat];
    public readonly bool HasBid(Seat seat) => m_bidders.Contains(seat);
    public readonly int Bid(Seat seat) => m_bids[seat];
    public readonly int Tricks(Seat seat) => m_tricks[seat];
    public readonly int Score(Seat seat) => m_scores[seat];
    public readonly Card TrickCard(Seat seat) => m_playedToTrick.Contains(seat) ? m_trick[seat] : default;
    public readonly SuitSet Voids(Seat seat) => m_voids[seat];

    /// <summary>For a hidden hand, what the seat must still hold by the tricks played.</summary>
    public readonly int HandSize(Seat seat)
    {
        // A hand that is visible can be counted directly; a hidden one has to be derived from the
        // tricks below.
        if (!m_bHandsHidden || seat == m_viewer)
            return m_hands[seat].Count;
        int tricks = 0;
        for (int i = 0; i < m_seats.Value; ++i)
            tricks += m_tricks[m_seats.SeatAt(i)];
        // Each finished trick took one card from every seat. With 8 cards dealt, 3 tricks taken
        // and this seat's card already on the fourth, 8 - 3 - 1 leaves 4.
        return CardsThisRound - tricks - (m_playedToTrick.Contains(seat) ? 1 : 0);
    }

    readonly int IWhistDeal.CardsToDeal(Seat seat) => CardsThisRound;

    readonly string IWhistDeal.DescribeWrongDeal(Seat seat, int dealt) =>
        $"Seat {seat.Index} is dealt {dealt} cards, the round deals {CardsThisRound}";

    /// <summary>
    /// Needed for the first round only, since EndRound passes the deal on by itself.
    /// </summary>
    public void ChooseFirstDealer(Seat dealer)
    {
        CheckPhase(m_phase, RomanianWhistPhase.Deal);
        CheckFirstDealer(m_seats, m_dealer, dealer);
        m_dealer = dealer;
    }

    /// <summary>The turned card names trumps, in every round that leaves cards over.</summary>
    public void Deal(SeatValues<CardSet> hands, Card turnedCard)
    {
        CheckPhase(m_phase, RomanianWhistPhase.Deal);
        var held = CheckDeal(ref this, m_dealer, m_pack, hands);
        // The turned card must agree with the rules in both directions: it is checked against the
        // pack and the dealt cards in a trump round, and must be default in a round without
        // trumps. The new round's fields are assigned only after these tests.
        bool hasTrump = m_rules.RoundHasTrump(m_round);
        if (hasTrump)
            CheckTurnedCard(m_pack, held, turnedCard);
        else if (!turnedCard.IsDefault)
            throw new ArgumentException($"A round of {CardsThisRound} cards has no card turned up, not {turnedCard}", nameof(turnedCard));

        m_trump = hasTrump ? turnedCard.Suit : CardSuit.Invalid;
        (m_hands, m_turnedCard) = (hands, turnedCard);
        // The seat after the dealer bids first and leads first, which makes the dealer the last
        // bidder and so the one whose bid may be restricted.
        m_turn = m_leader = m_dealer.Next;
        m_phase = RomanianWhistPhase.Bidding;
    }

    public void Answer(PlayerAnswer answer)
    {
        switch (answer.Kind)
        {
            case PlayerRequestKind.Cards:
                AnswerCards(answer.Cards);
                break;
            // AnswerBid takes no toggle, so a toggled bid is refused here instead of having its
            // toggle silently dropped.
            case PlayerRequestKind.Bid when answer.Toggle:
                throw new InvalidOperationException($"No toggle is offered: {answer}");
            case PlayerRequestKind.Bid:
                AnswerBid(answer.Bid);
                break;
            // Reached by a suit choice and by the default answer, neither of which this game ever
            // requests.
            default:
                throw new InvalidOperationException($"Romanian Whist asks for no {answer}");
        }
    }

    /// <summary>
    /// Outside the bidding phase Request is of another kind, so AllowsBid returns false and the
    /// same test also guards the phase.
    /// </summary>
    public void AnswerBid(BidType bid)
    {
        var request = Request;
        if (!request.AllowsBid(bid, toggle: false))
            throw new InvalidOperationException($"{Asked(request)} may not bid {bid}: {request}");
        m_bids[m_turn] = ScoreUtil.GetBidValue(bid);
        m_bidders = m_bidders.With(m_turn);
        // Once the last seat has bid, the turn goes to the leader. If seat 3 deals, seats 0, 1, 2
        // and 3 bid and seat 0 then leads.
        if (m_bidders.Count == m_seats.Value)
            (m_phase, m_turn) = (RomanianWhistPhase.Playing, m_leader);
        else
            m_turn = m_turn.Next;
    }

    public void AnswerCards(CardSet cards)
    {
        // The phase is tested first because PlayableNow makes sense only while a seat has the
        // turn. As the set holds exactly one card, any overlap with the playable cards means that
        // this card is allowed.
        if (m_phase != RomanianWhistPhase.Playing || cards.Count != 1 || cards.Intersect(PlayableNow).IsEmpty)
            throw new InvalidOperationException($"{Asked(Request)} may not play {cards}: {Request}");

        var (seat, card) = (m_turn, cards.LowestCard);
        // Not following suit shows that the seat has none of the led suit. Under forced trumping,
        // a card that is not a trump either also shows that it has no trumps: with hearts led and
        // spades as trumps, a club marks both suits, a spade only hearts.
        if (!m_playedToTrick.IsEmpty && card.Suit != LedSuit)
        {
            m_voids[seat] = m_voids[seat].With(LedSuit);
            if (IsForcedToTrump && card.Suit != m_trump)
                m_voids[seat] = m_voids[seat].With(m_trump);
        }

        m_hands[seat] = m_hands[seat].Without(card);
        m_trick[seat] = card;
        m_playedToTrick = m_playedToTrick.With(seat);
        m_played = m_played.With(card);
        // The full trick stays on the table with nobody to act until EndTrick is called.
        if (m_playedToTrick.Count == m_seats.Value)
            (m_turn, m_phase) = (default, RomanianWhistPhase.TrickComplete);
        else
            m_turn = m_turn.Next;
    }

    /// <summary>
    /// Compares with the best card so far and takes no account of seats still to play. Any card
    /// heads an empty trick, so the whole set comes back then.
    /// </summary>
    public readonly CardSet WouldTakeTheTrick(CardSet cards) =>
        m_playedToTrick.IsEmpty ? cards : Beating(cards, m_trick[WinningSeat()], m_trump);

    public void EndTrick()
    {
        CheckPhase(m_phase, RomanianWhistPhase.TrickComplete);
        // Must be found before m_playedToTrick is emptied, because WinningSeat uses its count to
        // know how many cards to compare.
        var winner = WinningSeat();
        ++m_tricks[winner];
        m_lastTrickWinner = winner;
        m_playedToTrick = SeatSet.Empty;
        // In a view with hidden hands, HandSize relies on both updates above. After the first
        // trick of a 2-card round it gives 2 - 1 - 0 = 1 and play continues; with the trick not
        // yet emptied it would give 0 and end the round early. All seats hold equally many cards
        // here, so the winner's count speaks for the table.
        if (HandSize(winner) > 0)
            (m_turn, m_leader, m_phase) = (winner, winner, RomanianWhistPhase.Playing);
        else
            m_phase = RomanianWhistPhase.RoundComplete;
    }

    /// <summary>Scores the round, then deals the next or ends the match by the rules' target.</summary>
    public void EndRound()
    {
        CheckPhase(m_phase, RomanianWhistPhase.RoundComplete);
        // Starting from the lowest integer lets a negative score be the top one. The count of
        // holders detects a tie: scores of 12, 15, 15 and 9 end with top 15 and 2 holders.
        var (top, holders, reached) = (int.MinValue, 0, false);
        for (int i = 0; i < m_seats.Value; ++i)
        {
            var seat = m_seats.SeatAt(i);
            m_scores[seat] += RomanianWhistRules.RoundScore(m_bids[seat], m_tricks[seat]);
            int score = m_scores[seat];
            if (score > top)
                (top, holders) = (score, 1);
            else if (score == top)
                ++holders;
            // One seat at the target is enough, and a later seat below it must not reset the flag.
            reached |= RomanianWhistRules.ReachesTheTarget(score);
        }

        // The rules weigh the round just played, a tie for first place and the target together,
        // and also choose the number of the next round.
        if (m_rules.TryGetNextRound(m_round, m_seats.Value, holders > 1, reached, out int next))
        {
            m_round = next;
            m_dealer = m_dealer.Next;
            ClearTheRound();
        }
        else
        {
            // Bids, tricks and scores of the last round are left as they are, so the final state
            // can still be read.
            m_phase = RomanianWhistPhase.MatchOver;
        }
    }

    /// <summary>A copy for one seat; while a round is dealt, the other seats' hands are hidden until <see cref="DealUnseen"/>.</summary>
    public readonly RomanianWhistGame SeatView(Seat viewer)
    {
        CheckCanBeViewed(m_viewer, m_seats, viewer);
        // Assigning the struct copies it, so the viewer and the hidden hands below are set on the
        // copy and this game stays unchanged.
        var view = this;
        view.m_viewer = viewer;
        // Nothing is hidden before the deal, when the hands are empty, or after the match, when
        // they have been played out.
        view.m_bHandsHidden = HideHands(m_seats, viewer, m_phase is not (RomanianWhistPhase.Deal or RomanianWhistPhase.MatchOver), ref view.m_hands);
        return view;
    }

    /// <summary>Places one sampled deal of the unseen cards into a view whose hands are hidden; the result is still a view.</summary>
    public void DealUnseen(SeatValues<CardSet> hands) =>
        WhistGameParts.DealUnseen(
            ref this, ref m_bHandsHidden, "Only a seat's view of a dealt round has unseen cards to place", hands, m_voids, ref m_hands);

    /// <summary>The whole game only; what is read is always the whole game again.</summary>
    public void ProcessArchive(IArchive archive)
    {
        CheckCanBeSaved(m_viewer);
        // The archive helpers take their values by reference, so the rules are unpacked into
        // locals that serve for both saving and loading.
        var (trump, rounds, target) = (m_rules.Trump, m_rules.Rounds, m_rules.Target);
        DoEnum(archive, ref trump, "trumpRule");
        DoEnum(archive, ref rounds, "rounds");
        DoEnum(archive, ref target, "target");
        // Comes before the seat and per-seat entries because their helpers are given m_seats; when
        // loading, it must already hold the restored count.
        DoSeats(archive, ref m_seats, "seats");
        DoCards(archive, ref m_pack, "pack");
        DoEnum(archive, ref m_phase, "phase");
        archive.Do(ref m_round, "round");
        DoSeat(archive, m_seats, ref m_dealer, "dealer");
        DoSeat(archive, m_seats, ref m_turn, "turn");
        DoSeat(archive, m_seats, ref m_leader, "leader");
        DoSeat(archive, m_seats, ref m_lastTrickWinner, "lastTrickWinner");
        DoEnum(archive, ref m_trump, "trump");
        DoCard(archive, ref m_turnedCard, "turnedCard");
        DoSeatSet(archive, ref m_bidders, "bidders");
        DoSeatSet(archive, ref m_playedToTrick, "playedToTrick");
        DoCards(archive, ref m_played, "played");
        DoHands(archive, m_seats, ref m_hands, "hands");
        DoValues(archive, m_seats, ref m_bids, "bids", static bid => bid, static value => value);
        DoValues(archive, m_seats, ref m_tricks, "tricks", static count => count, static value => value);
        DoValues(archive, m_seats, ref m_scores, "scores", static score => score, static value => value);
        DoValues(archive, m_seats, ref m_trick, "trick", SaveCard, LoadCard);
        DoValues(archive, m_seats, ref m_voids, "voids", static voids => voids.Mask, SuitSet.FromMask);
        // Saving ends here. Only loading has to rebuild the rules from the locals and reset the
        // two view fields, which are not in the archive.
        if (!IsReading(archive))
            return;
        m_rules = new RomanianWhistRules(trump, rounds, target);
        (m_viewer, m_bHandsHidden) = (default, false);
    }

    public readonly string Describe()
    {
        var text = new StringBuilder()
            .Append(m_phase)
            .Piece(", round ", m_round)
            .Piece(", dealer ", m_dealer)
            .Piece(", trump ", m_trump)
            .Piece(" (turned ", m_turnedCard)
            .Piece("), turn ", m_turn)
            .Piece(", leader ", m_leader);
        for (int i = 0; i < m_seats.RawValue; ++i)
        {
            var seat = m_seats.SeatAt(i);
            text.Piece("; seat ", i)
                .Piece(": hand ", m_hands[seat])
                .Piece(", bid ", m_bidders.Contains(seat) ? m_bids[seat] : "none")
                .Piece(", tricks ", m_tricks[seat])
                .Piece(", score ", m_scores[seat])
                .Piece(", voids ", m_voids[seat]);
            // Without this test the card a seat played to an earlier trick would be reported as
            // lying on the table.
            if (m_playedToTrick.Contains(seat))
                text.Piece(", on the trick ", m_trick[seat]);
        }

        if (m_bHandsHidden)
            text.Piece("; as seen by ", m_viewer);
        return text.ToString();
    }

    /// <summary>
    /// The trump test matters in rounds with no turned card: there is no suit to be forced into,
    /// and AnswerCards would otherwise record the invalid suit as a void.
    /// </summary>
    private readonly bool IsForcedToTrump => m_rules.Trump == Model.Rules.RomanianWhistHR.ValueTrump.Forced && m_trump != CardSuit.Invalid;

    /// <summary>
    /// Resets what belongs to one round and returns to the deal phase. Rules, seats, pack, round
    /// number, dealer and scores are kept, so EndRound can set the next round and dealer before
    /// calling it.
    /// </summary>
    private void ClearTheRound()
    {
        m_trump = CardSuit.Invalid;
        (m_turnedCard, m_lastTrickWinner, m_turn, m_leader) = (default, default, default, default);
        m_phase = RomanianWhistPhase.Deal;
        m_hands = SeatValues<CardSet>.All(m_seats, CardSet.Empty);
        m_bids = SeatValues<int>.All(m_seats, 0);
        m_tricks = SeatValues<int>.All(m_seats, 0);
        (m_bidders, m_playedToTrick, m_played) = (SeatSet.Empty, SeatSet.Empty, CardSet.Empty);
        m_trick = SeatValues<Card>.All(m_seats, default);
        m_voids = SeatValues<SuitSet>.All(m_seats, SuitSet.Empty);
    }

    private readonly CardSet PlayableCards(Seat seat)
    {
        var hand = m_hands[seat];
        bool isLeading = m_playedToTrick.IsEmpty;
        // LedSuit is invalid on a lead, so an empty set is used instead of asking for the cards of
        // that suit; the next line does the same for a round without trumps.
        var led = isLeading ? CardSet.Empty : hand.Intersect(CardSet.InSuit(LedSuit));
        var trumps = m_trump == CardSuit.Invalid ? CardSet.Empty : hand.Intersect(CardSet.InSuit(m_trump));
        // The rules see only these four facts and name a category, which is turned back into cards
        // here. If no restriction applies, the whole hand is playable.
        return m_rules.PlayableCards(isLeading, !led.IsEmpty, m_trump != CardSuit.Invalid, !trumps.IsEmpty) switch
        {
            RomanianWhistPlayableCards.LedSuitOnly => led,
            RomanianWhistPlayableCards.TrumpsOnly => trumps,
            _ => hand,
        };
    }

    /// <summary>
    /// Goes through the cards in playing order and moves on only when a later card beats the best
    /// so far. With hearts led, the 9, the king, a trump 2 and the ace make the best seat the
    /// first, then the second, then the third, where it stays. At least one card must have been
    /// played, or the result is just the leader.
    /// </summary>
    private readonly Seat WinningSeat()
    {
        var best = m_leader;
        for (int step = 1; step < m_playedToTrick.Count; ++step)
        {
            var next = m_leader.After(step);
            if (Beats(m_trick[next], m_trick[best], m_trump))
                best = next;
        }

        return best;
    }
}
