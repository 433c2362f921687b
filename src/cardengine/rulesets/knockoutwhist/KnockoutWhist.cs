/*
 * Drives a match as a state machine: Init prepares the table and the model, BeginMatch sets the
 * first state, and each Update runs one step that returns the next state, or its own while it
 * waits. The model in m_game decides dealer, trump, trick winner and phase, and the steps copy
 * those results to the game world. Cards travel the other way: the table deals them, and
 * DoFindTrump hands them to the model. Player decisions reach the model through m_turns.
 */
using CardEngine.Game.Server.Model.Rules.Concepts;
using CardEngine.Game.Server.Rules;
using CardEngine.Game.Shared.FacadeBasic;
using CardEngine.GameApp.Server;
using CardGame.Rules.Common.Config;
using KV.Serialization.ObjectSystem;
using KV.Serialization.ObjectSystem.Util;

namespace CardEngine.Game.Server.Model.Rules;

/// <summary>
/// Runs a match of Knockout Whist. The rules live in the kernel's game state; this moves that state on step by step, mirrors it on the
/// table (deal, trump, tricks, points, rule events) and lets the seats answer what it asks.
/// </summary>
public sealed partial class KnockoutWhist : IRuleSet, IKnockoutWhistAISupport
{
    public const int ShortMatchHands = 2;
    public const int LongMatchHands = 10;
    /// <summary>
    /// Passed as the chooser when no player picked the trump: while it is cleared for a new round,
    /// and when the turned card sets it.
    /// </summary>
    public const int NoChooserSeat = -1;

    private DealCards m_dealCards;
    private SyncWait m_syncWait;
    private ModelTurns m_turns;
    private IGameWorld m_gameWorld;
    private SerializableDynamicIntArray m_numCardsPerPlayer;
    private KnockoutWhistGame m_game;
    private State m_state;

    /// <summary>
    /// Kept so that StartAfresh can run Init again with the same rules.
    /// </summary>
    private IRulesetActiveConfiguration m_houseRules = null!;
    private readonly RoomLogContext m_logContext;
    /// <summary>
    /// Cache behind the Pack property; null makes it be worked out again from the game world.
    /// </summary>
    private CardPack? m_pack;

    /// <summary>
    /// Has no callback until the constructor that takes a setup replaces it.
    /// </summary>
    private readonly ScoreReportHooks m_scoreReport = new(null);

    public KnockoutWhist(GameSetup setup)
    {
        m_scoreReport = new ScoreReportHooks(setup.ReportGameScore);
        (m_gameWorld, m_logContext) = (setup.World, setup.LogContext);
        m_dealCards = new DealCards(m_gameWorld, setup.UseSyncWait);
        m_syncWait = new SyncWait(m_gameWorld, setup.UseSyncWait);
        m_turns = new ModelTurns(m_gameWorld, m_logContext);
        m_numCardsPerPlayer = new SerializableDynamicIntArray(m_gameWorld.PlayerListEx.Count);
        // Fills the array to one entry per seat, because the deal writes to it by index.
        while (m_numCardsPerPlayer.Count < m_gameWorld.PlayerListEx.Count)
            m_numCardsPerPlayer.Add(0);
    }

    public KnockoutWhist(ObjectSystemConstructorOnly reason)
    {
        reason.RefuseCreation();
        (m_gameWorld, m_dealCards, m_syncWait, m_turns, m_numCardsPerPlayer) = (null!, null!, null!, null!, null!);
        m_logContext = RoomLogContext.None;
    }

    // Saved by number.
    public enum State
    {
        BeginGame,
        BeginRound,
        RoundDealCards,
        FindTrump,
        ChooseTrump,
        Players,
        TrickDelay,
        EndTurnCycle,
        /// <summary>
        /// Only waits out the end-of-round delay; it sets nothing up.
        /// </summary>
        EndRoundCycleInit,
        EndRound,
        EndGame,
    }

    private IConstArray<IPlayerEx> Players => m_gameWorld.PlayerListEx;

    private CardPack Pack => WhistTable.PackOf(m_gameWorld, ref m_pack);

    /// <summary>
    /// Read from the model, so it is valid only once Init has started one.
    /// </summary>
    private KnockoutWhistRules Rules => m_game.Rules;

