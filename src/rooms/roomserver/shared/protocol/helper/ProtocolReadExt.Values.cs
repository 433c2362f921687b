/*
 * Rebuilds the room, player and matchmaking values of a request or response from nested chunks. A
 * reader typically opens its chunk with the highest version it accepts, reads the fields in wire
 * order, closes the chunk and only then builds the value. All of them advance the position of the
 * same array, so a field read out of order shifts everything after it. The TryRead forms turn a
 * null chunk into the default value. ReadImmutableRoomCreateInfoV4 reaches deepest, through the
 * matchmaking info down to party members.
 */
using System.Collections.Immutable;
using KV.NetRoom.Shared.Model.Legacy;
using KV.Service.Social.Shared.Model.Authentication;

namespace KV.NetRoom.Shared.Protocol.Helper;

// The values of several fields, each a chunk.
internal static partial class ProtocolReadExt
{
    /// <summary>
    /// The least size in bytes given to ReadListCount for one party member, in the same role as
    /// sizeof(ulong) for a bare user id. It has to stay at or below the smallest chunk a member can
    /// have.
    /// </summary>
    private const int MinSizeMemberChunk = 12;

    public static ImmutableAppRoomInfo ReadImmutableAppRoomInfo(FixedSerializedArray array)
    {
        // The room and match forms share one layout; only the accepted chunk version and the type
        // built from the pair differ.
        var (version, info) = ReadAppInfo(array, ProtocolWriteExt.ImmutableAppRoomInfo_Version1);
        return new(version, info);
    }

    /// <summary>
    /// When no null chunk is found, the full read follows at once, so the position must still be at
    /// the chunk's beginning.
    /// </summary>
    public static ImmutableAppRoomInfo TryReadImmutableAppRoomInfo(FixedSerializedArray array) =>
        TryReadNullChunk(array) ? default : ReadImmutableAppRoomInfo(array);

    public static ImmutableAppMatchMakingInfo ReadImmutableAppMatchMakingInfo(FixedSerializedArray array)
    {
        var (version, info) = ReadAppInfo(array, ProtocolWriteExt.ImmutableAppMatchMakingInfo_Version1);
        return new(version, info);
    }

    /// <summary>The app's own data, the same in a room's and in a match's: its version, then its bytes.</summary>
    private static (uint Version, ImmutableArray<byte> Info) ReadAppInfo(FixedSerializedArray array, uint maximumVersion)
    {
        var chunk = BeginChunkMaximumVersion(array, maximumVersion);
        // This is the app's own version of its data, separate from the chunk's version; it is
        // returned without being compared to maximumVersion.
        uint version = array.ReadUInt32();
        var info = ReadByteArray(array);
        EndChunk(array, chunk);
        return (version, info);
    }

    public static ImmutableAppMatchMakingInfo TryReadImmutableAppMatchMakingInfo(FixedSerializedArray array) =>
        TryReadNullChunk(array) ? default : ReadImmutableAppMatchMakingInfo(array);

    public static ImmutableRoomInfo ReadImmutableRoomInfo(FixedSerializedArray array)
    {
        var chunk = BeginChunkMaximumVersion(array, ProtocolWriteExt.ImmutableRoomInfo_Version1);
        var roomId = ReadRoomId(array);
        var roomToken = ReadImmutableRoomToken(array);
        EndChunk(array, chunk);
        return new(roomId, roomToken);
    }

