using CardGame.Profile;
using CardGame.Service.GameSession.Record;
using CardGame.Service.Settings.Record;
using KV.Serialization.SimpleDB;
using KV.Service.AsyncDatastore;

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
    /// The records in file order. A stored profile, game settings or game to rejoin that its reader would refuse makes its copy of the
    /// file count as damaged, so that the copy before it is read instead.
    /// </summary>
    public static DatastoreConfig GetConfiguration()
    {
        var profileTables = new DBTableRegistry();
        ProfileTables.Add(profileTables.Add);
        return new DatastoreConfig(
                PlayerProfileData, ReviewStateData, GameCenterData, CustomRulesPersistenceData, SocialClientConfig, SocialClientAuthInfo,
                SocialClientCache, SocialAuthData, MigrationId, GameSettingsData, GameSessionStateData)
            .Check(PlayerProfileData, image => DBTableManagerImpl.IsReadable(profileTables, image))
            .Check(GameSettingsData, bytes => GameSettingsCodec.TryDecode(bytes, out _))
            .Check(GameSessionStateData, bytes => GameSessionCodec.TryDecode(bytes, out _));
    }
}
