/*
 * Runs one seat from repeated calls of Update. While the seat is enabled, Think looks for a
 * pending command, sets a wake time for it, and once the clock has reached that time lets Answer
 * put the question to m_brain. That field points to one of three guarded brains, for the ruleset,
 * for helping a human or for the default, and SetEnableAI, SetSkill and PlayForHuman move it. The
 * brains are built from one BrainSetup and so share its random generator with the think delay.
 */
using CardEngine.GameApp.Server;
using KV.Base.Clock;
using KV.Base.Diagnostics;
using KV.Base.Time;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>Plays one seat for the computer: it waits as if thinking, and then has a guarded brain answer the pending command.</summary>
internal sealed partial class AIPlayer : IAIPlayer
{
    private const string AsItsBot = "as its bot";
    private const string ForAHuman = "for a human";
    private const string AsTheDefault = "as the default AI";
    private const int LastCardThinkPercent = 20;
    private const int LastCardVarianceDivisor = 4;

    private static readonly TimeSpan g_lastCardServerThinkDelay = TimeSpan.FromMilliseconds(100);

    /// <summary>
    /// Reused for each card decision. Answer empties it first, because IAIBrain promises the brain
    /// an empty buffer.
    /// </summary>
    private readonly DynamicArray<int> m_selectedCards = new(128);
    private readonly IGame m_game;
    private readonly IClock m_clock;
    private readonly BrainSetup m_setup;
    private readonly Func<BrainSetup, AIPlayerSkill, IAIBrain> m_selectBrain;
    private readonly RoomLogContext m_logContext;
    private readonly IAIDecisionObserver? m_decisionObserver;
    private readonly TimeSpan m_aiThinkDelayVariance;
    private readonly AIBrainFirewall m_brainDefault;
    private readonly AIBrainFirewall m_brainForAskAI;
    private AIBrainFirewall m_brainForRuleset;
    private AIBrainFirewall m_brain;
    private TimeSpan m_aiThinkDelay;
    private PlatformTickCount64 m_thinkWakeTickCount;
    /// <summary>
    /// Set when a wake time has been used up. The next look that finds no pending command turns it
    /// into m_recalcNow, so the command after that gets a fresh delay. If a command is still
    /// pending instead, the old wake time has already passed and the answer comes without another
    /// wait.
    /// </summary>
    private bool m_thinkWakeTimeRecalc;
    /// <summary>
    /// Starts true so that the first command gets a delay; the wake time set in the constructor has
    /// passed by then.
    /// </summary>
    private bool m_recalcNow = true;

    /// <param name="selectBrain">Takes the place of <see cref="SelectUnguardedAI"/>, to set chosen brains against each other.</param>
    public AIPlayer(
        IGame game,
        IAISupportSource aiSupport,
        IClock clock,
        int playerIdx,
        ServerConfig serverConfig,
        ServerTestConfig? testConfig,
        Func<BrainSetup, AIPlayerSkill, IAIBrain>? selectBrain = null)
    {
        ArgumentNullException.ThrowIfNull(aiSupport);
        ArgumentNullException.ThrowIfNull(clock);
        var persona = serverConfig.AIPlayers[playerIdx];
        (m_game, m_clock, m_logContext, m_decisionObserver) = (game, clock, serverConfig.LogContext, serverConfig.DecisionObserver);
        (Skill, AskAISkill) = (persona.Skill, serverConfig.AskAISkill);
        m_aiThinkDelay = serverConfig.GetDelay(DelayTypes.AIThinkDelay);
        m_aiThinkDelayVariance = serverConfig.GetDelay(DelayTypes.AIThinkDelayVariance);
        m_selectBrain = selectBrain ?? SelectUnguardedAI;
        // Adding the seat index to the stream number gives each seat its own random stream.
        m_setup = new BrainSetup(
            serverConfig.ActiveRules,
            playerIdx,
            persona.AITestId,
            ServerTestConfig.CreateRandom(testConfig, ServerTestConfig.FirstAIPlayerStream + playerIdx),
            aiSupport,
            new AIBrainDefault(serverConfig.ActiveRules),
            serverConfig.IsSinglePlayer || serverConfig.IsAIBattle,
            playerIdx);

        // SelectBrain reads m_selectBrain, m_setup and m_logContext, so these must be set before
        // this point.
        m_brain = m_brainForRuleset = SelectBrain(Skill, AsItsBot);
        m_brainForAskAI = SelectBrain(AskAISkill, ForAHuman);
        m_brainDefault = Guard(m_setup.DefaultBrain, Skill, AsTheDefault);
        m_thinkWakeTickCount = clock.PlatformTickCount;
    }

