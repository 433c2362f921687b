using System.Diagnostics.CodeAnalysis;
using CardEngine.Game.Server.Model;
using CardEngine.Game.Server.Model.Save;
using CardGame.Modern.Dialogs;
using CardGame.Rules.Common.Config;
using CardGame.Service.GameConfig;
using KV.Base.Clock;
using KV.Base.Diagnostics;

namespace CardGame.Modern.InGame;

/// <summary>
/// Looks at the saved game without loading it. A file whose header doesn't read, or one too old to offer, is kept aside, and nothing
/// here throws.
/// </summary>
internal static class SaveStateUtil
{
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
            if (!saveConfig.GameSaveEnabled)
                return default;
            return TryExamineSavedGame(saveConfig.GameSaveFilename, out var header, out string? keptAs)
                ? BuildSaveState(saveConfig.GameSaveFilename, header)
                : new() { UnreadableKeptAs = keptAs };
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            return default;
        }
    }

    public static bool TryExamineSavedGame(string? fileName, out SaveHeaderUtil.Header header) =>
        TryExamineSavedGame(fileName, out header, out _);

    /// <param name="keptAs">Where a file whose header doesn't read was kept aside; null when there was none, or it is gone.</param>
    public static bool TryExamineSavedGame(string? fileName, out SaveHeaderUtil.Header header, out string? keptAs)
    {
        SaveHeaderUtil.Header found = default;
        bool? isReadable = TryRead(fileName, file => SaveHeaderUtil.TryReadHeader(file, out found));
        keptAs = null;
        if (isReadable == false)
        {
            g_logger.Info("The saved game's header can't be read; the file is kept aside");
            keptAs = SavedGameFile.KeepAside(fileName!);
        }
        header = found;
        return isReadable == true;
    }

    public static SavedGameState BuildSaveState(string fileName, in SaveHeaderUtil.Header header)
    {
        if (ControlledTime.UtcNow - header.Timestamp < MaxSaveAge)
            return new(HasSavedGame: true, header.Timestamp, header.IsInPlayingState);

        // A clock set wrong makes a save look old as well, so the file is renamed, not deleted.
        g_logger.Info("The saved game of {0} is too old to be offered; the file is kept aside", header.Timestamp);
        SavedGameFile.KeepAside(fileName);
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
