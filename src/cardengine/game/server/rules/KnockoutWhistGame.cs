/*
 * Runs a Knockout whist match as a state machine whose phase decides which call may come next.
 * After Start and ChooseFirstDealer, the caller deals, then reads Request and passes Answer until
 * the trick is complete, calls EndTrick, and repeats until the round is complete. EndRound settles
 * the hand and leads back to the deal or to the end of the match. For a search, SeatView makes a
 * copy that hides the other hands and DealUnseen fills them with sampled cards; play then goes on
 * in the copy by the same methods.
 */
using static CardEngine.Game.Server.Rules.WhistGameParts;

namespace CardEngine.Game.Server.Rules;

/// <summary>
/// The first hand goes from Deal straight to Playing, later ones through ChooseTrump. TrickComplete
/// and RoundComplete ask no player anything: they wait for the caller's EndTrick and EndRound.
/// </summary>
internal enum KnockoutWhistPhase
{
    Deal,
    ChooseTrump,
    Playing,
    TrickComplete,
    RoundComplete,
    MatchOver,
}

/// <summary>
/// Decides the next deal: a full hand, one card or none. The archive stores the numbers, so
/// reordering the members would change the meaning of saved matches.
/// </summary>
internal enum KnockoutWhistStanding
{
    In,
    DogsLife,
    Out,
}

/// <summary>Gives the computer players the live Knockout whist match as one seat sees it.</summary>
internal interface IKnockoutWhistAISupport
{
    KnockoutWhistGame SeatView(Seat seat);
}

/// <summary>
/// A whole Knockout whist match as a plain value: shrinking hands, the turned-up trump of the first hand and the chosen trumps of the
/// rest, the dog's life and its knock, knock-outs, honours and scores. It holds no references, so an assignment is an independent
/// copy, and it draws no random numbers: dealers, deals, draws and sampled cards come from the caller.
/// </summary>
public partial struct KnockoutWhistGame : IWhistMatch, IWhistSeatView, IWhistDeal
{
    public const int NoSeat = WhistGameParts.NoSeat;
    public const int NoCard = WhistGameParts.NoCard;

    private KnockoutWhistRules m_rules;
    private SeatCount m_seats;
    private CardSet m_pack;
    private KnockoutWhistPhase m_phase;
    /// <summary>
    /// Counts from 0; hand 0 is the one whose trump is turned up.
    /// </summary>
    private int m_round;
    private Seat m_dealer;
    private Seat m_chooser;
    private Seat m_leader;
    private Seat m_turn;
    /// <summary>
    /// The seat whose card set the led suit. It differs from m_leader when the leader knocks and a
    /// later seat plays the first card.
    /// </summary>
    private Seat m_firstToPlay;
    private Seat m_lastTrickWinner;
    /// <summary>
    /// Invalid from the clearing of the hand until a card is turned up or the chooser answers.
    /// </summary>
    private CardSuit m_trump;
    private Card m_turnedCard;
    private bool m_bTrumpsBroken;
    private bool m_bDogsLifeUsed;
    private SeatValues<KnockoutWhistStanding> m_standing;
    /// <summary>
    /// Together with m_playedCount this gives hand sizes without looking at m_hands, which a view
    /// may hide.
    /// </summary>
    private SeatValues<int> m_dealt;
    private SeatValues<CardSet> m_hands;
    private SeatValues<int> m_playedCount;
    /// <summary>
    /// Valid for seats in m_playedToTrick; the others may still show a card of an earlier trick.
    /// </summary>
    private SeatValues<Card> m_trick;
    private SeatSet m_playedToTrick;
    /// <summary>
    /// Contains seats that knocked as well as those that played, so the difference from
    /// m_playedToTrick is the knocks.
    /// </summary>
    private SeatSet m_askedThisTrick;
    private int m_tricksThisHand;
    private SeatValues<int> m_taken;
    /// <summary>
    /// Tricks that the rules count for points, while m_taken has them all and decides who stays in.
    /// </summary>
    private SeatValues<int> m_counted;
    private SeatValues<CardSet> m_won;
    private SeatValues<int> m_scores;
    private CardSet m_played;
    private SeatValues<SuitSet> m_voids;
    private SeatSet m_mostTricks;
    /// <summary>
    /// This set and the two after it report the outcome of the last closed hand. They survive the
    /// clearing of the hand, until the next EndRound replaces them.
    /// </summary>
    private SeatSet m_backFromADogsLife;
    private SeatSet m_newDogsLives;
    private SeatSet m_tookNoTrick;
    /// <summary>
    /// The default means the whole game and not one seat's view.
    /// </summary>
    private Seat m_viewer;
    private bool m_bHandsHidden;

