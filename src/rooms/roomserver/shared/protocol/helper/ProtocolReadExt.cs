/*
 * Decodes room values from a FixedSerializedArray by moving its position forward, so fields must
 * be read in the order in which they were written. A value of several fields is read between
 * BeginChunk, or its maximum-version form, and EndChunk: the first gives a header with the version
 * and the content's bounds, the caller then reads the fields, and the last checks the bounds and
 * jumps to the end. The single-value readers in between add the rules for absent and invalid
 * values. The only state is the array's position and the header that the caller carries from one
 * call to the next.
 */
using System.Collections.Immutable;
using KV.Base;
using KV.NetRoom.Shared.Model.Legacy;

namespace KV.NetRoom.Shared.Protocol.Helper;

/// <summary>
/// Reads the room values of protocol versions 2 to 4. Chunks newer than a reader knows are refused; content that a
/// newer writer appended to a known chunk is skipped. A reader fails at the first fault and returns no partial value.
/// </summary>
internal static partial class ProtocolReadExt
{
    public static ChunkHeader BeginChunk(FixedSerializedArray array)
    {
        // A null chunk is a version alone, with no length behind it, so it has to be refused
        // before the length is read. A caller that permits an absent value calls TryReadNullChunk
        // first.
        uint version = array.ReadEncodedUInt32();
        if (version == ProtocolWriteExt.ChunkNullVersionValue)
        {
            throw new InvalidMessageFormatException("chunk can not be null");
        }

        int length = array.ReadUInt16();
        if (!array.CanRead(length))
        {
            throw new OutOfBoundsException("Tried to read past the end of the stream");
        }

        // The position now stands behind the length field. With a one-byte version at position 10,
        // the length takes 11 and 12 and the content starts at 13.
        return new ChunkHeader(version, array.Position, length);
    }

    public static ChunkHeader BeginChunkMaximumVersion(FixedSerializedArray array, uint expectedMaximumVersion)
    {
        // Lower versions pass, and the returned Version lets the caller leave out fields that an
        // older layout lacks. The version is judged after the header was consumed, so on a refusal
        // the position has already moved.
        var header = BeginChunk(array);
        return header.Version > expectedMaximumVersion
            ? throw new UnsupportedProtocolChunkMaximumVersionException(expectedMaximumVersion, header.Version)
            : header;
    }

    /// <summary>Moves to the chunk's end, past anything unread; fails when the fields ran past it.</summary>
    public static void EndChunk(FixedSerializedArray array, ChunkHeader header)
    {
        // Field reads are held only to the array's end, not to the chunk's, so an overrun into the
        // next value comes to light here. Ending exactly on the boundary is the usual case.
        if (array.Position > header.ContentEndPosition)
        {
            throw new InvalidMessageFormatException("chunk accessed data outside its boundary");
        }

        array.Position = header.ContentEndPosition;
    }

    /// <summary>Consumes the null chunk's byte when it comes next, else nothing.</summary>
    public static bool TryReadNullChunk(FixedSerializedArray array)
    {
        // Peeking leaves the version in place, so that BeginChunk can still read it when the chunk
        // is present.
        if (array.PeekEncodedUInt32() != ProtocolWriteExt.ChunkNullVersionValue)
        {
            return false;
        }

        array.ReadEncodedUInt32();
        return true;
    }

    public static ImmutableProtocolVersion ReadImmutableProtocolVersion(FixedSerializedArray array) => new(array.ReadUInt32());
    public static ImmutableNetAvatarId ReadImmutableNetAvatarId(FixedSerializedArray array) => ProtocolUtil.DecodeImmutableNetAvatarId(array.ReadUInt32());
    public static NetRoomPrivacy ReadNetRoomPrivacy(FixedSerializedArray array) => ProtocolUtil.DecodeNetRoomPrivacy(array.ReadUInt32());

