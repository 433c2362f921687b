/*
 * Writes and reads the request that opens a connection and turns each supported version into one
 * Content. DeserializeContent checks the magic and version, then picks a reader: flat fields for
 * versions 2 and 3, the V4 create info for version 4, and a DirectPack body from version 5 on. The
 * older forms are converted to the current create info through WireV4Conversion, so callers need
 * not tell them apart, while CallerProtocolVersion records what the peer speaks. The
 * version-specific readers expect the array to stand behind the magic and version, yet take a
 * content length that still counts them.
 */
using KV.Base;
using KV.Base.Container.Byte;
using KV.NetRoom.Shared.Model.Legacy;
using KV.NetRoom.Shared.Protocol.Helper;
using KV.NetRoom.Shared.Protocol.Modern;
using KV.Platform;
using KV.Service.Social.Shared.Model.Authentication;
using NLog;

namespace KV.NetRoom.Shared.Protocol;

/// <summary>
/// The first message of a connection: the magic "KDDK", the client's protocol version, a request id and the room
/// create info. This client writes version 7; the readers of every version from 2 serve the server end.
/// </summary>
public sealed partial class ProtocolClientRoomRequest : ProtocolMessage
{
    /// <summary>
    /// The bytes 4B 44 44 4B read the same in both directions, so the byte order of the integer
    /// makes no difference.
    /// </summary>
    public const uint PROTOCOL_MAGIC = 0x4B44444B;
    /// <summary>
    /// Counts the magic and version: 8 bytes, then 25 of fixed fields and 4 for the name at its
    /// shortest, 37 in all.
    /// </summary>
    public const int MINIMUM_CONTENT_BYTE_SIZE_V2 = 37;
    /// <summary>
    /// The 37 bytes of version 2 plus 4 for the operating system and 8 for each of the two
    /// versions.
    /// </summary>
    public const int MINIMUM_CONTENT_BYTE_SIZE_V3 = 57;
    public const int MINIMUM_CONTENT_BYTE_SIZE_V4 = 64;
    /// <summary>
    /// Unlike the minimums for versions 2 to 4, this one leaves out the magic and version and is
    /// compared with the payload alone, so the content must have at least 12 bytes.
    /// </summary>
    public const int MINIMUM_CONTENT_BYTE_SIZE_V5 = 4;
    /// <summary>
    /// The provisional length written before the real one is known. It is no lower bound for a
    /// finished frame, as a DirectPack payload may be shorter.
    /// </summary>
    public const int MINIMUM_BYTE_SIZE = 62;

    /// <summary>Stands for the name of an old request that isn't a valid tag.</summary>
    internal static readonly ImmutableNetUserTagV4 FallbackUserHandle = new(new ImmutableUserHandleV4("Censored"));

    /// <summary>
    /// Two unsigned 32-bit numbers. Each version's reader subtracts them from the content length to
    /// learn how much is still unread.
    /// </summary>
    private const int MagicAndVersionByteSize = 8;
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly Content m_content;

    public ProtocolClientRoomRequest(Content content) : base(ProtocolMessageType.ClientRoomRequest) => m_content = content;

    public Content MessageContent => m_content;

    public override void Serialize(FixedSerializedArray array)
    {
        var stream = new SerializedByteStream(256);
        new InlineDirectPackWriter(stream).Write(new DPMessageClientRoomRequest(m_content.RequestId, m_content.RoomCreateInfo));
        // The frame is labelled with the current version, whatever CallerProtocolVersion the
        // content holds.
        WriteFrame(array, ProtocolConfig.CurrentVersion, stream.AsReadOnlySpan());
    }