    public readonly KnockoutWhistRules Rules => m_rules;
    public readonly SeatCount Seats => m_seats;
    internal readonly KnockoutWhistPhase Phase => m_phase;
    public readonly int Round => m_round;
    public readonly Seat Dealer => m_dealer;
    public readonly Seat Chooser => m_chooser;
    public readonly CardSuit Trump => m_trump;
    public readonly Card TurnedCard => m_turnedCard;
    public readonly bool TrumpsBroken => m_bTrumpsBroken;
    public readonly bool DogsLifeUsed => m_bDogsLifeUsed;
    public readonly Seat Leader => m_leader;
    public readonly Seat Turn => m_turn;
    public readonly CardSet Pack => m_pack;
    public readonly int TricksThisHand => m_tricksThisHand;
    /// <summary>
    /// The trick being played is included: in a hand of 5 cards with 2 tricks ended, 3 are left.
    /// </summary>
    public readonly int TricksLeft => m_rules.CardsInHand(m_round) - m_tricksThisHand;
    public readonly int CardsOnTheTrick => m_playedToTrick.Count;
    /// <summary>
    /// Follows the first card actually played, so it stays Invalid while seats have merely knocked.
    /// </summary>
    public readonly CardSuit LedSuit => m_firstToPlay.IsDefault ? CardSuit.Invalid : m_trick[m_firstToPlay].Suit;
    public readonly Seat LastTrickWinner => m_lastTrickWinner;
    public readonly CardSet Played => m_played;
    internal readonly SeatSet MostTricks => m_mostTricks;
    internal readonly SeatSet BackFromADogsLife => m_backFromADogsLife;
    internal readonly SeatSet NewDogsLives => m_newDogsLives;
    internal readonly SeatSet TookNoTrick => m_tookNoTrick;
    public readonly Seat Viewer => m_viewer;

    /// <summary>Seats with a positive deal this hand.</summary>
    internal readonly SeatSet DealtIn
    {
        get
        {
            var seats = SeatSet.Empty;
            for (int i = 0; i < m_seats.RawValue; ++i)
                seats = m_dealt[m_seats.SeatAt(i)] > 0 ? seats.With(m_seats.SeatAt(i)) : seats;
            return seats;
        }
    }

    /// <summary>Seats that are in or on a dog's life.</summary>
    internal readonly SeatSet SeatsStillIn
    {
        get
        {
            var seats = SeatSet.Empty;
            for (int i = 0; i < m_seats.RawValue; ++i)
                seats = m_standing[m_seats.SeatAt(i)] != KnockoutWhistStanding.Out ? seats.With(m_seats.SeatAt(i)) : seats;
            return seats;
        }
    }

    /// <summary>What the viewer has not seen: the other hands and the cards nobody was dealt this hand.</summary>
    public readonly CardSet Unseen => WhistGameParts.Unseen(m_viewer, m_pack, m_viewer.IsDefault ? default : m_hands[m_viewer], m_played, m_turnedCard);

    /// <summary>
    /// The default request means that no player is asked and the caller must make the next move.
    /// </summary>
    public readonly PlayerRequest Request => m_phase switch
    {
        KnockoutWhistPhase.ChooseTrump => PlayerRequest.ForSuit(m_turn, AllSuits(), SuitSelectReason.Trump),
        KnockoutWhistPhase.Playing => PlayerRequest.ForCards(m_turn, PlayableNow, 1, 1, CardSelectReason.Play, CardTarget.Pile, MayKnock(m_turn)),
        _ => default,
    };

    private readonly CardSet PlayableNow
    {
        get
        {
            CheckHandIsKnown(m_bHandsHidden, m_turn, m_viewer);
            return PlayableCards(m_turn);
        }
    }

    public static SuitSet AllSuits() => WhistGameParts.AllSuits;

    public static int IndexOf(Seat seat) => WhistGameParts.IndexOf(seat);

