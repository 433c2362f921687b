/*
 * Writes room requests in the forms of protocol versions 2 to 6, so that the readers in the other
 * half of this class have input. Versions 2 to 4 pass a callback to WriteOlderFrame, which puts
 * the header, magic and version in front of the fields. Versions 5 and 6 build a DirectPack
 * payload first and share WriteFrame with the current version. The field order and widths here
 * must match the readers exactly, since the older bodies carry no field names or tags.
 */
using KV.Base.Container.Byte;
using KV.NetRoom.Shared.Model.Legacy;
using KV.NetRoom.Shared.Protocol.Helper;
using KV.NetRoom.Shared.Protocol.Modern;
using KV.Platform;

namespace KV.NetRoom.Shared.Protocol;

// The writers of the older request forms, with which the readers are exercised.
public sealed partial class ProtocolClientRoomRequest
{
    public static void TestSerializeContentV2(
        FixedSerializedArray array, int requestId, ImmutableAppRoomVariantType roomVariantType, int minParticipants, int maxParticipants,
        bool newGamesOnly, uint flags, ImmutableNetAvatarId avatarId, string? name) =>
        WriteOlderFrame(array, ProtocolConfig.Version2, a => WriteLegacyFields(
            a, requestId, roomVariantType, minParticipants, maxParticipants, newGamesOnly, flags, avatarId, name));

    public static void TestSerializeContentV3(
        FixedSerializedArray array, int requestId, ImmutableAppRoomVariantType roomVariantType, int minParticipants, int maxParticipants,
        bool newGamesOnly, uint flags, ImmutableNetAvatarId avatarId, string? name, OperatingSystemType osType, VersionRecord osVersion,
        VersionRecord gameVersion) =>
        WriteOlderFrame(array, ProtocolConfig.Version3, a =>
        {
            // Version 3 is the version 2 body with 20 bytes appended: 4 for the operating system
            // and 8 for each of the two versions. They must stay behind the name, where
            // DeserializeContentV3 looks for them.
            WriteLegacyFields(a, requestId, roomVariantType, minParticipants, maxParticipants, newGamesOnly, flags, avatarId, name);
            a.Write(ProtocolUtil.EncodeOperatingSystemType(osType));
            a.Write(ProtocolUtil.EncodeVersion(osVersion));
            a.Write(ProtocolUtil.EncodeVersion(gameVersion));
        });

    internal static void TestSerializeContentV4(FixedSerializedArray array, int requestId, ImmutableRoomCreateInfoV4 roomCreateInfo) =>
        WriteOlderFrame(array, ProtocolConfig.Version4, a =>
        {
            a.Write(requestId);
            ProtocolWriteExt.Write(a, roomCreateInfo);
        });

    /// <summary>
    /// The version on the wire is the one named here; the CallerProtocolVersion inside the content
    /// is not consulted.
    /// </summary>
    public static void TestSerializeContentV5(FixedSerializedArray array, Content content) =>
        WriteFrame(array, ProtocolConfig.Version5, WriteReleasedDirectPackPayload(content).AsReadOnlySpan());

    public static void TestSerializeContentV6(FixedSerializedArray array, Content content) =>
        WriteFrame(array, ProtocolConfig.Version6, WriteReleasedDirectPackPayload(content).AsReadOnlySpan());

    /// <summary>The body of versions 5 and 6: the first shape of the room create info, which carries no reconnect token.</summary>
    public static SerializedByteStream WriteReleasedDirectPackPayload(Content srcContent)
    {
        var info = srcContent.RoomCreateInfo;
        // This body has no place for a token, so the call fails instead of dropping it silently.
        if (!info.ReconnectToken.IsDefault)
        {
            throw new ArgumentException("a released client's request carries no reconnect token", nameof(srcContent));
        }

        var stream = new SerializedByteStream(256);
        var writer = new InlineDirectPackWriter(stream);
        var message = DirectPackMessageWriter.Begin24(
            stream, new((uint)ProtocolMessageType.ClientRoomRequest), ImmutableDirectPackMessageVersion.UncheckedCreate(1));
        // The request id lies in the message itself, ahead of the chunk that holds the room create
        // info.
        writer.WriteEncodedInt32(srcContent.RequestId);
        var chunk = writer.BeginChunk24(1);
        writer.Write(info.PlayerInfo);
        writer.Write(info.ClientInfo);
        writer.Write(info.MatchMakingInfo);
        writer.WriteNullable(info.AppRoomInfo);
        // The chunk was begun inside the message, so it has to be ended before the message is.
        writer.EndChunk24(chunk);
        DirectPackMessageWriter.End24(stream, message);
        return stream;
    }

    private static void WriteOlderFrame(FixedSerializedArray array, ImmutableProtocolVersion version, Action<FixedSerializedArray> writeFields)
    {
        // The start is kept because the length is known only after the callback has run. A frame
        // that begins at 100 and ends at 160 has its header rewritten at 100 with length 60, and
        // the position then returns to 160 for whatever is written next.
        int start = array.Position;
        DoSerializeHeader(array, ProtocolMessageType.ClientRoomRequest, MINIMUM_BYTE_SIZE);
        array.Write(PROTOCOL_MAGIC);
        array.Write(version.Value);
        writeFields(array);
        int end = array.Position;
        array.Position = start;
        DoSerializeHeader(array, ProtocolMessageType.ClientRoomRequest, end - start);
        array.Position = end;
    }

    private static void WriteLegacyFields(
        FixedSerializedArray array, int requestId, ImmutableAppRoomVariantType roomVariantType, int minParticipants, int maxParticipants,
        bool newGamesOnly, uint flags, ImmutableNetAvatarId avatarId, string? name)
    {
        // Same sequence as LegacyFields.Read: a change to one needs the same change in the other.
        // The fields before the name take 25 bytes.
        array.Write(requestId);
        array.Write(ProtocolUtil.EncodeImmutableAppRoomVariantType(roomVariantType));
        array.Write(minParticipants);
        array.Write(maxParticipants);
        array.Write(newGamesOnly);
        array.Write(flags);
        array.Write(ProtocolUtil.EncodeImmutableNetAvatarId(avatarId));
        array.Write(name);
    }
}
