using System.Globalization;
using KV.Base.Diagnostics;
using KV.Base.IO;
using NLog;

namespace CardEngine.Game.Server.Model.Save;

/// <summary>
/// The saved game's file beside the others on the disk: how long its archive may be, the partial file a save writes first, and the
/// name a file that can't be played on is kept under. The lobby writes and reads what it holds.
/// </summary>
public static class SavedGameFile
{
    /// <summary>About a hundred times what a table needs, so that a damaged header can't ask for gigabytes.</summary>
    public const int MaxArchiveLength = 4 * 1024 * 1024;

    /// <summary>Of the file that a save writes first, beside the saved game.</summary>
    public const string PartialExtension = ".part";

    /// <summary>What a saved game that failed to load is renamed to, with the time it was put aside: "GameState.kept-20260101-120000.sav".</summary>
    public const string KeptInfix = ".kept-";

    private const int DeleteRetryMilliseconds = 250;

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    /// <summary>The files that a save writes through; tests put a failing one in its place.</summary>
    public static IFileSystem Files { get; set; } = FileSystem.Instance;

    /// <summary>
    /// Renames a saved game that can't be played on to a name of its own beside it, which no save, no start and no later failure
    /// touches, and forgets its loads. Returns the new name, or null when there was no file or it couldn't be renamed; then it is
    /// deleted, so that it can't fail again. Never throws.
    /// </summary>
    public static string? KeepAside(string filename)
    {
        string? kept = null;
        try
        {
            if (File.Exists(filename))
                kept = MoveToAFreeName(filename);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            ExceptionLog.Add(LogEntryType.Warning, exception);
            FileUtil.SafeDelete(filename, DeleteRetryMilliseconds);
        }

        UnfinishedLoads.End(filename);
        if (kept is not null)
            g_logger.Info("The saved game was kept aside as '{0}'", kept);
        return kept;
    }

    /// <summary>Whether the name is one that <see cref="KeepAside"/> gives the file.</summary>
    public static bool IsKeptAside(string filename, string path)
    {
        string name = Path.GetFileName(path);
        string prefix = Path.GetFileNameWithoutExtension(filename) + KeptInfix;
        return name.StartsWith(prefix, StringComparison.Ordinal) && name.EndsWith(Path.GetExtension(filename), StringComparison.Ordinal);
    }

    private static string MoveToAFreeName(string filename)
    {
        string directory = Path.GetDirectoryName(filename) ?? "";
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string stem = Path.GetFileNameWithoutExtension(filename) + KeptInfix + stamp;
        for (int number = 1; ; number++)
        {
            string kept = Path.Combine(directory, (number == 1 ? stem : $"{stem}-{number}") + Path.GetExtension(filename));
            if (File.Exists(kept))
                continue;
            try
            {
                File.Move(filename, kept, overwrite: false);
                return kept;
            }
            catch (IOException) when (File.Exists(kept) && File.Exists(filename))
            {
                // Another took the name between the look and the move.
            }
        }
    }
}
