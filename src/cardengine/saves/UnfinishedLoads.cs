using System.Globalization;
using KV.Base.Diagnostics;

namespace CardEngine.Game.Server.Model.Save;

/// <summary>
/// A mark beside a saved game while it loads, so that a file which kills the process as it loads can't do so at every start. The
/// mark counts the loads of that very file, told by its length and the time it was written, that began and never ended.
/// </summary>
public static class UnfinishedLoads
{
    /// <summary>The loads that may die before the file counts as broken: one death may be a kill that happened to land there.</summary>
    public const int Limit = 2;

    public const string MarkExtension = ".loading";

    public static string MarkOf(string filename) => filename + MarkExtension;

    /// <summary>The loads of the file as it is now that began and never ended; 0 for a mark of an earlier file or none.</summary>
    public static int Count(string filename)
    {
        try
        {
            string mark = MarkOf(filename);
            if (!File.Exists(mark) || File.ReadAllText(mark).Split(' ') is not [var count, var length, var written])
                return 0;
            var known = (long.Parse(length, CultureInfo.InvariantCulture), long.Parse(written, CultureInfo.InvariantCulture));
            return Stamp(filename) == known ? int.Parse(count, CultureInfo.InvariantCulture) : 0;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or FormatException or OverflowException)
        {
            ExceptionLog.Add(LogEntryType.Warning, exception);
            return 0;
        }
    }

    /// <summary>Marks one more load of the file as begun, before a byte of it is read. A mark that can't be written guards nothing.</summary>
    public static void Begin(string filename, int unfinishedBefore)
    {
        try
        {
            var (length, written) = Stamp(filename);
            File.WriteAllText(MarkOf(filename), string.Create(CultureInfo.InvariantCulture, $"{unfinishedBefore + 1} {length} {written}"));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            ExceptionLog.Add(LogEntryType.Warning, exception);
        }
    }

    /// <summary>The load ended, however it went; the process lives on.</summary>
    public static void End(string filename)
    {
        try
        {
            File.Delete(MarkOf(filename));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            ExceptionLog.Add(LogEntryType.Warning, exception);
        }
    }

    private static (long Length, long Written) Stamp(string filename)
    {
        var file = new FileInfo(filename);
        return (file.Length, file.LastWriteTimeUtc.Ticks);
    }
}
