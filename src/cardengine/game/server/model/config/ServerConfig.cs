using CardEngine.Game.Shared.Protection;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using Tallibrand.Service.State.SocialParty.Model;

namespace CardEngine.Game.Server.Model;

/// <summary>
/// Everything that a game server is started with. It is built on the main thread, and from then on belongs to the server's.
/// </summary>
public sealed class ServerConfig
{
    public const int NoBadLuckProtectedSeat = -1;
    public const int DefaultSlowAIDecisionMilliseconds = 33;

    private readonly TimeSpan[] m_delays = new TimeSpan[(int)DelayTypes.COUNT];
    private readonly GameDelays m_gameDelays;
    private readonly TimeSpan m_gatherPause;
    private readonly TimeSpan m_dealLandPause;
    private readonly TimeSpan m_trickCollectPause;
    private int m_gameDelaysRevisionId;

    public ServerConfig(
        ValidatedRulesetConfiguration initialRuleset, bool bIsSinglePlayer, GameDelays delays, AIPlayerConfig[] players,
        string? saveFileName = null, bool loadGameRequest = false, ImmutableServerConfiguration partyServerConfiguration = default,
        RoomLogContext? logContext = null)
    {
        ActiveRules = initialRuleset ?? throw new ArgumentNullException(nameof(initialRuleset), "The initialRuleset can not be null");
        AIPlayers = players ?? throw new ArgumentNullException(nameof(players), "The players can not be null");
        m_gameDelays = delays ?? throw new ArgumentNullException(nameof(delays));
        IsSinglePlayer = bIsSinglePlayer;
        SaveFileName = saveFileName;
        LoadGameRequest = loadGameRequest;
        PartyServerConfiguration = partyServerConfiguration;
        LogContext = logContext ?? RoomLogContext.None;

        // Where others play too, one player's faster animations must not hurry them.
        var speeds = bIsSinglePlayer ? delays.AnimationSpeeds : AnimationSpeeds.OneX;
        m_gatherPause = new TimeSpan(GameDelays.GatherPause.Ticks / speeds.Gather);
        m_dealLandPause = new TimeSpan(GameDelays.DealLandPause.Ticks / speeds.Deal);
        m_trickCollectPause = new TimeSpan(GameDelays.TrickCollectPause.Ticks / speeds.Collect);
        m_gameDelaysRevisionId = delays.RevisionId - 1;
        UpdateDelays();
    }

    public IGameCatalog Games { get; init; } = GameCatalog.Default;

    public IRulesetActiveConfiguration ActiveRules { get; }

    public CoreRuleset CoreRuleset => ActiveRules.Ruleset;

    /// <summary>One for each seat, also those that people hold.</summary>
    public AIPlayerConfig[] AIPlayers { get; }

    public bool IsSinglePlayer { get; }

    public bool UseSyncWait => !IsSinglePlayer;

    /// <summary>Null when saving is off.</summary>
    public string? SaveFileName { get; }

    public bool LoadGameRequest { get; }

    public ImmutableServerConfiguration PartyServerConfiguration { get; }

    public RoomLogContext LogContext { get; }

    /// <summary>The seconds that a player has to answer; 0 for no limit, and then nobody counts as idle.</summary>
    public int TimeLimit { get; set => field = Math.Max(value, 0); }

    public int ServerSideTimeLimit => TimeLimit + 1;

    public bool DisableAwardMonitor { get; set; }

    /// <summary>The computer players play although no person is seated.</summary>
    public bool IsAIBattle { get; set; }

    public bool SanityChecksEnabled { get; set; }

    public BadLuckProtectionValue SingleplayerInitialBadLuckProtection { get; set; }

    public int AIBattleBadLuckProtectedSeat { get; set; } = NoBadLuckProtectedSeat;

    internal IAIBotSource? BotSource { get; set; }

    internal IAIDecisionObserver? DecisionObserver { get; set; }

    public TimeSpan SlowAIDecision { get; set; } = TimeSpan.FromMilliseconds(DefaultSlowAIDecisionMilliseconds);

    /// <summary>Lets the delays be shorter than the animations that they make room for.</summary>
    public bool AllowShortDealPause { get; set; }

    /// <summary>The table has no host, and starts and continues by its own timers.</summary>
    public bool IsDedicated { get; set; }

    /// <summary>A player for whom the computer has had to answer more often than this in a row is removed; 0 for never.</summary>
    public int AfkAskAILimit { get; set; } = 2;

    public AIPlayerSkill AskAISkill { get; set; } = AIPlayerSkill.Stars5_0;

    public bool AutoPlayIdleImmediately { get; set; }

    public TimeSpan EndOfMatchTimeLimitClient { get; set; } = TimeSpan.FromSeconds(40);

    public void UpdateDelays()
    {
        m_gameDelays.Update();
        if (m_gameDelays.RevisionId == m_gameDelaysRevisionId)
            return;
        m_gameDelaysRevisionId = m_gameDelays.RevisionId;
        for (var type = default(DelayTypes); (int)type < m_gameDelays.Count; ++type)
            SetDelay(type, m_gameDelays.GetDelay(type));
    }

    public void SetDelay(DelayTypes type, TimeSpan delay) => m_delays[(int)type] = AtLeast(delay, TimeSpan.Zero);

    public TimeSpan GetDelay(DelayTypes type)
    {
        UpdateDelays();
        var delay = m_delays[(int)type];
        return AllowShortDealPause ? delay : type switch
        {
            DelayTypes.CardDealingDelay => AtLeast(delay, GameDelays.DealPause),
            DelayTypes.EndRoundDelay => AtLeast(delay - (GameDelays.TrickCollectPause - m_trickCollectPause), m_trickCollectPause),
            DelayTypes.CardGatherDelay => AtLeast(delay, m_gatherPause),
            DelayTypes.CardDealLandDelay => AtLeast(delay, m_dealLandPause),
            _ => delay,
        };
    }

    private static TimeSpan AtLeast(TimeSpan delay, TimeSpan minimum) => delay > minimum ? delay : minimum;
}
