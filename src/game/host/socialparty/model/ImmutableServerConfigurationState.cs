using KV.DirectPack;

namespace Tallibrand.Service.State.SocialParty.Model;

/// <summary>The outcome of the leader's attempt to create the next party game; only a success carries a configuration.</summary>
[DirectPackVersioned(VersioningMethod.Versioned16, 1)]
public readonly record struct ImmutableServerConfigurationState
{
    public ImmutableServerConfigurationState(ImmutableServerConfiguration value)
        : this(ServerConfigurationStatus.Success, value)
    {
    }

    public ImmutableServerConfigurationState(ServerConfigurationStatus status, ImmutableServerConfiguration value)
    {
        switch (status)
        {
            case ServerConfigurationStatus.Unset or ServerConfigurationStatus.Failed when !value.RoomToken.IsDefault:
                throw new ArgumentException($"value must be default when status is {status}", nameof(value));
            case ServerConfigurationStatus.Success when value.RoomToken.IsDefault:
                throw new ArgumentException("value must be valid when status is Success", nameof(value));
        }

        (Status, Value) = (status, value);
    }

    public static ImmutableServerConfigurationState Failed => new(ServerConfigurationStatus.Failed, default);

    public ServerConfigurationStatus Status { get; }

    [DirectPackNullableStruct]
    public ImmutableServerConfiguration Value { get; }

    public bool IsDefault => Status == ServerConfigurationStatus.Unset;

    /// <summary>Drops the value of any state but a success, so that a stray value never fails a read.</summary>
    [DirectPackConstruct]
    public static ImmutableServerConfigurationState SafeCreate(ServerConfigurationStatus status, ImmutableServerConfiguration value) =>
        new(status, status == ServerConfigurationStatus.Success ? value : default);

    public override string ToString() => $"Status:{Status} Value:{Value}";
}
