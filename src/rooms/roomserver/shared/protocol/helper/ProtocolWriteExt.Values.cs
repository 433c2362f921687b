/*
 * Writes the composite room values, mostly as nested chunks: a writer checks its value, opens a
 * chunk, writes the fields in wire order and closes it, so an outer length also covers the headers
 * of the chunks inside. The room create info is the widest case, leading through the match-making
 * info to the user, the party and its members. The reconnect grant and the member list have no
 * chunk of their own and rely on the one around them. Values that may be absent go through
 * WriteChunkOrNull. Fields carry no names or tags on the wire, so their order is part of the
 * format.
 */
using System.Collections.Immutable;
using KV.NetRoom.Shared.Model.Legacy;

namespace KV.NetRoom.Shared.Protocol.Helper;

// The values of several fields, each a chunk.
internal static partial class ProtocolWriteExt
{
    public static void Write(FixedSerializedArray array, ImmutableAppRoomInfo value)
    {
        // The check comes before the chunk is opened, so a default value fails without leaving a
        // half-written header. Callers that may hold a default use WriteNullable.
        Require(!value.IsDefault);
        WriteAppInfo(array, ImmutableAppRoomInfo_Version1, value.Version, value.Info);
    }

    public static void WriteNullable(FixedSerializedArray array, ImmutableAppRoomInfo value) =>
        WriteChunkOrNull(array, value, value.IsDefault, static (a, v) => Write(a, v));

    public static void Write(FixedSerializedArray array, ImmutableAppMatchMakingInfo value)
    {
        Require(!value.IsDefault);
        WriteAppInfo(array, ImmutableAppMatchMakingInfo_Version1, value.Version, value.Info);
    }

    public static void WriteNullable(FixedSerializedArray array, ImmutableAppMatchMakingInfo value) =>
        WriteChunkOrNull(array, value, value.IsDefault, static (a, v) => Write(a, v));

    public static void Write(FixedSerializedArray array, ImmutableRoomInfo value)
    {
        Require(!value.IsDefault);
        var chunk = BeginChunk(array, ImmutableRoomInfo_Version1);
        // Both fields are mandatory here: an invalid id or an unset token throws after the chunk's
        // header has been written.
        Write(array, value.RoomId);
        Write(array, value.RoomToken);
        EndChunk(array, chunk);
    }

    /// <summary>The token, then the hold in whole milliseconds.</summary>
    public static void Write(FixedSerializedArray array, ImmutableReconnectGrant value)
    {
        Require(!value.IsDefault);
        Write(array, value.Token);
        // The division drops the part below a millisecond: a hold of 19,999,000 ticks is written
        // as 1999. The unchecked cast keeps the low 32 bits, which covers holds up to
        // 4,294,967,295 ms, about 49.7 days.
        array.Write(unchecked((uint)(value.Hold.Ticks / TimeSpan.TicksPerMillisecond)));
    }

    /// <summary>The grant follows the room only when it has a token.</summary>
    public static void Write(FixedSerializedArray array, ImmutableRoomResponse value)
    {
        Require(!value.IsDefault);
        var chunk = BeginChunk(array, ImmutableRoomResponse_Version1);
        Write(array, value.RoomInfo);
        // No null mark is written for a missing grant; the chunk's length is the sole sign of it.
        // A reader that knows only the room info passes over a grant when it ends the chunk.
        if (!value.Reconnect.IsDefault)
        {
            Write(array, value.Reconnect);
        }

        EndChunk(array, chunk);
    }

    public static void WriteNullable(FixedSerializedArray array, ImmutableRoomResponse value) =>
        WriteChunkOrNull(array, value, value.IsDefault, static (a, v) => Write(a, v));

    public static void Write(FixedSerializedArray array, ImmutableNetUserTagV4 value)
    {
        Require(!value.IsDefault);
        var chunk = BeginChunk(array, ImmutableNetUserHandle_Version1);
        Write(array, value.Handle);
        // The handle must be set, but the identifier may be missing and is then written as an
        // encoded 0.
        WriteNullable(array, value.Identifier);
        EndChunk(array, chunk);
    }

    public static void Write(FixedSerializedArray array, NetPlayerInfoV4 value)
    {
        Require(!value.IsDefault);
        var chunk = BeginChunk(array, NetPlayerInfo_Version1);
        Write(array, value.AvatarId);
        Write(array, value.UserTag);
        EndChunk(array, chunk);
    }

