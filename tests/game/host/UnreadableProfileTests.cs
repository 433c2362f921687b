/*
 * Checks what the card game does at start when datastore.bin, kept as two copies, holds data it
 * cannot use. Each test fills a fresh temporary folder, starts the app on it through AppDriver,
 * waits for the notice and then looks at the files and the profile. A datastore that reads but has
 * a refused record leads to TextSettingsLost, while copies that are no datastore at all lead to
 * TextProfileLost. In both cases the two copies must remain under names with ".unreadable-". Runs
 * within a test share the folder, so their order matters: each start finds what the previous one
 * left there.
 */
using System.Text;
using CardEngine.Game.Server.Model;
using CardGame.Modern.Host;
using CardGame.Profile;
using CardGame.Rules.Common;
using CardGame.Service.Settings.Record;
using KV.Base.Container;
using KV.Base.IO.Transaction.SafeFile;
using KV.Serialization.SimpleDB.Common;
using KV.Service.AsyncDatastore;
using KV.Service.LegacyStorage;
using KV.Service.Social.Client.Config;
using KV.Service.Social.Shared.Model;
using Tallibrand.Service.CustomRulesPersistence;
using Ombrix.Support.App;

namespace Ombrix.Game.Tests.Host;

public sealed class UnreadableProfileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each test gets its own folder, and Dispose
    /// removes it with the kept copies inside.
    /// </summary>
    private readonly DirectoryInfo m_dataFolder = Directory.CreateTempSubdirectory();

    public void Dispose() => m_dataFolder.Delete(recursive: true);

    [Fact]
    public void When_only_the_settings_can_not_be_read_the_player_is_told_that_they_were_reset()
    {
        // The encoded defaults are valid as they stand; the refusal comes from the last byte,
        // which is cut off when the record is written below.
        byte[] settings = new GameSettingsCodec().Encode(GameSettingsData.Default).ToArray();
        var file = new FileTransactionManager(Path.Combine(m_dataFolder.FullName, "datastore.bin"));
        // One write fills one of the two copies, so two are needed to leave no copy with readable
        // settings.
        for (int copy = 0; copy < 2; ++copy)
        {
            var store = new Datastore(GameDataStoreIds.GetConfiguration());
            // The store around the record is sound, so only this one record can be refused, which
            // is why the settings notice is expected and not the profile one.
            store.Write(GameDataStoreIds.GameSettingsData, new ByteArraySegment(settings[..^1]));
            file.Write(store.Serialize().AsReadOnlySpan().ToArray());
        }

        using var app = AppDriver.Drawing(() => App3HostCardGame.Create(), dataFolder: m_dataFolder.FullName);
        app.WaitForText(string.Format(GameRootActivity.TextSettingsLost, m_dataFolder.FullName));
        app.Screenshot("unreadable-settings");
        app.Click(GameRootActivity.TextOk);
        MainMenuRoad.PassFirstRunDialogs(app);
        // The single ? stands for the copy's last digit and the * for whatever follows
        // "unreadable-", so a count of 2 means that both copies were kept.
        Assert.Equal(2, Directory.GetFiles(m_dataFolder.FullName, "datastore.bin.00?.unreadable-*").Length);
        Assert.Equal(0, app.Close());
    }

    // The house rules in both copies are refused, so the copies are kept aside; the profile beside them read, and is written anew
    // before the notice shows. Closing the window at the notice then keeps the player who they were.
    [Fact]
    public void A_profile_beside_unreadable_house_rules_is_kept_when_the_app_closes_at_the_notice()
    {
        var handle = new ImmutableUserHandle("DanceProphet");
        int[] awards = [AwardsCollection.SPADES_NOVICE, AwardsCollection.SPADES_LEGEND, AwardsCollection.SPADES_DOUBLE_NIL,
            AwardsCollection.SPADES_SANDBAGGED];
        // Every start opens the same folder, so a later run finds the name, wins and awards that
        // an earlier run stored.
        AppDriver Start() => AppDriver.Headless(() => App3HostCardGame.Create(), dataFolder: m_dataFolder.FullName);
        using (var app = Start())
        {
            MainMenuRoad.PassFirstRunDialogs(app);
            // The name is set as the player's own choice, so finding it again in the third run
            // shows that the identity was kept and no new guest was made.
            Assert.True(app.Get<ISocialConfigurationGuestManager>().SetGuestUserHandle(handle, chosenByUser: true));
            var profile = app.Get<IStorageMgr>().GetPlayerProfile();
            profile.Get<IStatsGameSpades>()!.ForceSyncronizeWinsTo(18);
            foreach (int award in awards)
                profile.Get<Awards>()!.Add(award);
            Assert.Equal(0, app.Close());
        }

        // This must come after the first run has closed, because it reads the records which that
        // run stored and puts them back beside the damaged rules.
        RefuseTheHouseRulesInBothCopies();
        string notice = string.Format(GameRootActivity.TextSettingsLost, m_dataFolder.FullName);
        using (var app = Start())
        {
            app.WaitForText(notice);
            // The app closes without a click on OK, so the notice stays due and the third run has
            // to wait for it again.
            Assert.Equal(0, app.Close());
        }

        Assert.Equal(2, Directory.GetFiles(m_dataFolder.FullName, "datastore.bin.00?.unreadable-*").Length);
        using (var app = Start())
        {
            app.WaitForText(notice);
            app.Click(GameRootActivity.TextOk);
            MainMenuRoad.PassFirstRunDialogs(app);
            var profile = app.Get<IStorageMgr>().GetPlayerProfile();
            Assert.Equal(handle, app.Get<ISocialConfigurationInfo>().CurrentUserHandle);
            // The 18 wins and the four awards come from the first run; they can reach this point
            // only if the second run carried the profile over from the refused copies.
            Assert.Equal(18, profile.Get<IStatsGameSpades>()!.SPWins);
            Assert.All(awards, award => Assert.True(profile.Get<IAwardsInfo>()!.IsUnlocked(award)));
            Assert.Equal(0, app.Close());
        }
    }

    [Fact]
    public void Copies_of_the_profile_that_can_not_be_read_are_kept_aside_and_the_player_is_told_where_once()
    {
        var file = new FileTransactionManager(Path.Combine(m_dataFolder.FullName, "datastore.bin"));
        // The transaction file accepts any bytes and stores them soundly, so reading the file
        // succeeds and the failure comes only when its content is taken for a datastore.
        file.Write("no datastore, though its copy is sound"u8.ToArray());
        file.Write("nor this newer one"u8.ToArray());
        string message = string.Format(GameRootActivity.TextProfileLost, m_dataFolder.FullName);

        using (var app = AppDriver.Drawing(() => App3HostCardGame.Create(), dataFolder: m_dataFolder.FullName))
        {
            app.WaitForText(message);
            string[] kept = Directory.GetFiles(m_dataFolder.FullName, "datastore.bin.00?.unreadable-*");
            // Sorting the paths makes the comparison independent of directory order, and skipping
            // HEADER_SIZE bytes leaves the payload that was written. The newer text comes first in
            // path order.
            Assert.Equal(
                ["nor this newer one", "no datastore, though its copy is sound"],
                kept.Order().Select(path => Encoding.UTF8.GetString(File.ReadAllBytes(path)[FileTransactionBlob.HEADER_SIZE..])));
            app.Screenshot("unreadable-profile");

            app.Click(GameRootActivity.TextOk);
            MainMenuRoad.PassFirstRunDialogs(app);
            Assert.StartsWith(
                MultiplayerOptions.DEFAULT_NAME, app.Get<IStorageMgr>().GetPlayerProfile().Get<IMultiplayerOptions>()!.LegacyName);
            Assert.Equal(0, app.Close());
        }

        using (var app = AppDriver.Headless(() => App3HostCardGame.Create(), dataFolder: m_dataFolder.FullName))
        {
            MainMenuRoad.PassFirstRunDialogs(app);
            // The absence is checked only after the first-run dialogs are passed, since before
            // that the notice might merely not have appeared yet.
            Assert.DoesNotContain(message, app.Texts);
            Assert.Equal(0, app.Close());
        }

        // The pattern is wider than the one above, so a further kept file of any name would raise
        // the count; 2 shows that the second start set nothing aside.
        Assert.Equal(2, Directory.GetFiles(m_dataFolder.FullName, "*.unreadable-*").Length);
    }

    // The first run ends as soon as the files are kept, whether or not the notice has appeared; the second while it shows.
    [Fact]
    public void The_notice_of_an_unreadable_profile_is_given_at_each_start_until_the_player_has_closed_it()
    {
        var file = new FileTransactionManager(Path.Combine(m_dataFolder.FullName, "datastore.bin"));
        file.Write("no datastore, though its copy is sound"u8.ToArray());
        file.Write("nor this newer one"u8.ToArray());
        string message = string.Format(GameRootActivity.TextProfileLost, m_dataFolder.FullName);
        AppDriver Start() => AppDriver.Headless(() => App3HostCardGame.Create(), dataFolder: m_dataFolder.FullName);

        using (var app = Start())
        {
            // Waiting for both files matters, as closing after the first could leave the other
            // copy not yet set aside.
            app.Until(() => Directory.GetFiles(m_dataFolder.FullName, "datastore.bin.00?.unreadable-*").Length == 2);
            Assert.Equal(0, app.Close());
        }

        using (var app = Start())
        {
            app.WaitForText(message);
            Assert.Equal(0, app.Close());
        }

        using (var app = Start())
        {
            app.WaitForText(message);
            app.Click(GameRootActivity.TextOk);
            MainMenuRoad.PassFirstRunDialogs(app);
            Assert.Equal(0, app.Close());
        }

        using (var app = Start())
        {
            MainMenuRoad.PassFirstRunDialogs(app);
            Assert.DoesNotContain(message, app.Texts);
            Assert.Equal(0, app.Close());
        }

        // Four starts leave the same two files, so repeating the notice does not keep the copies
        // again.
        Assert.Equal(2, Directory.GetFiles(m_dataFolder.FullName, "datastore.bin.00?.unreadable-*").Length);
    }

    /// <summary>Rewrites the file so that both of its copies hold the stored records with house rules cut short by a byte.</summary>
    private void RefuseTheHouseRulesInBothCopies()
    {
        var config = GameDataStoreIds.GetConfiguration();
        var file = new FileTransactionManager(Path.Combine(m_dataFolder.FullName, "datastore.bin"));
        var store = new Datastore(config);
        // Loading the stored records first is what keeps the profile; a store holding only the
        // rules would drop it on the rewrite.
        store.Deserialize(new ByteArraySegment(file.Read()));
        byte[] rules = [.. new CustomRulesState(ServerInfo.GetRulesetDefinitionDict(CoreRuleset.Spades)).Serialize()[..^1]];
        // Confirms that the configured check refuses the shortened bytes. If it accepted them, the
        // calling test would no longer exercise unreadable rules.
        Assert.False(config.Checks[GameDataStoreIds.CustomRulesPersistenceData](rules));
        store.Write(GameDataStoreIds.CustomRulesPersistenceData, new ByteArraySegment(rules));
        // Two writes again, one for each copy, so that no copy with the good rules is left to fall
        // back on.
        for (int copy = 0; copy < 2; ++copy)
            file.Write(store.Serialize().AsReadOnlySpan().ToArray());
    }
}
