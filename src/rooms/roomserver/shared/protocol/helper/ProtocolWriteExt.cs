/*
 * Supplies the layer beneath the composite writers: chunk framing, ids, tokens and byte arrays,
 * along with the version numbers that the reader also relies on. BeginChunk reserves the length
 * field and returns its position; once the fields are written, EndChunk needs that same header to
 * go back and fill the length in, so each open chunk must be closed, the innermost first. Write
 * methods generally refuse an unset value, while WriteNullable methods put a form on the wire that
 * stands for it.
 */
using System.Collections.Immutable;
using KV.Base;
using KV.NetRoom.Shared.Model.Legacy;

namespace KV.NetRoom.Shared.Protocol.Helper;

/// <summary>
/// Writes the room values of protocol versions 2 to 4. A value of several fields is a chunk: an encoded version (0 is
/// the null chunk, which stands for an absent value), a 16-bit content length and the fields. A failed write leaves
/// what it wrote before the fault.
/// </summary>
internal static partial class ProtocolWriteExt
{
    /// <summary>
    /// Zero is reserved: real versions start at 1, so one encoded integer is enough to tell an
    /// absent value from a present one.
    /// </summary>
    public const uint ChunkNullVersionValue = 0;
    /// <summary>
    /// These numbers go on the wire. A reader refuses a version above its maximum, so raising one
    /// shuts out readers that don't know it yet, whereas fields appended under the same number are
    /// skipped by them.
    /// </summary>
    public const uint ImmutableRoomCreateInfo_Version1 = 1;
    public const uint ImmutableRoomInfo_Version1 = 1;
    public const uint ImmutableRoomResponse_Version1 = 1;
    public const uint NetPlayerInfo_Version1 = 1;
    public const uint NetClientInfo_Version1 = 1;
    public const uint ImmutableMatchMakingInfo_Version1 = 1;
    public const uint ImmutableMatchMakingPartyMemberInfo_Version1 = 1;
    public const uint ImmutableMatchMakingUserInfo_Version1 = 1;
    public const uint ImmutableAppMatchMakingInfo_Version1 = 1;
    public const uint ImmutableAppRoomInfo_Version1 = 1;
    public const uint ImmutableNetUserHandle_Version1 = 1;
    public const uint ImmutableMatchMakingPartyInfo_Version1 = 1;
    public const uint ImmutableMatchMakingPartyInfo_Version2 = 2;
    public const uint ImmutableMatchMakingPartyInfo_Version3 = 3;
    public const uint ImmutableMatchMakingRoomInfo_Version1 = 1;
    public const uint ImmutableMatchMakingRoomInfo_Version2 = 2;
    public const uint ImmutableMatchMakingSearchInfo_Version1 = 1;
    public const uint ImmutableMatchMakingSearchInfo_Version2 = 2;
    public const int MaxPartyMembers = 16;

    public const int MinSizeNullChunk = 1;
    /// <summary>
    /// The sum of the player info (8), client info (20), match-making info (27) and app room info
    /// (5) below. Headers of the nested chunks are not counted.
    /// </summary>
    public const int MinSizeImmutableRoomCreateInfo = 60;
    public const int MinSizeImmutableRoomResponseNullable = 1;
    public const int MinSizeNetPlayerInfo = 8;
    public const int MinSizeNetClientInfo = 20;
    /// <summary>
    /// The room info (21), an absent user (1) and the search info (5).
    /// </summary>
    public const int MinSizeImmutableMatchMakingInfo = 27;
    public const int MinSizeImmutableMatchMakingRoomInfo = 21;
    public const int MinSizeImmutableMatchMakingUserInfoNullable = 1;
    /// <summary>
    /// A null token's one byte and the four bytes of flags, which is the version 1 layout; version
    /// 2 adds a byte for the team.
    /// </summary>
    public const int MinSizeImmutableMatchMakingSearchInfo = 5;
    /// <summary>
    /// Four bytes of app version and the one-byte prefix of an empty array.
    /// </summary>
    public const int MinSizeImmutableAppRoomInfo = 5;
    public const int MinSizeImmutableNetAvatarId = 4;
    public const int MinSizeImmutableProtocolVersion = 4;
    public const int MinSizeImmutableRoomAppVariantType = 4;
    public const int MinSizeImmutableRoomTokenNullable = 1;
    public const int MinSizeImmutableAppMatchMakingInfo = 5;
    public const int MinSizeNetRoomPrivacy = 4;
    public const int MinSizeImmutableArray_UInt8 = 1;

    public static ChunkHeader BeginChunk(FixedSerializedArray array, uint currentChunkVersion)
    {
        array.WriteEncoded(currentChunkVersion);
        // The position is taken after the version, whose encoded size can vary, and before the
        // placeholder, so it points at the length field itself.
        var header = new ChunkHeader(array.Position);
        // The cast selects the two-byte overload. A plain 0 is an int and would reserve more room
        // than EndChunk fills in and subtracts.
        array.Write((ushort)0);
        return header;
    }

    /// <summary>Fills in the content length; more than 65535 bytes fail the checked conversion.</summary>
    public static void EndChunk(FixedSerializedArray array, ChunkHeader header)
    {
        int end = array.Position;
        // With the length field at 11 and the end at 21, the length is 21 - 11 - 2 = 8. The
        // conversion comes before the position is moved, so a chunk that is too long leaves the
        // array standing at its end.
        ushort length = NumericCast.ToUInt16(end - header.OffsetHeaderLengthField - sizeof(ushort));
        array.Position = header.OffsetHeaderLengthField;
        array.Write(length);
        // Without this step the next write would land on the chunk's own content.
        array.Position = end;
    }

