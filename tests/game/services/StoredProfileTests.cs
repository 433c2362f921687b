using System.IO.Hashing;
using System.Reflection;
using CardEngine.Game.Shared.Facade;
using CardGame.Modern.Host;
using CardGame.Profile;
using CardGame.Service.GameSession.Record;
using CardGame.Service.Settings.Record;
using KV.Base.Container;
using KV.Base.IO;
using KV.Base.IO.Transaction.SafeFile;
using KV.Serialization.SimpleDB;
using KV.Service.AsyncDatastore;
using KV.Service.LegacyStorage;
using Ombrix.Support.Storage;

namespace Ombrix.Game.Tests.Services;

/// <summary>The player's profile and records as the app keeps them in the datastore's file, over restarts and damage.</summary>
public sealed class StoredProfileTests : IDisposable
{
    private static readonly IGame g_singlePlayerGame = DispatchProxy.Create<IGame, ProfileTests.SinglePlayerGame>();

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("ombrix-profile");

    public void Dispose() => m_folder.Delete(recursive: true);

    private string StorePath => Path.Combine(m_folder.FullName, AsyncDatastoreServiceImpl.FILENAME);

    // The newer copy's checksums pass, but: its blob carries a flag that no version sets; its profile is cut short; its profile's
    // header is of another kind.
    [Theory]
    [InlineData("flag")]
    [InlineData("short")]
    [InlineData("header")]
    public void A_newer_copy_that_can_not_be_read_leaves_the_player_the_name_wins_and_awards_of_the_one_before(string damage)
    {
        using (var profile = new StoredProfile(m_folder.FullName))
        {
            profile.Tables.Get<MultiplayerOptions>()!.LegacyName = "Ada";
            var spades = profile.Tables.Get<StatsGameSpades>()!;
            for (int i = 0; i < 5; ++i)
                spades.OnRuleEvent(g_singlePlayerGame, 0, RuleEvent.WIN, 0);
            Assert.True(profile.Save());
        }

        byte[] older = File.ReadAllBytes(StorePath + ".001");
        byte[] content = FileTransactionBlob.ReadFile(FileSystem.Instance, StorePath + ".001", int.MaxValue, new Crc32(), new byte[24]).Content;
        new FileTransactionManager(StorePath).Write(Unreadable(content, damage));

        using (var profile = new StoredProfile(m_folder.FullName))
        {
            Assert.Equal("Ada", profile.Tables.Get<IMultiplayerOptions>()!.LegacyName);
            Assert.Equal(5, profile.Tables.Get<IStatsGameSpades>()!.Wins);
            Assert.True(profile.Tables.Get<Awards>()!.IsUnlocked(AwardsCollection.SPADES_NOVICE));

            profile.Tables.Get<MultiplayerOptions>()!.LegacyName = "Ada Lovelace";
            Assert.True(profile.Save());
        }

        // The save took the place of the unreadable copy, and the one that was read is still there as it was.
        Assert.Equal(older, File.ReadAllBytes(StorePath + ".001"));
        using (var profile = new StoredProfile(m_folder.FullName))
            Assert.Equal("Ada Lovelace", profile.Tables.Get<IMultiplayerOptions>()!.LegacyName);
    }

    [Theory]
    [InlineData(12u)]
    [InlineData(13u)]
    public void A_newer_copy_whose_game_settings_or_game_to_rejoin_do_not_read_gives_way_to_the_one_before(uint record)
    {
        var id = new DataId(record);
        byte[] sound = record == GameDataStoreIds.GameSettingsData.Value
            ? new GameSettingsCodec().Encode(GameSettingsData.Default).ToArray()
            : new GameSessionCodec().Encode(GameSessionData.NoGame).ToArray();
        var file = new FileTransactionManager(StorePath);
        foreach (byte[] bytes in new[] { sound, sound[..^1] })
        {
            var store = new Datastore(GameDataStoreIds.GetConfiguration());
            store.Write(id, new ByteArraySegment(bytes));
            file.Write(store.Serialize().AsReadOnlySpan().ToArray());
        }

        using var rig = new DatastoreRig(m_folder.FullName, config: GameDataStoreIds.GetConfiguration());
        Assert.Equal(sound, rig.Await(rig.Datastore.Read(id)));
    }

    // The program ends before a chosen byte of a save: the first, inside the header and just behind it, in the middle, the last.
    [Fact]
    public void A_save_cut_short_loses_no_acknowledged_save_and_never_resets_the_profile()
    {
        var cuts = new ProfileSaveCuts(m_folder.FullName);
        long length = cuts.Length;
        Assert.InRange(length, 200, 64 * 1024);
        Assert.All(new[] { 0, 1, 23, 24, 25, length / 2, length - 1 }, at => Assert.Null(cuts.Cut(at)));
    }

    /// <summary>The datastore's content with the damage done to it.</summary>
    private static byte[] Unreadable(byte[] content, string damage)
    {
        if (damage == "flag")
        {
            byte[] flagged = [.. content];
            flagged[6] = 2;
            return flagged;
        }

        var store = new Datastore(GameDataStoreIds.GetConfiguration());
        store.Deserialize(new ByteArraySegment(content));
        byte[] image = store.Read(GameDataStoreIds.PlayerProfileData);
        if (damage == "short")
            image = image[..(image.Length / 2)];
        else
            image[0] ^= 0xFF;
        store.Write(GameDataStoreIds.PlayerProfileData, new ByteArraySegment(image));
        return store.Serialize().AsReadOnlySpan().ToArray();
    }
}
