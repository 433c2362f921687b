using CardEngine.Game.Server.Model;
using CardGame.GameUI.Client.View.Game;
using CardGame.Profile;
using CardGame.Rules.Common;
using CardGame.Service.GameSession.Record;
using CardGame.Service.Settings.Record;
using KV.Serialization.SimpleDB;
using KV.Service.AsyncDatastore;
using KV.Service.GameCenter;
using KV.Service.Migration.ServiceState;
using KV.Service.Review;
using Tallibrand.Service.CustomRulesPersistence;
using SocialAuthSettings = KV.Service.Social.Client.Auth.Datastore.InlinePersistence;
using SocialClientRecords = KV.Service.Social.Client.Sys.Datastore.DatastoreManager;
using SocialConfig = KV.Service.Social.Client.Sys.Configuration.InlinePersistence;

namespace CardGame.Modern.Host;

/// <summary>The record of each service in the datastore. These numbers are stored: never reuse one.</summary>
public static class GameDataStoreIds
{
    public static readonly DataId PlayerProfileData = new(1);
    public static readonly DataId ReviewStateData = new(2);
    public static readonly DataId GameCenterData = new(3);
    public static readonly DataId CustomRulesPersistenceData = new(4);
    public static readonly DataId SocialClientConfig = new(5);
    public static readonly DataId SocialClientAuthInfo = new(6);
    public static readonly DataId SocialClientCache = new(7);
    public static readonly DataId SocialAuthData = new(8);
    public static readonly DataId MigrationId = new(9);
    public static readonly DataId GameSettingsData = new(12);
    public static readonly DataId GameSessionStateData = new(13);

    /// <summary>
    /// The records in file order, each with its owner's reader as its check: a stored record that the reader would refuse makes its
    /// copy of the file count as damaged, so that the copy before it is read instead. The custom rules are read as the app that
    /// offers <paramref name="ruleset"/> reads them.
    /// </summary>
    public static DatastoreConfig GetConfiguration(CoreRuleset ruleset = AppIdentity.Ruleset)
    {
        var profileTables = new DBTableRegistry();
        ProfileTables.Add(profileTables.Add);
        var rulesets = ServerInfo.GetRulesetDefinitionDict(ruleset);
        return new DatastoreConfig(
                PlayerProfileData, ReviewStateData, GameCenterData, CustomRulesPersistenceData, SocialClientConfig, SocialClientAuthInfo,
                SocialClientCache, SocialAuthData, MigrationId, GameSettingsData, GameSessionStateData)
            .Check(PlayerProfileData, image => DBTableManagerImpl.IsReadable(profileTables, image))
            .Check(ReviewStateData, bytes => new ReviewState().TryDeserialize(bytes))
            .Check(GameCenterData, bytes => new ReportCache(
                GameCenterDefinitions.CreateAchievementDefinitions(), GameCenterDefinitions.CreateLeaderboardDefinitions(),
                GameCenterType.Custom).TryDeserialize(bytes))
            .Check(CustomRulesPersistenceData, bytes => new CustomRulesState(rulesets).TryDeserialize(bytes))
            .Check(SocialClientConfig, bytes => Reads(SocialConfig.DeserializeTo(bytes)))
            .Check(SocialClientAuthInfo, SocialClientRecords.IsReadableAuthInfo)
            .Check(SocialClientCache, SocialClientRecords.IsReadableSessionCache)
            .Check(SocialAuthData, bytes => Reads(SocialAuthSettings.DeserializeTo(bytes)))
            .Check(MigrationId, MigrationState.IsReadable)
            .Check(GameSettingsData, bytes => GameSettingsCodec.TryDecode(bytes, out _))
            .Check(GameSessionStateData, bytes => GameSessionCodec.TryDecode(bytes, out _));
    }

    // For a reader that throws for what it refuses.
    private static bool Reads<T>(T _) => true;
}
