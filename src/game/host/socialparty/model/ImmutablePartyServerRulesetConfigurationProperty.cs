using KV.Base;
using KV.DirectPack;
using KV.Service.Social.Shared.Model;

namespace Tallibrand.Service.State.SocialParty.Model;

/// <summary>The rules of the next party game as the leader publishes them, stamped with the party's leader revision of then.</summary>
[DirectPackVersioned(VersioningMethod.Versioned16, 1)]
public readonly record struct ImmutablePartyServerRulesetConfigurationProperty
{
    public ImmutablePartyServerRulesetConfigurationProperty(
        ImmutableRevision leaderRevision, ImmutablePartyServerRulesetConfiguration configuration)
    {
        ValueCheck.Require(!configuration.IsDefault, nameof(configuration));
        (LeaderRevision, Configuration) = (leaderRevision, configuration);
    }

    public ImmutableRevision LeaderRevision { get; }

    public ImmutablePartyServerRulesetConfiguration Configuration { get; }

    public bool IsDefault => Configuration.IsDefault;

    public override string ToString() => $"LeaderRevision:{LeaderRevision} AppRoomVariantType:{Configuration}";
}