    public static KnockoutWhistGame Start(KnockoutWhistRules rules, SeatCount seats, CardSet pack)
    {
        if (seats.IsDefault || seats.Value != KnockoutWhistRules.Players)
            throw new ArgumentException($"Knockout Whist is played by {KnockoutWhistRules.Players} here, not {seats.RawValue}", nameof(seats));
        // HonoursOf and the deal rely on a full pack, so each suit is counted on its own; a right
        // total with uneven suits is refused.
        for (int suit = 0; suit < CardSet.SuitCount; ++suit)
        {
            if (pack.Intersect(CardSet.Suit(suit)).Count != KnockoutWhistRules.CardsInASuit)
                throw new ArgumentException($"The pack is {KnockoutWhistRules.CardsInASuit} cards of each suit; {(CardSuit)suit} is not", nameof(pack));
        }

        var game = new KnockoutWhistGame
        {
            m_rules = rules,
            m_seats = seats,
            m_pack = pack,
            m_round = 0,
            m_standing = SeatValues<KnockoutWhistStanding>.All(seats, KnockoutWhistStanding.In),
            m_scores = SeatValues<int>.All(seats, 0),
            m_bDogsLifeUsed = false,
        };
        // Comes after the initializer because it reads the rules and the seat count. The dealer is
        // still unset and must come from ChooseFirstDealer.
        game.ClearTheHand();
        return game;
    }

    public readonly Seat SeatOf(int index) => WhistGameParts.SeatOf(m_seats, index);

    internal readonly KnockoutWhistStanding Standing(Seat seat) => m_standing[seat];
    public readonly int CardsDealtTo(Seat seat) => m_dealt[seat];
    public readonly CardSet Hand(Seat seat) => m_hands[seat];
    /// <summary>
    /// Computed from counts, so it also holds for a seat whose cards are hidden.
    /// </summary>
    public readonly int HandSize(Seat seat) => m_dealt[seat] - m_playedCount[seat];
    public readonly bool HasBeenAsked(Seat seat) => m_askedThisTrick.Contains(seat);
    public readonly bool Knocked(Seat seat) => m_askedThisTrick.Contains(seat) && !m_playedToTrick.Contains(seat);
    public readonly Card TrickCard(Seat seat) => m_playedToTrick.Contains(seat) ? m_trick[seat] : default;
    public readonly int Taken(Seat seat) => m_taken[seat];
    public readonly int Counted(Seat seat) => m_counted[seat];
    public readonly CardSet Won(Seat seat) => m_won[seat];
    public readonly int Score(Seat seat) => m_scores[seat];
    public readonly SuitSet Voids(Seat seat) => m_voids[seat];

    /// <summary>A seat on a dog's life may hold its card back while more than one trick of the hand is left.</summary>
    public readonly bool MayKnock(Seat seat) =>
        m_standing[seat] == KnockoutWhistStanding.DogsLife && HandSize(seat) > 0 && TricksLeft > 1;

    /// <summary>
    /// In a hand of 4 cards, a seat that is in gets 4, one on a dog's life 1 and one that is out 0.
    /// </summary>
    public readonly int CardsToDeal(Seat seat) => m_standing[seat] switch
    {
        KnockoutWhistStanding.In => m_rules.CardsInHand(m_round),
        KnockoutWhistStanding.DogsLife => 1,
        _ => 0,
    };

    readonly string IWhistDeal.DescribeWrongDeal(Seat seat, int dealt) =>
        $"Seat {seat.Index} ({m_standing[seat]}) is dealt {dealt} cards, the hand deals it {CardsToDeal(seat)}";

    public void ChooseFirstDealer(Seat dealer)
    {
        CheckPhase(m_phase, KnockoutWhistPhase.Deal);
        CheckFirstDealer(m_seats, m_dealer, dealer);
        m_dealer = dealer;
    }

