/*
 * Pins the byte encoding of the older room and matchmaking models. Most values travel in chunks: a
 * version byte, a two-byte little-endian content length, then the content. Lists and byte arrays
 * start with their count plus one, so 0 means null and 1 means empty. The tests write a value
 * through Written, which returns the bytes ready for reading, and pass it to the matching reader,
 * or they alter the bytes first to check what is skipped and what is refused.
 */
using System.Collections.Immutable;
using KV.Base.Container;
using KV.Base.Exceptions;
using KV.NetRoom.Shared;
using KV.NetRoom.Shared.Model;
using KV.NetRoom.Shared.Model.Legacy;
using KV.NetRoom.Shared.Protocol.Helper;
using KV.Platform;
using KV.Service.Social.Shared.Model.Authentication;

namespace KV.NetRoom.Tests;

public class LegacyEncodingTests
{
    /// <summary>
    /// For reads that should not depend on the resolver: an app id taken from it would come back as
    /// Invalid and show up in a comparison.
    /// </summary>
    private static readonly Func<ImmutableAppRoomVariantType, AuthenticationAppId> g_noApp = _ => AuthenticationAppId.Invalid;

    /// <summary>
    /// The buffer is larger than the 65535 bytes a chunk can hold, so it is not the limit being
    /// tested. The result is a new array over just the written bytes, positioned at the start.
    /// </summary>
    private static FixedSerializedArray Written(Action<FixedSerializedArray> write)
    {
        var array = new FixedSerializedArray(70000);
        write(array);
        return Reading(array.AsReadOnlySpan().ToArray());
    }

    private static FixedSerializedArray Reading(byte[] bytes) => new(bytes, bytes.Length);
    private static string Hex(FixedSerializedArray array) => Convert.ToHexString(array.AsReadOnlySpan());

    /// <summary>
    /// Builds a party in which only the leader flag and the member ids vary; the second value of
    /// each member stays at its default.
    /// </summary>
    private static ImmutableMatchMakingPartyInfoV4 Party(bool leader, params ulong[] members) =>
        new(new(3), new([9]), leader, new(members.Select(m => new ImmutableMatchMakingPartyMemberInfoV4(new(m), default)).ToImmutableArray()));

    [Fact]
    public void The_hand_worked_values_have_their_bytes()
    {
        // Chunk version 1, content length 5, the number 3 in four bytes, and 01 for the empty
        // array.
        Assert.Equal("0105000300000001", Hex(Written(a => ProtocolWriteExt.Write(a, new ImmutableAppRoomInfo(3, [])))));
        // Read as a little-endian 64-bit number this is 0x0000000307010000: 3 starts at bit 32, 7
        // at bit 24 and 1 at bit 16.
        Assert.Equal("0000010703000000", Hex(Written(a => a.Write(ProtocolUtil.EncodeVersion(new VersionRecord(3, 7, 1))))));
        Assert.Equal("01", Hex(Written(a => ProtocolWriteExt.WriteByteArray(a, []))));
        Assert.Equal("00", Hex(Written(a => ProtocolWriteExt.WriteNullable(a, default(ImmutableRoomToken)))));

        // A user tag: chunk 1, 9 content bytes, the handle as a counted string and 1234 encoded in two bytes
        // (a leading one-bit, the low six bits 010010, then 1234 >> 6 = 0x13).
        var tag = Written(a => ProtocolWriteExt.Write(a, new ImmutableNetUserTagV4(new("Ann"), new(1234))));
        Assert.Equal("010900" + "03000000416E6E" + "9213", Hex(tag));
        Assert.Equal("Ann#1234", ProtocolReadExt.ReadImmutableNetUserTagV4(tag).ToString());
        // A number without a known system decodes to Undefined and does not throw.
        Assert.Equal(ProtocolUtil.DecodeOperatingSystemType(9), OperatingSystemType.Undefined);
        Assert.Equal(new VersionRecord(3, 7, 1), ProtocolUtil.DecodeVersion(ProtocolUtil.EncodeVersion(new(3, 7, 1))));
    }

