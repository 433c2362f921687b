/*
 * Runs the closing steps of a match in order: posting win totals, starting a save, logging the
 * result and deleting the saved game. Each step runs through Attempt.OrLog, so an exception in one
 * is logged and the next still runs. The last two steps need a known result and are skipped
 * without one.
 */
using CardGame.Profile;
using CardGame.Rules.Common;
using CardGame.Service.GameConfig;
using KV.Base.Diagnostics;
using KV.Base.IO;
using KV.Service.GameCenter;
using KV.Service.LegacyStorage;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>What a finished match leaves behind: leaderboard scores, a saved profile, an analytics event, and no saved game.</summary>
internal sealed class EndOfMatchReport(ServiceProvider provider)
{
    /// <summary>
    /// A ruleset with no row here has no wins reported, so a new leaderboard needs a row as well as
    /// its id.
    /// </summary>
    private static readonly (CoreRuleset Ruleset, int Leaderboard)[] g_leaderboards =
    [
        (CoreRuleset.Euchre, Leaderboards.EUCHRE_LEADERBOARD_WINS),
        (CoreRuleset.Hearts, Leaderboards.HEARTS_LEADERBOARD_WINS),
        (CoreRuleset.KnockoutWhist, Leaderboards.KNOCKOUT_WHIST_LEADERBOARD_WINS),
        (CoreRuleset.OhHell, Leaderboards.OH_HELL_LEADERBOARD_WINS),
        (CoreRuleset.RomanianWhist, Leaderboards.ROMANIAN_WHIST_LEADERBOARD_WINS),
        (CoreRuleset.Spades, Leaderboards.SPADES_LEADERBOARD_WINS),
    ];

    private readonly IStorageMgr m_storageMgr = provider.Get<IStorageMgr>();
    private readonly IGameCenter m_gameCenter = provider.Get<IGameCenter>();
    private readonly IRulesetConfig m_rulesetConfig = provider.Get<IRulesetConfig>();
    private readonly ISaveConfig m_saveConfig = provider.Get<ISaveConfig>();

    /// <param name="hasWon">Null when the local connection had no seat.</param>
    public void ReportEndOfMatchSideEffects(bool? hasWon)
    {
        Attempt.OrLog(ReportWins, LogEntryType.Debug);
        Attempt.OrLog(() => m_storageMgr.BeginSaveAll(), LogEntryType.Warning);
        // Without a seat there is neither a win nor a loss to log, and a saved game on disk is
        // left alone.
        if (hasWon is not { } won)
            return;

        Attempt.OrLog(() => AnalyticsLog.LogEvent(won ? "GameWon" : "GameLost"), LogEntryType.Debug);
        Attempt.OrLog(DeleteSavedGame);
    }

    /// <summary>
    /// Goes through the whole table, not just the ruleset that was played, and sends total wins
    /// from the profile. Rulesets that are disabled or have no stats are passed over.
    /// </summary>
    private void ReportWins()
    {
        var profile = m_storageMgr.GetPlayerProfile();
        foreach (var (ruleset, leaderboard) in g_leaderboards)
        {
            // The task is not awaited, so the end of the match does not wait for the leaderboard
            // service.
            if (m_rulesetConfig.IsEnabled(ruleset) && RulesetStats.TryGet(profile, ruleset) is { } stats)
                _ = m_gameCenter.ReportScoreAsync(new(leaderboard), new(stats.Wins));
        }
    }

    private void DeleteSavedGame()
    {
        // Having no file is the normal case and ends the step quietly; a file that is still there
        // is logged as a warning before it goes.
        if (!File.Exists(m_saveConfig.GameSaveFilename))
            return;

        AnalyticsLog.LogWarning("WARN_GS_SaveFileExistAtGameEnd");
        FileUtil.SafeDelete(m_saveConfig.GameSaveFilename, millisecondSleepOnFail: 1);
    }
}
