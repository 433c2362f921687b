using System.Globalization;
using KV.Base.Diagnostics;

namespace CardEngine.Game.Server.Model.Save;

/// <summary>
/// A mark beside a saved game, so that a file which kills the process can't do so at every start. For that very file, told by its
/// length and the time it was written, it counts the loads that began and never ended, and the loads that ended with the game
/// resumed. A resumed game that lives on saves again, which makes a new file of it; so each resume that the mark still counts
/// ended with the process, before the next save.
/// </summary>
public static class UnfinishedLoads
{
    /// <summary>
    /// The loads that may die before the file counts as broken, and the resumed games that may die before the next start asks
    /// whether to go on with the file: one death may be a kill that happened to land there.
    /// </summary>
    public const int Limit = 2;

    public const string MarkExtension = ".loading";

    public static string MarkOf(string filename) => filename + MarkExtension;

    /// <summary>The loads of the file as it is now that began and never ended; 0 for a mark of an earlier file or none.</summary>
    public static int Count(string filename) => Read(filename).Unfinished;

    /// <summary>The loads of the file as it is now that resumed the game, none of which saved it again.</summary>
    public static int Resumes(string filename) => Read(filename).Resumes;

    /// <summary>Marks one more load of the file as begun, before a byte of it is read. A mark not written guards nothing.</summary>
    public static void Begin(string filename, int unfinishedBefore) => Write(filename, unfinishedBefore + 1, Resumes(filename));

    /// <summary>The load ended with the game resumed: the mark counts it until the next save makes a new file.</summary>
    public static void Resumed(string filename) => Write(filename, 0, Resumes(filename) + 1);

    /// <summary>The load ended and the file is gone or let go; the process lives on.</summary>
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

    /// <summary>A mark of an earlier file counts nothing; so does one of three numbers, which counts no resumes.</summary>
    private static (int Unfinished, int Resumes) Read(string filename)
    {
        try
        {
            string mark = MarkOf(filename);
            if (!File.Exists(mark) || File.ReadAllText(mark).Split(' ') is not { Length: 3 or 4 } parts)
                return default;
            var known = (long.Parse(parts[1], CultureInfo.InvariantCulture), long.Parse(parts[2], CultureInfo.InvariantCulture));
            if (Stamp(filename) != known)
                return default;
            int resumes = parts.Length == 4 ? int.Parse(parts[3], CultureInfo.InvariantCulture) : 0;
            return (int.Parse(parts[0], CultureInfo.InvariantCulture), resumes);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or FormatException or OverflowException)
        {
            ExceptionLog.Add(LogEntryType.Warning, exception);
            return default;
        }
    }

    private static void Write(string filename, int unfinished, int resumes)
    {
        try
        {
            var (length, written) = Stamp(filename);
            File.WriteAllText(MarkOf(filename), string.Create(CultureInfo.InvariantCulture, $"{unfinished} {length} {written} {resumes}"));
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
