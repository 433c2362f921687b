/*
 * Drives a Hearts match as a state machine: Update runs the handler for the current state and
 * stores the state it returns, so a handler that has to wait returns its own state and runs again
 * on the next call. Init must come first, because it reads the house rules, fills the deck and
 * builds the passing cycle; BeginMatch then sets the starting state. Dealing, passing and trick
 * play are delegated to helpers that are begun once and processed until they report completion.
 * During a trick the helper calls back into this class to have the playable cards of a hand
 * marked.
 */
using CardEngine.Game.Server.Model.Rules.Concepts;
using CardEngine.Game.Server.Model.Rules.Util;
using CardEngine.GameApp.Server;
using CardGame.Rules.Common.Config;
using KV.Serialization.ObjectSystem;
using KV.Serialization.ObjectSystem.Util;
using static CardEngine.Game.Server.Model.Rules.HeartsHR;

namespace CardEngine.Game.Server.Model.Rules;

/// <summary>Runs a match of Hearts: the deal, the pass, thirteen tricks without trumps, and the penalty points, round after round.</summary>
internal sealed partial class Hearts : IRuleSet, DoTurnCycle.ICallback
{
    /// <summary>
    /// Four seats times 13 cards makes 52, and a round lasts as many tricks as a hand has cards.
    /// </summary>
    public const int CardsDealt = 13;
    public const int CardsPassed = 3;
    public const int POINTS_PLAIN_HEART = 1;
    /// <summary>
    /// The face value scale runs on from the jack at 11, through queen 12 and king 13, to the ace
    /// at 14.
    /// </summary>
    public const int FACE_VALUE_OF_AN_ACE = 14;
    /// <summary>
    /// Under the Grouped rule the cards 2 to 10 keep their face value, 54 together; three picture
    /// cards add 30 and the ace 15, so the suit is worth 99 before any special value for the queen.
    /// </summary>
    public const int GROUPED_POINTS_PICTURE_CARD = 10;
    public const int GROUPED_POINTS_ACE = 15;
    /// <summary>
    /// Under the High rule the nine cards from 2 to 10 give 1 point apiece and these four add 2 + 3
    /// + 4 + 5, so the suit is worth 23 before any special value for the queen.
    /// </summary>
    public const int HIGH_POINTS_JACK = 2;
    public const int HIGH_POINTS_QUEEN = 3;
    public const int HIGH_POINTS_KING = 4;
    public const int HIGH_POINTS_ACE = 5;
    public const int MOONS_IN_A_SUN = 2;

    private const int Seats = 4;

    private DealCards m_dealCards;
    private SyncWait m_syncWait;
    private DoTurnCycle m_doTurnCycle;
    private PassCards m_passCards;
    private IGameWorld m_game;
    /// <summary>
    /// One entry per seat; DoSelectPassCards overwrites them all with the direction of the round
    /// before passing begins.
    /// </summary>
    private CardTarget[] m_targets = new CardTarget[Seats];
    private State m_state;
    private SerializableDynamicArray<CardTarget> m_passingCycle = new(8);
    /// <summary>
    /// Points at the direction for the next round, not the current one, which is kept in
    /// m_passDirection.
    /// </summary>
    private int m_passingIdx;
    private CardTarget m_passDirection;
    private int m_activePlayerIdx;
    /// <summary>
    /// Moved on by one before each deal, so the index drawn in Init is the seat before the first
    /// dealer.
    /// </summary>
    private int m_dealerIdx;
    /// <summary>
    /// Set anew for each round once the starting player is known; within the round it can only go
    /// from false to true.
    /// </summary>
    private bool m_bStateHeartsBroken;

    // Not saved: the match ends within the tick in which it is decided.
    private bool m_bAwardsGiven;

    private IRulesetActiveConfiguration m_houseRules = null!;
    private bool m_hrTeams;
    private ValueStartingPlayer m_hrStartingPlayer;
    private ValueFirstRound m_hrFirstRound;
    private ValueBreakingHearts m_hrBreakingHearts;
    private ValuePassing m_hrPassing;
    private ValueShootingTheMoon m_hrShootingTheMoon;
    private ValueShootingTheMoonRequirements m_hrShootingTheMoonRequirements;
    private ValueShootingTheSun m_hrShootingTheSun;
    private ValueHeartCardValue m_hrHeartCardValue;
    private ValueQueenOfHeartsValue m_hrQueenOfHeartsValue;
    private ValueTarget m_hrTarget;
    private int m_hrTargetValue;
    private ValueTurnPointsVisibility m_hrTurnPointsVisibility;