    /// <summary>Reads a request of any version from 2; the resolver stands in for the app id that versions 2 to 4 lack.</summary>
    public static void DeserializeContent(
        FixedSerializedArray array,
        int contentLength,
        out Content content,
        Func<ImmutableAppRoomVariantType, AuthenticationAppId> resolveAuthenticationAppId)
    {
        // Just enough is demanded to read the magic and version; the chosen reader then applies
        // its own minimum to the same content length.
        RequireContent(array, contentLength, contentLength >= MagicAndVersionByteSize);
        uint magic = array.ReadUInt32();
        var version = new ImmutableProtocolVersion(array.ReadUInt32());
        // A wrong magic and a version outside 2 to 7 raise the same exception, distinct from the
        // one for a malformed body.
        if (magic != PROTOCOL_MAGIC || version < ProtocolConfig.Version2 || version > ProtocolConfig.Version7)
        {
            throw new UnsupportedProtocolVersionException();
        }

        switch (version.Value)
        {
            case 2:
                DeserializeContentV2(array, contentLength, out content, resolveAuthenticationAppId);
                break;
            case 3:
                DeserializeContentV3(array, contentLength, out content, resolveAuthenticationAppId);
                break;
            case 4:
                DeserializeContentV4(array, contentLength, out content, resolveAuthenticationAppId);
                break;
            // The range check above leaves only versions 5, 6 and 7 for this branch.
            default:
                DeserializeContentDirectPack(array, contentLength, version, out content);
                break;
        }
    }

    public static void DeserializeContentV2(
        FixedSerializedArray array, int contentLength, out Content content, Func<ImmutableAppRoomVariantType, AuthenticationAppId> resolve)
    {
        // The first length is what must still be in the buffer, the second is the whole content.
        // For a content length of 37, 29 bytes must be readable.
        RequireContent(array, contentLength - MagicAndVersionByteSize, contentLength >= MINIMUM_CONTENT_BYTE_SIZE_V2);
        var fields = LegacyFields.Read(array);
        // Version 2 says nothing about the client's system, so the operating system is Undefined
        // and both versions stay at their defaults.
        content = CreateContentForLegacyMessages(
            ProtocolConfig.Version2, fields.RequestId, fields.RoomVariantType, fields.MinParticipants, fields.MaxParticipants,
            fields.NewGamesOnly, fields.Flags, fields.AvatarId, fields.Name, OperatingSystemType.Undefined, default, default, resolve);
    }

    public static void DeserializeContentV3(
        FixedSerializedArray array, int contentLength, out Content content, Func<ImmutableAppRoomVariantType, AuthenticationAppId> resolve)
    {
        RequireContent(array, contentLength - MagicAndVersionByteSize, contentLength >= MINIMUM_CONTENT_BYTE_SIZE_V3);
        var fields = LegacyFields.Read(array);
        // These three follow the name, so they can be read only after LegacyFields.Read has
        // consumed it.
        var osType = ProtocolUtil.DecodeOperatingSystemType(array.ReadUInt32());
        var osVersion = ProtocolUtil.DecodeVersion(array.ReadUInt64());
        var gameVersion = ProtocolUtil.DecodeVersion(array.ReadUInt64());
        content = CreateContentForLegacyMessages(
            ProtocolConfig.Version3, fields.RequestId, fields.RoomVariantType, fields.MinParticipants, fields.MaxParticipants,
            fields.NewGamesOnly, fields.Flags, fields.AvatarId, fields.Name, osType, osVersion, gameVersion, resolve);
    }

    public static void DeserializeContentV4(
        FixedSerializedArray array, int contentLength, out Content content, Func<ImmutableAppRoomVariantType, AuthenticationAppId> resolve)
    {
        RequireContent(array, contentLength - MagicAndVersionByteSize, contentLength >= MINIMUM_CONTENT_BYTE_SIZE_V4);
        int requestId = array.ReadInt32();
        var info = ProtocolReadExt.ReadImmutableRoomCreateInfoV4(array, resolve);
        // The flag is the one that versions 2 and 3 fill with their new-games-only field; for
        // version 4 it is fixed to true.
        content = new(requestId, WireV4Conversion.ToCurrent(info, true), ProtocolConfig.Version4);
    }