    public static ImmutableAppRoomVariantType ReadImmutableAppRoomVariantType(FixedSerializedArray array) =>
        ProtocolUtil.DecodeImmutableAppRoomVariantType(array.ReadInt32());

    public static RoomId ReadRoomId(FixedSerializedArray array)
    {
        // The eight bytes are consumed before the check. The writer holds to the same rule and
        // refuses an invalid room id.
        var roomId = new RoomId(array.ReadUInt64());
        ValueCheck.Require(roomId.IsValid, "roomId");
        return roomId;
    }

    public static ImmutableRoomToken ReadImmutableRoomToken(FixedSerializedArray array) => new(ReadByteArray(array));
    public static ImmutableRoomToken TryReadImmutableRoomToken(FixedSerializedArray array) => TryReadToken(array, static c => new ImmutableRoomToken(c));

    /// <summary>A reconnect token holds 1 to 64 bytes.</summary>
    public static ImmutableReconnectToken ReadImmutableReconnectToken(FixedSerializedArray array)
    {
        // A null array already fails in ReadByteArray. An empty one (prefix 1) gets through it and
        // is refused by the lower bound here.
        var content = ReadByteArray(array);
        return content.Length is >= 1 and <= NetConfig.MaxReconnectTokenLength
            ? new(content)
            : throw new InvalidMessageFormatException("invalid reconnect token");
    }

    public static ImmutableSessionTokenV4 ReadImmutableSessionTokenV4(FixedSerializedArray array) => new(ReadByteArray(array));

    public static ImmutableSessionTokenV4 TryReadImmutableSessionTokenV4(FixedSerializedArray array) =>
        TryReadToken(array, static c => new ImmutableSessionTokenV4(c));

    public static ImmutablePartyMemberTokenV4 ReadImmutablePartyMemberTokenV4(FixedSerializedArray array) => new(ReadByteArray(array));

    public static ImmutablePartyMemberTokenV4 TryReadImmutablePartyMemberTokenV4(FixedSerializedArray array) =>
        TryReadToken(array, static c => new ImmutablePartyMemberTokenV4(c));

    public static ImmutableUserIdV4 ReadImmutableUserIdV4(FixedSerializedArray array) => new(array.ReadUInt64());
    /// <summary>
    /// An absent id has no marker of its own: it takes the same eight bytes as a present one, and
    /// TryCreate makes the distinction from the number.
    /// </summary>
    public static ImmutableUserIdV4 TryReadImmutableUserIdV4(FixedSerializedArray array) => ImmutableUserIdV4.TryCreate(array.ReadUInt64());
    public static ImmutablePartyIdV4 ReadImmutablePartyIdV4(FixedSerializedArray array) => new(array.ReadUInt64());
    public static ImmutablePartyIdV4 TryReadImmutablePartyIdV4(FixedSerializedArray array) => ImmutablePartyIdV4.TryCreate(array.ReadUInt64());
    public static ImmutableTeamIdV4 ReadImmutableTeamIdV4(FixedSerializedArray array) => new(array.ReadByte());
    public static ImmutableTeamIdV4 TryReadImmutableTeamIdV4(FixedSerializedArray array) => ImmutableTeamIdV4.TryCreate(array.ReadByte());

    public static ImmutableUserTagIdentifierV4 ReadImmutableUserTagIdentifierV4(FixedSerializedArray array) =>
        new(array.ReadEncodedUInt32());

    public static ImmutableUserTagIdentifierV4 TryReadImmutableUserTagIdentifierV4(FixedSerializedArray array) =>
        ImmutableUserTagIdentifierV4.TryCreate(array.ReadEncodedUInt32());

    public static ImmutableUserHandleV4 ReadImmutableUserHandleV4(FixedSerializedArray array) =>
        new(array.TryReadString() ?? throw new InvalidMessageFormatException("user handle can not be null"));

