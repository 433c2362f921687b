using CardEngine.Game.Server.Model.Save;
using CardGame.SharedLibs.CardGame.Rules.Serialize.Model;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model;

// What of the table is saved. Its generators, statistics, computer players and awards start afresh after a load.
public sealed partial class GameWorld
{
    public static readonly TimeSpan MaxSaveSleepTimespan = TimeSpan.FromMinutes(1);

    /// <summary>The objects that a load fills in place. Their order is part of the file's format.</summary>
    public void RegisterRootObjects(SerializationManager manager)
    {
        ISerializable[] roots =
        [
            m_commandPool, m_asyncMgr, m_ruleset, m_players, m_playersEx, m_playersWrapper3, m_cardMonitor, m_deckEx, m_pileEx,
            m_teamMgrEx, m_scoreBoard, m_rulesEx, PlayerArrayEx, .. m_playersEx.Items(),
        ];
        foreach (var root in roots)
            manager.Register(root);
    }

    /// <summary>False after loading a game that was saved under other rules than this server was started with.</summary>
    public bool PlaysTheRulesItWasBuiltWith() =>
        SavedGameRules.Of(Rules.HouseRules) == RulesetChosenConfigurationUtil.ToChosenConfiguration(m_serverConfig.ActiveRules);

    public override void ProcessArchive(IArchive archive)
    {
        base.ProcessArchive(archive);
        archive.Do(ref m_commandPool, "commandPool");
        archive.DoReference(ref m_gameState, "gameState");
        archive.Do(ref m_asyncMgr, "asyncMgr");
        archive.Do(ref m_ruleset, "ruleSet");
        archive.Do(ref m_players, "players");
        archive.Do(ref m_playersEx, "playersEx");
        archive.Do(ref m_playersWrapper3, "playersWrapper3");
        archive.Do(ref m_bRulesetSleep, "rulesetSleep");
        ArchiveRemainingSleep(archive);
        archive.Do(ref m_cardMonitor, "cardMonitor");
        archive.Do(ref m_deckEx, "deckEx_");
        archive.Do(ref m_pileEx, "pileEx_");
        archive.Do(ref m_teamMgrEx, "teamMgrEx");
        archive.Do(ref m_scoreBoard, "scoreBoard2");
        archive.Do(ref m_rulesEx, "rulesEx");
        archive.DoEx(ref m_internalState, "internalState");
    }

    private static long ClampSleep(double milliseconds) =>
        (long)Math.Round(Math.Clamp(milliseconds, 0, MaxSaveSleepTimespan.TotalMilliseconds), MidpointRounding.AwayFromZero);

    private void ArchiveRemainingSleep(IArchive archive)
    {
        long milliseconds = ClampSleep((m_sleepWakeTickCount - TickCount).TotalMilliseconds);
        archive.Do(ref milliseconds, "sleepWakeTime");
        if (archive.Mode == ArchiveMode.Deserialize)
            m_sleepWakeTickCount = TickCount + TimeSpan.FromMilliseconds(ClampSleep(milliseconds));
    }
}