    /// <summary>
    /// The hooks without a callback remain when the object is built for deserialization; the other
    /// constructor replaces them with the callback from the setup.
    /// </summary>
    private readonly ScoreReportHooks m_scoreReport = new(null);

    public Hearts(GameSetup setup)
    {
        m_scoreReport = new ScoreReportHooks(setup.ReportGameScore);
        m_game = setup.World;
        m_dealCards = new DealCards(m_game, setup.UseSyncWait);
        m_syncWait = new SyncWait(m_game, setup.UseSyncWait);
        m_doTurnCycle = new DoTurnCycle(m_game, setup.UseSyncWait);
        m_passCards = new PassCards(m_game);
    }

    /// <summary>
    /// Leaves the game and its helpers null, so the instance is unusable until ProcessArchive has
    /// supplied them.
    /// </summary>
    public Hearts(ObjectSystemConstructorOnly reason)
    {
        reason.RefuseCreation();
        (m_game, m_dealCards, m_syncWait, m_doTurnCycle, m_passCards) = (null!, null!, null!, null!, null!);
    }

    // Saved by number.
    private enum State
    {
        BeginGame,
        BeginRound,
        SelectPassCards,
        SelectStartingPlayer,
        TurnCycle,
        EndTurnCycle,
        EndRoundInit,
        EndRound,
        EndGame,
    }

    private IConstArray<IPlayerEx> Players => m_game.PlayerListEx;

    /// <summary>
    /// The test is on the trick counter, so the "first round" of this rule means the first trick of
    /// a deal.
    /// </summary>
    private bool IsSafeTurn => m_game.TurnCycle == 0 && m_hrFirstRound == ValueFirstRound.Safe;

    public void Init(IRulesetActiveConfiguration houseRules)
    {
        m_houseRules = houseRules;
        m_hrTeams = houseRules.RuleGet(Property.Teams) == ValueTeams.Yes;
        m_hrStartingPlayer = houseRules.RuleGet(Property.StartingPlayer);
        m_hrFirstRound = houseRules.RuleGet(Property.FirstRound);
        m_hrBreakingHearts = houseRules.RuleGet(Property.BreakingHearts);
        m_hrPassing = houseRules.RuleGet(Property.Passing);
        m_hrShootingTheMoon = houseRules.RuleGet(Property.ShootingTheMoon);
        m_hrShootingTheMoonRequirements = houseRules.RuleGet(Property.ShootingTheMoonRequirements);
        m_hrShootingTheSun = houseRules.RuleGet(Property.ShootingTheSun);
        m_hrHeartCardValue = houseRules.RuleGet(Property.HeartCardValue);
        m_hrQueenOfHeartsValue = houseRules.RuleGet(Property.QueenOfHeartsValue);
        m_hrTarget = houseRules.RuleGet(Property.Target);
        // The limit itself has to be read separately, because the number of a target member is
        // just an id: Points100 has the number 1, not 100.
        m_hrTargetValue = houseRules.RuleGetAssociatedValue(Property.Target);
        m_hrTurnPointsVisibility = houseRules.RuleGet(Property.TurnPointsVisibility);

        // Must follow the reads above, since it switches on m_hrPassing.
        PreparePassingCycle();
        m_game.SetRuleBasedCardValues(CardValueSystem.ACE_HIGHEST);
        m_game.RulesEx.PointSystemEx = PointSystem.LOWEST_IS_BEST;
        m_game.PopulateDeck(0);
        // Walks the cards of the deck, so the deck has to be populated first.
        SetCardPoints();
        m_dealerIdx = m_game.Random(0, Players.Count);
    }

    public void BeginMatch() => (m_state, m_bAwardsGiven) = (State.BeginGame, false);

    /// <summary>
    /// The new state is stored after the handler returns, so inside a handler m_state still names
    /// the state being run. A number outside the enum, such as one restored from an archive, ends
    /// in StartAfresh.
    /// </summary>
    public void Update() => m_state = m_state switch
    {
        State.BeginGame => DoBeginGame(),
        State.BeginRound => DoBeginRound(),
        State.SelectPassCards => DoSelectPassCards(),
        State.SelectStartingPlayer => DoSelectStartingPlayer(),
        State.TurnCycle => DoTurnCycle(),
        State.EndTurnCycle => DoEndTurnCycle(),
        State.EndRoundInit => DoEndInitRound(),
        State.EndRound => DoEndRound(),
        State.EndGame => DoEndGame(),
        _ => StartAfresh(),
    };

