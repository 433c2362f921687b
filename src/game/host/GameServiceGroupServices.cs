/*
 * Maps each optional service group to the interfaces its services provide, so that a caller can
 * learn which types a launch without those groups lacks. The table has to agree with what
 * MainAppServices registers under the same group flags: a service that gains an interface there
 * needs it added here too.
 */
using CardGame.Service.GameConfig;
using CardGame.Service.Settings;
using KV.Framework.Core.Service.Interface.Time;
using KV.Service.Admob;
using KV.Service.GameCenter;
using KV.Service.LegacyStorage;
using KV.Service.Migration;
using KV.Service.Social.Client.Config;
using KV.Service.Social.Client.Link;
using KV.Service.Social.Client.Sys;
using Tallibrand.Service.State.SocialParty;

namespace CardGame.Modern.Host;

/// <summary>Which interfaces go missing when a launch configuration omits a group of services.</summary>
internal static class GameServiceGroupServices
{
    private static readonly (GameServiceGroups Group, Type[] Interfaces)[] g_groups =
    [
        (GameServiceGroups.ProfileStorage, [typeof(IStorageMgr)]),
        (GameServiceGroups.GameSettings, [typeof(IGameSettings), typeof(IGameSettingsControl), typeof(IGameSettingsPersistence)]),
        (GameServiceGroups.GameCenter, [typeof(IGameCenter), typeof(IGameCenterServerAccess)]),
        (GameServiceGroups.AdmobBasic, [typeof(IAdmobBasicService)]),
        (GameServiceGroups.Migration, [typeof(IMigrationService)]),
        (GameServiceGroups.SocialLink, [typeof(ISocialLinkClient)]),
        (GameServiceGroups.SocialPartyState, [typeof(ISocialPartyState)]),
        (GameServiceGroups.SocialClient,
        [
            typeof(ISocialClient), typeof(ISocialAccountClient), typeof(ISocialFriendsClient), typeof(ISocialPartyClient),
            typeof(ISocialConfigurationManager), typeof(ISocialConfigurationInfo), typeof(ISocialConfigurationGuestInfo),
            typeof(ISocialConfigurationGuestManager),
        ]),
        (GameServiceGroups.Time, [typeof(ITimeThreadSafeService)]),
    ];

    public static ImmutableArray<Type> ProvidedBy(GameServiceGroups groups)
    {
        // Each row clears its own bits, so anything left is a group without a row. With GameCenter
        // and Time both bits are cleared and the check passes; a new flag with no row throws here
        // instead of being silently left out.
        if (g_groups.Aggregate(groups, (rest, row) => rest & ~row.Group) != GameServiceGroups.None)
            throw new ArgumentOutOfRangeException(nameof(groups), "names a group whose services are not stated");
        // The result follows the order of the table, and None gives an empty array.
        return [.. g_groups.Where(row => groups.HasFlag(row.Group)).SelectMany(row => row.Interfaces)];
    }
}
