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

    private const int PropertiesLength = 5;
    private const int DictionarySize = 64 * 1024;
    private const int DeleteRetryMilliseconds = 250;

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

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

        // Written beside the file and then moved over it, so that a process killed while writing leaves the old file whole.
        string partial = filename + PartialExtension;
        try
        {
            File.WriteAllBytes(partial, file.ToArray());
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
    /// the next save replaces it. A file that fails to load is deleted, so that it can't fail twice, and so is one whose loads died
    /// with the process <see cref="UnfinishedLoads.Limit"/> times in a row. A load that resumes the game is counted beside the file
    /// until a save replaces it (<see cref="UnfinishedLoads.Resumes"/>).
    /// </summary>
    public static LoadOutcome Load(SerializationManager manager, string filename)
    {
        if (!File.Exists(filename))
            return LoadOutcome.FileMissing;

        int unfinished = UnfinishedLoads.Count(filename);
        if (unfinished >= UnfinishedLoads.Limit)
        {
            g_logger.Warn("The process died in {0} loads of the saved game in a row; the file counts as broken and is deleted", unfinished);
            AnalyticsLog.LogError("ERR_GL_LoadNeverFinished", unfinished.ToString(CultureInfo.InvariantCulture));
            Discard(filename);
            return LoadOutcome.Failed;
        }

        UnfinishedLoads.Begin(filename, unfinished);
        var outcome = LoadOutcome.Failed;
        try
        {
            outcome = TryLoad(manager, filename);
            return outcome;
        }
        finally
        {
            if (outcome == LoadOutcome.Succeeded)
            {
                UnfinishedLoads.Resumed(filename);
            }
            else
            {
                FileUtil.SafeDelete(filename, DeleteRetryMilliseconds);
                UnfinishedLoads.End(filename);
            }
        }
    }

    /// <summary>Deletes a saved game that loaded but can't be played on.</summary>
    public static void Discard(string filename)
    {
        FileUtil.SafeDelete(filename, DeleteRetryMilliseconds);
        UnfinishedLoads.End(filename);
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