    public static void Write(FixedSerializedArray array, NetClientInfoV4 value)
    {
        var chunk = BeginChunk(array, NetClientInfo_Version1);
        // The content has a fixed size of 20 bytes: 4 for the system type and 8 for each version.
        // Version 2.3.4, for example, is packed as 0x203040000.
        array.Write(ProtocolUtil.EncodeOperatingSystemType(value.OsType));
        array.Write(ProtocolUtil.EncodeVersion(value.OsVersion));
        array.Write(ProtocolUtil.EncodeVersion(value.GameVersion));
        EndChunk(array, chunk);
    }

    public static void Write(FixedSerializedArray array, ImmutableMatchMakingRoomInfo value)
    {
        Require(!value.IsDefault);
        var chunk = BeginChunk(array, ImmutableMatchMakingRoomInfo_Version2);
        WriteRoomInfoFields(array, value.MinParticipants, value.MaxParticipants, value.RoomPrivacy, value.AppRoomVariantType, value.AppMatchMakingInfo);
        // This trailing field is the whole difference from version 1, whose fields come first in
        // the same order.
        array.Write(ProtocolUtil.EncodeAuthenticationAppId(value.AuthenticationAppId));
        EndChunk(array, chunk);
    }

    public static void Write(FixedSerializedArray array, ImmutableMatchMakingRoomInfoV1 value)
    {
        // The older layout ends after the shared fields, so the chunk must carry version 1 to tell
        // a reader that no authentication app id follows.
        Require(!value.IsDefault);
        var chunk = BeginChunk(array, ImmutableMatchMakingRoomInfo_Version1);
        WriteRoomInfoFields(array, value.MinParticipants, value.MaxParticipants, value.RoomPrivacy, value.AppRoomVariantType, value.AppMatchMakingInfo);
        EndChunk(array, chunk);
    }

    public static void Write(FixedSerializedArray array, ImmutableMatchMakingSearchInfoV4 value) =>
        WriteImmutableMatchMakingSearchInfoWithVersion(
            array, ImmutableMatchMakingSearchInfo_Version2, value.RoomToken, value.Flags, value.DesiredTeamId);

    /// <summary>
    /// Takes the bare fields rather than the V4 value, since this layout has no place for a desired
    /// team.
    /// </summary>
    public static void WriteImmutableMatchMakingSearchInfoV1(FixedSerializedArray array, ImmutableRoomToken roomToken, uint flags)
    {
        var chunk = BeginChunk(array, ImmutableMatchMakingSearchInfo_Version1);
        WriteNullable(array, roomToken);
        array.Write(flags);
        EndChunk(array, chunk);
    }

    public static void WriteImmutableMatchMakingSearchInfoWithVersion(
        FixedSerializedArray array, uint version, ImmutableRoomToken roomToken, uint flags, ImmutableTeamIdV4 desiredTeamId)
    {
        // The version changes only the number in the header, never the fields, so a caller has to
        // pass one whose layout includes the team id.
        var chunk = BeginChunk(array, version);
        WriteNullable(array, roomToken);
        array.Write(flags);
        WriteNullable(array, desiredTeamId);
        EndChunk(array, chunk);
    }

    public static void Write(FixedSerializedArray array, ImmutableMatchMakingPartyMemberInfoV4 value)
    {
        Require(!value.IsDefault);
        // The content is 9 bytes, 8 for the user id and 1 for the team, whether or not a team is
        // desired.
        var chunk = BeginChunk(array, ImmutableMatchMakingPartyMemberInfo_Version1);
        Write(array, value.UserId);
        WriteNullable(array, value.DesiredTeamId);
        EndChunk(array, chunk);
    }

    /// <summary>The count plus one as an encoded integer, then each member's chunk; at most 16 members.</summary>
    public static void Write(FixedSerializedArray array, ImmutableMatchMakingPartyMembersV4 value)
    {
        Require(!value.IsDefault);
        RequireListLength(value.Length);
        // An empty list is written as 1 and three members as 4. Zero stays free for the null list,
        // which the reader refuses.
        array.WriteEncoded((uint)value.Length + 1);
        foreach (var member in value)
        {
            Write(array, member);
        }
    }

    public static void Write(FixedSerializedArray array, ImmutableMatchMakingPartyInfoV4 value)
    {
        Require(!value.IsDefault);
        var chunk = BeginChunk(array, ImmutableMatchMakingPartyInfo_Version3);
        Write(array, value.PartyId);
        Write(array, value.PartyMemberToken);
        array.Write(value.IsPartyLeader);
        // Version 3 differs from version 2 here: each member is a chunk with a user id and a
        // desired team instead of a bare user id.
        Write(array, value.Members);
        EndChunk(array, chunk);
    }