    /// <summary>
    /// Must run before the first Update, as the steps rely on the model that is started at its end.
    /// </summary>
    public void Init(IRulesetActiveConfiguration houseRules)
    {
        m_houseRules = houseRules;
        var rules = KnockoutWhistRules.FromHouseRules(houseRules);
        m_gameWorld.SetRuleBasedCardValues(CardValueSystem.ACE_HIGHEST);
        var points = m_gameWorld.RulesEx;
        points.PointSystemEx = PointSystem.HIGHEST_IS_BEST;
        points.SetPointsDisplayHints(DisplayPointsHints.None);
        points.SetPointsDisplayHints(DisplayPointsType.Primary, DisplayPointsHints.Tricks);
        points.SetPointsDisplayHints(DisplayPointsType.Score, DisplayPointsHints.Round);
        // The secondary display shows round points only when tricks or honours score.
        if (rules.Scoring == KnockoutWhistHR.ValueScoring.Trickbased || rules.HonoursRule == KnockoutWhistHR.ValueHonours.Yes)
            points.SetPointsDisplayHints(DisplayPointsType.Secondary, DisplayPointsHints.Round);

        m_gameWorld.PopulateDeck(0);
        var deck = m_gameWorld.DeckEx;
        deck.PreferedLocationEx = PreferedLocation.Center;
        deck.CardsEx.SetCardShowPolicy(CardShowPolicy.ForcedHideAllExceptTop, bEnforce: true);
        // The deck has just been filled, so a pack cached from the earlier one must be dropped
        // before Pack is read below.
        m_pack = null;
        m_game = KnockoutWhistGame.Start(rules, new SeatCount(Players.Count), Pack.All);
    }

    public void BeginMatch() => m_state = State.BeginGame;

    /// <summary>
    /// The new state is stored only after the step returns, so a step that throws leaves the old
    /// one in place. A number outside the enum, as an archive might hold, starts the match afresh.
    /// </summary>
    public void Update() => m_state = m_state switch
    {
        State.BeginGame => DoBeginGame(),
        State.BeginRound => DoBeginRound(),
        State.RoundDealCards => DoRoundDealCards(),
        State.FindTrump => DoFindTrump(),
        State.ChooseTrump => DoChooseTrump(),
        State.Players => DoPlayers(),
        State.TrickDelay => m_syncWait.Wait(DelayTypes.TrickDelay) ? State.EndTurnCycle : m_state,
        State.EndTurnCycle => DoEndTurnCycle(),
        State.EndRoundCycleInit => m_syncWait.Wait(DelayTypes.EndRoundDelay) ? State.EndRound : m_state,
        State.EndRound => DoEndRound(),
        State.EndGame => DoEndGame(),
        _ => StartAfresh(),
    };

    public void ProcessArchive(IArchive archive)
    {
        // The pack isn't saved, since Pack can obtain it from the game world again.
        WhistTable.ProcessArchive(archive, ref m_dealCards, ref m_syncWait, ref m_turns, ref m_gameWorld);
        archive.Do(ref m_numCardsPerPlayer, "numCardsPerPlayer");
        m_game.ProcessArchive(archive);
        archive.DoEx(ref m_state, "state");
    }

    public KnockoutWhistGame SeatView(Seat seat) => m_game.SeatView(seat);

    private State StartAfresh()
    {
        Init(m_houseRules);
        return State.BeginGame;
    }

    private State DoBeginGame()
    {
        m_scoreReport.TestReportGameBegin();
        WhistTable.BeginMatch(m_gameWorld);
        // The rules and seats are taken from the old model before the new one replaces it.
        m_game = KnockoutWhistGame.Start(Rules, m_game.Seats, Pack.All);
        return State.BeginRound;
    }

    private State DoBeginRound()
    {
        m_scoreReport.TestReportRoundBegin();
        m_gameWorld.SetAllPlayerPoints(PointType.Turn, 0);
        // Clears the trump of the round before, so that none shows during the deal.
        m_gameWorld.RulesEx.SetTrumpSuit(NoChooserSeat, CardSuit.Invalid);
        return State.RoundDealCards;
    }

