/*
 * Checks the binary format of the room messages: exact bytes, size limits, shapes from older and
 * newer peers, and round trips. Write collects what a callback writes into a byte array, and
 * Reader opens such an array as protocol version 7. Where the message writers would refuse a value
 * or can't produce an older shape, the bytes are put together by hand with chunk calls. A chunk
 * opened with a Begin call gives a scope that the matching End call needs.
 */
using System.Collections.Immutable;
using KV.Base.Container;
using KV.Base.Container.Byte;
using KV.Base.Exceptions;
using KV.DirectPack;
using KV.NetRoom.Shared;
using KV.NetRoom.Shared.Model;
using KV.NetRoom.Shared.Protocol;
using KV.NetRoom.Shared.Protocol.Modern;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.App;
using KV.Service.Social.Shared.Model.Authentication;

namespace KV.NetRoom.Tests;

public class DirectPackTests
{
    internal static readonly ImmutableMatchMakingRoomInfo g_room =
        new(2, 4, NetRoomPrivacy.Public, new(1), new(1, [9]), AuthenticationAppId.CardGameSpades);

    /// <summary>
    /// Fills in every part of a create request, party and application data included, so that a
    /// round trip has something to lose in each. The token and the rejoin flag stay at their
    /// defaults unless given, as older shapes don't carry them.
    /// </summary>
    internal static ImmutableRoomCreateInfo CreateInfo(ImmutableReconnectToken token = default, bool rejoinOnly = false)
    {
        var user = new ImmutableMatchMakingUserInfo(
            new ImmutableSessionToken([5, 6]), new ImmutableUserId(new ImmutableUuidV7(1, 2)),
            new ImmutableMatchMakingPartyInfo(new(3), new ImmutablePartyMemberToken([4]), true,
                new([new(new ImmutableUserId(new ImmutableUuidV7(1, 3)), new ImmutableTeamId(2))])));
        return new(
            new(new(8), new(new ImmutableUserHandle("Ann"), new ImmutableUserTagIdentifier(1234))),
            new(ClientPlatform.Linux, new ImmutableVersion(6, 1, 0), new ImmutableVersion(2, 9, 6)),
            new(g_room, user, new(new ImmutableRoomToken([1]), 6, new ImmutableTeamId(1), true)),
            new(1, [7]),
            token,
            rejoinOnly);
    }

    /// <summary>
    /// Every call gets a stream of its own. The 256 is no upper limit, as a token of 512 bytes goes
    /// through here as well.
    /// </summary>
    private static byte[] Write(Action<InlineDirectPackWriter> write)
    {
        var stream = new SerializedByteStream(256);
        write(new InlineDirectPackWriter(stream));
        return stream.AsReadOnlySpan().ToArray();
    }

    private static InlineDirectPackReader Reader(byte[] bytes) => new(bytes, 7);

