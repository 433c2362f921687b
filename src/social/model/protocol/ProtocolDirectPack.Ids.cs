/*
 * Decides from a message id's number whether the protocol knows it and which way it may travel.
 * Requests and responses share three ranges and are told apart by parity, while notifications go
 * only to the client. ProtocolMessageAssembler runs these tests on a header before the body
 * arrives. The lists are built once, by running the same tests over the declared enum values.
 */
using System.Collections.Immutable;

namespace KV.Service.Social.Shared.Comm.Protocol;

// The tests follow the id ranges, so that they cost a few comparisons; the lists are for those that must enumerate.
public static partial class ProtocolDirectPack
{
    private const int FirstNotification = (int)ProtocolMessageType.NotificationBlockedByUser;
    private const int LastNotification = (int)ProtocolMessageType.NotificationPendingUserActionCleared;

    public static ImmutableArray<ProtocolMessageType> KnownMessageIds { get; } = Collect(IsKnownMessageId);

    public static ImmutableArray<ProtocolMessageType> ClientToServerMessageIds { get; } = Collect(IsClientToServerMessageId);

    public static ImmutableArray<ProtocolMessageType> ServerToClientMessageIds { get; } = Collect(IsServerToClientMessageId);

    /// <summary>
    /// A number inside a range passes even where the enum declares no name for it, whereas the
    /// lists hold declared values only.
    /// </summary>
    public static bool IsKnownMessageId(ProtocolMessageType id) => id switch
    {
        ProtocolMessageType.Heartbeat or ProtocolMessageType.Disconnect or ProtocolMessageType.LocalSessionCache => true,
        >= (ProtocolMessageType)FirstNotification and <= (ProtocolMessageType)LastNotification => true,
        _ => IsInPairFamily((int)id),
    };

    /// <summary>
    /// Heartbeat passes in both directions, so it is matched before parity is looked at.
    /// </summary>
    public static bool IsClientToServerMessageId(ProtocolMessageType id) =>
        id == ProtocolMessageType.Heartbeat || (IsInPairFamily((int)id) && int.IsEvenInteger((int)id));

    public static bool IsServerToClientMessageId(ProtocolMessageType id) => id switch
    {
        ProtocolMessageType.Heartbeat or ProtocolMessageType.Disconnect or ProtocolMessageType.LocalSessionCache => true,
        >= (ProtocolMessageType)FirstNotification and <= (ProtocolMessageType)LastNotification => true,
        _ => IsInPairFamily((int)id) && int.IsOddInteger((int)id),
    };

    /// <summary>
    /// A direction other than the two named ones accepts any known id, requests and responses
    /// alike.
    /// </summary>
    public static bool IsIncoming(ProtocolMessageType id, MessageDirection accepted) => accepted switch
    {
        MessageDirection.ServerToClient => IsServerToClientMessageId(id),
        MessageDirection.ClientToServer => IsClientToServerMessageId(id),
        _ => IsKnownMessageId(id),
    };

    /// <summary>
    /// Both ends are inclusive. A new pair must be numbered inside one of these ranges, request
    /// even and response odd, or the direction tests will refuse it.
    /// </summary>
    private static bool IsInPairFamily(int id) =>
        id is >= (int)ProtocolMessageType.CreateSessionRequest and <= (int)ProtocolMessageType.TryAcknowledgePendingUserActionResponse
            or >= (int)ProtocolMessageType.TryRequestFriendListRequest and <= (int)ProtocolMessageType.TrySearchForUserResponse
            or >= (int)ProtocolMessageType.TryCreatePartyRequest and <= (int)ProtocolMessageType.TrySetPartyMemberStateFlagsResponse;

    private static ImmutableArray<ProtocolMessageType> Collect(Func<ProtocolMessageType, bool> test)
    {
        var ids = ImmutableArray.CreateBuilder<ProtocolMessageType>();
        foreach (var id in Enum.GetValues<ProtocolMessageType>())
        {
            if (test(id))
                ids.Add(id);
        }

        // Orders the ids by numeric value, not by name.
        ids.Sort();
        return ids.ToImmutable();
    }
}