    /// <summary>The grant after the room is there only when the chunk has content left.</summary>
    public static ImmutableRoomResponse ReadImmutableRoomResponse(FixedSerializedArray array)
    {
        var chunk = BeginChunkMaximumVersion(array, ProtocolWriteExt.ImmutableRoomResponse_Version1);
        var roomInfo = ReadImmutableRoomInfo(array);
        ImmutableReconnectGrant grant = default;
        // Content left after the room means that a grant follows. A chunk that ends here is valid
        // too and leaves the grant at its default.
        if (array.Position < chunk.ContentEndPosition)
        {
            var token = ReadImmutableReconnectToken(array);
            // The space is measured to the end of this chunk, not of the array, so the hold can't
            // be taken from bytes that belong to whatever comes next.
            if (chunk.ContentEndPosition - array.Position < sizeof(uint))
            {
                throw new InvalidMessageFormatException("a reconnect token without its hold");
            }

            // The hold travels in whole milliseconds. TicksPerMillisecond is a long, so the
            // product is 64-bit and can't overflow: 30000 becomes 300,000,000 ticks, or 30
            // seconds.
            var hold = new TimeSpan(array.ReadUInt32() * TimeSpan.TicksPerMillisecond);
            // The range is decided by ImmutableReconnectGrant itself; a hold that it rejects fails
            // the whole response instead of being dropped or clamped.
            grant = ImmutableReconnectGrant.IsValidHold(hold)
                ? new(token, hold)
                : throw new InvalidMessageFormatException("invalid reconnect hold");
        }

        EndChunk(array, chunk);
        return new(roomInfo, grant);
    }

    public static ImmutableRoomResponse TryReadImmutableRoomResponse(FixedSerializedArray array) =>
        TryReadNullChunk(array) ? default : ReadImmutableRoomResponse(array);

    public static ImmutableNetUserTagV4 ReadImmutableNetUserTagV4(FixedSerializedArray array)
    {
        // The version limit is the constant named for the user handle, although the chunk holds
        // the handle together with its tag identifier.
        var chunk = BeginChunkMaximumVersion(array, ProtocolWriteExt.ImmutableNetUserHandle_Version1);
        var handle = ReadImmutableUserHandleV4(array);
        var identifier = TryReadImmutableUserTagIdentifierV4(array);
        EndChunk(array, chunk);
        return ImmutableNetUserTagV4.SafeCreate(handle, identifier);
    }

    public static NetPlayerInfoV4 ReadNetPlayerInfoV4(FixedSerializedArray array)
    {
        var chunk = BeginChunkMaximumVersion(array, ProtocolWriteExt.NetPlayerInfo_Version1);
        var avatarId = ReadImmutableNetAvatarId(array);
        var userTag = ReadImmutableNetUserTagV4(array);
        EndChunk(array, chunk);
        return new(avatarId, userTag);
    }

    public static NetClientInfoV4 ReadNetClientInfoV4(FixedSerializedArray array)
    {
        var chunk = BeginChunkMaximumVersion(array, ProtocolWriteExt.NetClientInfo_Version1);
        // The system type is a 32-bit code and each version is packed into 64 bits; ProtocolUtil
        // turns the raw numbers into their types.
        var osType = ProtocolUtil.DecodeOperatingSystemType(array.ReadUInt32());
        var osVersion = ProtocolUtil.DecodeVersion(array.ReadUInt64());
        var gameVersion = ProtocolUtil.DecodeVersion(array.ReadUInt64());
        EndChunk(array, chunk);
        return new(osType, osVersion, gameVersion);
    }

    /// <summary>A version-1 chunk carries no app id: the resolver stands in for it, and its Invalid gives a legacy room info.</summary>
    public static ImmutableMatchMakingRoomInfo ReadImmutableMatchMakingRoomInfo(
        FixedSerializedArray array, Func<ImmutableAppRoomVariantType, AuthenticationAppId> resolveAuthenticationAppId)
    {
        var chunk = BeginChunkMaximumVersion(array, ProtocolWriteExt.ImmutableMatchMakingRoomInfo_Version2);
        int min = array.ReadInt32();
        int max = array.ReadInt32();
        var privacy = ReadNetRoomPrivacy(array);
        var variantType = ReadImmutableAppRoomVariantType(array);
        var appInfo = TryReadImmutableAppMatchMakingInfo(array);
        // Only a version-2 chunk has these four bytes. Reading them from a version-1 chunk would
        // run past its fields.
        var appId = chunk.Version >= ProtocolWriteExt.ImmutableMatchMakingRoomInfo_Version2
            ? ProtocolUtil.DecodeAuthenticationAppId(array.ReadUInt32())
            : AuthenticationAppId.Invalid;
        EndChunk(array, chunk);
        if (chunk.Version < ProtocolWriteExt.ImmutableMatchMakingRoomInfo_Version2)
        {
            // Reached for version 1 only, and only after the variant type is known, since that is
            // the resolver's sole input. If it finds an app id, the result is built just like a
            // version-2 one. An Invalid id that came in a version-2 chunk is neither resolved nor
            // turned into a legacy info.
            appId = resolveAuthenticationAppId(variantType);
            if (appId == AuthenticationAppId.Invalid)
            {
                return ImmutableMatchMakingRoomInfo.CreateLegacy(min, max, privacy, variantType, appInfo);
            }
        }

        return new(min, max, privacy, variantType, appInfo, appId);
    }

