/*
 * Builds the card table and holds the state that the rest of the class works on. The constructor
 * creates the deck, pile, players, teams and rules in an order where later objects receive earlier
 * ones, then sets the defaults and initializes the rule set last. Players are addressed by seat,
 * which is both their index and their id. The remaining methods change all players at once, track
 * the dealer or hand out random numbers.
 */
using CardEngine.Game.Server.Model.Protection;
using CardEngine.Game.Server.Model.Rules;
using CardEngine.Game.Server.Model.Stats;
using CardEngine.Game.Server.ModelBasic;
using CardEngine.Game.Server.ModelBasic.ASync;
using CardEngine.Game.Shared.Model;
using CardEngine.Game.Shared.ModelBasic;
using CardEngine.GameApp.Server;
using CardGame.Rules.Common.Definition;
using KV.Base.Random;

namespace CardEngine.Game.Server.Model;

/// <summary>The authoritative card table. Each tick it lets the computer players think and the rule set take its steps.</summary>
public sealed partial class GameWorld : GameWorldBase, IGameWorld, ISendCommand, IAISupportSource
{
    private static readonly RulesetFactory g_supportedRulesets = new();

    private readonly ServerConfig m_serverConfig;
    private readonly RandomXoshiro256StarStar m_randomizer;
    /// <summary>
    /// Shared with the bad luck protection and the rule set, which both receive this same object.
    /// </summary>
    private readonly GameStats m_gameStats = new();
    private readonly AwardInfoMgr m_awardInfoMgr;
    /// <summary>
    /// Indexed by seat, like the player lists.
    /// </summary>
    private readonly IAIPlayer[] m_aiPlayers;
    /// <summary>
    /// Becomes null once the protection has thrown, which turns it off for good.
    /// </summary>
    private BadLuckProtection? m_singleplayerBadLuckProtection;
    /// <summary>
    /// This field and those below can't be readonly, because ProcessArchive passes them to the
    /// archive by ref.
    /// </summary>
    private TheCommandPool m_commandPool;
    private IGenericGameStateEx m_gameState;
    private AsyncManager m_asyncMgr;
    private IRuleSet m_ruleset;
    /// <summary>
    /// Three typed views of the one array PlayerArrayEx. A player added through one of them is seen
    /// through all.
    /// </summary>
    private DynamicArrayExWrapper<IPlayer, IGenericPlayer> m_players;
    private DynamicArrayExWrapper<IPlayerEx, IGenericPlayer> m_playersEx;
    private DynamicArrayExWrapper<Player, IGenericPlayer> m_playersWrapper3;
    private AllCardMonitor m_cardMonitor = new();
    private Deck m_deckEx;
    private Pile m_pileEx;
    private TeamMgrEx m_teamMgrEx;
    private ScoreBoard m_scoreBoard;
    private RulesEx m_rulesEx;

