/*
 * Holds what one party member has published, as an immutable value. SocialPartyStateServiceImpl
 * keeps one for the local player and one for the leader, and replaces a record by chaining the
 * Patch methods, each of which returns a copy with one property changed.
 */
using KV.Service.Social.Shared.Model;
using Tallibrand.Service.State.SocialParty.Model;

namespace Tallibrand.Service.State.SocialParty;

/// <summary>A member's decoded party properties as the party reflects them. The default record stands for a member who isn't there.</summary>
internal readonly record struct PlayerPropertyCache(
    ImmutableUserId UserId, PartyPlayerSessionState PlayerSessionState, ImmutableServerConfigurationProperty ServerConfigurationProperty,
    ImmutablePartyServerRulesetConfigurationProperty PartyServerRulesetConfigurationProperty)
{
    /// <summary>
    /// The result must be assigned back, since the record it is called on stays unchanged.
    /// </summary>
    public PlayerPropertyCache PatchUserId(ImmutableUserId userId) => this with { UserId = userId };

    public PlayerPropertyCache PatchPlayerSessionState(PartyPlayerSessionState state) => this with { PlayerSessionState = state };

    public PlayerPropertyCache PatchServerConfiguration(ImmutableServerConfigurationProperty property) =>
        this with { ServerConfigurationProperty = property };

    public PlayerPropertyCache PatchPartyServerRulesetConfigurationProperty(ImmutablePartyServerRulesetConfigurationProperty property) =>
        this with { PartyServerRulesetConfigurationProperty = property };
}