    /// <summary>Only the first hand turns a card up; every later hand goes to the chooser for trumps.</summary>
    public void Deal(SeatValues<CardSet> hands, Card turnedCard)
    {
        CheckPhase(m_phase, KnockoutWhistPhase.Deal);
        var held = CheckDeal(ref this, m_dealer, m_pack, hands);
        if (m_round == 0)
            CheckTurnedCard(m_pack, held, turnedCard);
        else if (!turnedCard.IsDefault)
            throw new ArgumentException($"Only the first hand turns a card up for trumps, not hand {m_round}", nameof(turnedCard));

        // The fields are written after the checks above, so a deal that they refuse leaves the
        // match as it was.
        for (int i = 0; i < m_seats.Value; ++i)
            m_dealt[m_seats.SeatAt(i)] = hands[m_seats.SeatAt(i)].Count;
        (m_hands, m_turnedCard) = (hands, turnedCard);
        if (m_round == 0)
        {
            // The turned card settles trumps at once, so no seat is asked and play begins.
            m_trump = turnedCard.Suit;
            BeginThePlay();
        }
        else
        {
            (m_turn, m_phase) = (m_chooser, KnockoutWhistPhase.ChooseTrump);
        }
    }

    public void BeginThePlay()
    {
        // The lead goes by the dealer and not by who chose trumps: the first seat after the dealer
        // that holds cards starts.
        m_leader = m_turn = NextHoldingCards(m_dealer);
        m_phase = KnockoutWhistPhase.Playing;
    }

    public void Answer(PlayerAnswer answer)
    {
        switch (answer.Kind)
        {
            case PlayerRequestKind.Cards:
                AnswerCards(answer.Cards);
                break;
            case PlayerRequestKind.Suit:
                AnswerTrump(answer.Suit);
                break;
            default:
                throw new InvalidOperationException($"Knockout Whist asks for no {answer}");
        }
    }

    public void AnswerTrump(CardSuit trump)
    {
        // The range test stands before Contains, so a number that is no suit doesn't reach the
        // set. A refused answer changes nothing.
        if (m_phase != KnockoutWhistPhase.ChooseTrump || (uint)trump >= CardSet.SuitCount || !AllSuits().Contains(trump))
            throw new InvalidOperationException($"{Asked(Request)} may not choose {trump}: {Request}");
        m_trump = trump;
        BeginThePlay();
    }

    /// <summary>One playable card, or no card at all for a knock.</summary>
    public void AnswerCards(CardSet cards)
    {
        // Settled in full before any field changes, as the interface promises for a refused
        // answer. An empty set is a knock, and several cards at once are refused without looking
        // at the hand.
        bool isAllowed = m_phase == KnockoutWhistPhase.Playing
            && (cards.IsEmpty ? MayKnock(m_turn) : cards.Count == 1 && !cards.Intersect(PlayableNow).IsEmpty);
        if (!isAllowed)
            throw new InvalidOperationException($"{Asked(Request)} may not play {cards}: {Request}");

        var seat = m_turn;
        if (!cards.IsEmpty)
        {
            var card = cards.LowestCard;
            // Playing another suit is taken as proof that the seat has none of the led one;
            // DealUnseen passes these voids on when it places sampled cards. This must run before
            // m_firstToPlay is set, or a leading seat would be compared with its own card of an
            // earlier trick.
            if (!m_firstToPlay.IsDefault && card.Suit != LedSuit)
                m_voids[seat] = m_voids[seat].With(LedSuit);
            if (m_firstToPlay.IsDefault)
                m_firstToPlay = seat;
            m_hands[seat] = m_hands[seat].Without(card);
            ++m_playedCount[seat];
            m_trick[seat] = card;
            m_playedToTrick = m_playedToTrick.With(seat);
            m_played = m_played.With(card);
        }

        // A knock counts as asked too, otherwise the seat would get its turn again in the same
        // trick.
        m_askedThisTrick = m_askedThisTrick.With(seat);
        // Starts from m_turn, so it must run before the turn moves.
        var next = NextToAsk();
        if (next.IsDefault)
            (m_turn, m_phase) = (default, KnockoutWhistPhase.TrickComplete);
        else
            m_turn = next;
    }

    /// <summary>
    /// With nothing on the trick, any card would take it for now. Otherwise the cards are compared
    /// with the best one so far; whether they may be played isn't checked.
    /// </summary>
    public readonly CardSet WouldTakeTheTrick(CardSet cards) =>
        m_playedToTrick.IsEmpty ? cards : Beating(cards, m_trick[WinningSeat()], m_trump);

