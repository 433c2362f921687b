/*
 * Puts copies of the datastore's file into a temporary folder, spoils the newest, and checks what
 * a restart reads and that the next save spares the copy it fell back on. One theory damages the
 * player's profile and goes through StoredProfile; the other takes each entry of g_records, sound
 * bytes paired with a damage, through DatastoreRig. ProfileSaveCuts covers saves that stop
 * partway. A restart is played by disposing one profile or rig before the next opens the same
 * folder, so that order matters in each test.
 */
using System.IO.Hashing;
using System.Reflection;
using CardEngine.Game.Server.Model;
using CardEngine.Game.Shared.Facade;
using CardGame.GameUI.Client.View.Game;
using CardGame.Modern.Host;
using CardGame.Profile;
using CardGame.Service.GameSession.Record;
using CardGame.Service.Settings.Record;
using KV.Base.Container;
using KV.Base.IO;
using KV.Base.IO.Transaction.SafeFile;
using KV.Serialization.SimpleDB;
using KV.Service.AsyncDatastore;
using KV.Service.GameCenter;
using KV.Service.LegacyStorage;
using KV.Service.Migration.ServiceState;
using KV.Service.Review;
using KV.Service.Social.Shared.Model;
using Ombrix.Support.Storage;
using Tallibrand.Service.CustomRulesPersistence;
using CredentialsCodec = KV.Service.Social.Client.Sys.Datastore.InlinePersistence;
using Ids = CardGame.Modern.Host.GameDataStoreIds;
using SignInSettingsCodec = KV.Service.Social.Client.Auth.Datastore.InlinePersistence;
using SocialConfigCodec = KV.Service.Social.Client.Sys.Configuration.InlinePersistence;

namespace Ombrix.Game.Tests.Services;

/// <summary>The player's profile and records as the app keeps them in the datastore's file, over restarts and damage.</summary>
public sealed class StoredProfileTests : IDisposable
{
    private static readonly IGame g_singlePlayerGame = DispatchProxy.Create<IGame, ProfileTests.SinglePlayerGame>();

