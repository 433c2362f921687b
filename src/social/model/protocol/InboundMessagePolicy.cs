using System.Collections.Immutable;

namespace KV.Service.Social.Shared.Comm.Protocol;

/// <summary>
/// Which message headers a connection accepts: a size limit, and optionally a short list of types allowed before the session
/// starts, after which only one direction is accepted.
/// </summary>
public readonly record struct InboundMessagePolicy
{
    public InboundMessagePolicy(
        int maxMessageByteSize, ImmutableArray<ProtocolMessageType> preSessionAllowed, ProtocolMessageType sessionStartingType,
        MessageDirection acceptedIncoming)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxMessageByteSize, 1);
        (MaxMessageByteSize, PreSessionAllowed, SessionStartingType, AcceptedIncoming) =
            (maxMessageByteSize, preSessionAllowed, sessionStartingType, acceptedIncoming);
    }

    /// <summary>What a server applies to a client: a session request, heartbeats and device-code requests come first.</summary>
    public static InboundMessagePolicy Default => new(
        ProtocolConfig.MaxPackageSize,
        [
            ProtocolMessageType.Heartbeat, ProtocolMessageType.CreateSessionRequest, ProtocolMessageType.TryRequestDeviceCodeRequest,
            ProtocolMessageType.TryPollDeviceCodeRequest, ProtocolMessageType.TryCancelDeviceCodeRequest,
        ],
        ProtocolMessageType.CreateSessionRequest,
        MessageDirection.ClientToServer);

    public static InboundMessagePolicy Unrestricted =>
        new(ProtocolConfig.MaxPackageSize, [], ProtocolMessageType.INVALID, MessageDirection.Both);

    /// <summary>Header included.</summary>
    public int MaxMessageByteSize { get; }

    /// <summary>Absent or empty: there is no phase before the session.</summary>
    public ImmutableArray<ProtocolMessageType> PreSessionAllowed { get; }

    public ProtocolMessageType SessionStartingType { get; }
    public MessageDirection AcceptedIncoming { get; }

    public bool IsDefault => MaxMessageByteSize == 0;

    public bool Equals(InboundMessagePolicy other) =>
        MaxMessageByteSize == other.MaxMessageByteSize && SessionStartingType == other.SessionStartingType &&
        AcceptedIncoming == other.AcceptedIncoming && PreSessionAllowed.IsDefault == other.PreSessionAllowed.IsDefault &&
        (PreSessionAllowed.IsDefault || PreSessionAllowed.SequenceEqual(other.PreSessionAllowed));

    public override int GetHashCode() =>
        HashCode.Combine(MaxMessageByteSize, SessionStartingType, AcceptedIncoming, PreSessionAllowed.IsDefault ? -1 : PreSessionAllowed.Length);
}