    public void EndTrick()
    {
        CheckPhase(m_phase, KnockoutWhistPhase.TrickComplete);
        // Must be found before the trick's marks are cleared below, since it reads m_firstToPlay
        // and m_playedToTrick.
        var winner = WinningSeat();
        ++m_tricksThisHand;
        ++m_taken[winner];
        // The count was raised just above, so the rules get the trick's number from 1: the first
        // trick is 1, not 0.
        if (m_rules.CountsTrick(m_tricksThisHand))
            ++m_counted[winner];

        var trick = CardSet.Empty;
        for (int i = 0; i < m_seats.Value; ++i)
        {
            var seat = m_seats.SeatAt(i);
            // Skips seats that knocked or hold no cards; their m_trick entry is old.
            if (m_playedToTrick.Contains(seat))
                trick = trick.With(m_trick[seat]);
        }

        m_won[winner] = m_won[winner].Union(trick);
        // Judged when the trick ends, so a trump played in it loosens the lead from the next trick
        // on.
        if ((uint)m_trump < CardSet.SuitCount && !trick.Intersect(CardSet.InSuit(m_trump)).IsEmpty)
            m_bTrumpsBroken = true;

        m_lastTrickWinner = winner;
        (m_playedToTrick, m_askedThisTrick, m_firstToPlay) = (SeatSet.Empty, SeatSet.Empty, default);
        // A winner on a dog's life may have played its single card and can't lead, so the lead
        // passes to the next seat with cards. If nobody has any, the hand is over.
        var leader = HandSize(winner) > 0 ? winner : NextHoldingCards(winner);
        if (leader.IsDefault)
        {
            m_leader = default;
            m_mostTricks = TheMostTricks();
            m_phase = KnockoutWhistPhase.RoundComplete;
        }
        else
        {
            (m_leader, m_turn, m_phase) = (leader, leader, KnockoutWhistPhase.Playing);
        }
    }

    /// <summary>Closes the hand: standings, dog's lives, scores and honours, then the next hand or the end of the match.</summary>
    /// <param name="drawnAmongTheMost">The next chooser's place among the seats that took the most tricks, in seat order.</param>
    public void EndRound(int drawnAmongTheMost)
    {
        CheckPhase(m_phase, KnockoutWhistPhase.RoundComplete);
        // With two seats tied for the most tricks, 0 and 1 are the valid draws. The check precedes
        // every change.
        if (drawnAmongTheMost < 0 || drawnAmongTheMost >= m_mostTricks.Count)
        {
            throw new ArgumentOutOfRangeException(
                nameof(drawnAmongTheMost), $"{m_mostTricks.Count} seats took the most tricks, not {drawnAmongTheMost}");
        }

        // Kept in a local because ClearTheHand empties both m_mostTricks and m_chooser.
        var chooser = NthOf(m_mostTricks, drawnAmongTheMost);
        int mostTaken = 0;
        for (int i = 0; i < m_seats.Value; ++i)
            mostTaken = Math.Max(mostTaken, m_taken[m_seats.SeatAt(i)]);
        bool paysHonours = m_rules.PaysHonours(mostTaken);
        var honours = paysHonours ? HonoursOf(m_trump) : CardSet.Empty;

        // The dog's life belongs to a single hand of the match: all seats that are in and take no
        // trick in that hand get one, and the flag is raised after the loop.
        bool dogsLifeGivenBefore = m_bDogsLifeUsed;
        (m_backFromADogsLife, m_newDogsLives, m_tookNoTrick) = (SeatSet.Empty, SeatSet.Empty, SeatSet.Empty);
        for (int i = 0; i < m_seats.Value; ++i)
        {
            var seat = m_seats.SeatAt(i);
            // Seats that were out already were dealt nothing and keep their standing and score.
            if (m_dealt[seat] > 0)
            {
                if (m_taken[seat] == 0)
                {
                    m_tookNoTrick = m_tookNoTrick.With(seat);
                    // A seat on a dog's life that takes no trick goes out, and so does any seat
                    // once the dog's life was given in an earlier hand.
                    if (dogsLifeGivenBefore || m_standing[seat] != KnockoutWhistStanding.In)
                    {
                        m_standing[seat] = KnockoutWhistStanding.Out;
                    }
                    else
                    {
                        m_standing[seat] = KnockoutWhistStanding.DogsLife;
                        m_newDogsLives = m_newDogsLives.With(seat);
                    }
                }
                else
                {
                    if (m_standing[seat] == KnockoutWhistStanding.DogsLife)
                        m_backFromADogsLife = m_backFromADogsLife.With(seat);
                    // One trick is enough to stay in, or to come back from a dog's life to a full
                    // hand.
                    m_standing[seat] = KnockoutWhistStanding.In;
                }

                // Comes after the standing is settled, because the points depend on whether the
                // seat survived this hand.
                m_scores[seat] += m_rules.HandPoints(m_standing[seat] != KnockoutWhistStanding.Out, m_counted[seat]);
            }

            // Honours go to whoever captured them in tricks, not to who was dealt them: winning
            // two of the four adds 2 points.
            if (paysHonours)
                m_scores[seat] += m_won[seat].Intersect(honours).Count;
        }

        if (!m_newDogsLives.IsEmpty)
            m_bDogsLifeUsed = true;

        // Uses the standings just set, so a hand that leaves one seat or none ends the match
        // early.
        if (m_rules.IsTheLastHand(m_round) || SeatsStillIn.Count < 2)
        {
            // ClearTheHand sets the phase to Deal, so MatchOver has to be set after it.
            ClearTheHand();
            m_phase = KnockoutWhistPhase.MatchOver;
            return;
        }

        // Reads m_dealt, which the clearing below resets to zero; moving it down would find nobody
        // and throw.
        m_dealer = NextDealtIntoThisHand(m_dealer);
        ++m_round;
        ClearTheHand();
        // Set last, since the clearing resets the chooser. Deal hands this seat the choice of
        // trumps.
        m_chooser = chooser;
    }