    /// <summary>
    /// Setting this does not move m_brain by itself. It is read when the seat is enabled or
    /// disabled, when its skill changes, and when it plays for a human.
    /// </summary>
    public bool ForceDefaultAI { get; set; }
    public bool IsEnabled { get; private set; }
    public AIPlayerSkill Skill { get; private set; }
    public AIPlayerSkill AskAISkill { get; }

    /// <summary>How often the firewalls of the seat's present brains had to answer for them.</summary>
    public int FirewallInterventions => m_brainForRuleset.Interventions + m_brainForAskAI.Interventions + m_brainDefault.Interventions;

    /// <summary>
    /// A new value restarts the wait of a pending command from the present moment; the same value
    /// leaves it running.
    /// </summary>
    public void SetAIThinkDelay(TimeSpan delay)
    {
        m_recalcNow |= delay != m_aiThinkDelay;
        m_aiThinkDelay = delay;
    }

    /// <summary>
    /// Acts only on a change of state. PlayForHuman leaves its own brain in m_brain, so choosing
    /// again here is what brings the seat's bot back.
    /// </summary>
    public void SetEnableAI(bool bEnableAI)
    {
        if (bEnableAI != IsEnabled)
            (IsEnabled, m_brain) = (bEnableAI, ForceDefaultAI ? m_brainDefault : m_brainForRuleset);
    }