    /// <summary>The encoded length plus one, then the bytes; 0 (null) is refused.</summary>
    public static ImmutableArray<byte> ReadByteArray(FixedSerializedArray array) =>
        TryReadByteArray(array) is { IsDefault: false } content ? content : throw new InvalidMessageFormatException("array null not allowed");

    /// <summary>As <see cref="ReadByteArray"/>, but 0 gives an unset array.</summary>
    public static ImmutableArray<byte> TryReadByteArray(FixedSerializedArray array)
    {
        // Prefix 0 is null, 1 is an empty array and 5 announces four bytes. Zero is handled before
        // the subtraction, which would otherwise wrap around to the largest uint.
        uint prefix = array.ReadEncodedUInt32();
        return prefix == 0 ? default : ImmutableArray.Create(array.ReadSpan(NumericCast.ToInt32(prefix - 1)));
    }

    /// <summary>
    /// A leader's party lists its members without the leader: the first entry with the leader's own id is dropped.
    /// </summary>
    public static ImmutableMatchMakingPartyInfoV4 FilterLeaderFromPartyMembers(ImmutableMatchMakingPartyInfoV4 partyInfo, ImmutableUserIdV4 leaderUserId)
    {
        if (!partyInfo.IsPartyLeader || partyInfo.Members.IsDefault || partyInfo.Members.Length == 0)
        {
            return partyInfo;
        }

        var members = partyInfo.Members.Members;
        for (int i = 0; i < members.Length; i++)
        {
            // Only the first match goes: members 7, 3, 9 with leader 3 become 7, 9. RemoveAt
            // builds a new array, so the party info passed in keeps its list. A leader who was the
            // sole member leaves an empty list, not an unset one.
            if (members[i].UserId == leaderUserId)
            {
                return new(partyInfo.PartyId, partyInfo.PartyMemberToken, partyInfo.IsPartyLeader, new(members.RemoveAt(i)));
            }
        }

        return partyInfo;
    }

    /// <summary>
    /// Reads a list's count (plus one; 0 is refused) and refuses a count that the bytes left can't hold, before any
    /// room is reserved for the entries.
    /// </summary>
    private static int ReadListCount(FixedSerializedArray array, int minEntrySize)
    {
        uint prefix = array.ReadEncodedUInt32();
        if (prefix == 0)
        {
            throw new InvalidMessageFormatException("array null not allowed");
        }

        int count = NumericCast.ToInt32(prefix - 1);
        // Five entries of at least 8 bytes need 40, so 39 bytes left are refused. The product is
        // taken as a long because a large count would overflow an int. Passing proves only that
        // the smallest entries would fit; larger ones can still run out while being read.
        if ((long)count * minEntrySize > array.Length - array.Position)
        {
            throw new InvalidMessageFormatException("array longer than the bytes left");
        }

        return count;
    }

    private static T TryReadToken<T>(FixedSerializedArray array, Func<ImmutableArray<byte>, T> create)
    {
        // The factory runs only for a set array, so an empty one (prefix 1) still reaches it,
        // while prefix 0 gives the token type's default.
        var content = TryReadByteArray(array);
        return content.IsDefault ? default! : create(content);
    }

    /// <summary>Where an open chunk's content starts and ends.</summary>
    public readonly record struct ChunkHeader
    {
        public ChunkHeader(uint version, int contentStartPosition, int contentLength)
        {
            ValueCheck.Require(version != ProtocolWriteExt.ChunkNullVersionValue, nameof(version), "Can not be the null version");
            (Version, ContentStartPosition, ContentLength) = (version, contentStartPosition, contentLength);
        }

        public uint Version { get; }
        public int ContentStartPosition { get; }
        public int ContentLength { get; }
        /// <summary>
        /// The end is exclusive: content that starts at 13 with length 8 ends at 21, the position
        /// of the next value's first byte.
        /// </summary>
        public int ContentEndPosition => ContentStartPosition + ContentLength;
    }
}