    internal GameWorld(
        ShadowContext shadowContext, IGenericGameStateEx gameState, int maxPlayers, ServerServices services, ServerConfig serverConfig)
        : base(shadowContext, gameState, maxPlayers)
    {
        var testConfig = services.TestConfig;
        var houseRules = serverConfig.ActiveRules;
        m_serverConfig = serverConfig;
        m_gameState = gameState;
        IsSinglePlayer = serverConfig.IsSinglePlayer;
        m_randomizer = ServerTestConfig.CreateRandom(testConfig, ServerTestConfig.GameWorldStream);
        m_singleplayerBadLuckProtection =
            new(houseRules.Ruleset, serverConfig.SingleplayerInitialBadLuckProtection, m_gameStats, testConfig);

        // The base class and the field must refer to the same object, hence the double assignment
        // here and below.
        AwardInfoMgr = m_awardInfoMgr = new AwardInfoMgr(shadowContext, serverConfig.DisableAwardMonitor);
        ScoreBoard = m_scoreBoard = new ScoreBoard(shadowContext);
        SetDeck(m_deckEx = new Deck(shadowContext, m_cardMonitor, testConfig));
        SetPile(m_pileEx = new Pile(shadowContext));
        SetCommandPool(m_commandPool = new TheCommandPool(shadowContext));
        // Needs the command pool, so it is created after it.
        m_asyncMgr = new AsyncManager(m_commandPool, this);

        m_players = new(PlayerArrayEx);
        m_playersEx = new(PlayerArrayEx);
        m_playersWrapper3 = new(PlayerArrayEx);
        m_aiPlayers = new IAIPlayer[maxPlayers];
        for (int seat = 0; seat < maxPlayers; ++seat)
        {
            // The configuration must name a computer player for each seat, including those that
            // people take.
            var persona = serverConfig.AIPlayers[seat];
            // The computer player receives this world while it is still being built: teams, rule
            // set and rules don't exist yet.
            m_aiPlayers[seat] = serverConfig.Games.NewAIPlayer(this, this, shadowContext.TimeSource, seat, serverConfig, testConfig);
            m_players.Add(new Player(shadowContext, seat) { UniqueAIPlayerId = persona.UniqueId, AIPlayerName = persona.Name });
        }

        if (serverConfig.BotSource is { } botSource)
            HandleAINameUpdates(botSource, checkForChanges: false);
        TeamMgr = m_teamMgrEx = new TeamMgrEx(shadowContext, m_playersWrapper3);

        var setup = new GameSetup(
            this, services.ReportGameScore, serverConfig.UseSyncWait, m_gameStats, m_singleplayerBadLuckProtection,
            serverConfig.LogContext);
        // Whether the default AI is forced is known only once the rule set exists, so the computer
        // players are told afterwards.
        m_ruleset = serverConfig.Games.NewRuleSet(setup, houseRules.Ruleset, out bool forceDefaultAI)
            ?? throw new NotSupportedException($"Unsupported ruleset: {houseRules.Ruleset}");
        foreach (var aiPlayer in m_aiPlayers)
            aiPlayer.ForceDefaultAI = forceDefaultAI;
        SetRules(m_rulesEx = new RulesEx(shadowContext, RulesetUtil.ToRuleset(houseRules.Ruleset), houseRules, m_players));

        // Needs the team manager and score board from above, and comes before Init so that it
        // can't undo what the rule set prepares.
        SetToDefaults();
        m_ruleset.Init(houseRules);
    }

#pragma warning disable CS8618 // Only the names and kinds of a sample's fields are ever read.
    /// <summary>An empty sample, for the registries to describe.</summary>
    public GameWorld(ShadowContext shadowContext)
        : base(shadowContext, null, 0)
    {
    }
#pragma warning restore CS8618

    public IRulesEx RulesEx => m_rulesEx;

    public IDeckEx DeckEx => m_deckEx;

    public IPileEx PileEx => m_pileEx;

    public IConstArray<IPlayerEx> PlayerListEx => m_playersEx;

    public ITeamMgrEx TeamMgrEx => m_teamMgrEx;

    public DateTime UtcNow => Now;

    public static ImmutableExtendedRulesetDefinition[] GetSupportedRulesets() => g_supportedRulesets.GetRules();

    /// <summary>
    /// The second argument is a width and not an upper bound: Random(5, 3) calls Next(5, 8).
    /// </summary>
    public int Random(int min, int range) => m_randomizer.Next(min, min + range);

    public void SetAllPlayerState(PlayerState state)
    {
        foreach (var player in m_playersEx)
            player.PlayerStateEx = state;
    }

    public void SetDealer(int playerIdx)
    {
        // Clearing first keeps the table at one dealer at most.
        ClearDealer();
        m_playersEx[playerIdx].IsDealerEx = true;
    }

    public int GetDealer()
    {
        foreach (var player in m_players)
        {
            if (player.IsDealer)
                return player.Id;
        }

        // Without a dealer the answer is seat 0, which callers can't tell from seat 0 being the
        // dealer. PrepareRound relies on this when no dealer is set.
        return 0;
    }

    public void SetAllPlayerCardsInHandShowPolicy(CardShowPolicy policy, bool bEnforce)
    {
        foreach (var player in m_playersEx)
            player.CardsInHandEx.SetCardShowPolicy(policy, bEnforce);
    }

    public void SetAllPlayerPoints(PointType type, int value)
    {
        foreach (var player in m_playersEx)
            player.SetPoints(type, value);
    }

    public override void SetToDefaults()
    {
        base.SetToDefaults();
        m_teamMgrEx.SetToDefaults();
        m_scoreBoard.SetToDefaults();
        m_bRulesetSleep = false;
        // Saving works out the remaining sleep from this value even when nothing sleeps, so it is
        // set to the present and not left at an old wake time.
        m_sleepWakeTickCount = TickCount;
    }

    private void ClearDealer()
    {
        foreach (var player in m_playersEx)
            player.IsDealerEx = false;
    }
}