    /// <summary>
    /// xUnit creates the class anew for each test case, so each case has a folder of its own and no
    /// copies left by another.
    /// </summary>
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("ombrix-profile");

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>
    /// The path without a version: the copies beside it carry a suffix, such as ".001" for the
    /// first save.
    /// </summary>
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
            // Five wins are enough to unlock the award that is asserted after the restart.
            for (int i = 0; i < 5; ++i)
                spades.OnRuleEvent(g_singlePlayerGame, 0, RuleEvent.WIN, 0);
            Assert.True(profile.Save());
        }

        byte[] older = File.ReadAllBytes(StorePath + ".001");
        // Takes the content out of its file envelope, so that the damage is done to the content
        // alone.
        byte[] content = FileTransactionBlob.ReadFile(FileSystem.Instance, StorePath + ".001", int.MaxValue, new Crc32(), new byte[24]).Content;
        // Goes through the file manager, which wraps the damaged content in an envelope with
        // matching checksums; only a check of the content itself can refuse this copy.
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

    /// <summary>
    /// Only the names go to the theory, which looks the functions up again. As a property it is
    /// evaluated on use, so it may stand before the dictionary it reads.
    /// </summary>
    public static TheoryData<string> Records => [.. g_records.Keys];

    // Each record as its owner writes it, and damaged so that its owner's reader refuses it.
    private static readonly Dictionary<string, (DataId Id, Func<byte[]> Sound, Func<byte[], byte[]> Damage)> g_records = new()
    {
        ["review, cut short of its root"] = (Ids.ReviewStateData, () => new ReviewState { LaunchCount = 3 }.Serialize().ToArray(), Cut(3)),
        ["game service, cut short of its root"] = (Ids.GameCenterData, () => NewReportCache().Serialize().ToArray(), Cut(3)),
        ["custom rules, a byte short"] = (Ids.CustomRulesPersistenceData, () => NewCustomRules().Serialize().ToArray(), CutLast),
        ["social configuration, a byte short"] = (Ids.SocialClientConfig, SocialConfiguration, CutLast),
        ["credentials, of an envelope that no version writes"] = (Ids.SocialClientAuthInfo, () => Sealed(1, 5), _ => Sealed(2, 5)),
        ["credentials in the clear of an earlier version, a byte short"] = (Ids.SocialClientAuthInfo, ClearCredentials, CutLast),
        ["session cache, a byte short of what its envelope holds"] = (Ids.SocialClientCache, () => Sealed(1, 7), CutLast),
        ["sign-in settings, a byte short"] = (Ids.SocialAuthData, SignInSettings, CutLast),
        ["migrations, a byte short"] = (Ids.MigrationId, () => MigrationState.Serialize(new([new(1), new(2)])), CutLast),
        ["game settings, a byte short"] = (Ids.GameSettingsData, GameSettings, CutLast),
        ["game to rejoin, a byte short"] = (Ids.GameSessionStateData, NoGameToRejoin, CutLast),
    };

    [Fact]
    public void Every_record_is_checked_when_a_copy_is_read()
    {
        var config = Ids.GetConfiguration();
        // Both sides are sorted because only membership counts. An id listed without a check fails
        // here, and so does a check for an id that isn't listed.
        Assert.Equal(config.DataIdList.Select(id => id.Value).Order(), config.Checks.Keys.Select(id => id.Value).Order());
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void A_newer_copy_whose_record_does_not_read_gives_way_to_the_one_before_which_the_next_save_leaves_as_it_was(string record)
    {
        var (id, makeSound, damage) = g_records[record];
        byte[] sound = makeSound();
        var file = new FileTransactionManager(StorePath);
        string? olderPath = null;
        // The order makes the damaged copy the newer one.
        foreach (byte[] bytes in new[] { sound, damage(sound) })
        {
            // A new store in each round, so that each copy holds this one record and nothing
            // carried over.
            var store = new Datastore(Ids.GetConfiguration());
            store.Write(id, new ByteArraySegment(bytes));
            file.Write(store.Serialize().AsReadOnlySpan().ToArray());
            // Evaluated in the first round only, when the folder holds exactly one file; in the
            // second, ??= skips the right side, and with it an Assert.Single that a second file
            // would fail.
            olderPath ??= Assert.Single(Directory.GetFiles(m_folder.FullName));
        }

        byte[] older = File.ReadAllBytes(olderPath!);
        // The save below must write a record other than the one under test, so that the tested one
        // reaches the new copy only if it is carried over from the older. For the game to rejoin
        // that is the settings, for all others the game to rejoin.
        var other = id == Ids.GameSessionStateData ? Ids.GameSettingsData : Ids.GameSessionStateData;
        byte[] otherBytes = g_records.Values.First(entry => entry.Id == other).Sound();
        using (var rig = new DatastoreRig(m_folder.FullName, config: Ids.GetConfiguration()))
        {
            // The sound bytes can come only from the older copy, since the newer holds the damaged
            // ones.
            Assert.Equal(sound, rig.Await(rig.Datastore.Read(id)));
            rig.Await(rig.Datastore.WriteAndSave(other, otherBytes));
        }

        Assert.Equal(older, File.ReadAllBytes(olderPath!));
        using (var rig = new DatastoreRig(m_folder.FullName, config: Ids.GetConfiguration()))
        {
            // Now read after the new save: the record that was recovered and the one that was
            // written must both be there.
            Assert.Equal(sound, rig.Await(rig.Datastore.Read(id)));
            Assert.Equal(otherBytes, rig.Await(rig.Datastore.Read(other)));
        }
    }

    // The program ends before a chosen byte of a save: the first, inside the header and just behind it, in the middle, the last.
    [Fact]
    public void A_save_cut_short_loses_no_acknowledged_save_and_never_resets_the_profile()
    {
        // The constructor saves a profile twice and measures one more save, so the length is known
        // before any cut is chosen.
        var cuts = new ProfileSaveCuts(m_folder.FullName);
        long length = cuts.Length;
        // Keeps the cut points below apart: at the least length, 200, they are 0, 1, 23, 24, 25,
        // 100 and 199.
        Assert.InRange(length, 200, 64 * 1024);
        // Cut returns null when the restart found what it must, otherwise a text that says what it
        // found, which the failure then shows.
        Assert.All(new[] { 0, 1, 23, 24, 25, length / 2, length - 1 }, at => Assert.Null(cuts.Cut(at)));
    }

    /// <summary>The datastore's content with the damage done to it.</summary>
    private static byte[] Unreadable(byte[] content, string damage)
    {
        if (damage == "flag")
        {
            // A copy, so that the caller's array stays as it was. This flag belongs to the
            // datastore's blob, not to a record, so the byte is set without parsing.
            byte[] flagged = [.. content];
            flagged[6] = 2;
            return flagged;
        }

        var store = new Datastore(GameDataStoreIds.GetConfiguration());
        // The other two damages lie inside the profile's record, so the content is parsed, that
        // record replaced and the whole serialized again, which leaves the blob around it well
        // formed.
        store.Deserialize(new ByteArraySegment(content));
        byte[] image = store.Read(GameDataStoreIds.PlayerProfileData);
        // Half the image is kept, 50 bytes of 100. Any other damage flips all bits of the first
        // byte, which therefore surely differs from what it was.
        if (damage == "short")
            image = image[..(image.Length / 2)];
        else
            image[0] ^= 0xFF;
        store.Write(GameDataStoreIds.PlayerProfileData, new ByteArraySegment(image));
        return store.Serialize().AsReadOnlySpan().ToArray();
    }

    private static Func<byte[], byte[]> CutLast => Cut(^1);

    /// <summary>
    /// Cut(3) keeps the first three bytes and Cut(^1) all but the last, which needs at least one
    /// byte. A range of an array is a new array, so the sound bytes, compared again later, stay
    /// whole.
    /// </summary>
    private static Func<byte[], byte[]> Cut(Index end) => bytes => bytes[..end];

    private static byte[] GameSettings() => new GameSettingsCodec().Encode(GameSettingsData.Default).ToArray();

    private static byte[] NoGameToRejoin() => new GameSessionCodec().Encode(GameSessionData.NoGame).ToArray();

    private static ReportCache NewReportCache() => new(
        GameCenterDefinitions.CreateAchievementDefinitions(), GameCenterDefinitions.CreateLeaderboardDefinitions(), GameCenterType.Custom);

    private static CustomRulesState NewCustomRules() => new(ServerInfo.GetRulesetDefinitionDict(AppIdentity.Ruleset));

    private static byte[] SocialConfiguration()
    {
        var codec = new SocialConfigCodec(64);
        codec.SerializeTo(new(new ImmutableUserHandle("Ada"), default, true, false, default));
        return codec.AsReadOnlySpan().ToArray();
    }

    private static byte[] SignInSettings()
    {
        var codec = new SignInSettingsCodec();
        codec.SerializeTo(new(new ImmutableUserHandle("Ada")));
        return codec.AsReadOnlySpan().ToArray();
    }

    /// <summary>
    /// Comes straight from the codec, without the envelope that Sealed puts around its content.
    /// </summary>
    private static byte[] ClearCredentials()
    {
        var codec = new CredentialsCodec(1);
        codec.SerializeTo(default, []);
        return codec.AsReadOnlySpan().ToArray();
    }

    // A protected record as its envelope is laid out: "KVPR", the envelope's version, the sealed content's length, the content.
    private static byte[] Sealed(ushort version, int length)
    {
        // The envelope takes ten bytes, with the version's low byte first, so Sealed(1, 5) is 15
        // bytes long. Only one byte of the length is filled in, so it must stay below 256. With
        // its last byte cut off, Sealed(1, 7) still announces seven bytes but holds six.
        byte[] stored = [0x4B, 0x56, 0x50, 0x52, (byte)version, (byte)(version >> 8), (byte)length, 0, 0, 0, .. new byte[length]];
        stored.AsSpan(10).Fill(0x5A);
        return stored;
    }
}