    /// <summary>A copy for one seat; while a hand is dealt, the other seats' hands are hidden until <see cref="DealUnseen"/>.</summary>
    public readonly KnockoutWhistGame SeatView(Seat viewer)
    {
        CheckCanBeViewed(m_viewer, m_seats, viewer);
        var view = this;
        view.m_viewer = viewer;
        // Between hands and after the match the hands are empty, so there is nothing to hide and
        // nothing to sample.
        view.m_bHandsHidden = HideHands(m_seats, viewer, m_phase is not (KnockoutWhistPhase.Deal or KnockoutWhistPhase.MatchOver), ref view.m_hands);
        return view;
    }

    /// <summary>Places one sampled deal of the unseen cards into a view whose hands are hidden; the result is still a view.</summary>
    public void DealUnseen(SeatValues<CardSet> hands) =>
        WhistGameParts.DealUnseen(
            ref this, ref m_bHandsHidden, "Only a seat's view of a dealt hand has unseen cards to place", hands, m_voids, ref m_hands);

    /// <summary>
    /// Resets what belongs to one hand and returns to the Deal phase. Rules, seats, pack, round,
    /// dealer, standings, scores and the use of the dog's life stay, as do the reports on the last
    /// hand. Callers set the chooser or another phase afterwards.
    /// </summary>
    private void ClearTheHand()
    {
        m_trump = CardSuit.Invalid;
        (m_turn, m_firstToPlay, m_chooser, m_leader, m_lastTrickWinner, m_turnedCard) = (default, default, default, default, default, default);
        m_bTrumpsBroken = m_rules.TrumpsBrokenAtTheStart;
        m_phase = KnockoutWhistPhase.Deal;
        m_dealt = SeatValues<int>.All(m_seats, 0);
        m_playedCount = SeatValues<int>.All(m_seats, 0);
        m_taken = SeatValues<int>.All(m_seats, 0);
        m_counted = SeatValues<int>.All(m_seats, 0);
        m_hands = SeatValues<CardSet>.All(m_seats, CardSet.Empty);
        m_won = SeatValues<CardSet>.All(m_seats, CardSet.Empty);
        m_trick = SeatValues<Card>.All(m_seats, default);
        (m_playedToTrick, m_askedThisTrick, m_played, m_mostTricks) = (SeatSet.Empty, SeatSet.Empty, CardSet.Empty, SeatSet.Empty);
        m_voids = SeatValues<SuitSet>.All(m_seats, SuitSet.Empty);
        m_tricksThisHand = 0;
    }