    /// <summary>
    /// ReadByteArray insists on a value, while TryReadByteArray turns a null into a default array,
    /// which differs from the empty one. The last input claims 5 - 1 = 4 bytes where only two
    /// follow.
    /// </summary>
    [Fact]
    public void A_required_array_may_not_be_null()
    {
        Assert.Equal("array null not allowed", Assert.Throws<InvalidMessageFormatException>(() => ProtocolReadExt.ReadByteArray(Reading([0]))).Message);
        Assert.True(ProtocolReadExt.TryReadByteArray(Reading([0])).IsDefault);
        Assert.Empty(ProtocolReadExt.TryReadByteArray(Reading([1])));
        Assert.Throws<ArgumentException>(() => ProtocolReadExt.ReadByteArray(Reading([5, 1, 2])));
    }

    /// <summary>
    /// The reader must move to the declared end of the chunk and not stop after its last known
    /// field: the three 0xEE bytes lie inside the chunk, and 0x42 is the first byte after it.
    /// </summary>
    [Fact]
    public void Content_appended_by_a_newer_writer_is_skipped()
    {
        var room = new ImmutableRoomInfo(new RoomId(77), new ImmutableRoomToken([1, 2]));
        byte[] bytes = Written(a => ProtocolWriteExt.Write(a, room)).AsReadOnlySpan().ToArray();
        bytes[1] += 3;  // the content length
        var array = Reading([.. bytes, 0xEE, 0xEE, 0xEE, 0x42]);
        Assert.Equal(room, ProtocolReadExt.ReadImmutableRoomInfo(array));
        Assert.Equal(0x42, array.ReadByte());

        // Index 1 is the low byte of the length, which is small enough here not to carry. The
        // missing byte is still present in the buffer, so the refusal comes from the chunk's
        // boundary and not from the end of the array.
        bytes[1] -= 4;  // one byte less than the fields take
        Assert.Equal(
            "chunk accessed data outside its boundary",
            Assert.Throws<InvalidMessageFormatException>(() => ProtocolReadExt.ReadImmutableRoomInfo(Reading([.. bytes, 0]))).Message);
    }

    /// <summary>
    /// The version 1 chunk has no app id, so the reader asks the resolver for one. Invalid is
    /// accepted as an answer too, and the other fields come through unchanged.
    /// </summary>
    [Theory]
    [InlineData(AuthenticationAppId.Invalid)]
    [InlineData(AuthenticationAppId.CardGameSpades)]
    public void An_old_room_chunk_takes_its_app_id_from_the_resolver(AuthenticationAppId resolved)
    {
        var v1 = new ImmutableMatchMakingRoomInfoV1(2, 4, NetRoomPrivacy.Private, new(5), new(1, [8]));
        var room = ProtocolReadExt.ReadImmutableMatchMakingRoomInfo(Written(a => ProtocolWriteExt.Write(a, v1)), _ => resolved);
        Assert.Equal(resolved, room.AuthenticationAppId);
        Assert.Equal((2, 4, NetRoomPrivacy.Private, 5), (room.MinParticipants, room.MaxParticipants, room.RoomPrivacy, room.AppRoomVariantType.Value));
    }

    /// <summary>
    /// Extra content within a known version can be skipped, but a higher version number is refused
    /// before its content is interpreted; the 30 zero bytes only make the chunk well formed.
    /// Version 0 marks a null chunk, which BeginChunk does not take.
    /// </summary>
    [Fact]
    public void A_chunk_newer_than_the_reader_knows_is_refused()
    {
        var array = Written(a =>
        {
            var chunk = ProtocolWriteExt.BeginChunk(a, 3);
            a.Write(new byte[30]);
            ProtocolWriteExt.EndChunk(a, chunk);
        });
        var error = Assert.Throws<UnsupportedProtocolChunkMaximumVersionException>(() => ProtocolReadExt.ReadImmutableMatchMakingRoomInfo(array, g_noApp));
        Assert.Equal("Maximum supported chunk version 2 found 3", error.Message);
        Assert.Equal("chunk can not be null", Assert.Throws<InvalidMessageFormatException>(() => ProtocolReadExt.BeginChunk(Reading([0, 0, 0]))).Message);
    }

