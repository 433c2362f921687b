/*
 * Pairs each message struct with the write and read calls that belong to it, so that a test can
 * handle messages by name without knowing their types. Row ties the two delegates to one struct,
 * MessageRow<T> keeps them with their real types, and IMessageRow hides T so that the rows fit in
 * one list. Bytes flow from a seed through SocialValues and the writer, and back through a reader
 * into a value. A row opens a new reader or writer for each call, so calls on the same row leave
 * nothing behind for one another.
 */
using KV.Base.Container.Byte;
using KV.DirectPack;
using KV.Service.Social.Shared.Comm.Protocol;
using KV.Service.Social.Shared.Comm.Protocol.Message;
using KV.Service.Social.Shared.Comm.Protocol.Message.Notification;
using KV.Service.Social.Shared.Comm.Protocol.Message.Party;

namespace KV.Service.Social.Tests.Protocol;

/// <summary>Every message of the protocol, with its writer and reader, for the tests that go through all of them.</summary>
internal static class MessageTable
{
    /// <summary>
    /// The reader must be passed by reference so that the read works on the caller's own reader,
    /// and Func has no way to declare that. This is also why the lambdas in the table spell out the
    /// parameter type: C# wants explicit types for a lambda parameter with ref, while the writer
    /// lambdas can leave them to inference.
    /// </summary>
    public delegate T Reading<T>(ref InlineDirectPackReader reader);

