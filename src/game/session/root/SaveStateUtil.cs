using System.Diagnostics.CodeAnalysis;
using CardEngine.Game.Server.Model;
using CardEngine.Game.Server.Model.Save;
using CardGame.Modern.Dialogs;
using CardGame.Rules.Common.Config;
using CardGame.Service.GameConfig;
using KV.Base.Clock;
using KV.Base.Diagnostics;
using KV.Base.IO;
using NLog;

namespace CardGame.Modern.InGame;

/// <summary>Looks at the saved game without loading it. A file that is of no use is deleted, and nothing here throws.</summary>
public static class SaveStateUtil
{
    public const int ExpiredSaveDeleteRetryMs = 250;
    public const int DeleteRetryMs = 100;

    /// <summary>For a saved game that a finished or a refused game leaves behind.</summary>
    public const int QuickDeleteRetryMs = 1;

    public static readonly TimeSpan ResumeAtOnceLimit = TimeSpan.FromHours(12);
    public static readonly TimeSpan MaxSaveAge = TimeSpan.FromDays(28);

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    public static SavedGameState TryBuildSaveState(ISaveConfig saveConfig)
    {
        try
        {
            return saveConfig.GameSaveEnabled && TryExamineSavedGame(saveConfig.GameSaveFilename, out var header)
                ? BuildSaveState(saveConfig.GameSaveFilename, header)
                : default;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            return default;
        }
    }

    public static bool TryExamineSavedGame(string? fileName, out SaveHeaderUtil.Header header)
    {
        SaveHeaderUtil.Header found = default;
        bool? isReadable = TryRead(fileName, file => SaveHeaderUtil.TryReadHeader(file, out found));
        if (isReadable == false)
        {
            g_logger.Info("The saved game's header can't be read; the file is deleted");
            FileUtil.SafeDelete(fileName!, DeleteRetryMs);
        }
        header = found;
        return isReadable == true;
    }

    public static SavedGameState BuildSaveState(string fileName, in SaveHeaderUtil.Header header)
    {
        if (ControlledTime.UtcNow - header.Timestamp < MaxSaveAge)
            return new(HasSavedGame: true, header.Timestamp, header.IsInPlayingState);

        g_logger.Info("The saved game of {0} is too old to be offered; the file is deleted", header.Timestamp);
        FileUtil.SafeDelete(fileName, ExpiredSaveDeleteRetryMs);
        return default;
    }

    /// <summary>A save whose age can't be told counts as too old, so that the player is asked first.</summary>
    public static bool IsTooOldToResumeAtOnce(in SavedGameState state)
    {
        try
        {
            return ControlledTime.UtcNow - state.Timestamp >= ResumeAtOnceLimit;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            return true;
        }
    }

    /// <summary>
    /// Whether the game was resumed from this very file, and each time died with the program before it saved again, too often to
    /// be resumed at once once more: a saved game that kills the program must not do so at every start, so the player is asked.
    /// </summary>
    public static bool KeepsDyingWhenResumed(string? fileName) =>
        !string.IsNullOrEmpty(fileName) && UnfinishedLoads.Resumes(fileName) >= UnfinishedLoads.Limit;

    public static bool TryReadSavedRules(string? fileName, [NotNullWhen(true)] out ValidatedRulesetConfiguration? rules)
    {
        ValidatedRulesetConfiguration? found = null;
        TryRead(fileName, file => SaveHeaderUtil.TryReadHeader(file, out _)
            && SaveHeaderUtil.TryReadRules(file, out var chosen)
            && SavedGameRules.TryToConfiguration(ServerInfo.GetRulesetDefinitions(), chosen, out found));
        return (rules = found) is not null;
    }

    /// <returns>Null when the file is missing or reading it failed.</returns>
    private static bool? TryRead(string? fileName, Func<Stream, bool> read)
    {
        try
        {
            if (!File.Exists(fileName))
                return null;

            using var file = File.OpenRead(fileName);
            return read(file);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            return null;
        }
    }
}
