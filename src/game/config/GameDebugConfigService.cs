/*
 * Serves two kinds of developer switch from one object. The plain ones are read from the launch
 * value and stay fixed, while the bindable ones are copied from it in the constructor and can then
 * be changed through IGameDebugConfigControl. The bindable properties need
 * InitializeBindableProperties before their first use and ShutdownBindableProperties on disposal.
 */
using KV.DataBinding;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;

namespace CardGame.Service.GameConfig;

/// <summary>Holds the developer switches.</summary>
[BindablePropertyHost]
public sealed partial class GameDebugConfigService : ThreadLocalService, IGameDebugConfig, IGameDebugConfigControl
{
    private readonly GameDebugConfigCreateInfo m_config;

    /// <summary>
    /// Internal because its parameter type is internal, while the class is public.
    /// </summary>
    internal GameDebugConfigService(ServiceContext context, GameDebugConfigCreateInfo createInfo)
        : base(context)
    {
        // Must come before the assignments below, which already write bindable properties.
        InitializeBindableProperties(context);
        m_config = createInfo;
        // These four have a launch value. DebugAutoPlay, DebugAIPlay and DebugInvisible have none
        // and are not set here.
        DebugForceConnectionLost = createInfo.DebugForceConnectionLost;
        DebugTrumpIcon = createInfo.DebugTrumpIcon;
        DebugDealerIcon = createInfo.DebugDealerIcon;
        DebugShowShadowStats = createInfo.DebugShowShadowStats;
    }

    public bool DebugShowLastTrick => m_config.DebugShowLastTrick;
    public bool DebugShowCards => m_config.DebugShowCards;
    public bool DebugShowDebugSidebar => m_config.DebugShowDebugSidebar;
    public MainMenuDialogs MainMenuDialogs => m_config.MainMenuDialogs;
    public bool IsDevMode => m_config.IsDevMode;
    public bool SyncCheckEnabled => m_config.SyncCheckEnabled;
    public bool PromoVideoMode => m_config.PromoVideoMode;
    public bool FixedFrameTime => m_config.FixedFrameTime;
    public bool PromoHideHud => m_config.PromoHideHud;
    public bool FastPlayEnabled => m_config.FastPlayEnabled;
    public int FastPlayUpdates => m_config.FastPlayUpdates;
    public TimeSpan TransitionStepsTime => m_config.TransitionStepsTime;

    protected override void Dispose(bool disposing)
    {
        // Shut down before the base class is disposed, in the reverse of the construction order.
        ShutdownBindableProperties();
        base.Dispose(disposing);
    }
}

/// <summary>
/// Requires the data binding host, since the service sets up its bindable properties while it is
/// being constructed.
/// </summary>
internal sealed class GameDebugConfigServiceFactory(GameDebugConfigCreateInfo createInfo) : ThreadLocalSingletonServiceFactoryBaseEx(
    ServiceMetaDataBuilder.Create()
        .Provides<IGameDebugConfig>().Provides<IGameDebugConfigControl>().Requires<IDataBindingHostService>().Build())
{
    public override IService Allocate(ServiceContext context) => new GameDebugConfigService(context, createInfo);
}