    /// <summary>
    /// The V2 form lists only user ids. The V4 reader accepts it and gives each member the default
    /// second value, which is what Party builds.
    /// </summary>
    [Fact]
    public void An_old_party_of_bare_ids_reads_as_members_without_teams()
    {
        var v2 = new ImmutableMatchMakingPartyInfoV2(new(3), new([9]), true, [new(11), new(12)]);
        var party = ProtocolReadExt.ReadImmutableMatchMakingPartyInfoV4(Written(a => ProtocolWriteExt.Write(a, v2)));
        Assert.Equal(Party(true, 11, 12), party);
    }

    [Theory]
    [InlineData(true, new ulong[] { 11, 12 })]  // the leader's own entry is dropped
    [InlineData(false, new ulong[0])]
    public void A_leader_reads_back_without_its_own_entry(bool leader, ulong[] expected)
    {
        // The user's own id 10 stands between 11 and 12, so the entry has to be found by its id
        // and not by its place, and the others keep their order.
        var user = new ImmutableMatchMakingUserInfoV4(new([5]), new(10), leader ? Party(true, 11, 10, 12) : Party(false));
        var read = ProtocolReadExt.ReadImmutableMatchMakingUserInfoV4(Written(a => ProtocolWriteExt.Write(a, user)));
        Assert.Equal(expected, read.Party.Members.Members.Select(m => m.UserId.Value));
    }

    /// <summary>
    /// A response without a grant reads back with a default Reconnect, and a single 0 byte reads as
    /// no response at all.
    /// </summary>
    [Fact]
    public void Room_responses_carry_the_grant_only_when_there_is_one()
    {
        var room = new ImmutableRoomInfo(new RoomId(5), new ImmutableRoomToken([7]));
        var plain = ProtocolReadExt.TryReadImmutableRoomResponse(Written(a => ProtocolWriteExt.WriteNullable(a, new ImmutableRoomResponse(room))));
        Assert.True(plain.Reconnect.IsDefault);
        Assert.True(ProtocolReadExt.TryReadImmutableRoomResponse(Reading([0])).IsDefault);

        var granted = new ImmutableRoomResponse(room, new(new ImmutableReconnectToken([1, 2, 3]), TimeSpan.FromSeconds(30)));
        byte[] bytes = Written(a => ProtocolWriteExt.Write(a, granted)).AsReadOnlySpan().ToArray();
        Assert.Equal(granted, ProtocolReadExt.ReadImmutableRoomResponse(Reading(bytes)));

        // The hold needs more than the two bytes left, so the chunk has a token but no complete
        // hold. That is an error; it must not pass as a response without a grant.
        bytes[1] -= 2;  // the chunk ends two bytes after the token
        Assert.Equal(
            "a reconnect token without its hold",
            Assert.Throws<InvalidMessageFormatException>(() => ProtocolReadExt.ReadImmutableRoomResponse(Reading(bytes))).Message);
    }

    [Fact]
    public void Member_lists_hold_at_most_sixteen()
    {
        var sixteen = Party(true, [.. Enumerable.Range(1, 16).Select(i => (ulong)i)]);
        Assert.Equal(sixteen, ProtocolReadExt.ReadImmutableMatchMakingPartyInfoV4(Written(a => ProtocolWriteExt.Write(a, sixteen))));
        // The party is built inside the delegate, so the check holds whether the limit is enforced
        // on building or on writing.
        var error = Assert.Throws<ArgumentException>(() => Written(a => ProtocolWriteExt.Write(a, Party(true, [.. Enumerable.Range(1, 17).Select(i => (ulong)i)]))));
        Assert.Equal(("Can not exceed: 16 (Parameter 'value')", "value"), (error.Message, error.ParamName));
    }

