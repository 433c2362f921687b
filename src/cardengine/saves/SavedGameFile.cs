using System.Buffers.Binary;
using System.Globalization;
using CardEngine.GameApp.Server;
using CardGame.SharedLibs.CardGame.Rules.Serialize.Model;
using KV.Base.Clock;
using KV.Base.Diagnostics;
using KV.Base.IO;
using KV.Serialization.ArchiveStream;
using KV.Serialization.ArchiveStream.Byte;
using KV.Serialization.ObjectSystem;
using NLog;
using SharpCompress.Compressors.LZMA;

namespace CardEngine.Game.Server.Model.Save;

/// <summary>Writes and reads the whole file of a saved game: header, rules, and the object archive as a raw LZMA stream.</summary>
public static class SavedGameFile
{
    public const int InitialMemstreamCapacity = 40960;

    /// <summary>About a hundred times what a table needs, so that a damaged header can't ask for gigabytes.</summary>
    public const int MaxArchiveLength = 4 * 1024 * 1024;

    /// <summary>Of the file that a save writes first, beside the saved game.</summary>
    public const string PartialExtension = ".part";

    /// <summary>What a saved game that failed to load is renamed to, with the time it was put aside: "GameState.kept-20260101-120000.sav".</summary>
    public const string KeptInfix = ".kept-";

    private const int PropertiesLength = 5;
    private const int DictionarySize = 64 * 1024;
    private const int DeleteRetryMilliseconds = 250;

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    /// <summary>The files that a save writes through; tests put a failing one in its place.</summary>
    public static IFileSystem Files { get; set; } = FileSystem.Instance;

    /// <summary>The file is replaced only once the new one is whole; a failure leaves it as it was.</summary>
    public static void Write(
        ITimeSource timeSource, SerializationManager manager, string filename, bool isPlaying, ImmutableRulesetChosenConfiguration rules)
    {
        using var archive = new MemoryStream(InitialMemstreamCapacity);
        var writer = new ByteArchiveStreamWriter(archive);
        using (new ScopedArchiveStreamAccess(writer))
            manager.Process(writer);

        using var file = new MemoryStream((int)archive.Length);
        file.Position = SaveHeaderUtil.CURRENT_HEADER_LENGTH;
        SaveHeaderUtil.WriteRules(file, rules);
        int propLength = Compress7Zip(file, archive);
        file.Position = 0;
        SaveHeaderUtil.TryWriteHeader(timeSource, file, (uint)archive.Length, (uint)file.Length, (uint)propLength, isPlaying);

        if (File.Exists(filename))
            AnalyticsLog.LogWarning("WARN_GS_SaveFileOverwrite");

        // Written beside the file, forced through to the disk and only then moved over it, so that neither a process killed while
        // writing nor a machine that loses its power just after can leave less than the old file or the new one whole.
        string partial = filename + PartialExtension;
        try
        {
            using (var stream = Files.FileOpen(partial, FileMode.Create))
            {
                file.WriteTo(stream);
                Files.Flush(stream);
            }

            FileUtil.MoveOverwrite(partial, filename);
        }
        catch
        {
            FileUtil.SafeDelete(partial, 0);
            throw;
        }
    }

    /// <summary>
    /// Loads the file into the manager's roots. The file stays, for a process killed before its next save must still find the game;
    /// the next save replaces it. A file that fails to load is kept aside (<see cref="KeepAside"/>), so that it can't fail twice,
    /// and so is one whose loads died with the process <see cref="UnfinishedLoads.Limit"/> times in a row. A load that resumes the
    /// game is counted beside the file until a save replaces it (<see cref="UnfinishedLoads.Resumes"/>).
    /// </summary>
    public static SavedGameLoad Load(SerializationManager manager, string filename)
    {
        if (!File.Exists(filename))
            return new(LoadOutcome.FileMissing);

        int unfinished = UnfinishedLoads.Count(filename);
        if (unfinished >= UnfinishedLoads.Limit)
        {
            g_logger.Warn("The process died in {0} loads of the saved game in a row; the file counts as broken and is kept aside", unfinished);
            AnalyticsLog.LogError("ERR_GL_LoadNeverFinished", unfinished.ToString(CultureInfo.InvariantCulture));
            return new(LoadOutcome.Failed, KeepAside(filename));
        }

        UnfinishedLoads.Begin(filename, unfinished);
        LoadOutcome outcome;
        try
        {
            outcome = TryLoad(manager, filename);
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception);
            outcome = LoadOutcome.Failed;
        }

        if (outcome != LoadOutcome.Succeeded)
            return new(outcome, KeepAside(filename));
        UnfinishedLoads.Resumed(filename);
        return new(outcome);
    }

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

    private static LoadOutcome TryLoad(SerializationManager manager, string filename)
    {
        byte[] archive;
        using (var file = File.OpenRead(filename))
        {
            if (TryReadArchive(file, out archive) is not LoadOutcome.Succeeded and var failure)
                return failure;
        }

        var reader = new ByteArchiveStreamReader(new MemoryStream(archive));
        using (new ScopedArchiveStreamAccess(reader))
            manager.Process(reader);
        return LoadOutcome.Succeeded;
    }

    /// <summary>Returns the length of the coder's properties, which precede the stream.</summary>
    private static int Compress7Zip(MemoryStream dstMemStream, MemoryStream srcMemStream)
    {
        using var encoder = LzmaStream.Create(new LzmaEncoderProperties(false, DictionarySize), false, dstMemStream);
        dstMemStream.Write(encoder.Properties);
        srcMemStream.WriteTo(encoder);
        return encoder.Properties.Length;
    }

    private static LoadOutcome TryReadArchive(Stream file, out byte[] archive)
    {
        archive = [];
        if (!SaveHeaderUtil.TryReadHeader(file, out var header))
            return LoadOutcome.InvalidHeader;
        if (!SaveHeaderUtil.TryReadRules(file, out _))
            return LoadOutcome.RulesReadFailed;

        byte[] properties = new byte[PropertiesLength];
        if (header.PropLength != PropertiesLength || !SaveHeaderUtil.TryFill(file, properties))
        {
            AnalyticsLog.LogError("ERR_GL_ReadPropertiesFailed");
            return LoadOutcome.PropertiesReadFailed;
        }

        if (header.SrcLength > MaxArchiveLength || !TryDecompress(file, properties, archive = new byte[header.SrcLength]))
        {
            AnalyticsLog.LogError("ERR_GL_UncompressFailed");
            return LoadOutcome.DecompressLengthMismatch;
        }

        return LoadOutcome.Succeeded;
    }

    private static bool TryDecompress(Stream file, byte[] properties, byte[] archive)
    {
        // No match reaches back further than the archive is long, so a larger dictionary would only be wasted memory.
        var dictionarySize = properties.AsSpan(1);
        BinaryPrimitives.WriteInt32LittleEndian(dictionarySize, Math.Max(archive.Length, DictionarySize));

        using var decoder = LzmaStream.Create(properties, file, -1, archive.Length);
        return SaveHeaderUtil.TryFill(decoder, archive);
    }
}
