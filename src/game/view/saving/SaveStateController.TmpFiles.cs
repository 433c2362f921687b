using CardEngine.Game.Server.Model.Save;
using KV.Base.IO;

namespace CardGame.GameUI.Client.View.Game;

internal sealed partial class SaveStateController
{
    private const int TMP_COUNTER_HEX_DIGITS = 8;
    private const string TmpExtension = ".tmp";

    public static string BuildTmpFilename(string finalFilename, uint counter) => Path.Combine(
        Path.GetDirectoryName(finalFilename) ?? "",
        $"{Path.GetFileNameWithoutExtension(finalFilename)}-{counter:x8}{Path.GetExtension(finalFilename)}{TmpExtension}");

    /// <summary>The counter of a name that <see cref="BuildTmpFilename"/> made, and null for any other name.</summary>
    public static uint? ParseTmpFilename(string baseName, string extension, string fileName)
    {
        string prefix = baseName + "-";
        string suffix = extension + TmpExtension;
        if (fileName.Length != prefix.Length + TMP_COUNTER_HEX_DIGITS + suffix.Length
            || !fileName.StartsWith(prefix, StringComparison.Ordinal) || !fileName.EndsWith(suffix, StringComparison.Ordinal))
        {
            return null;
        }

        string digits = fileName.Substring(prefix.Length, TMP_COUNTER_HEX_DIGITS);
        return digits.All(char.IsAsciiHexDigitLower) ? Convert.ToUInt32(digits, 16) : null;
    }

    /// <summary>
    /// Deletes what saves that never ended left beside the saved game: the temporary files of the requests, the partial files that the
    /// server writes first for them and for the saved game itself, and the mark of loads of a saved game that is gone. A saved game
    /// that was kept aside, and every file of another name, stays.
    /// </summary>
    public static void SweepStaleTmpFiles(string? finalFilename)
    {
        if (string.IsNullOrEmpty(finalFilename))
            return;

        Attempt.OrLog(() =>
        {
            string directory = Path.GetDirectoryName(finalFilename) is { Length: > 0 } named ? named : ".";
            if (!Directory.Exists(directory))
                return;

            string baseName = Path.GetFileNameWithoutExtension(finalFilename);
            string extension = Path.GetExtension(finalFilename);
            foreach (string path in Directory.EnumerateFiles(directory, $"{baseName}-*{extension}{TmpExtension}*"))
            {
                string name = Path.GetFileName(path);
                if (name.EndsWith(SavedGameFile.PartialExtension, StringComparison.Ordinal))
                    name = name[..^SavedGameFile.PartialExtension.Length];
                if (ParseTmpFilename(baseName, extension, name) is not null)
                    DeleteTmpFile(path);
            }

            DeleteTmpFile(finalFilename + SavedGameFile.PartialExtension);
            if (!File.Exists(finalFilename))
                DeleteTmpFile(UnfinishedLoads.MarkOf(finalFilename));
        });
    }

    private static void DeleteTmpFile(string path) => FileUtil.SafeDelete(path, millisecondSleepOnFail: 0);
}
