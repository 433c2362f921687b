/*
 * Drives a match of Knockout Whist as a state machine in which every Update runs the step of the
 * current state and stores the state that follows. A hand goes from dealing to trump, then round
 * the trick states until the model reports the round complete, and on to the scoring of the hand.
 * The game model decides what is legal and what phase comes next, while the methods here carry its
 * results to the table. Init must run first because it creates that model; BeginMatch then sets
 * the starting state. The small struct at the end narrows the model to its trump question while a
 * seat chooses.
 */
using CardEngine.Game.Server.Model.Rules.Concepts;
using CardEngine.Game.Server.Rules;
using CardEngine.GameApp.Server;
using CardGame.Rules.Common.Config;
using KV.Serialization.ObjectSystem;
using KV.Serialization.ObjectSystem.Util;

namespace CardEngine.Game.Server.Model.Rules;

/// <summary>
/// Runs a match of Knockout Whist. The rules live in the kernel's game state; this moves that state on step by step, mirrors it on the
/// table (deal, trump, tricks, points, rule events) and lets the seats answer what it asks.
/// </summary>
internal sealed partial class KnockoutWhist : WhistRuleSet<KnockoutWhistGame>, IRuleSet, IKnockoutWhistAISupport
{
    /// <summary>
    /// Both limits are compared with the round number once the match is over: exactly 2 counts as
    /// short, 10 or more as long.
    /// </summary>
    public const int ShortMatchHands = 2;
    public const int LongMatchHands = 10;
    /// <summary>
    /// Given to SetTrumpSuit in place of a seat index when no seat picked the suit, both for the
    /// turned card and for clearing it.
    /// </summary>
    public const int NoChooserSeat = -1;

    private SerializableDynamicIntArray m_numCardsPerPlayer;
    private State m_state;

    public KnockoutWhist(GameSetup setup)
        : base(setup)
    {
        m_numCardsPerPlayer = new SerializableDynamicIntArray(m_gameWorld.PlayerListEx.Count);
        // BeginTheDeal writes to this array by index, so it needs an entry for each player before
        // the first deal.
        while (m_numCardsPerPlayer.Count < m_gameWorld.PlayerListEx.Count)
            m_numCardsPerPlayer.Add(0);
    }

    /// <summary>
    /// Used when the object is restored: the array is left null here and is expected to come from
    /// ProcessArchive.
    /// </summary>
    public KnockoutWhist(ObjectSystemConstructorOnly reason)
        : base(reason) => m_numCardsPerPlayer = null!;

    // Saved by number.
    public enum State
    {
        /// <summary>
        /// New states belong at the end, because inserting one would shift the numbers after it and
        /// a saved match would resume in the wrong step.
        /// </summary>
        BeginGame,
        BeginRound,
        RoundDealCards,
        FindTrump,
        ChooseTrump,
        Players,
        TrickDelay,
        EndTurnCycle,
        EndRoundCycleInit,
        EndRound,
        EndGame,
    }

    private KnockoutWhistRules Rules => m_game.Rules;

    public override void Init(IRulesetActiveConfiguration houseRules)
    {
        m_houseRules = houseRules;
        var rules = KnockoutWhistRules.FromHouseRules(houseRules);
        m_gameWorld.SetRuleBasedCardValues(CardValueSystem.ACE_HIGHEST);
        var points = m_gameWorld.RulesEx;
        points.PointSystemEx = PointSystem.HIGHEST_IS_BEST;
        points.SetPointsDisplayHints(DisplayPointsHints.None);
        points.SetPointsDisplayHints(DisplayPointsType.Primary, DisplayPointsHints.Tricks);
        points.SetPointsDisplayHints(DisplayPointsType.Score, DisplayPointsHints.Round);
        // Round points get a second display spot when tricks or honours can add to them, beyond
        // plain survival.
        if (rules.Scoring == KnockoutWhistHR.ValueScoring.Trickbased || rules.HonoursRule == KnockoutWhistHR.ValueHonours.Yes)
            points.SetPointsDisplayHints(DisplayPointsType.Secondary, DisplayPointsHints.Round);

        m_gameWorld.PopulateDeck(0);
        var deck = m_gameWorld.DeckEx;
        deck.PreferedLocationEx = PreferedLocation.Center;
        deck.CardsEx.SetCardShowPolicy(CardShowPolicy.ForcedHideAllExceptTop, bEnforce: true);
        m_pack = null;
        // Replaces any earlier model. The seat count comes from the players at this moment, and
        // NewMatch later reuses it.
        m_game = KnockoutWhistGame.Start(rules, new SeatCount(Players.Count), Pack.All);
    }

    public void BeginMatch() => m_state = State.BeginGame;

    /// <summary>
    /// The dealing, playing and waiting states return m_state until their work is done, so they run
    /// again at the next call. A value outside the named states starts the match afresh instead of
    /// failing.
    /// </summary>
    public void Update() => m_state = m_state switch
    {
        State.BeginGame => DoBeginGame(),
        State.BeginRound => DoBeginRound(),
        State.RoundDealCards => DealTheCards() ? State.FindTrump : m_state,
        State.FindTrump => DoFindTrump(),
        State.ChooseTrump => DoChooseTrump(),
        State.Players => PlayTheTrick() ? State.TrickDelay : m_state,
        State.TrickDelay => m_syncWait.Wait(DelayTypes.TrickDelay) ? State.EndTurnCycle : m_state,
        State.EndTurnCycle => DoEndTurnCycle(),
        State.EndRoundCycleInit => m_syncWait.Wait(DelayTypes.EndRoundDelay) ? State.EndRound : m_state,
        State.EndRound => DoEndRound(),
        State.EndGame => DoEndGame(),
        _ => DoStartAfresh(),
    };