    /// <summary>
    /// The house rules and the m_hr fields are not archived here; they come from Init. Init also
    /// draws a new dealer and rebuilds the passing cycle, so running it after a restore would
    /// overwrite the restored values.
    /// </summary>
    public void ProcessArchive(IArchive archive)
    {
        archive.Do(ref m_dealCards, "dealCards");
        archive.Do(ref m_syncWait, "syncWait");
        archive.Do(ref m_doTurnCycle, "doTurnCycle");
        archive.Do(ref m_passCards, "passCards");
        archive.Do(ref m_game, "game");
        archive.DoCustom(ref m_targets, "targets");
        archive.DoEx(ref m_state, "state");
        archive.Do(ref m_passingCycle, "passingCycle");
        archive.Do(ref m_passingIdx, "passingIdx");
        archive.DoEx(ref m_passDirection, "passDirection");
        archive.Do(ref m_activePlayerIdx, "activePlayerIdx");
        archive.Do(ref m_dealerIdx, "dealerIdx");
        archive.Do(ref m_bStateHeartsBroken, "stateHeartsBroken");
    }

    public void OnTurnCyclePreparePlayerForCardSelection(
        int callbackReason, IPileEx pile, IPlayerEx player, ref bool rbSkip, ref bool rbAllowPass)
    {
        (rbSkip, rbAllowPass) = (false, false);
        // Starts from a fully closed hand, because the marking methods decide whether to fall back
        // to a looser rule by counting the cards that are open so far.
        var hand = player.CardsInHandEx;
        CardListUtilEx.MarkCardsAsSelectable(hand, bSelectable: false);
        if (HasSuitBeenSelected(pile))
            MarkNormalTurn(hand, pile.Cards[0].RuleBasedSuit);
        else
            MarkFirstTurn(hand);
        // A player must always have a card to play. This applies, for example, to a leader who
        // holds nothing but hearts before hearts are broken: the hearts rule opens none, so the
        // whole hand is opened.
        if (hand.CountSelectableCards() == 0)
            CardListUtilEx.MarkCardsAsSelectable(hand);
    }

    public DisplayPointsHints GetPointsSecondaryHints() => m_hrTurnPointsVisibility switch
    {
        ValueTurnPointsVisibility.Hidden => DisplayPointsHints.None,
        ValueTurnPointsVisibility.Personal => DisplayPointsHints.PersonalTurn,
        _ => DisplayPointsHints.Turn,
    };

    private void PreparePassingCycle()
    {
        // Init can run more than once, through StartAfresh, and without clearing, the directions
        // would pile up.
        m_passingCycle.Clear();
        CardTarget[] cycle = m_hrPassing switch
        {
            ValuePassing.Always => [CardTarget.PassLeft, CardTarget.PassRight, CardTarget.PassAcross],
            ValuePassing.Left => [CardTarget.PassLeft],
            ValuePassing.Right => [CardTarget.PassRight],
            ValuePassing.Across => [CardTarget.PassAcross],
            ValuePassing.Disabled => [CardTarget.None],
            _ => [CardTarget.PassLeft, CardTarget.PassRight, CardTarget.PassAcross, CardTarget.None],
        };
        // Every arm above yields at least one entry, which the modulo by Count in DoBeginRound
        // relies on. Disabled is therefore a cycle holding just None, not an empty one.
        foreach (var target in cycle)
            m_passingCycle.Add(target);
    }

    private void SetCardPoints()
    {
        foreach (var card in m_game.DeckEx.AllCardsEx)
            card.RuleBasedPointsEx = CardPoints(m_houseRules, card.Suit, card.TypeId);
    }

    /// <summary>
    /// Needs the house rules of an earlier Init, which it applies again, drawing a new dealer on
    /// the way.
    /// </summary>
    private State StartAfresh()
    {
        Init(m_houseRules);
        return State.BeginGame;
    }