    public static void DeserializeContentV5(FixedSerializedArray array, int contentLength, out Content content) =>
        DeserializeContentDirectPack(array, contentLength, ProtocolConfig.Version5, out content);

    public static void DeserializeContentV6(FixedSerializedArray array, int contentLength, out Content content) =>
        DeserializeContentDirectPack(array, contentLength, ProtocolConfig.Version6, out content);

    public static void DeserializeContentV7(FixedSerializedArray array, int contentLength, out Content content) =>
        DeserializeContentDirectPack(array, contentLength, ProtocolConfig.Version7, out content);

    /// <summary>
    /// Reads the DirectPack body behind the magic and version. A value that its checks refuse is malformed content;
    /// a caller too old for reconnect tokens gets neither a token nor the rejoin wish.
    /// </summary>
    public static void DeserializeContentDirectPack(
        FixedSerializedArray array, int contentLength, ImmutableProtocolVersion callerProtocolVersion, out Content content)
    {
        // A content length of 20 gives a payload of 12. A length below 8 gives a negative payload,
        // which the next check refuses.
        int payloadLength = contentLength - MagicAndVersionByteSize;
        RequireContent(array, payloadLength, payloadLength >= MINIMUM_CONTENT_BYTE_SIZE_V5);
        var payload = array.ReadSpan(payloadLength);
        DPMessageClientRoomRequest message;
        try
        {
            // The reader is given the peer's version along with the bytes, so the body is
            // interpreted as that version and not as the current one.
            message = new InlineDirectPackReader(payload, callerProtocolVersion.Value).ReadDPMessageClientRoomRequest();
        }
        catch (ArgumentException e)
        {
            // Only ArgumentException and its subclasses are translated, so that bad values reach
            // the caller as a format error; other exceptions pass through unchanged.
            throw new InvalidMessageFormatException("invalid room request content: " + e.Message);
        }

        var info = message.RoomCreateInfo;
        if (!ProtocolConfig.CanHoldReconnectToken(callerProtocolVersion) && (!info.ReconnectToken.IsDefault || info.RejoinOnly))
        {
            // Rebuilding from these four parts leaves out the token and the rejoin wish. It
            // happens only if one of them was set, for versions 5 and 6.
            info = new(info.PlayerInfo, info.ClientInfo, info.MatchMakingInfo, info.AppRoomInfo);
        }

        content = new(message.RequestId, info, callerProtocolVersion);
    }

    /// <summary>The content of a version-2 or version-3 request, from its flat fields.</summary>
    public static Content CreateContentForLegacyMessages(
        ImmutableProtocolVersion callerProtocolVersion,
        int requestId,
        ImmutableAppRoomVariantType roomVariantType,
        int minParticipants,
        int maxParticipants,
        bool newGamesOnly,
        uint flags,
        ImmutableNetAvatarId avatarId,
        string? name,
        OperatingSystemType osType,
        VersionRecord osVersion,
        VersionRecord gameVersion,
        Func<ImmutableAppRoomVariantType, AuthenticationAppId> resolveAuthenticationAppId)
    {
        // A missing or unparsable name doesn't fail the request; the player joins under the shared
        // fallback tag.
        if (!ImmutableNetUserTagV4.TryParse(name, out var tag))
        {
            tag = FallbackUserHandle;
        }

        var appId = resolveAuthenticationAppId(roomVariantType);
        var appMatchMaking = new ImmutableAppMatchMakingInfo(0, []);
        // When the resolver knows no app id for the variant, the room info is built by
        // CreateLegacy, which is given none. Both paths make the room public.
        var room = appId != AuthenticationAppId.Invalid
            ? new ImmutableMatchMakingRoomInfo(minParticipants, maxParticipants, NetRoomPrivacy.Public, roomVariantType, appMatchMaking, appId)
            : ImmutableMatchMakingRoomInfo.CreateLegacy(minParticipants, maxParticipants, NetRoomPrivacy.Public, roomVariantType, appMatchMaking);
        var search = new ImmutableMatchMakingSearchInfoV4(default, flags, ImmutableTeamIdV4.Invalid);
        var info = new ImmutableRoomCreateInfoV4(
            new NetPlayerInfoV4(avatarId, tag),
            new NetClientInfoV4(osType, osVersion, gameVersion),
            new ImmutableMatchMakingInfoV4(room, default, search),
            new ImmutableAppRoomInfo(0, []));
        return new(requestId, WireV4Conversion.ToCurrent(info, newGamesOnly), callerProtocolVersion);
    }