    /// <summary>
    /// The same calls serve for saving and loading, so their order is part of the saved format. The
    /// state goes last.
    /// </summary>
    public void ProcessArchive(IArchive archive)
    {
        WhistTable.ProcessArchive(archive, ref m_dealCards, ref m_syncWait, ref m_turns, ref m_gameWorld);
        archive.Do(ref m_numCardsPerPlayer, "numCardsPerPlayer");
        m_game.ProcessArchive(archive);
        archive.DoEx(ref m_state, "state");
    }

    public KnockoutWhistGame SeatView(Seat seat) => m_game.SeatView(seat);

    private protected override KnockoutWhistGame NewMatch() => KnockoutWhistGame.Start(Rules, m_game.Seats, Pack.All);

    /// <summary>
    /// The hand size is asked per seat rather than once, since the model may give seats different
    /// numbers of cards.
    /// </summary>
    private protected override void BeginTheDeal(int dealer)
    {
        for (int i = 0; i < Players.Count; ++i)
            m_numCardsPerPlayer[i] = m_game.CardsToDeal(m_game.Seats.SeatAt(i));
        m_dealCards.Begin(dealer, m_numCardsPerPlayer);
    }

    /// <summary>
    /// Lets the high count rule decide whether the trick just taken scores, from the number of
    /// tricks in this hand.
    /// </summary>
    private protected override bool LastTrickCounts => Rules.CountsTrick(m_game.TricksThisHand);

    /// <summary>
    /// Guards against table and model drifting apart: if the players have finished a trick that the
    /// model does not see as complete, it throws rather than play on.
    /// </summary>
    private protected override void CheckTrickIsComplete()
    {
        if (m_game.Phase != KnockoutWhistPhase.TrickComplete)
            throw new InvalidOperationException($"The players are done and the model is at {m_game.Phase}");
    }

    private State DoStartAfresh()
    {
        StartAfresh();
        return State.BeginGame;
    }

    private State DoBeginGame()
    {
        BeginTheMatch();
        return State.BeginRound;
    }

    private State DoBeginRound()
    {
        BeginTheRound();
        // Takes the previous hand's trump off the display before new cards are dealt.
        m_gameWorld.RulesEx.SetTrumpSuit(NoChooserSeat, CardSuit.Invalid);
        return State.RoundDealCards;
    }

    private State DoFindTrump()
    {
        var hands = WhistTable.HandsOf(m_gameWorld, m_game.Seats, Pack);
        // In later hands the model gets no turned card and waits for a seat to choose. In the
        // first hand the top card of the remaining deck sets the trump and play starts at once.
        if (m_game.Round != 0)
        {
            m_game.Deal(hands, default);
            return State.ChooseTrump;
        }

        m_game.Deal(hands, Pack.CardOf(m_gameWorld.DeckEx.Cards[0]));
        m_gameWorld.RulesEx.SetTrumpSuit(NoChooserSeat, m_game.Trump);
        return State.Players;
    }

    private State DoChooseTrump()
    {
        var choice = new KnockoutWhistTrumpChoice(m_game);
        bool isChosen = m_turns.Process(ref choice, Pack);
        // The copy is written back before the test, so whatever the step changed in it is kept
        // even when the choice is still open.
        m_game = choice.Game;
        if (!isChosen)
            return State.ChooseTrump;

        m_gameWorld.RulesEx.SetTrumpSuit(m_game.Chooser.Index, m_game.Trump);
        return State.Players;
    }

    private State DoEndTurnCycle()
    {
        TakeTheTrick();
        // Read after TakeTheTrick, which moves the model on; before it, the phase would still be
        // that of the finished trick.
        return m_game.Phase == KnockoutWhistPhase.RoundComplete ? State.EndRoundCycleInit : State.Players;
    }

    private State DoEndGame()
    {
        EndTheMatch();
        // Returns its own state, so the machine rests here until BeginMatch or a restored save
        // sets another.
        return State.EndGame;
    }

    /// <summary>The turned card lies in the middle in the first hand; later decks stay off the table.</summary>
    private protected override void PlaceDeck() =>
        m_gameWorld.DeckEx.PreferedLocationEx = m_game.Round == 0 ? PreferedLocation.Center : PreferedLocation.Offscreen;
}

/// <summary>A copy of the match that asks for the trump while one is to be chosen, and for nothing else.</summary>
internal struct KnockoutWhistTrumpChoice(KnockoutWhistGame game) : IPlayerRequestModel
{
    /// <summary>
    /// A public field, because DoChooseTrump reads the changed game back from it after the answer.
    /// </summary>
    public KnockoutWhistGame Game = game;

    /// <summary>
    /// An empty request outside the choosing phase keeps this struct from asking for a card once
    /// the trump is set.
    /// </summary>
    public readonly PlayerRequest Request => Game.Phase == KnockoutWhistPhase.ChooseTrump ? Game.Request : default;

    public void Answer(PlayerAnswer answer) => Game.Answer(answer);

    public readonly string Describe() => Game.Describe();
}
