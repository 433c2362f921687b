/*
 * Wraps the leader's ruleset property as a versioned party message and refuses, at construction, a
 * property whose ruleset is Invalid.
 */
using CardGame.Rules.Common;
using KV.DirectPack;
using KV.Service.Social.Shared.Model;
using Tallibrand.Service.State.SocialParty.Model;

namespace Tallibrand.Service.State.SocialParty.Protocol.Message;

/// <summary>The leader's rules for the next game, as its ruleset-configuration property carries them.</summary>
[ProtocolDirectPackMessage(ProtocolMessageType.PartyServerRulesetConfiguration, VersioningMethod.Versioned16, 1)]
public readonly record struct ProtocolPartyServerRulesetConfiguration
{
    public ProtocolPartyServerRulesetConfiguration(ImmutablePartyServerRulesetConfigurationProperty property)
    {
        // The check runs before the assignment and Property has no setter, so an instance built
        // here keeps a ruleset that passed.
        ValueCheck.Require(property.Configuration.Ruleset != CoreRuleset.Invalid, nameof(property));
        Property = property;
    }

    public ImmutablePartyServerRulesetConfigurationProperty Property { get; }

    public override string ToString() => $"Property:{Property}";
}
