/*
 * Checks what the game service is built from, and builds it on Allocate. The create info validates
 * its values in its constructor, but a default struct never runs that constructor, so Require
 * tests for that case separately. The factory calls Require when it is constructed, which makes a
 * bad configuration fail there rather than at the first Allocate.
 */
using KV.Framework.Consumer;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;
using KV.Service.AsyncDatastore;
using KV.Service.SaveCoordinator;

namespace KV.Service.GameCenter;

/// <summary>The datastore record of the report cache, the platform's adapter, and what the app reports to it.</summary>
public readonly struct GameCenterServiceCreateInfo(
    DataId dataId, IGameCenterAdapter adapter, AchievementDefinition[] achievementDefinitions,
        LeaderboardDefinition[] leaderboardDefinitions)
{
    public DataId DataId { get; } = ArgumentRules.Valid(dataId, dataId.IsValid, "Must be valid");
    public IGameCenterAdapter Adapter { get; } = ArgumentRules.Present(adapter);
    /// <summary>
    /// The array is kept by reference, so a change made to it before Allocate reaches the cache
    /// that is built from it.
    /// </summary>
    public AchievementDefinition[] AchievementDefinitions { get; } = ArgumentRules.Present(achievementDefinitions);
    public LeaderboardDefinition[] LeaderboardDefinitions { get; } = ArgumentRules.Present(leaderboardDefinitions);
    /// <summary>
    /// The constructor demands an adapter, so a missing one marks a default struct.
    /// </summary>
    public bool IsDefault => Adapter is null;

    internal static GameCenterServiceCreateInfo Require(GameCenterServiceCreateInfo createInfo) =>
        ArgumentRules.Valid(createInfo, !createInfo.IsDefault, "Must be valid");
}

public sealed class GameCenterServiceFactory(GameCenterServiceCreateInfo createInfo) : ThreadLocalSingletonServiceFactoryBaseEx(
    ServiceMetaDataBuilder.Create().Provides<IGameCenter>().Provides<IGameCenterServerAccess>()
        .Requires<IAsyncDatastoreService>().Optional<ISaveCoordinatorService>().Build())
{
    private readonly GameCenterServiceCreateInfo m_createInfo = GameCenterServiceCreateInfo.Require(createInfo);

    public override IService Allocate(ServiceContext context) => new GameCenterService(context, m_createInfo);
}