    /// <summary>
    /// A new message needs a row here, or the test that compares the type names with "Protocol"
    /// plus each known id fails; a doubled row fails it too, and also breaks the lookup by name,
    /// which expects a single match. The type argument guards the pairing: writer.Write picks its
    /// overload from T, and the read lambda must return T, so a row with another message's reader
    /// doesn't compile. The order of the rows carries no meaning for the tests, which sort the
    /// names or look them up. The list is built once, when the class is first used.
    /// </summary>
    public static IReadOnlyList<IMessageRow> All { get; } =
    [
        Row<ProtocolHeartbeat>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolHeartbeat()),
        Row<ProtocolNotificationBlockedByUser>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolNotificationBlockedByUser()),
        Row<ProtocolNotificationFriendInvite>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolNotificationFriendInvite()),
        Row<ProtocolNotificationFriendInviteAccepted>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolNotificationFriendInviteAccepted()),
        Row<ProtocolNotificationFriendInviteDeclined>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolNotificationFriendInviteDeclined()),
        Row<ProtocolNotificationFriendInviteWithdrawn>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolNotificationFriendInviteWithdrawn()),
        Row<ProtocolNotificationFriendOffline>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolNotificationFriendOffline()),
        Row<ProtocolNotificationFriendOnline>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolNotificationFriendOnline()),
        Row<ProtocolNotificationFriendRemoved>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolNotificationFriendRemoved()),
        Row<ProtocolNotificationPartyDestroyed>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolNotificationPartyDestroyed()),
        Row<ProtocolNotificationPartyInvite>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolNotificationPartyInvite()),
        Row<ProtocolNotificationPartyInviteRevoked>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolNotificationPartyInviteRevoked()),
        Row<ProtocolNotificationPartyJoinRequest>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolNotificationPartyJoinRequest()),
        Row<ProtocolNotificationPartyJoinRequestRevoked>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolNotificationPartyJoinRequestRevoked()),
        Row<ProtocolNotificationPartyMemberJoined>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolNotificationPartyMemberJoined()),
        Row<ProtocolNotificationPartyMemberLeft>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolNotificationPartyMemberLeft()),
        Row<ProtocolNotificationPartyMemberPromoted>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolNotificationPartyMemberPromoted()),
        Row<ProtocolNotificationPartyMemberRemoved>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolNotificationPartyMemberRemoved()),
        Row<ProtocolNotificationPartyPropertyUpdate>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolNotificationPartyPropertyUpdate()),
        Row<ProtocolNotificationPartyMemberPropertyUpdate>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolNotificationPartyMemberPropertyUpdate()),
        Row<ProtocolNotificationUnblockedByUser>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolNotificationUnblockedByUser()),
        Row<ProtocolNotificationPartyMemberUpdate>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolNotificationPartyMemberUpdate()),
        Row<ProtocolNotificationHandleChangeCooldownInfo>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolNotificationHandleChangeCooldownInfo()),
        Row<ProtocolNotificationGameServerAddressChanged>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolNotificationGameServerAddressChanged()),
        Row<ProtocolNotificationServerMaintenance>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolNotificationServerMaintenance()),
        Row<ProtocolNotificationClientVersionUpdate>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolNotificationClientVersionUpdate()),
        Row<ProtocolNotificationServerAnnouncement>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolNotificationServerAnnouncement()),
        Row<ProtocolNotificationFriendHandleChanged>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolNotificationFriendHandleChanged()),
        Row<ProtocolNotificationAccountDeletionStatus>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolNotificationAccountDeletionStatus()),
        Row<ProtocolNotificationPendingUserActionForceHandleChanged>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolNotificationPendingUserActionForceHandleChanged()),
        Row<ProtocolNotificationPendingUserActionCleared>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolNotificationPendingUserActionCleared()),
        Row<ProtocolDisconnect>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolDisconnect()),
        Row<ProtocolCreateSessionRequest>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolCreateSessionRequest()),
        Row<ProtocolCreateSessionResponse>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolCreateSessionResponse()),
        Row<ProtocolSetUserSettingsRequest>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolSetUserSettingsRequest()),
        Row<ProtocolSetUserSettingsResponse>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolSetUserSettingsResponse()),
        Row<ProtocolTryRequestAccountDeletionRequest>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryRequestAccountDeletionRequest()),
        Row<ProtocolTryRequestAccountDeletionResponse>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryRequestAccountDeletionResponse()),
        Row<ProtocolTryCancelAccountDeletionRequest>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryCancelAccountDeletionRequest()),
        Row<ProtocolTryCancelAccountDeletionResponse>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryCancelAccountDeletionResponse()),
        Row<ProtocolTryRequestHandleChangeRequest>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryRequestHandleChangeRequest()),
        Row<ProtocolTryRequestHandleChangeResponse>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryRequestHandleChangeResponse()),
        Row<ProtocolTryRequestDeviceCodeRequest>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryRequestDeviceCodeRequest()),
        Row<ProtocolTryRequestDeviceCodeResponse>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryRequestDeviceCodeResponse()),
        Row<ProtocolTryPollDeviceCodeRequest>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryPollDeviceCodeRequest()),
        Row<ProtocolTryPollDeviceCodeResponse>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryPollDeviceCodeResponse()),
        Row<ProtocolTryCancelDeviceCodeRequest>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryCancelDeviceCodeRequest()),
        Row<ProtocolTryCancelDeviceCodeResponse>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryCancelDeviceCodeResponse()),
        Row<ProtocolTryClaimDeviceCodeRequest>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryClaimDeviceCodeRequest()),
        Row<ProtocolTryClaimDeviceCodeResponse>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryClaimDeviceCodeResponse()),
        Row<ProtocolTryAcceptDeviceCodeRequest>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryAcceptDeviceCodeRequest()),
        Row<ProtocolTryAcceptDeviceCodeResponse>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryAcceptDeviceCodeResponse()),
        Row<ProtocolTryAcknowledgePendingUserActionRequest>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryAcknowledgePendingUserActionRequest()),
        Row<ProtocolTryAcknowledgePendingUserActionResponse>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryAcknowledgePendingUserActionResponse()),
        Row<ProtocolTryRequestFriendListRequest>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryRequestFriendListRequest()),
        Row<ProtocolTryRequestFriendListResponse>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryRequestFriendListResponse()),
        Row<ProtocolTrySendFriendInviteRequest>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTrySendFriendInviteRequest()),
        Row<ProtocolTrySendFriendInviteResponse>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTrySendFriendInviteResponse()),
        Row<ProtocolTryWithdrawFriendInviteRequest>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryWithdrawFriendInviteRequest()),
        Row<ProtocolTryWithdrawFriendInviteResponse>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryWithdrawFriendInviteResponse()),
        Row<ProtocolTryAcceptFriendInviteRequest>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryAcceptFriendInviteRequest()),
        Row<ProtocolTryAcceptFriendInviteResponse>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryAcceptFriendInviteResponse()),
        Row<ProtocolTryDeclineFriendInviteRequest>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryDeclineFriendInviteRequest()),
        Row<ProtocolTryDeclineFriendInviteResponse>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryDeclineFriendInviteResponse()),
        Row<ProtocolTryRemoveFriendRequest>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryRemoveFriendRequest()),
        Row<ProtocolTryRemoveFriendResponse>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryRemoveFriendResponse()),
        Row<ProtocolTryRequestBlockedUserListRequest>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryRequestBlockedUserListRequest()),
        Row<ProtocolTryRequestBlockedUserListResponse>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryRequestBlockedUserListResponse()),
        Row<ProtocolTryBlockUserRequest>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryBlockUserRequest()),
        Row<ProtocolTryBlockUserResponse>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryBlockUserResponse()),
        Row<ProtocolTryUnblockUserRequest>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryUnblockUserRequest()),
        Row<ProtocolTryUnblockUserResponse>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryUnblockUserResponse()),
        Row<ProtocolTrySearchForUserRequest>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTrySearchForUserRequest()),
        Row<ProtocolTrySearchForUserResponse>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTrySearchForUserResponse()),
        Row<ProtocolTryCreatePartyRequest>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryCreatePartyRequest()),
        Row<ProtocolTryCreatePartyResponse>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryCreatePartyResponse()),
        Row<ProtocolDestroyPartyRequest>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolDestroyPartyRequest()),
        Row<ProtocolDestroyPartyResponse>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolDestroyPartyResponse()),
        Row<ProtocolLeavePartyRequest>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolLeavePartyRequest()),
        Row<ProtocolLeavePartyResponse>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolLeavePartyResponse()),
        Row<ProtocolTryPromotePartyMemberRequest>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryPromotePartyMemberRequest()),
        Row<ProtocolTryPromotePartyMemberResponse>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryPromotePartyMemberResponse()),
        Row<ProtocolTryInviteToPartyRequest>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryInviteToPartyRequest()),
        Row<ProtocolTryInviteToPartyResponse>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryInviteToPartyResponse()),
        Row<ProtocolTryAcceptPartyInviteRequest>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryAcceptPartyInviteRequest()),
        Row<ProtocolTryAcceptPartyInviteResponse>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryAcceptPartyInviteResponse()),
        Row<ProtocolTryDeclinePartyInviteRequest>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryDeclinePartyInviteRequest()),
        Row<ProtocolTryDeclinePartyInviteResponse>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryDeclinePartyInviteResponse()),
        Row<ProtocolTryJoinPartyRequestRequest>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryJoinPartyRequestRequest()),
        Row<ProtocolTryJoinPartyRequestResponse>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryJoinPartyRequestResponse()),
        Row<ProtocolTryAcceptPartyJoinRequestRequest>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryAcceptPartyJoinRequestRequest()),
        Row<ProtocolTryAcceptPartyJoinRequestResponse>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryAcceptPartyJoinRequestResponse()),
        Row<ProtocolTryDeclinePartyJoinRequestRequest>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryDeclinePartyJoinRequestRequest()),
        Row<ProtocolTryDeclinePartyJoinRequestResponse>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTryDeclinePartyJoinRequestResponse()),
        Row<ProtocolTrySetPartyPropertyRequest>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTrySetPartyPropertyRequest()),
        Row<ProtocolTrySetPartyPropertyResponse>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTrySetPartyPropertyResponse()),
        Row<ProtocolTrySetPartyMemberPropertyRequest>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTrySetPartyMemberPropertyRequest()),
        Row<ProtocolTrySetPartyMemberPropertyResponse>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTrySetPartyMemberPropertyResponse()),
        Row<ProtocolTrySetPartyMemberStateFlagsRequest>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTrySetPartyMemberStateFlagsRequest()),
        Row<ProtocolTrySetPartyMemberStateFlagsResponse>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolTrySetPartyMemberStateFlagsResponse()),
        Row<ProtocolLocalSessionCache>((writer, value) => writer.Write(value), (ref InlineDirectPackReader reader) => reader.ReadProtocolLocalSessionCache()),
    ];

    /// <summary>
    /// Lets a table line name its message type once and have both lambdas typed from it. The result
    /// is a MessageRow&lt;T&gt;, which the list above takes as an IMessageRow. T has to be a struct
    /// because MessageRow&lt;T&gt; asks for the same; a message turned into a class would be
    /// refused here by the compiler. The delegates are only stored at this point: nothing is
    /// written or read until a test calls the row.
    /// </summary>
    private static MessageRow<T> Row<T>(Action<InlineDirectPackWriter, T> write, Reading<T> read)
        where T : struct => new(write, read);

    /// <summary>
    /// Carries no T in its members, which is what lets rows for different structs share one list
    /// and one set of tests. Messages cross it as bytes or as a boxed object, so the type check
    /// that the compiler does inside a row becomes a check at run time for Write. Errors from
    /// reading and writing pass through unwrapped, because the tests decide by exception type
    /// whether a refusal is an allowed one.
    /// </summary>
    public interface IMessageRow
    {
        /// <summary>
        /// Serves as more than a label: its Name is the key by which tests find a row, and the
        /// message attribute on it gives the id and pack method that a written header is checked
        /// against. Renaming a message struct therefore changes both its key and its match with the
        /// enum's names.
        /// </summary>
        Type Type { get; }

        /// <summary>The bytes of a value made from the seed.</summary>
        byte[] Make(int seed);

        /// <summary>Reads one message from the start of the bytes and writes it again.</summary>
        byte[] ReadAndWrite(byte[] bytes);

        /// <summary>Reads one message from the start of the bytes.</summary>
        object Read(byte[] bytes);

        /// <summary>The bytes of a value that <see cref="Read"/> gave.</summary>
        byte[] Write(object value);
    }

    /// <summary>
    /// Holds the two delegates from its constructor and nothing else, so a row never changes after
    /// the table is built and can be used by any number of test cases. The public members are thin:
    /// each one combines ReadValue, which turns bytes into a T, and Bytes, which turns a T into
    /// bytes. A change to how readers or writers are set up belongs in those two, and then reaches
    /// the whole table.
    /// </summary>
    private sealed class MessageRow<T>(Action<InlineDirectPackWriter, T> write, Reading<T> read) : IMessageRow
        where T : struct
    {
        /// <summary>
        /// The message struct itself, not the row's type, so that the attribute lookup in the tests
        /// finds what is declared on the message.
        /// </summary>
        public Type Type => typeof(T);

        /// <summary>
        /// A new SocialValues is made from the seed for each call, so no generator is carried over
        /// from an earlier call or shared between rows. The value goes through the same Bytes as
        /// any other, which makes the result a complete message with its header, not just the
        /// content.
        /// </summary>
        public byte[] Make(int seed) => Bytes(new SocialValues(seed).Make<T>());

        /// <summary>
        /// The result holds only what the reader kept, so it can differ from the input even when
        /// nothing fails: a version 2 message with three unknown bytes at its end comes back as
        /// version 1 without them. Equal bytes in and out therefore show that no field was lost or
        /// changed. An exception may come from either half, and the caller can't tell which; a test
        /// that has to know calls Read and Write one after the other instead.
        /// </summary>
        public byte[] ReadAndWrite(byte[] bytes) => Bytes(ReadValue(bytes));

        /// <summary>
        /// Boxes the struct so that it can leave the row without its type. This half stands alone
        /// for the damage test, where a refusal to read is allowed but a failure to write what was
        /// read is not.
        /// </summary>
        public object Read(byte[] bytes) => ReadValue(bytes);

        /// <summary>
        /// Unboxing needs the exact struct: a value from another row's Read throws
        /// InvalidCastException, and null throws NullReferenceException, both before a writer is
        /// made. The value has to come from a row of the same message.
        /// </summary>
        public byte[] Write(object value) => Bytes((T)value);

        /// <summary>
        /// Returns the value without boxing, so ReadAndWrite can hand it straight to Bytes. Nothing
        /// is caught: a malformed header, a field cut off by the end of the bytes and a value
        /// refused by a record's constructor all reach the caller as they were thrown.
        /// </summary>
        private T ReadValue(byte[] bytes)
        {
            // The reader checks the version as it is constructed and refuses one outside the
            // supported range, so the protocol's own constant is passed rather than a number that
            // would have to follow it by hand.
            var reader = new InlineDirectPackReader(bytes, ProtocolDirectPack.ProtocolVersion);
            // The reader is a local and is dropped after this one message, so where it stopped is
            // lost. Bytes that follow the message aren't reported; a test that wants two messages
            // in a row has to drive a reader itself.
            return read(ref reader);
        }

        /// <summary>
        /// The one place where a row turns a value into bytes, used for made, reread and boxed
        /// values alike, so differences between two results come from the values and not from the
        /// way they were written.
        /// </summary>
        private byte[] Bytes(T value)
        {
            // The stream starts empty for each call, so the array returned holds this message
            // alone, from its first header byte. Tests rely on that when they compare its length
            // with the total size that the header states.
            var writer = new InlineDirectPackWriter(new SerializedByteStream());
            // The delegate gets the writer by value, not by reference like the reader; what it
            // writes still has to show in the local variable, from which the bytes are taken next.
            write(writer, value);
            // Copies the written part out of the span, so the caller gets an array of exactly the
            // message's length that it can keep, cut or compare after the writer is gone.
            return writer.AsReadOnlySpan().ToArray();
        }

        /// <summary>
        /// Shows a row under the name that the tests use as its key, where the default would print
        /// the generic row type instead.
        /// </summary>
        public override string ToString() => typeof(T).Name;
    }
}
