/*
 * Pairs a configuration state with a leader revision and checks neither, so an unset state is
 * accepted. SocialPropertyHelper writes such a value as an empty public property, which carries no
 * revision, so reading it back gives the default whatever LeaderRevision was.
 */
using KV.Base;
using KV.DirectPack;

namespace Tallibrand.Service.State.SocialParty.Model;

/// <summary>The server-configuration state as the leader publishes it, stamped with the party's leader revision of then.</summary>
[DirectPackVersioned(VersioningMethod.Versioned16, 1)]
public readonly record struct ImmutableServerConfigurationProperty
{
    public ImmutableServerConfigurationProperty(ImmutableRevision leaderRevision, ImmutableServerConfigurationState configurationState) =>
        (LeaderRevision, ConfigurationState) = (leaderRevision, configurationState);

    public static ImmutableServerConfigurationProperty Invalid => default;

    public ImmutableRevision LeaderRevision { get; }

    [DirectPackNullableStruct]
    public ImmutableServerConfigurationState ConfigurationState { get; }

    /// <summary>
    /// Ignores LeaderRevision: a stamped value with an unset state still counts as default.
    /// </summary>
    public bool IsDefault => ConfigurationState.Status == ServerConfigurationStatus.Unset;

    public override string ToString() => $"LeaderRevision:{LeaderRevision} ConfigurationState:{ConfigurationState}";
}