    public static void WriteNullChunk(FixedSerializedArray array) => array.WriteEncoded(ChunkNullVersionValue);

    public static void Write(FixedSerializedArray array, ImmutableProtocolVersion value) => array.Write(value.Value);
    public static void Write(FixedSerializedArray array, ImmutableNetAvatarId value) => array.Write(ProtocolUtil.EncodeImmutableNetAvatarId(value));
    public static void Write(FixedSerializedArray array, NetRoomPrivacy value) => array.Write(ProtocolUtil.EncodeNetRoomPrivacy(value));

    public static void Write(FixedSerializedArray array, ImmutableAppRoomVariantType value) =>
        array.Write(ProtocolUtil.EncodeImmutableAppRoomVariantType(value));

    public static void Write(FixedSerializedArray array, RoomId value)
    {
        // The reader refuses an invalid room id, so it is stopped here before any byte is written.
        Require(value.IsValid);
        array.Write(value.Value);
    }

    public static void Write(FixedSerializedArray array, ImmutableRoomToken value) => WriteByteArray(array, value.Content);
    public static void Write(FixedSerializedArray array, ImmutableReconnectToken value) => WriteByteArray(array, value.Content);
    public static void Write(FixedSerializedArray array, ImmutableSessionTokenV4 value) => WriteByteArray(array, value.Content);
    public static void Write(FixedSerializedArray array, ImmutablePartyMemberTokenV4 value) => WriteByteArray(array, value.Content);
    /// <summary>
    /// An unset token becomes the single byte 0, which the TryRead counterpart turns back into a
    /// default token.
    /// </summary>
    public static void WriteNullable(FixedSerializedArray array, ImmutableRoomToken value) => WriteNullableByteArray(array, value.Content);
    public static void WriteNullable(FixedSerializedArray array, ImmutableSessionTokenV4 value) => WriteNullableByteArray(array, value.Content);

    public static void WriteNullable(FixedSerializedArray array, ImmutablePartyMemberTokenV4 value) =>
        WriteNullableByteArray(array, value.Content);

    public static void Write(FixedSerializedArray array, ImmutableUserIdV4 value)
    {
        Require(!value.IsDefault);
        array.Write(value.Value);
    }

    /// <summary>
    /// Writes the raw number without a check, so an absent id has the same width as a present one
    /// and the fields after it stay in place.
    /// </summary>
    public static void WriteNullable(FixedSerializedArray array, ImmutableUserIdV4 value) => array.Write(value.Value);

    public static void Write(FixedSerializedArray array, ImmutablePartyIdV4 value)
    {
        Require(!value.IsDefault);
        array.Write(value.Value);
    }

    public static void WriteNullable(FixedSerializedArray array, ImmutablePartyIdV4 value) => array.Write(value.Value);

    public static void Write(FixedSerializedArray array, ImmutableTeamIdV4 value)
    {
        Require(!value.IsDefault);
        array.Write(value.Value);
    }

    public static void WriteNullable(FixedSerializedArray array, ImmutableTeamIdV4 value) => array.Write(value.Value);

    public static void Write(FixedSerializedArray array, ImmutableUserTagIdentifierV4 value)
    {
        Require(!value.IsDefault);
        array.WriteEncoded(value.Value);
    }

    /// <summary>
    /// An unset identifier is written as an explicit 0, so its Value is never asked for.
    /// </summary>
    public static void WriteNullable(FixedSerializedArray array, ImmutableUserTagIdentifierV4 value) =>
        array.WriteEncoded(value.IsDefault ? 0 : value.Value);

    public static void Write(FixedSerializedArray array, ImmutableUserHandleV4 value)
    {
        Require(!value.IsDefault);
        array.Write(value.Value);
    }

    /// <summary>The length plus one as an encoded integer, then the bytes; the array must be set.</summary>
    public static void WriteByteArray(FixedSerializedArray array, ImmutableArray<byte> value)
    {
        Require(!value.IsDefault);
        // Three bytes get the prefix 4 and an empty array gets 1. The added one keeps 0 free for
        // the unset array.
        array.WriteEncoded((uint)value.Length + 1);
        array.Write(value.AsSpan());
    }

    /// <summary>The byte 0 for an unset array.</summary>
    public static void WriteNullableByteArray(FixedSerializedArray array, ImmutableArray<byte> value)
    {
        // Unset and empty stay distinct on the wire, as 0 and 1, so a reader can restore either.
        if (value.IsDefault)
        {
            array.WriteEncoded(0u);
        }
        else
        {
            WriteByteArray(array, value);
        }
    }

    internal static void Require(bool present)
    {
        if (!present)
        {
            // The parameter name is that of the calling Write methods, since this helper is given
            // only the outcome of their check.
            throw new ArgumentException("must be valid", "value");
        }
    }

    internal static void RequireListLength(int count)
    {
        // Sixteen entries pass and seventeen throw. An empty list is accepted, and whether the
        // list is set is for the caller to check first.
        if (count > MaxPartyMembers)
        {
            throw new ArgumentException($"Can not exceed: {MaxPartyMembers}", "value");
        }
    }

    /// <summary>Where the content length of an open chunk is to be written.</summary>
    public readonly record struct ChunkHeader(int OffsetHeaderLengthField);
}