    public void SetSkill(AIPlayerSkill skill)
    {
        if (skill == Skill)
            return;

        // The new brain is built before either value is assigned, so if that fails the old brain
        // and the old skill stay together. On a disabled seat the new brain waits in
        // m_brainForRuleset until the seat is enabled. Its firewall counts from zero, so
        // FirewallInterventions can fall.
        try
        {
            (m_brainForRuleset, Skill) = (SelectBrain(skill, AsItsBot), skill);
            if (IsEnabled && !ForceDefaultAI)
                m_brain = m_brainForRuleset;
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception);
        }
    }

    public void Update(bool bForceInstant)
    {
        if (IsEnabled)
            Think(bForceInstant);
    }

    /// <summary>
    /// Enables the seat for a single Think and disables it again even if that throws, so that later
    /// updates leave the human's seat alone. With no command pending, nothing is played.
    /// </summary>
    public void PlayForHuman()
    {
        if (IsEnabled)
            throw new InvalidOperationException("The seat is played by the AI already");

        (IsEnabled, m_brain) = (true, ForceDefaultAI ? m_brainDefault : m_brainForAskAI);
        try
        {
            Think(bForceInstant: true);
        }
        finally
        {
            IsEnabled = false;
        }
    }

    /// <summary>
    /// True when the one card in hand must be played. There is nothing to think about, so
    /// RecalcWakeTime shortens the delay.
    /// </summary>
    private static bool IsLastCard(IPlayer player, ICommand command) =>
        command is ICommandPlayerSelectCards { AllowPass: false, MinCards: 1 } && player.CardsInHand.Count == 1;

    private AIBrainFirewall SelectBrain(AIPlayerSkill skill, string role) => Guard(m_selectBrain(m_setup, skill), skill, role);

    private AIBrainFirewall Guard(IAIBrain brain, AIPlayerSkill skill, string role) => new(brain, BrainContext(skill, role, brain));

    /// <summary>
    /// A brain without a ToString of its own returns its full type name, which is replaced by the
    /// short one.
    /// </summary>
    private string BrainContext(AIPlayerSkill skill, string role, IAIBrain brain)
    {
        var type = brain.GetType();
        string name = brain.ToString() is { Length: > 0 } text && text != type.FullName ? text : type.Name;
        return $"{m_logContext}: {m_setup.Rules.Ruleset} seat {m_setup.Seat} at {skill} {role}, {name}";
    }

    private void Think(bool bForceInstant)
    {
        var player = m_game.Players[m_setup.Seat];
        if (player.SyncWait.IsWaiting)
            player.ResetSyncWait();

        if (player.GetPendingCommand() is not { } command)
        {
            m_recalcNow |= m_thinkWakeTimeRecalc;
            return;
        }

        if (m_recalcNow)
            RecalcWakeTime(player, command);
        // Forcing skips only this comparison. A due wake time has still been worked out above, and
        // may have drawn a random number.
        if (!bForceInstant && m_clock.PlatformTickCount < m_thinkWakeTickCount)
            return;

        m_thinkWakeTimeRecalc = true;
        // Measures the brain's own work, without the wait before it.
        var start = m_clock.StopwatchTickCount;
        var kind = Answer(command);
        ReportDecision(kind, m_clock.StopwatchTickCount - start);
    }

    private AIDecisionKind Answer(ICommand command)
    {
        switch (command)
        {
            case ICommandPlayerSelectCards cards:
                m_selectedCards.Clear();
                m_brain.SelectCards(m_game, m_setup.Seat, cards, m_selectedCards);
                return AIDecisionKind.SelectCards;
            case ICommandPlayerSelectSuit suit:
                m_brain.SelectSuit(m_game, m_setup.Seat, suit);
                return AIDecisionKind.SelectSuit;
            case ICommandPlayerSelectBid bid:
                m_brain.SelectBid(m_game, m_setup.Seat, bid);
                return AIDecisionKind.SelectBid;
            default:
                return AIDecisionKind.Unknown;
        }
    }

    private void RecalcWakeTime(IPlayer player, ICommand command)
    {
        bool varies = m_aiThinkDelayVariance > TimeSpan.Zero;
        // A variance below half a millisecond rounds to 0 and draws no jitter, though it still
        // counts as varying for the last card. A draw here comes from the brains' generator, so
        // adding or removing one changes the numbers they get later.
        int range = (int)Math.Round(m_aiThinkDelayVariance.TotalMilliseconds, MidpointRounding.AwayFromZero);
        var jitter = TimeSpan.FromMilliseconds(range > 0 ? m_setup.Random.Next(0, range) : 0);
        // With a delay of 1000 ms and a variance of 400 ms, a normal answer waits 1000 ms plus up
        // to 400. The last card waits the smaller of 1000 and 100 ms plus a quarter of the jitter,
        // so 100 to 200 ms. Without variance it waits 20 percent of the delay, here 200 ms.
        long ticks = !IsLastCard(player, command) ? m_aiThinkDelay.Ticks + jitter.Ticks
            : varies ? Math.Min(m_aiThinkDelay.Ticks, g_lastCardServerThinkDelay.Ticks) + (jitter.Ticks / LastCardVarianceDivisor)
            : m_aiThinkDelay.Ticks * LastCardThinkPercent / 100;
        m_thinkWakeTickCount = m_clock.PlatformTickCount + new TimeSpan(ticks);
        m_thinkWakeTimeRecalc = m_recalcNow = false;
    }

    /// <summary>
    /// The command has been dealt with by now, so an observer that throws is logged and does not
    /// disturb the caller of Update.
    /// </summary>
    private void ReportDecision(AIDecisionKind kind, TimeSpan thinkTime)
    {
        try
        {
            m_decisionObserver?.OnAIDecision(m_setup.Rules.Ruleset, m_setup.Seat, kind, thinkTime);
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception);
        }
    }
}
