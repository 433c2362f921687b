/*
 * Ties the desktop player's name to the social profile: the constructor installs a delegate on the
 * shared DesktopLocalPlayer, and Dispose takes it away again.
 */
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;
using KV.Service.GameCenter;
using KV.Service.Social.Client.Config;

namespace CardGame.Modern.Host;

/// <summary>Names the desktop's player after the handle of the player's profile, for as long as the social client runs.</summary>
internal sealed class DesktopPlayerNameService : ThreadLocalService
{
    private readonly DesktopLocalPlayer m_localPlayer;

    public DesktopPlayerNameService(ServiceContext context, DesktopLocalPlayer localPlayer)
        : base(context)
    {
        var profile = context.Provider.Get<ISocialConfigurationInfo>();
        m_localPlayer = localPlayer;
        // The handle is looked up at each call, so a later change shows without a new service; a
        // default handle gives null, not a name.
        m_localPlayer.ProfileName = () => profile.CurrentUserHandle is { IsDefault: false } handle ? handle.Value : null;
    }

    protected override void Dispose(bool disposing)
    {
        // The delegate holds on to the profile service, so it must not stay on the player once
        // this service has ended.
        if (disposing)
            m_localPlayer.ProfileName = null;
        base.Dispose(disposing);
    }
}

internal sealed class DesktopPlayerNameServiceFactory(DesktopLocalPlayer localPlayer) : ThreadLocalSingletonServiceFactoryBase(
    ServiceMetaDataBuilder.Create().Requires<ISocialConfigurationInfo>().Build())
{
    public override IService Allocate(ServiceContext context) => new DesktopPlayerNameService(context, localPlayer);
}