    /// <summary>
    /// Tries both ends of the range and the version just outside each: 4 and 8 are refused, 5 and 7
    /// accepted. The check is made in the constructor, before a byte is read, so an empty array is
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(4u, false)]
    [InlineData(5u, true)]
    [InlineData(7u, true)]
    [InlineData(8u, false)]
    public void Readers_speak_versions_five_to_seven(uint version, bool accepted)
    {
        var error = Record.Exception(() => new InlineDirectPackReader([], version));
        Assert.Equal(accepted, error is null);
        if (!accepted)
        {
            Assert.Equal($"can not read protocol version {version} (supported: 5 to 7)", error!.Message);
        }
    }

    /// <summary>
    /// Round trips would still pass if the writer and the reader shared a mistake, so these bytes
    /// are fixed by hand.
    /// </summary>
    [Fact]
    public void The_hand_worked_values_have_their_bytes()
    {
        Assert.Equal("0502000301", Convert.ToHexString(Write(w => w.Write(new ImmutableAppRoomInfo(3, [])))));
        var noRoom = new ImmutableMatchMakingInfo();
        // A default value written as nullable takes a single zero byte, and that byte reads back
        // as the default.
        Assert.Equal("00", Convert.ToHexString(Write(w => w.WriteNullable(noRoom))));
        Assert.True(Reader([0]).TryReadImmutableMatchMakingInfo().IsDefault);
    }

    /// <summary>
    /// Both directions enforce lengths, but with different exceptions: the writer blames its caller
    /// with a usage error, the reader blames the bytes with a format error. Values right on a limit
    /// are tried as well as values one past it.
    /// </summary>
    [Fact]
    public void Limits_hold_in_the_writer_and_the_reader()
    {
        var error = Assert.Throws<UsageErrorException>(() => Write(w => w.Write(new ImmutableUserHandle("Abcdefghijklm", default(KV.Base.OptimizationCheckFlag)))));
        Assert.Equal("string length 13 exceeds the declared maximum of 12", error.Message);

        // 512 bytes is the longest room token, and it must survive both directions.
        var token = new ImmutableRoomToken(ImmutableArray.Create(new byte[512]));
        Assert.Equal(token, Reader(Write(w => w.Write(token))).ReadImmutableRoomToken());
        // A chunk of 16-bit length holding a 513-byte array.
        byte[] big = Write(w =>
        {
            // Built from chunk calls rather than by writing a token, so that the excessive length
            // gets as far as the reader.
            var scope = w.BeginChunk16(1);
            w.WriteImmutableArray(ImmutableArray.Create(new byte[513]));
            w.EndChunk16(scope);
        });
        Assert.Equal(
            "array length 513 exceeds the declared maximum of 512",
            Assert.Throws<InvalidDirectPackFormatException>(() => Reader(big).ReadImmutableRoomToken()).Message);

        var reconnect = new ImmutableReconnectToken(ImmutableArray.Create(new byte[64]));
        Assert.Equal(reconnect, Reader(Write(w => w.Write(reconnect))).ReadImmutableReconnectToken());

        // 17 members, one more than a party may have, with ids that differ by their number.
        var members = Enumerable.Range(1, 17).Select(i => new ImmutableMatchMakingPartyMemberInfo(new ImmutableUserId(new ImmutableUuidV7(0, (ulong)i)), default)).ToImmutableArray();
        Assert.Equal(
            "array length 17 exceeds the declared maximum of 16",
            Assert.Throws<UsageErrorException>(() => Write(w => w.Write(new ImmutableMatchMakingPartyMembers(members)))).Message);
    }

    /// <summary>
    /// The chunk holds the four search fields, then two extra bytes, and one byte follows the
    /// chunk's end. The reader must take the fields, jump to the end by the chunk's length and go
    /// on from there. If it stopped after the last field it knows, the next read would return a
    /// byte of 0xBEEF instead of 0x42.
    /// </summary>
    [Fact]
    public void Bytes_that_a_newer_peer_appends_to_a_chunk_are_skipped()
    {
        var search = new ImmutableMatchMakingSearchInfo(default, 6, default, true);
        byte[] bytes = Write(w =>
        {
            var scope = w.BeginChunk16(2);
            w.WriteNullChunk();
            w.WriteEncodedUInt32(6);
            w.WriteUInt8(0);
            w.WriteBool(true);
            w.WriteUInt16(0xBEEF);
            w.EndChunk16(scope);
            w.WriteUInt8(0x42);
        });
        var reader = Reader(bytes);
        Assert.Equal(search, reader.ReadImmutableMatchMakingSearchInfo());
        Assert.Equal(0x42, reader.ReadUInt8());
    }

    /// <summary>
    /// Compares the request part by part, so a failure names the part that was lost. The flag turns
    /// on the token and rejoinOnly together.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_room_request_reads_back_whole(bool withToken)
    {
        var info = CreateInfo(withToken ? new ImmutableReconnectToken([1, 2, 3]) : default, withToken);
        var read = Reader(Write(w => w.Write(new DPMessageClientRoomRequest(42, info)))).ReadDPMessageClientRoomRequest();
        Assert.Equal(42, read.RequestId);
        Assert.Equal(info.PlayerInfo, read.RoomCreateInfo.PlayerInfo);
        Assert.Equal(info.ClientInfo, read.RoomCreateInfo.ClientInfo);
        Assert.Equal(info.MatchMakingInfo, read.RoomCreateInfo.MatchMakingInfo);
        Assert.Equal(info.AppRoomInfo, read.RoomCreateInfo.AppRoomInfo);
        Assert.Equal(info.ReconnectToken, read.RoomCreateInfo.ReconnectToken);
        Assert.Equal(withToken, read.RoomCreateInfo.RejoinOnly);
    }

    /// <summary>
    /// Writes the create info by hand as chunk versions 1 and 2. The first ends after the
    /// application data, the second adds the token, and neither has the rejoin flag. Fields that
    /// the older shape lacks must come back as defaults rather than fail the read.
    /// </summary>
    [Fact]
    public void Older_create_info_shapes_read_without_token_or_rejoin()
    {
        var info = CreateInfo();
        byte[] first = Write(w =>
        {
            var scope = w.BeginChunk24(1);
            w.Write(info.PlayerInfo);
            w.Write(info.ClientInfo);
            w.Write(info.MatchMakingInfo);
            w.WriteNullable(info.AppRoomInfo);
            w.EndChunk24(scope);
        });
        var read = Reader(first).ReadImmutableRoomCreateInfo();
        Assert.True(read.ReconnectToken.IsDefault);
        Assert.False(read.RejoinOnly);

        // 64 zero bytes are still a token that was set, so it must differ from the default seen in
        // the first shape.
        var token = new ImmutableReconnectToken(ImmutableArray.Create(new byte[64]));
        byte[] second = Write(w =>
        {
            var scope = w.BeginChunk24(2);
            w.Write(info.PlayerInfo);
            w.Write(info.ClientInfo);
            w.Write(info.MatchMakingInfo);
            w.WriteNullable(info.AppRoomInfo);
            w.Write(token);
            w.EndChunk24(scope);
        });
        read = Reader(second).ReadImmutableRoomCreateInfo();
        Assert.Equal(token, read.ReconnectToken);
        Assert.False(read.RejoinOnly);
    }

    /// <summary>
    /// The argument is checked before any output, so a refused request leaves no partial frame in
    /// the stream.
    /// </summary>
    [Fact]
    public void A_request_without_a_player_writes_nothing()
    {
        var stream = new SerializedByteStream(256);
        var writer = new InlineDirectPackWriter(stream);
        Assert.Equal("value", Assert.Throws<ArgumentException>(() => writer.Write(default(DPMessageClientRoomRequest))).ParamName);
        Assert.Equal(0, stream.Count);
    }

    /// <summary>
    /// Covers both extremes of the optional parts: no name and no user id, then a name of exactly
    /// 18 characters, the most a writer takes, with a user id.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("Eighteen-char-name", true)]
    public void Participant_notices_travel_in_the_newer_frame(string? name, bool withUser)
    {
        var content = new ProtocolServerRoomParticipantConnected.Content(
            new ParticipantId(9), new ImmutableNetAvatarId(3), name, true,
            withUser ? new ImmutableUserId(new ImmutableUuidV7(7, 8)) : default);
        var array = new FixedSerializedArray(1500);
        new ProtocolServerRoomParticipantConnected(content, ProtocolConfig.Version7).Serialize(array);
        Assert.Equal((byte)ProtocolMessageType.ServerRoomParticipantConnected, array.ReadByte(0));
        // The four bytes after the type hold the length of the whole frame, header included.
        Assert.Equal(array.Length, array.ReadInt32(1));

        array.Position = ProtocolMessage.HEADER_BYTE_SIZE;
        ProtocolServerRoomParticipantConnected.DeserializeContent(array, array.Length - 5, out var read);
        Assert.Equal(content, read);
        // The reader must end exactly at the end of the frame, with nothing left over.
        Assert.Equal(array.Length, array.Position);
    }

    /// <summary>
    /// The reader limits a name to 72 bytes of UTF-8, the writer to 18 characters. The first name
    /// has 24 characters in 24 bytes, the second 18 emoji of 4 bytes each, which is exactly 72, and
    /// the third 73 bytes. The reader takes the first two, while the writer refuses all three.
    /// </summary>
    [Theory]
    [InlineData("Twenty-four-characters!!", true)] // more characters than a writer takes, within the bytes
    [InlineData("\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600", true)] // 72 bytes
    [InlineData("A name that is seventy-three bytes long, which is more than a name may be", false)]
    public void A_participant_notices_name_is_read_within_its_bytes_whatever_its_characters(string name, bool accepted)
    {
        var stream = new SerializedByteStream(256);
        var writer = new InlineDirectPackWriter(stream);
        // The message is put together field by field, because the ordinary writer would refuse
        // these names. The fields must come in the order that the reader expects: participant,
        // avatar, name, local flag, user.
        var scope = DirectPackMessageWriter.Begin8(stream, new(34), ImmutableDirectPackMessageVersion.UncheckedCreate(1));
        writer.WriteNullable(new ParticipantId(9));
        writer.Write(new ImmutableNetAvatarId(3));
        writer.WriteNullable(name);
        writer.WriteBool(false);
        writer.WriteNullable(default(ImmutableUserId));
        DirectPackMessageWriter.End8(stream, scope);
        byte[] bytes = stream.AsReadOnlySpan().ToArray();

        if (accepted)
        {
            Assert.Equal(name, Reader(bytes).ReadDPMessageServerRoomParticipantConnected().Name);
        }
        else
        {
            // Guards the sample itself: it must be one byte past the limit for the refusal to mean
            // anything.
            Assert.Equal(73, System.Text.Encoding.UTF8.GetByteCount(name));
            Assert.Equal("allowed string length exceeded", Assert.Throws<DecodingErrorException>(() => Reader(bytes).ReadDPMessageServerRoomParticipantConnected()).Message);
        }

        // A writer still takes no more than 18 characters.
        var notice = new DPMessageServerRoomParticipantConnected(new ParticipantId(9), new ImmutableNetAvatarId(3), name, false, default);
        // The emoji name fails here too: a .NET string counts UTF-16 units, two for each emoji, so
        // its length is 36.
        Assert.StartsWith("string length ", Assert.Throws<UsageErrorException>(() => Write(w => w.Write(notice))).Message);
    }
}