    private readonly CardSet PlayableCards(Seat seat)
    {
        var hand = m_hands[seat];
        bool isLeading = m_firstToPlay.IsDefault;
        // Empty both for the leader and for a seat that is void in the led suit; the rules tell
        // these apart by isLeading.
        var led = isLeading ? CardSet.Empty : hand.Intersect(CardSet.InSuit(LedSuit));
        var trumps = (uint)m_trump < CardSet.SuitCount ? CardSet.InSuit(m_trump) : CardSet.Empty;
        // The rules see four facts and no cards, and their verdict is turned back into cards here.
        // With no trump suit set, trumps is empty and the exclusion removes nothing.
        return m_rules.PlayableCards(isLeading, !led.IsEmpty, m_bTrumpsBroken, !hand.Except(trumps).IsEmpty) switch
        {
            KnockoutWhistPlayableCards.LedSuitOnly => led,
            KnockoutWhistPlayableCards.AnyButTrumps => hand.Except(trumps),
            _ => hand,
        };
    }

    private readonly Seat NextHoldingCards(Seat seat)
    {
        // The last step comes round to the seat itself, so it is found when it alone still holds
        // cards. The default means that all hands are played out.
        for (int step = 1; step <= m_seats.Value; ++step)
        {
            var next = seat.After(step);
            if (HandSize(next) > 0)
                return next;
        }

        return default;
    }

    private readonly Seat NextToAsk()
    {
        for (int step = 1; step < m_seats.Value; ++step)
        {
            var next = m_turn.After(step);
            // Coming round to the leader ends the trick. If seat 2 leads and seat 1 has just
            // answered, the first step reaches seat 2 and nobody is left to ask.
            if (next == m_leader)
                break;
            if (HandSize(next) > 0 && !m_askedThisTrick.Contains(next))
                return next;
        }

        return default;
    }

    private readonly Seat WinningSeat()
    {
        // Starts with the card that set the led suit, and a later card replaces the best when it
        // beats it. At least one card must have been played.
        var best = m_firstToPlay;
        for (int step = 1; step < m_seats.Value; ++step)
        {
            var next = m_firstToPlay.After(step);
            if (m_playedToTrick.Contains(next) && Beats(m_trick[next], m_trick[best], m_trump))
                best = next;
        }

        return best;
    }

    private readonly SeatSet TheMostTricks()
    {
        int most = 0;
        for (int i = 0; i < m_seats.Value; ++i)
            most = Math.Max(most, m_taken[m_seats.SeatAt(i)]);
        var seats = SeatSet.Empty;
        // A most of zero leaves the set empty, so a hand without tricks doesn't count as a tie of
        // all seats.
        for (int i = 0; i < m_seats.Value && most >= 1; ++i)
            seats = m_taken[m_seats.SeatAt(i)] == most ? seats.With(m_seats.SeatAt(i)) : seats;
        return seats;
    }

    private readonly Seat NthOf(SeatSet seats, int n)
    {
        for (int i = 0; i < m_seats.Value; ++i)
        {
            // The countdown runs just for members of the set: for seats 1 and 3 with n = 1, seat 1
            // uses up the count and seat 3 is returned.
            if (seats.Contains(m_seats.SeatAt(i)) && n-- == 0)
                return m_seats.SeatAt(i);
        }

        return default;
    }

    /// <summary>The four highest trumps of the pack.</summary>
    private readonly CardSet HonoursOf(CardSuit trump)
    {
        var suit = m_pack.Intersect(CardSet.InSuit(trump));
        var honours = CardSet.Empty;
        // Takes the top card off a copy of the suit, up to the number of honours. A trump suit at
        // bits 0 to 12 gives 12, 11, 10 and 9.
        for (int i = 0; i < KnockoutWhistRules.Honours && !suit.IsEmpty; ++i)
        {
            honours = honours.With(suit.Highest);
            suit = suit.Without(suit.Highest);
        }

        return honours;
    }

    /// <summary>
    /// Goes by the cards dealt in the hand being closed, and tries the dealer itself last.
    /// </summary>
    private readonly Seat NextDealtIntoThisHand(Seat dealer)
    {
        for (int step = 1; step <= m_seats.Value; ++step)
        {
            var next = dealer.After(step);
            if (m_dealt[next] > 0)
                return next;
        }

        throw new InvalidOperationException("Nobody was dealt into the hand");
    }
}
