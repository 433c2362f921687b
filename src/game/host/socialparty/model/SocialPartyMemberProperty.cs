/*
 * Ties each member property to its slot and passes the conversions to SocialPropertyHelper.
 * Readers take the member's whole property list and pick the slot by id; writers return a property
 * that the caller must store under the matching id. The two configuration writers encode through
 * the shared builder, so they must not overlap with each other or with other use of it.
 */
using KV.Service.Social.Shared.Model;
using Tallibrand.Service.State.SocialParty.Protocol;

namespace Tallibrand.Service.State.SocialParty.Model;

/// <summary>The member properties of the party state and their conversions. The builder is its owner's, shared with it.</summary>
internal sealed class SocialPartyMemberProperty(ProtocolMessageBuilder builder)
{
    /// <summary>
    /// The ids are positions in the property list: PlayerRulesetConfiguration reads properties[2],
    /// so a list of fewer than three slots raises an index error. Members must agree on these
    /// numbers.
    /// </summary>
    public static readonly ImmutablePropertyId PlayerSessionState = new(0);
    public static readonly ImmutablePropertyId PlayerServerConfiguration = new(1);
    public static readonly ImmutablePropertyId PlayerRulesetConfiguration = new(2);

    private readonly ProtocolMessageBuilder m_builder = builder;

    /// <summary>
    /// An empty or non-public property gives Lobby, while one that fails to decode gives Cancelled.
    /// </summary>
    public PartyPlayerSessionState DeserializePlayerSessionState(ReadOnlySpan<ImmutableProperty> properties) =>
        SocialPropertyHelper.ToPartyPlayerSessionState(properties, PlayerSessionState);

    public ImmutableProperty SerializePlayerSessionState(PartyPlayerSessionState state) =>
        PartyPlayerSessionStateProperty.GetPlayerStateAsProperty(state);

    /// <summary>
    /// Missing and broken data both give the default, so test IsDefault on the result.
    /// </summary>
    public ImmutableServerConfigurationProperty TryDeserializeServerConfigurationProperty(ReadOnlySpan<ImmutableProperty> properties) =>
        SocialPropertyHelper.ToImmutableServerConfigurationProperty(properties, PlayerServerConfiguration);

    /// <summary>
    /// Encoding clears the builder before and after, so unsaved content in it is lost.
    /// </summary>
    public ImmutableProperty SerializeServerConfigurationProperty(ImmutableServerConfigurationProperty property) =>
        SocialPropertyHelper.ToImmutableProperty(m_builder, property);

    public ImmutablePartyServerRulesetConfigurationProperty TryDeserializeImmutablePartyServerRulesetConfigurationProperty(
        ReadOnlySpan<ImmutableProperty> properties) =>
        SocialPropertyHelper.ToImmutablePartyServerRulesetConfigurationProperty(properties, PlayerRulesetConfiguration);

    public ImmutableProperty SerializeImmutablePartyServerRulesetConfigurationProperty(
        ImmutablePartyServerRulesetConfigurationProperty property) =>
        SocialPropertyHelper.ToImmutableProperty(m_builder, property);
}

/// <summary>The party-level properties. The party state uses none; the builder is its owner's, shared with it.</summary>
internal sealed class SocialPartyProperty(ProtocolMessageBuilder builder)
{
#pragma warning disable IDE0052 // kept beside the member properties' builder for party-level properties
    private readonly ProtocolMessageBuilder m_builder = builder;
#pragma warning restore IDE0052
}