    private State DoBeginGame()
    {
        m_scoreReport.TestReportGameBegin();
        m_passingIdx = 0;
        m_game.SetToFirstRound();
        // Round points are cleared here and not in DoBeginRound, because they carry over from one
        // deal to the next; the Turn points are cleared with each deal.
        m_game.SetAllPlayerPoints(PointType.Round, 0);
        m_game.SetAllPlayerState(PlayerState.Playing);
        m_game.SetAllPlayerCardsInHandShowPolicy(CardShowPolicy.Show, bEnforce: true);

        var rules = m_game.RulesEx;
        rules.SetPointsDisplayHints(DisplayPointsHints.None);
        rules.SetPointsDisplayHints(DisplayPointsType.Primary, DisplayPointsHints.Round);
        rules.SetPointsDisplayHints(DisplayPointsType.Secondary, GetPointsSecondaryHints());
        rules.SetPointsDisplayHints(DisplayPointsType.Score, DisplayPointsHints.Round);
        m_game.TeamMgrEx.SetTeamTemplate(m_hrTeams ? TeamTemplate.NorthSouth_Vs_EastWest : TeamTemplate.Individuals);
        return State.BeginRound;
    }

    private State DoBeginRound()
    {
        // Runs once per deal: while the helper is active, later calls skip this block, so the
        // dealer does not move on again during the dealing.
        if (!m_dealCards.IsActive)
        {
            m_scoreReport.TestReportRoundBegin();
            m_dealerIdx = Players.CapIdx(m_dealerIdx + 1);
            m_game.SetAllPlayerPoints(PointType.Turn, 0);
            m_game.SetDealer(m_dealerIdx);
            m_dealCards.Begin(m_dealerIdx, CardsDealt);
        }

        if (!m_dealCards.Process())
            return State.BeginRound;

        // Reached once per round, after the deal is complete. With the Normal cycle of four the
        // index goes 0, 1, 2, 3 and back to 0, giving left, right, across and a round without
        // passing.
        m_passDirection = m_passingCycle[m_passingIdx];
        m_passingIdx = (m_passingIdx + 1) % m_passingCycle.Count;
        return m_passDirection == CardTarget.None ? State.SelectStartingPlayer : State.SelectPassCards;
    }

    private State DoSelectPassCards()
    {
        if (!m_passCards.IsActive)
        {
            // Any card may be passed, whatever its suit or points, so the hands are opened
            // completely; the limits for play are applied later, in the trick callback.
            foreach (var player in Players)
                CardListUtilEx.MarkCardsAsSelectable(player.CardsInHandEx);
            Array.Fill(m_targets, m_passDirection);
            m_passCards.Begin(m_passDirection, CardsPassed, bAllowPass: false, m_targets);
        }

        return m_passCards.Process() ? State.SelectStartingPlayer : State.SelectPassCards;
    }

    private State DoSelectStartingPlayer()
    {
        // Has to run after the pass, because the two of clubs may have changed hands and its new
        // holder leads.
        m_activePlayerIdx = m_hrStartingPlayer == ValueStartingPlayer.LeftOfDealer
            ? Players.CapIdx(m_dealerIdx + 1)
            : Players.IndexOfPlayerWithCardInHand(CardSuit.Clubs, CardTypeId.Two);
        // With the rule disabled hearts count as broken from the start, so no later check holds
        // them back.
        m_bStateHeartsBroken = m_hrBreakingHearts == ValueBreakingHearts.Disabled;
        return State.TurnCycle;
    }

    private State DoTurnCycle()
    {
        if (!m_doTurnCycle.IsActive)
            m_doTurnCycle.Begin(m_activePlayerIdx, this, 0);
        return m_doTurnCycle.Process() ? State.EndTurnCycle : State.TurnCycle;
    }

    /// <summary>
    /// Serves whoever leads a trick, in any trick of the round. On the first trick the holder of
    /// the two of clubs gets that card alone, if the rule asks for it; otherwise the safe rule is
    /// tried and then the hearts rule.
    /// </summary>
    private void MarkFirstTurn(IConstArray<ICardEx> hand)
    {
        if (m_game.TurnCycle == 0 && m_hrStartingPlayer == ValueStartingPlayer.TwoOfClubs)
            CardListUtilEx.MarkCardsAsSelectable(hand, CardSuit.Clubs, CardTypeId.Two);
        if (hand.CountSelectableCards() > 0)
            return;
        // "Less than 1 point" includes negative cards, so a jack of diamonds worth -10 may be led
        // here while a heart worth 1 may not.
        if (IsSafeTurn)
            CardListUtilEx.MarkCardsWorthLessPointsAsSelectable(hand, 1);
        if (hand.CountSelectableCards() == 0)
            MarkCardsAccordingToHeartsRule(hand);
    }