    /// <summary>
    /// Accepts version 1 at most and builds the type without an app id, so it needs no resolver.
    /// </summary>
    public static ImmutableMatchMakingRoomInfoV1 ReadImmutableMatchMakingRoomInfoV1(FixedSerializedArray array)
    {
        var chunk = BeginChunkMaximumVersion(array, ProtocolWriteExt.ImmutableMatchMakingRoomInfo_Version1);
        int min = array.ReadInt32();
        int max = array.ReadInt32();
        var privacy = ReadNetRoomPrivacy(array);
        var variantType = ReadImmutableAppRoomVariantType(array);
        var appInfo = TryReadImmutableAppMatchMakingInfo(array);
        EndChunk(array, chunk);
        return new(min, max, privacy, variantType, appInfo);
    }

    public static ImmutableMatchMakingSearchInfoV4 ReadImmutableMatchMakingSearchInfoV4(FixedSerializedArray array)
    {
        var chunk = BeginChunkMaximumVersion(array, ProtocolWriteExt.ImmutableMatchMakingSearchInfo_Version2);
        var roomToken = TryReadImmutableRoomToken(array);
        uint flags = array.ReadUInt32();
        // The team was added in version 2; a version-1 chunk gives the default team.
        var team = chunk.Version >= ProtocolWriteExt.ImmutableMatchMakingSearchInfo_Version2 ? TryReadImmutableTeamIdV4(array) : default;
        EndChunk(array, chunk);
        return new(roomToken, flags, team);
    }

    public static ImmutableMatchMakingPartyMemberInfoV4 ReadImmutableMatchMakingPartyMemberInfoV4(FixedSerializedArray array)
    {
        var chunk = BeginChunkMaximumVersion(array, ProtocolWriteExt.ImmutableMatchMakingPartyMemberInfo_Version1);
        var userId = ReadImmutableUserIdV4(array);
        // The team is optional within the member's chunk, while the user id is required.
        var team = TryReadImmutableTeamIdV4(array);
        EndChunk(array, chunk);
        return new(userId, team);
    }

    public static ImmutableMatchMakingPartyMembersV4 ReadImmutableMatchMakingPartyMembersV4(FixedSerializedArray array)
    {
        int count = ReadListCount(array, MinSizeMemberChunk);
        var members = ImmutableArray.CreateBuilder<ImmutableMatchMakingPartyMemberInfoV4>(count);
        for (int i = 0; i < count; i++)
        {
            members.Add(ReadImmutableMatchMakingPartyMemberInfoV4(array));
        }

        // MoveToImmutable throws unless the builder is exactly full. It was created with capacity
        // count and the loop adds count members, so the two match, also for an empty list.
        return new(members.MoveToImmutable());
    }

    public static ImmutableArray<ImmutableUserIdV4> ReadImmutableUserIdV4List(FixedSerializedArray array)
    {
        // List entries are bare 64-bit ids without a chunk around them, so the least size of an
        // entry is 8 bytes.
        int count = ReadListCount(array, sizeof(ulong));
        var ids = ImmutableArray.CreateBuilder<ImmutableUserIdV4>(count);
        for (int i = 0; i < count; i++)
        {
            ids.Add(ReadImmutableUserIdV4(array));
        }

        return ids.MoveToImmutable();
    }

