using CardEngine.Game.Server.Model.Rules.Concepts;
using CardEngine.Game.Server.Rules;
using CardGame.Rules.Common.Config;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model.Rules;

/// <summary>
/// The table side of a whist whose kernel game state decides the play: the rule steps, the world and the pack's map, and the steps of
/// a match that each such whist takes alike. Each rule set keeps its own saved states, the order they run in, and its own steps.
/// </summary>
internal abstract class WhistRuleSet<TGame>
    where TGame : struct, IWhistMatch
{
    private protected DealCards m_dealCards;
    private protected SyncWait m_syncWait;
    private protected ModelTurns m_turns;
    private protected IGameWorld m_gameWorld;
    private protected TGame m_game;
    private protected IRulesetActiveConfiguration m_houseRules = null!;
    private protected CardPack? m_pack;
    private protected readonly ScoreReportHooks m_scoreReport = new(null);

    private protected WhistRuleSet(GameSetup setup)
    {
        m_scoreReport = new ScoreReportHooks(setup.ReportGameScore);
        m_gameWorld = setup.World;
        m_dealCards = new DealCards(m_gameWorld, setup.UseSyncWait);
        m_syncWait = new SyncWait(m_gameWorld, setup.UseSyncWait);
        m_turns = new ModelTurns(m_gameWorld, setup.LogContext);
    }

    private protected WhistRuleSet(ObjectSystemConstructorOnly reason)
    {
        reason.RefuseCreation();
        (m_gameWorld, m_dealCards, m_syncWait, m_turns) = (null!, null!, null!, null!);
    }

    private protected IConstArray<IPlayerEx> Players => m_gameWorld.PlayerListEx;

    private protected CardPack Pack => WhistTable.PackOf(m_gameWorld, ref m_pack);

    public abstract void Init(IRulesetActiveConfiguration houseRules);

    /// <summary>A new match of the same rules and seats, for the kernel to start from.</summary>
    private protected abstract TGame NewMatch();

    /// <summary>Starts the dealing of the hand that the kernel's dealer deals.</summary>
    private protected abstract void BeginTheDeal(int dealer);

    /// <summary>Where the deck lies once a hand is dealt.</summary>
    private protected abstract void PlaceDeck();

    /// <summary>Whether the trick the kernel has just ended gives its winner a trick point.</summary>
    private protected abstract bool LastTrickCounts { get; }

    /// <summary>The players are done; the kernel must be at the end of a trick.</summary>
    private protected abstract void CheckTrickIsComplete();

    /// <summary>Begins a match afresh after a state that no step knows.</summary>
    private protected void StartAfresh() => Init(m_houseRules);

    private protected void BeginTheMatch()
    {
        m_scoreReport.TestReportGameBegin();
        WhistTable.BeginMatch(m_gameWorld);
        m_game = NewMatch();
    }

    private protected void BeginTheRound()
    {
        m_scoreReport.TestReportRoundBegin();
        m_gameWorld.SetAllPlayerPoints(PointType.Turn, 0);
    }

    /// <summary>Deals the hand, the first dealer drawn at random; true once the cards are dealt and the deck placed.</summary>
    private protected bool DealTheCards()
    {
        if (!m_dealCards.IsActive)
        {
            if (m_game.Dealer.IsDefault)
                m_game.ChooseFirstDealer(m_game.Seats.SeatAt(m_gameWorld.Random(0, Players.Count)));
            int dealer = m_game.Dealer.Index;
            m_gameWorld.SetDealer(dealer);
            BeginTheDeal(dealer);
        }

        if (!m_dealCards.Process())
            return false;

        PlaceDeck();
        m_gameWorld.DeckEx.CardsEx.SetCardShowPolicy(CardShowPolicy.ForcedHideAllExceptTop, bEnforce: true);
        return true;
    }

    /// <summary>Lets the seats answer what the kernel asks; true once the trick is played.</summary>
    private protected bool PlayTheTrick()
    {
        if (!m_turns.Process(ref m_game, Pack))
            return false;
        CheckTrickIsComplete();
        return true;
    }

    /// <summary>Ends the trick in the kernel and gives its cards to the winner on the table.</summary>
    private protected void TakeTheTrick()
    {
        m_gameWorld.NextTurnCycle();
        m_game.EndTrick();
        WhistTable.TakeTrick(m_gameWorld, Players[m_game.LastTrickWinner.Index], LastTrickCounts);
    }

    private protected void EndTheMatch()
    {
        m_gameWorld.EndMatch();
        m_scoreReport.TestReportGameEnd();
    }
}
