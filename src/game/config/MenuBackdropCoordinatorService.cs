/*
 * Pairs two fixed backdrop settings with one live flag, GameCovering, which is written through
 * IMenuBackdropControl and read through IMenuBackdropConfig on the same service object.
 */
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;

namespace CardGame.Service.GameConfig;

internal readonly record struct MenuBackdropConfigData(bool Enabled, bool HideDuringGameplay)
{
    /// <summary>
    /// Both switches off equals the default value, so a deliberate "all off" can't be told from an
    /// unsupplied one.
    /// </summary>
    public bool IsDefault => !Enabled && !HideDuringGameplay;
}

internal interface IMenuBackdropConfig : IBasicService
{
    bool Enabled { get; }
    bool HideDuringGameplay { get; }
    /// <summary>
    /// Reported separately from HideDuringGameplay: the service doesn't combine the two, so a
    /// reader has to.
    /// </summary>
    bool GameCovering { get; }
}

internal interface IMenuBackdropControl : IBasicService
{
    void SetGameCovering(bool covering);
}

/// <summary>Tells the menus whether to draw their backdrop, and whether a running game covers it.</summary>
internal sealed class MenuBackdropCoordinatorService(ServiceContext context, MenuBackdropConfigData config)
    : ThreadLocalService(context), IMenuBackdropConfig, IMenuBackdropControl
{
    public bool Enabled => config.Enabled;
    public bool HideDuringGameplay => config.HideDuringGameplay;
    /// <summary>
    /// False until the first SetGameCovering call; the last call wins, with no counting of nested
    /// covers.
    /// </summary>
    public bool GameCovering { get; private set; }

    public void SetGameCovering(bool covering) => GameCovering = covering;
}

internal sealed class MenuBackdropCoordinatorServiceFactory(MenuBackdropConfigData config) : ThreadLocalSingletonServiceFactoryBase(
    ServiceMetaDataBuilder.Create().Provides<IMenuBackdropConfig>().Provides<IMenuBackdropControl>().Build())
{
    public override IService Allocate(ServiceContext context) => new MenuBackdropCoordinatorService(context, config);
}
