/*
 * Sets out what a room offers to the code above it. State, participants and clock offsets arrive
 * through events, while received packets wait in a queue that the caller empties. Sending goes to
 * one participant, to the clients or to everyone.
 */
using KV.Net.Raw.Adapter.Util;

namespace KV.Net.Raw.Adapter;

public delegate void DOnNetworkAdapterRoomState(NativeRoomState roomState, string roomLogDescription);

public delegate void DOnRoomParticipantStateEvent(
    string nativeParticipantId,
    ImmutablePlayerSocialInfo socialInfo,
    ImmutableNetAvatarId avatarId,
    string? name,
    bool isConnected,
    RawParticipantFlags flags,
    string nativeParticipantLogDescription);

public delegate void DOnRoomTimeSyncronization(long clockOffsetTicks, long latency);

/// <summary>An open room. It raises its events and fills its queue on the thread that processes its adapter.</summary>
public interface INativeRoom : IDisposable
{
    event DOnNetworkAdapterRoomState? RoomStateEvent;
    event DOnRoomParticipantStateEvent? RoomParticipantStateEvent;
    event DOnRoomTimeSyncronization? TimeSyncronizationEvent;

    int MaxPacketSize { get; }

    /// <summary>
    /// True does not promise delivery: the emulated room returns it even for a packet that it
    /// drops, and false only after its disposal.
    /// </summary>
    bool SendMessage(string nativeParticipantId, ReadOnlySpan<byte> content);
    bool SendMessageToClients(ReadOnlySpan<byte> content);
    bool SendMessageToEveryone(ReadOnlySpan<byte> content);
    bool TryDisconnect(string nativeParticipantId, string reason);
    IncomingPacketQueue GetMessageQueue();
    string GetRoomLogDescription();
    NativeRoomState GetRoomState();
    RawDisconnectReason GetDisconnectReason();
    RawHeartbeatStatus GetHeartbeatStatus();
    ImmutableRoomInfo TryGetRoomInfo();
}
