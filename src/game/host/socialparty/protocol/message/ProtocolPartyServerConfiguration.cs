using KV.DirectPack;
using KV.Service.Social.Shared.Model;
using Tallibrand.Service.State.SocialParty.Model;

namespace Tallibrand.Service.State.SocialParty.Protocol.Message;

/// <summary>The leader's server configuration, as its server-configuration property carries it. An unset state is no
/// message: it is published as an empty property.</summary>
[ProtocolDirectPackMessage(ProtocolMessageType.PartyServerConfiguration, VersioningMethod.Versioned16, 1)]
public readonly record struct ProtocolPartyServerConfiguration
{
    public ProtocolPartyServerConfiguration(ImmutableServerConfigurationProperty property)
    {
        ValueCheck.Require(property.ConfigurationState.Status != ServerConfigurationStatus.Unset, nameof(property));
        Property = property;
    }

    public ImmutableServerConfigurationProperty Property { get; }

    public override string ToString() => $"Property:{Property}";
}
