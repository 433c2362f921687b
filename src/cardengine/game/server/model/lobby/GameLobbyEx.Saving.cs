using CardEngine.Game.Server.Model.Save;
using CardGame.SharedLibs.CardGame.Rules.Serialize.Model;
using KV.Base.Clock;
using KV.Base.Diagnostics;
using KV.Base.IO;
using KV.Serialization.ArchiveStream;
using KV.Serialization.ArchiveStream.Byte;
using KV.Serialization.ObjectSystem;
using KV.Serialization.ObjectSystem.Types;
using NLog;
using SharpCompress.Compressors.LZMA;

namespace CardEngine.Game.Server.Model;

// Saving the table into one file: header, rules, and the object archive as a raw LZMA stream.
public sealed partial class GameLobbyEx
{
    public const int InitialMemstreamCapacity = 40960;

    private const int DictionarySize = 64 * 1024;

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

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
        (m_timestamp, m_lobbyTimestamp, m_endOfMatchTimestamp) = (Now, Now, Now);
        (m_lastLobbyStateChangeId, m_lastEndOfMatchStateChangeId) = (ChangeId.InvalidValue, ChangeId.InvalidValue);
    }

    /// <summary>False after a failure, which leaves the file that was there as it was.</summary>
    public bool SerializeNow(string filename)
    {
        try
        {
            var rules = SavedGameRules.Of(m_game.Rules.HouseRules);
            BinSerialize(m_shadowContext.TimeSource, CreateManager(), filename, State == GameState.Playing, rules);
            return true;
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Info, exception);
            AnalyticsLog.LogError("ERR_GS_Exception", exception.Message);
            return false;
        }
    }

    /// <summary>Returns the length of the coder's properties, which precede the stream.</summary>
    public static int Compress7Zip(MemoryStream dstMemStream, MemoryStream srcMemStream)
    {
        using var encoder = LzmaStream.Create(new LzmaEncoderProperties(false, DictionarySize), false, dstMemStream);
        dstMemStream.Write(encoder.Properties);
        srcMemStream.WriteTo(encoder);
        return encoder.Properties.Length;
    }

    protected override bool DoTrySaveGame(string filename) => SerializeNow(filename);

    /// <summary>The file is replaced only once the new one is whole; a failure throws and leaves it as it was.</summary>
    private static void BinSerialize(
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
        string partial = filename + SavedGameFile.PartialExtension;
        try
        {
            using (var stream = SavedGameFile.Files.FileOpen(partial, FileMode.Create))
            {
                file.WriteTo(stream);
                SavedGameFile.Files.Flush(stream);
            }

            FileUtil.MoveOverwrite(partial, filename);
        }
        catch
        {
            FileUtil.SafeDelete(partial, 0);
            throw;
        }
    }
}