    public static void WriteNullable(FixedSerializedArray array, ImmutableMatchMakingPartyInfoV4 value) =>
        WriteChunkOrNull(array, value, value.IsDefault, static (a, v) => Write(a, v));

    public static void Write(FixedSerializedArray array, ImmutableMatchMakingPartyInfoV2 value)
    {
        Require(!value.IsDefault);
        Require(!value.PartyMembers.IsDefault);
        // All three checks run before the chunk is opened, so a refused list leaves nothing in the
        // array.
        RequireListLength(value.PartyMembers.Length);
        var chunk = BeginChunk(array, ImmutableMatchMakingPartyInfo_Version2);
        Write(array, value.PartyId);
        Write(array, value.PartyMemberToken);
        array.Write(value.IsPartyLeader);
        // Bare ids follow the count: two members give an encoded 3 and then 16 bytes.
        array.WriteEncoded((uint)value.PartyMembers.Length + 1);
        foreach (var userId in value.PartyMembers)
        {
            Write(array, userId);
        }

        EndChunk(array, chunk);
    }

    public static void WriteNullable(FixedSerializedArray array, ImmutableMatchMakingPartyInfoV2 value) =>
        WriteChunkOrNull(array, value, value.IsDefault, static (a, v) => Write(a, v));

    public static void Write(FixedSerializedArray array, ImmutableMatchMakingUserInfoV4 value)
    {
        Require(!value.IsDefault);
        var chunk = BeginChunk(array, ImmutableMatchMakingUserInfo_Version1);
        Write(array, value.SessionToken);
        Write(array, value.UserId);
        // A user without a party still takes up this field, as the single null byte, so the layout
        // does not shift.
        WriteNullable(array, value.Party);
        EndChunk(array, chunk);
    }

    public static void WriteNullable(FixedSerializedArray array, ImmutableMatchMakingUserInfoV4 value) =>
        WriteChunkOrNull(array, value, value.IsDefault, static (a, v) => Write(a, v));

    public static void Write(FixedSerializedArray array, ImmutableMatchMakingInfoV4 value)
    {
        Require(!value.IsDefault);
        var chunk = BeginChunk(array, ImmutableMatchMakingInfo_Version1);
        Write(array, value.Room);
        // The user is the optional part; the room and the search info must be present. The null
        // chunk keeps the search info at a place the reader can find.
        WriteNullable(array, value.User);
        Write(array, value.Search);
        EndChunk(array, chunk);
    }

    public static void Write(FixedSerializedArray array, in ImmutableRoomCreateInfoV4 value)
    {
        Require(!value.IsDefault);
        // This chunk encloses all the others, so its 16-bit length limits the player, client,
        // match-making and app data together to 65535 bytes.
        var chunk = BeginChunk(array, ImmutableRoomCreateInfo_Version1);
        Write(array, value.PlayerInfo);
        Write(array, value.ClientInfo);
        Write(array, value.MatchMakingInfo);
        WriteNullable(array, value.AppRoomInfo);
        EndChunk(array, chunk);
    }

    /// <summary>The app's own data, the same in a room's and in a match's: its version, then its bytes.</summary>
    private static void WriteAppInfo(FixedSerializedArray array, uint chunkVersion, uint version, ImmutableArray<byte> info)
    {
        var chunk = BeginChunk(array, chunkVersion);
        // This is the app's own version, written at fixed width and separate from the chunk's
        // version. The bytes may be empty but not unset.
        array.Write(version);
        WriteByteArray(array, info);
        EndChunk(array, chunk);
    }

    private static void WriteRoomInfoFields(
        FixedSerializedArray array,
        int minParticipants,
        int maxParticipants,
        NetRoomPrivacy roomPrivacy,
        ImmutableAppRoomVariantType variantType,
        ImmutableAppMatchMakingInfo appMatchMakingInfo)
    {
        // Shared by both versions of the room info, so a change in order or fields here alters
        // both layouts. With the app info absent, these fields take 17 bytes: four of 4 bytes and
        // the null chunk's one.
        array.Write(minParticipants);
        array.Write(maxParticipants);
        Write(array, roomPrivacy);
        Write(array, variantType);
        WriteNullable(array, appMatchMakingInfo);
    }

    /// <summary>
    /// T has no constraint, so this method can't ask the value whether it is default; the caller
    /// passes the answer in. The write delegate is not called for an absent value, which would fail
    /// its check.
    /// </summary>
    private static void WriteChunkOrNull<T>(FixedSerializedArray array, T value, bool absent, Action<FixedSerializedArray, T> write)
    {
        if (absent)
        {
            WriteNullChunk(array);
        }
        else
        {
            write(array, value);
        }
    }
}