    /// <summary>Chunks before version 3 list bare user ids; they become members without a team wish.</summary>
    public static ImmutableMatchMakingPartyInfoV4 ReadImmutableMatchMakingPartyInfoV4(FixedSerializedArray array)
    {
        var chunk = BeginChunkMaximumVersion(array, ProtocolWriteExt.ImmutableMatchMakingPartyInfo_Version3);
        var partyId = ReadImmutablePartyIdV4(array);
        var token = ReadImmutablePartyMemberTokenV4(array);
        bool isLeader = array.ReadBoolean();
        ImmutableMatchMakingPartyInfoV4 party;
        // The party id, token and leader flag are common to the accepted versions; only the member
        // list differs. A version-2 chunk with three ids is read as a list of ids and passed
        // through FromV2, while a version-3 chunk holds a member chunk for each entry.
        if (chunk.Version >= ProtocolWriteExt.ImmutableMatchMakingPartyInfo_Version3)
        {
            party = new(partyId, token, isLeader, ReadImmutableMatchMakingPartyMembersV4(array));
        }
        else
        {
            party = ImmutableMatchMakingPartyInfo.FromV2(new(partyId, token, isLeader, ReadImmutableUserIdV4List(array)));
        }

        EndChunk(array, chunk);
        return party;
    }

    public static ImmutableMatchMakingPartyInfoV4 TryReadImmutableMatchMakingPartyInfoV4(FixedSerializedArray array) =>
        TryReadNullChunk(array) ? default : ReadImmutableMatchMakingPartyInfoV4(array);

    /// <summary>The party comes back without the user's own member entry.</summary>
    public static ImmutableMatchMakingUserInfoV4 ReadImmutableMatchMakingUserInfoV4(FixedSerializedArray array)
    {
        var chunk = BeginChunkMaximumVersion(array, ProtocolWriteExt.ImmutableMatchMakingUserInfo_Version1);
        var sessionToken = ReadImmutableSessionTokenV4(array);
        var userId = ReadImmutableUserIdV4(array);
        var party = TryReadImmutableMatchMakingPartyInfoV4(array);
        EndChunk(array, chunk);
        // The filter runs even when the party was a null chunk, so it has to cope with a default
        // party. It compares against the user id read above, not against the leader flag.
        return new(sessionToken, userId, FilterLeaderFromPartyMembers(party, userId));
    }

    public static ImmutableMatchMakingUserInfoV4 TryReadImmutableMatchMakingUserInfoV4(FixedSerializedArray array) =>
        TryReadNullChunk(array) ? default : ReadImmutableMatchMakingUserInfoV4(array);

    public static ImmutableMatchMakingInfoV4 ReadImmutableMatchMakingInfoV4(
        FixedSerializedArray array, Func<ImmutableAppRoomVariantType, AuthenticationAppId> resolveAuthenticationAppId)
    {
        var chunk = BeginChunkMaximumVersion(array, ProtocolWriteExt.ImmutableMatchMakingInfo_Version1);
        // The resolver is only passed on here; the room reader calls it when the room's chunk is
        // of version 1. Room and search must be present, while the user may be a null chunk.
        var room = ReadImmutableMatchMakingRoomInfo(array, resolveAuthenticationAppId);
        var user = TryReadImmutableMatchMakingUserInfoV4(array);
        var search = ReadImmutableMatchMakingSearchInfoV4(array);
        EndChunk(array, chunk);
        return new(room, user, search);
    }

    public static ImmutableRoomCreateInfoV4 ReadImmutableRoomCreateInfoV4(
        FixedSerializedArray array, Func<ImmutableAppRoomVariantType, AuthenticationAppId> resolveAuthenticationAppId)
    {
        var chunk = BeginChunkMaximumVersion(array, ProtocolWriteExt.ImmutableRoomCreateInfo_Version1);
        var player = ReadNetPlayerInfoV4(array);
        var client = ReadNetClientInfoV4(array);
        var matchMaking = ReadImmutableMatchMakingInfoV4(array, resolveAuthenticationAppId);
        // Comes last and may be a null chunk, which leaves the app's room data at its default; the
        // player, client and matchmaking chunks before it are required.
        var appRoomInfo = TryReadImmutableAppRoomInfo(array);
        EndChunk(array, chunk);
        return new(player, client, matchMaking, appRoomInfo);
    }
}