    private State DoRoundDealCards()
    {
        // A deal spans several updates. Its set-up must run only on the first, and later calls go
        // straight on to Process.
        if (!m_dealCards.IsActive)
        {
            // Chance picks a dealer only while the model has none; after that the dealer comes
            // from the model.
            if (m_game.Dealer.IsDefault)
                m_game.ChooseFirstDealer(m_game.Seats.SeatAt(m_gameWorld.Random(0, Players.Count)));
            int dealer = m_game.Dealer.Index;
            m_gameWorld.SetDealer(dealer);
            // The model is asked seat by seat, so hands may differ in size.
            for (int i = 0; i < Players.Count; ++i)
                m_numCardsPerPlayer[i] = m_game.CardsToDeal(m_game.Seats.SeatAt(i));
            m_dealCards.Begin(dealer, m_numCardsPerPlayer);
        }

        if (!m_dealCards.Process())
            return State.RoundDealCards;

        PlaceDeck();
        m_gameWorld.DeckEx.CardsEx.SetCardShowPolicy(CardShowPolicy.ForcedHideAllExceptTop, bEnforce: true);
        return State.FindTrump;
    }

    private State DoFindTrump()
    {
        var hands = WhistTable.HandsOf(m_gameWorld, m_game.Seats, Pack);
        // After the first round no card is turned: the model gets the hands with a default card,
        // and a player names the trump.
        if (m_game.Round != 0)
        {
            m_game.Deal(hands, default);
            return State.ChooseTrump;
        }

        // In the first round the card at index 0 of the deck sets the trump, so the deal must
        // leave at least one card there.
        m_game.Deal(hands, Pack.CardOf(m_gameWorld.DeckEx.Cards[0]));
        m_gameWorld.RulesEx.SetTrumpSuit(NoChooserSeat, m_game.Trump);
        return State.Players;
    }

    private State DoChooseTrump()
    {
        var choice = new KnockoutWhistTrumpChoice(m_game);
        bool isChosen = m_turns.Process(ref choice, Pack);
        // The choice works on a copy, so the game must be taken back even when the choice isn't
        // finished; otherwise an answer already given would be lost.
        m_game = choice.Game;
        if (!isChosen)
            return State.ChooseTrump;

        m_gameWorld.RulesEx.SetTrumpSuit(m_game.Chooser.Index, m_game.Trump);
        return State.Players;
    }

    private State DoPlayers()
    {
        if (!m_turns.Process(ref m_game, Pack))
            return State.Players;
        // When nobody is left to ask, the trick must be complete. Anything else means that the
        // table and the model have come apart, so the match stops here instead of taking a wrong
        // trick.
        if (m_game.Phase != KnockoutWhistPhase.TrickComplete)
            throw new InvalidOperationException($"The players are done and the model is at {m_game.Phase}");
        return State.TrickDelay;
    }

    private State DoEndTurnCycle()
    {
        m_gameWorld.NextTurnCycle();
        // Must come before the next line, which reads the winner and the trick count that the
        // model has settled.
        m_game.EndTrick();
        WhistTable.TakeTrick(m_gameWorld, Players[m_game.LastTrickWinner.Index], Rules.CountsTrick(m_game.TricksThisHand));
        return m_game.Phase == KnockoutWhistPhase.RoundComplete ? State.EndRoundCycleInit : State.Players;
    }

    private State DoEndGame()
    {
        m_gameWorld.EndMatch();
        m_scoreReport.TestReportGameEnd();
        return State.EndGame;
    }

    /// <summary>The turned card lies in the middle in the first hand; later decks stay off the table.</summary>
    private void PlaceDeck() =>
        m_gameWorld.DeckEx.PreferedLocationEx = m_game.Round == 0 ? PreferedLocation.Center : PreferedLocation.Offscreen;
}

/// <summary>A copy of the match that asks for the trump while one is to be chosen, and for nothing else.</summary>
public struct KnockoutWhistTrumpChoice(KnockoutWhistGame game) : IPlayerRequestModel
{
    /// <summary>
    /// Public so that the caller can take the answered game back.
    /// </summary>
    public KnockoutWhistGame Game = game;

    /// <summary>
    /// The default request outside the trump phase ends the turn processing as soon as the trump is
    /// named. Passing on the model's own request would let the first card be asked for within the
    /// same step.
    /// </summary>
    public readonly PlayerRequest Request => Game.Phase == KnockoutWhistPhase.ChooseTrump ? Game.Request : default;

    public void Answer(PlayerAnswer answer) => Game.Answer(answer);

    public readonly string Describe() => Game.Describe();
}
