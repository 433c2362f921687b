using CardEngine.Game.Server.Model.Save;
using CardEngine.Game.Shared.FacadeBasic;
using CardEngine.GameApp.Server;
using KV.Base.Diagnostics;
using KV.Serialization.ObjectSystem;
using KV.Serialization.ObjectSystem.Types;
using NLog;

namespace CardEngine.Game.Server.Model;

// Saving the table, and loading a saved game into a freshly built one.
public sealed partial class GameLobbyEx
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    /// <summary>Where the saved game was kept aside after it failed to load into this lobby; null when nothing was.</summary>
    public string? KeptSavedGame { get; private set; }

    public SerializationManager CreateManager()
    {
        var registry = new TypeRegistry();
        SerializationRegistration.Register(m_shadowContext, registry);
        m_serverConfig.Games.RegisterSaveTypes(registry);
        var manager = new SerializationManager(registry);
        manager.Register(this);
        manager.Register(m_game);
        m_game.RegisterRootObjects(manager);
        return manager;
    }

    public override void ProcessArchive(IArchive archive)
    {
        base.ProcessArchive(archive);
        archive.Do(ref m_game, "GameLobbyExGame");
        if (archive.Mode != ArchiveMode.Deserialize)
            return;
        m_timestamp = Now;
        m_waitStateChangeId = ChangeId.InvalidValue;
    }

    protected override bool DoTrySaveGame(string filename)
    {
        try
        {
            var rules = SavedGameRules.Of(m_game.Rules.HouseRules);
            SavedGameFile.Write(m_shadowContext.TimeSource, CreateManager(), filename, State == GameState.Playing, rules);
            return true;
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Info, exception);
            AnalyticsLog.LogError("ERR_GS_Exception", exception.Message);
            return false;
        }
    }

    /// <summary>
    /// A table that loads must also be one that can be played on: one that no game could have dealt is a failed load, before a tick
    /// of it runs.
    /// </summary>
    protected override LoadOutcome DoTryLoadGame(string filename)
    {
        Player[] seats = [.. m_game.PlayerListEx.Items().Cast<Player>()];
        var (outcome, keptAs) = SavedGameFile.Load(CreateManager(), filename);
        KeptSavedGame = keptAs;
        if (outcome != LoadOutcome.Succeeded)
            return outcome;

        if (m_game.FindFaultOfALoadedTable(seats) is { } fault)
        {
            g_logger.Warn("The saved game loaded, but no game deals such a table: {0}", fault);
            AnalyticsLog.LogError("ERR_GL_UnplayableTable", fault);
            outcome = LoadOutcome.Failed;
        }
        else if (!m_game.PlaysTheRulesItWasBuiltWith())
        {
            AnalyticsLog.LogError("ERR_GL_RulesMismatch");
            outcome = LoadOutcome.RulesMismatch;
        }

        if (outcome != LoadOutcome.Succeeded)
            KeptSavedGame = SavedGameFile.KeepAside(filename);
        return outcome;
    }
}