    /// <summary>
    /// Goes from strict to loose, moving on while nothing is open: harmless cards of the led suit,
    /// any harmless cards, the led suit, the whole hand. The first two steps apply to the safe
    /// trick only. In a later trick a hand with clubs facing a club lead opens its clubs, and one
    /// without clubs opens everything.
    /// </summary>
    private void MarkNormalTurn(IConstArray<ICardEx> hand, CardSuit led)
    {
        if (IsSafeTurn)
        {
            CardListUtilEx.MarkCardsWorthLessPointsAsSelectable(hand, led, 1);
            if (hand.CountSelectableCards() == 0)
                CardListUtilEx.MarkCardsWorthLessPointsAsSelectable(hand, 1);
        }

        if (hand.CountSelectableCards() == 0)
            CardListUtilEx.MarkCardsAsSelectable(hand, led);
        if (hand.CountSelectableCards() == 0)
            MarkCardsAccordingToHeartsRule(hand);
    }

    /// <summary>
    /// Writes the flag of every card, closed ones included. Hearts are held back only from a leader
    /// while they are unbroken; once a card lies on the pile, a player who cannot follow suit may
    /// discard a heart.
    /// </summary>
    private void MarkCardsAccordingToHeartsRule(IConstArray<ICardEx> hand)
    {
        bool isPileStarted = m_game.PileEx.Cards.Count > 0;
        foreach (var card in hand)
            card.CanBeSelectedEx = m_bStateHeartsBroken || isPileStarted || card.RuleBasedSuit != CardSuit.Hearts;
    }

    private State DoEndTurnCycle()
    {
        m_game.NextTurnCycle();
        var pile = m_game.PileEx;
        var taker = RuleHelper.FollowSuitLocatePlayerThatGetsTrick(m_game);
        // The points, like the check for broken hearts, are taken from the pile, so both must come
        // before the cards are moved to the tricks.
        taker.AddPoints(PointType.Turn, pile.Cards.CalcCardPoints());
        CheckIfHeartsWereBroken(pile.Cards);
        m_game.MovePileCardsToTricks(taker.TricksEx, pile);
        // The taker leads the next trick. This uses the player's Id as an index into the player
        // list, so the two have to agree.
        m_activePlayerIdx = taker.Id;
        // Looking at one hand is enough, because all hands are dealt the same size and shrink by
        // one card per trick.
        return Players[0].CardsInHand.Count == 0 ? State.EndRoundInit : State.TurnCycle;
    }

    /// <summary>
    /// The |= keeps hearts broken for the rest of the round. A queen of spades worth 13 breaks them
    /// under Penalty but not under Normal, while a jack of diamonds worth -10 breaks them under
    /// neither.
    /// </summary>
    private void CheckIfHeartsWereBroken(ICardList played) => m_bStateHeartsBroken |= m_hrBreakingHearts switch
    {
        ValueBreakingHearts.Normal => played.ContainsCardInSuit(CardSuit.Hearts),
        ValueBreakingHearts.Penalty => played.ContainsPointCardGreaterThan(0),
        _ => true,
    };

    private static bool HasSuitBeenSelected(IPileEx pile) => pile.Cards.Count > 0;

    /// <summary>
    /// Holds the machine in this state until the delay is over, so the scoring in DoEndRound runs
    /// once.
    /// </summary>
    private State DoEndInitRound() => m_syncWait.Wait(DelayTypes.EndRoundDelay) ? State.EndRound : State.EndRoundInit;

    private State DoEndRound()
    {
        m_game.NextRound();
        m_scoreReport.TestReportRoundEnd();
        // Must come before the end condition, which has to see the new totals, and before the next
        // DoBeginRound, which clears the Turn points gathered from the tricks.
        CalcPlayerRoundPoints();
        return EndConditionMet() ? State.EndGame : State.BeginRound;
    }

    // Runs again for the rest of the tick, but the awards are given once.
    private State DoEndGame()
    {
        if (!m_bAwardsGiven)
            CheckForEndGameScoreAwards();
        m_bAwardsGiven = true;
        m_game.EndMatch();
        m_scoreReport.TestReportGameEnd();
        return State.EndGame;
    }
}