    [Fact]
    public void A_list_count_beyond_the_bytes_left_is_refused_before_anything_is_reserved()
    {
        // A count of two billion ids behind which two bytes follow: refused without reserving room for them.
        var claim = Written(a =>
        {
            // The count is stored plus one, so this claims 2,000,000,000 ids.
            a.WriteEncoded(2_000_000_001u);
            a.Write((ushort)0);
        });
        var error = Assert.Throws<InvalidMessageFormatException>(() => ProtocolReadExt.ReadImmutableUserIdV4List(claim));
        Assert.Equal("array longer than the bytes left", error.Message);
        // The 3 claims two members with twelve bytes behind them. Twelve is more than two, so
        // comparing the bare count with the bytes left would let this through; the least size of a
        // member has to enter the check.
        Assert.Throws<InvalidMessageFormatException>(() => ProtocolReadExt.ReadImmutableMatchMakingPartyMembersV4(Reading([3, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12])));
    }

    /// <summary>
    /// The length field has two bytes, so 65536 would wrap to 0 and the chunk would look empty. The
    /// array has room for all of it, which leaves EndChunk to refuse.
    /// </summary>
    [Fact]
    public void A_chunk_over_65535_bytes_cannot_be_closed()
    {
        var array = new FixedSerializedArray(70000);
        var chunk = ProtocolWriteExt.BeginChunk(array, 1);
        array.Write(new byte[65536]);
        Assert.ThrowsAny<Exception>(() => ProtocolWriteExt.EndChunk(array, chunk));
    }

    /// <summary>
    /// The party lists member 11 but not the user's own id 10, so nothing is dropped on the way and
    /// the parts can be compared for equality.
    /// </summary>
    [Fact]
    public void A_whole_room_request_of_version_four_reads_back()
    {
        var party = new ImmutableMatchMakingPartyInfoV4(new(3), new([4]), true, new([new(new(11), new(2))]));
        var user = new ImmutableMatchMakingUserInfoV4(new([5, 6]), new(10), party);
        var room = new ImmutableMatchMakingRoomInfo(2, 4, default, new(1), new(1, [9]), AuthenticationAppId.CardGameSpades);
        var info = new ImmutableRoomCreateInfoV4(
            new(new(8), new(new("Ann"), new(1234))),
            new(OperatingSystemType.Linux, new(6, 1, 0), new(2, 9, 6)),
            new(room, user, new(new ImmutableRoomToken([1]), 6, new(1))),
            new(1, [7]));

        var array = Written(a => ProtocolWriteExt.Write(a, info));
        // The constant is a lower bound for a request, so no real one may be shorter.
        Assert.True(array.Length >= ProtocolWriteExt.MinSizeImmutableRoomCreateInfo);
        var read = ProtocolReadExt.ReadImmutableRoomCreateInfoV4(array, g_noApp);

        // The whole request must be consumed; a field left unread would show here even if the
        // compared parts matched.
        Assert.Equal(array.Length, array.Position);
        Assert.Equal(info.PlayerInfo, read.PlayerInfo);
        Assert.Equal(info.ClientInfo, read.ClientInfo);
        Assert.Equal(info.MatchMakingInfo, read.MatchMakingInfo);
        Assert.Equal(info.AppRoomInfo, read.AppRoomInfo);
    }

    /// <summary>
    /// Absence is refused on both sides, with different errors. Writing a default or invalid value
    /// is an ArgumentException. Eight zero bytes are a complete room id with a value that is not
    /// allowed, seven are too few to read, and a handle with the count -1 is a null string,
    /// reported as a format error.
    /// </summary>
    [Fact]
    public void Absent_values_cannot_be_written()
    {
        var error = Assert.Throws<ArgumentException>(() => Written(a => ProtocolWriteExt.Write(a, default(ImmutableRoomInfo))));
        Assert.Equal("value", error.ParamName);
        Assert.Throws<ArgumentException>(() => Written(a => ProtocolWriteExt.Write(a, RoomId.Invalid)));
        Assert.Equal("roomId", Assert.Throws<ArgumentException>(() => ProtocolReadExt.ReadRoomId(Reading(new byte[8]))).ParamName);
        Assert.Throws<OutOfBoundsException>(() => ProtocolReadExt.ReadRoomId(Reading(new byte[7])));
        Assert.Equal(
            "user handle can not be null",
            Assert.Throws<InvalidMessageFormatException>(() => ProtocolReadExt.ReadImmutableUserHandleV4(Reading([0xFF, 0xFF, 0xFF, 0xFF]))).Message);
    }
}
