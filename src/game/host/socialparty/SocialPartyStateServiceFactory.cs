/*
 * Tells the framework that the party state provides ISocialPartyState and which services it needs
 * first, and creates the shell on request.
 */
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;
using KV.Service.Social.Client.Sys;
using Tallibrand.Service.CustomRulesPersistence;

namespace Tallibrand.Service.State.SocialParty;

/// <summary>The party state's create info carries nothing.</summary>
internal readonly record struct SocialPartyStateServiceCreateInfo
{
    /// <summary>
    /// With no content there is no unset value to recognise.
    /// </summary>
    public bool IsDefault => false;
}

/// <summary>
/// The required services are the three that the SocialPartyStateService constructor fetches from
/// its context, so a change there must be matched here.
/// </summary>
internal sealed class SocialPartyStateServiceFactory(SocialPartyStateServiceCreateInfo createInfo) : ThreadLocalSingletonServiceFactoryBase(
    ServiceMetaDataBuilder.Create()
        .Provides<ISocialPartyState>()
        .Requires<ISocialClient>()
        .Requires<ISocialPartyClient>()
        .Requires<ICustomRulesPersistenceService>()
        .Build())
{
    public SocialPartyStateServiceCreateInfo CreateInfo { get; } = createInfo;

    public override IService Allocate(ServiceContext context) => new SocialPartyStateService(context);
}