    /// <summary>The header, magic and version, the payload, then the real length.</summary>
    private static void WriteFrame(FixedSerializedArray array, ImmutableProtocolVersion version, ReadOnlySpan<byte> payload)
    {
        // The first header reserves the place and checks the space: 62 bytes plus a spare 5 must
        // fit behind the start, even for a short payload. The second overwrites it with the true
        // length, so 5 header, 8 magic and version and 30 payload bytes give 43.
        int start = array.Position;
        DoSerializeHeader(array, ProtocolMessageType.ClientRoomRequest, MINIMUM_BYTE_SIZE);
        array.Write(PROTOCOL_MAGIC);
        array.Write(version.Value);
        array.Write(payload);
        int end = array.Position;
        array.Position = start;
        DoSerializeHeader(array, ProtocolMessageType.ClientRoomRequest, end - start);
        array.Position = end;
    }

    /// <summary>The request of this system's own version, or of an older peer read in its version.</summary>
    public readonly record struct Content
    {
        /// <summary>
        /// For requests made by this client; the readers use the other constructor to record the
        /// peer's version.
        /// </summary>
        public Content(int requestId, ImmutableRoomCreateInfo roomCreateInfo) : this(requestId, roomCreateInfo, ProtocolConfig.CurrentVersion) { }

        public Content(int requestId, ImmutableRoomCreateInfo roomCreateInfo, ImmutableProtocolVersion callerProtocolVersion)
        {
            // Keeps a content without create info from being constructed, whether it was read or
            // made locally.
            if (roomCreateInfo.IsDefault)
            {
                throw new InvalidMessageFormatException();
            }

            (RequestId, RoomCreateInfo, CallerProtocolVersion) = (requestId, roomCreateInfo, callerProtocolVersion);
        }

        public int RequestId { get; }
        public ImmutableRoomCreateInfo RoomCreateInfo { get; }
        public ImmutableProtocolVersion CallerProtocolVersion { get; }
        /// <summary>
        /// A default Content never ran a constructor, so this can still be false despite the check
        /// there.
        /// </summary>
        public bool IsValid => !RoomCreateInfo.IsDefault;
    }

    /// <summary>
    /// The fields that versions 2 and 3 have in common, held together so that both readers share
    /// one read sequence.
    /// </summary>
    private readonly record struct LegacyFields(
        int RequestId,
        ImmutableAppRoomVariantType RoomVariantType,
        int MinParticipants,
        int MaxParticipants,
        bool NewGamesOnly,
        uint Flags,
        ImmutableNetAvatarId AvatarId,
        string? Name)
    {
        /// <summary>
        /// The arguments are evaluated left to right, so their order is the wire order. Swapping
        /// the participant limits, both plain integers, would compile and exchange their values.
        /// </summary>
        public static LegacyFields Read(FixedSerializedArray array) => new(
            array.ReadInt32(),
            ProtocolUtil.DecodeImmutableAppRoomVariantType(array.ReadInt32()),
            array.ReadInt32(),
            array.ReadInt32(),
            array.ReadBoolean(),
            array.ReadUInt32(),
            ProtocolUtil.DecodeImmutableNetAvatarId(array.ReadUInt32()),
            array.TryReadString());
    }
}
