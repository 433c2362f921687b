using System.Buffers.Binary;
using System.Globalization;
using CardEngine.Game.Server.Model.Save;
using CardEngine.GameApp.Server;
using KV.Base.Diagnostics;
using KV.Serialization.ArchiveStream;
using KV.Serialization.ArchiveStream.Byte;
using KV.Serialization.ObjectSystem;
using SharpCompress.Compressors.LZMA;

namespace CardEngine.Game.Server.Model;

// Loading a saved game into a freshly built table.
public sealed partial class GameLobbyEx
{
    private const int PropertiesLength = 5;

    /// <summary>Where the saved game was kept aside after it failed to load into this lobby; null when nothing was.</summary>
    public string? KeptSavedGame { get; private set; }

    /// <summary>
    /// A table that loads must also be one that can be played on: one that no game could have dealt is a failed load, before a tick
    /// of it runs.
    /// </summary>
    public LoadOutcome DeserializeNow(string filename)
    {
        Player[] seats = [.. m_game.PlayerListEx.Items().Cast<Player>()];
        var outcome = TryBinDeserialize(CreateManager(), filename);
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

    protected override LoadOutcome DoTryLoadGame(string filename) => DeserializeNow(filename);

    /// <summary>
    /// Loads the file into the manager's roots. With <paramref name="deleteAfterLoad"/> a file is read at most once as a game that
    /// can't go on: one that fails to load is not deleted but kept aside (<see cref="SavedGameFile.KeepAside"/>, into
    /// <see cref="KeptSavedGame"/>), and so is one whose loads died with the process <see cref="UnfinishedLoads.Limit"/> times in a
    /// row; one that loads stays, for a process killed before its next save must still find the game, and the resume is counted
    /// beside it until a save replaces it (<see cref="UnfinishedLoads.Resumes"/>). Without it, the file and its mark are only read.
    /// </summary>
    private LoadOutcome TryBinDeserialize(SerializationManager manager, string filename, bool deleteAfterLoad = true)
    {
        if (!File.Exists(filename))
            return LoadOutcome.FileMissing;
        if (!deleteAfterLoad)
            return ReadInto(manager, filename);

        int unfinished = UnfinishedLoads.Count(filename);
        if (unfinished >= UnfinishedLoads.Limit)
        {
            g_logger.Warn("The process died in {0} loads of the saved game in a row; the file counts as broken and is kept aside", unfinished);
            AnalyticsLog.LogError("ERR_GL_LoadNeverFinished", unfinished.ToString(CultureInfo.InvariantCulture));
            KeptSavedGame = SavedGameFile.KeepAside(filename);
            return LoadOutcome.Failed;
        }

        UnfinishedLoads.Begin(filename, unfinished);
        var outcome = ReadInto(manager, filename);
        if (outcome != LoadOutcome.Succeeded)
            KeptSavedGame = SavedGameFile.KeepAside(filename);
        else
            UnfinishedLoads.Resumed(filename);
        return outcome;
    }

    private static LoadOutcome ReadInto(SerializationManager manager, string filename)
    {
        try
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
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception);
            return LoadOutcome.Failed;
        }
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

        if (header.SrcLength > SavedGameFile.MaxArchiveLength || !TryDecompress(file, properties, archive = new byte[header.SrcLength]))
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
