/*
 * Pins the wire format of room requests and responses by comparing serialized messages with hex
 * worked out by hand, and by reading messages back. Hex and Read both take a delegate that writes
 * a complete message: Hex returns its bytes, while Read skips the header and parses the body.
 * Minimal and g_granted supply the values behind several of the expected strings, so they must
 * change together. A message starts with a one-byte id and a little-endian 32-bit length that
 * counts the header too, so resizing a field alters the lengths around it.
 */
using KV.Base.Container;
using KV.NetRoom.Shared;
using KV.NetRoom.Shared.Model;
using KV.NetRoom.Shared.Protocol;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.App;
using KV.Service.Social.Shared.Model.Authentication;

namespace KV.NetRoom.Tests;

public class RoomRequestTests
{
    /// <summary>
    /// Lets the reader turn a room variant into an app id, which the version 2 bytes do not
    /// contain. It answers Spades for any variant.
    /// </summary>
    private static readonly Func<ImmutableAppRoomVariantType, AuthenticationAppId> g_spades = _ => AuthenticationAppId.CardGameSpades;

    private static string Hex(Action<FixedSerializedArray> write)
    {
        var array = new FixedSerializedArray(4000);
        write(array);
        return Convert.ToHexString(array.AsReadOnlySpan());
    }

    /// <summary>
    /// The length is read at offset 1, past the id byte, and includes the 5 header bytes, so the
    /// body has length - 5. The check on Position catches a reader that stops early or runs over.
    /// </summary>
    private static ProtocolClientRoomRequest.Content Read(Action<FixedSerializedArray> write)
    {
        var array = new FixedSerializedArray(4000);
        write(array);
        int length = array.ReadInt32(1);
        array.Position = ProtocolMessage.HEADER_BYTE_SIZE;
        ProtocolClientRoomRequest.DeserializeContent(array, length - 5, out var content, g_spades);
        Assert.Equal(length, array.Position);
        return content;
    }

    private static ImmutableRoomCreateInfo Minimal() => new(
        new(new(3), new(new ImmutableUserHandle("Ann"))),
        new(ClientPlatform.Linux, new ImmutableVersion(1, 0, 0), new ImmutableVersion(2, 9, 6)),
        new(new(2, 4, NetRoomPrivacy.Public, new(1), default, AuthenticationAppId.CardGameSpades), default, new(default, 0, default, false)),
        default);

    /// <summary>
    /// Lengths nest: 47 bytes of create info, its 4-byte prefix and the 1-byte request id give 52;
    /// with a 5-byte message prefix, 8 bytes of magic and version and the 5-byte header the total
    /// is 70, or 0x46. The participant limits are zigzagged like the request id, so 2 and 4 become
    /// 04 and 08. A text's length is stored plus one, so Ann follows 04.
    /// </summary>
    [Fact]
    public void The_request_of_this_client_has_the_hand_worked_DirectPack_bytes()
    {
        string expected =
            "0146000000" + "4B44444B" + "07000000"
            + "0601340000" + "0A"                      // message 1, version 1, 24-bit length 52; request id 5 zigzagged
            + "0E2F0000"                              // the create info chunk, version 3, 24-bit length 47
            + "040D03" + "040A" + "0404" + "04416E6E" + "00000000"  // player: avatar 3, tag chunk, handle chunk "Ann", no identifier
            + "0407" + "05" + "010000" + "020906"     // client: Linux, 1.0.0, 2.9.6
            + "051100"                                // match making, 16-bit length 17
            + "050600" + "04" + "08" + "00" + "02" + "00" + "08"  // room: 2, 4, public, variant 1, no app info, app 8
            + "00"                                    // no user
            + "050400" + "00" + "00" + "00" + "00"    // search: no token, no flags, no team, not only new games
            + "00" + "00" + "00";                     // no app room info, no reconnect token, no rejoin wish
        Assert.Equal(expected, Hex(new ProtocolClientRoomRequest(new(5, Minimal())).Serialize));
    }

    /// <summary>
    /// This older form has fixed 32-bit fields, apart from one byte for new games only, and a name
    /// after its plain length. The header's 5 bytes, 8 for magic and version, 29 of fixed fields
    /// and 5 of name make 47, or 0x2F.
    /// </summary>
    [Fact]
    public void A_version_two_request_has_the_hand_worked_bytes_and_reads_with_the_fallback_name()
    {
        string expected =
            "012F000000" + "4B44444B" + "02000000"
            + "01000000" + "02000000" + "02000000" + "04000000"  // request 1, variant 2, 2 to 4 participants
            + "01" + "00000000" + "03000000"                   // new games only, no flags, avatar 3
            + "05000000" + "416E6E2D31";                       // the name "Ann-1"
        Action<FixedSerializedArray> write = a => ProtocolClientRoomRequest.TestSerializeContentV2(a, 1, new(2), 2, 4, true, 0, new(3), "Ann-1");
        Assert.Equal(expected, Hex(write));

        var content = Read(write);
        // The bytes hold Ann-1, yet the tag reads back as the fallback text.
        Assert.Equal("Censored", content.RoomCreateInfo.PlayerInfo.UserTag.ToString());
        Assert.True(content.RoomCreateInfo.MatchMakingInfo.Search.NewGamesOnly);
        Assert.Equal(AuthenticationAppId.CardGameSpades, content.RoomCreateInfo.MatchMakingInfo.Room.AuthenticationAppId);
        Assert.Equal(ProtocolConfig.Version2, content.CallerProtocolVersion);
    }

    /// <summary>
    /// The first two cases carry versions 1 and 8, just outside 2 and 7, the lowest and highest
    /// read in these tests. The third keeps version 7 and alters the last byte of the magic.
    /// </summary>
    [Theory]
    [InlineData("4B44444B01000000")]
    [InlineData("4B44444B08000000")]
    [InlineData("4B44444C07000000")]
    public void Another_version_or_magic_is_refused(string body)
    {
        // The body stands here without a header, so reading starts at position 0 and the size
        // passed is the full 12 bytes.
        var array = new FixedSerializedArray(Convert.FromHexString(body + "00000000"), 12);
        Assert.Throws<UnsupportedProtocolVersionException>(() => ProtocolClientRoomRequest.DeserializeContent(array, 12, out _, g_spades));
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void Only_version_seven_keeps_the_reconnect_token_and_the_rejoin_wish(int version, bool kept)
    {
        var info = DirectPackTests.CreateInfo(new ImmutableReconnectToken([1, 2]), true);
        var content = new ProtocolClientRoomRequest.Content(9, info);
        // For 5 and 6 the token is left out of what is written but the rejoin wish is true, so
        // reading it back as false shows that those formats lose it. Version 7 is given both.
        ProtocolClientRoomRequest.Content read = version switch
        {
            5 => Read(a => ProtocolClientRoomRequest.TestSerializeContentV5(a, new(9, new(info.PlayerInfo, info.ClientInfo, info.MatchMakingInfo, info.AppRoomInfo, default, true)))),
            6 => Read(a => ProtocolClientRoomRequest.TestSerializeContentV6(a, new(9, new(info.PlayerInfo, info.ClientInfo, info.MatchMakingInfo, info.AppRoomInfo, default, true)))),
            _ => Read(new ProtocolClientRoomRequest(content).Serialize),
        };
        Assert.Equal(kept, !read.RoomCreateInfo.ReconnectToken.IsDefault);
        Assert.Equal(kept, read.RoomCreateInfo.RejoinOnly);
        Assert.Equal(info.MatchMakingInfo, read.RoomCreateInfo.MatchMakingInfo);
        // This writer must refuse content that holds a token and a rejoin wish, rather than drop
        // them unnoticed.
        Assert.Throws<ArgumentException>(() => ProtocolClientRoomRequest.WriteReleasedDirectPackPayload(content));
    }

    [Fact]
    public void A_version_four_request_reads_through_the_old_chunks()
    {
        // The identifier 1234 is joined to the handle as Ann#1234, and the operating system type
        // becomes a ClientPlatform.
        var v4 = new KV.NetRoom.Shared.Model.Legacy.ImmutableRoomCreateInfoV4(
            new(new(3), new(new("Ann"), new(1234))),
            new(KV.Platform.OperatingSystemType.Android, new(9, 0, 0), new(2, 9, 6)),
            new(DirectPackTests.g_room, default, new(default, 4, default)),
            default);
        var content = Read(a => ProtocolClientRoomRequest.TestSerializeContentV4(a, 3, v4));
        Assert.Equal((3, "Ann#1234", ClientPlatform.Android, 4u), (
            content.RequestId, content.RoomCreateInfo.PlayerInfo.UserTag.ToString(),
            content.RoomCreateInfo.ClientInfo.Platform, content.RoomCreateInfo.MatchMakingInfo.Search.Flags));
        // The old search is given nothing but its flags, so it is the reader that supplies this
        // true.
        Assert.True(content.RoomCreateInfo.MatchMakingInfo.Search.NewGamesOnly);
    }

    /// <summary>
    /// Version 2 needs 37 body bytes even with an empty name, 8 for magic and version and 29 of
    /// fixed fields, so 16 must be rejected by size.
    /// </summary>
    [Fact]
    public void A_request_too_short_for_its_version_is_an_invalid_size()
    {
        var array = new FixedSerializedArray(Convert.FromHexString("4B44444B02000000" + "0000000000000000"), 16);
        Assert.Equal(
            "invalid message size",
            Assert.Throws<InvalidMessageFormatException>(() => ProtocolClientRoomRequest.DeserializeContent(array, 16, out _, g_spades)).Message);
    }

    private static readonly ImmutableRoomResponse g_granted = new(
        new ImmutableRoomInfo(new RoomId(9), new ImmutableRoomToken([0xAB])),
        new ImmutableReconnectGrant(new ImmutableReconnectToken([1, 2]), TimeSpan.FromSeconds(30)));

    /// <summary>
    /// The layout follows the caller's version: 6 adds the room token to the id, and 7 adds the
    /// reconnect grant. In the last case 30750000 is 0x7530, or 30000 milliseconds for the
    /// 30-second hold, and the total 0x24 is 36: 5 of header, 8 of request id and result, 3 of
    /// chunk prefix and 20 of content.
    /// </summary>
    [Theory]
    [InlineData(3, "0215000000" + "05000000" + "00000000" + "0900000000000000")]  // the old form: the room id alone
    [InlineData(6, "021D000000" + "05000000" + "00000000" + "010D00" + "010A00" + "0900000000000000" + "02AB")]  // no grant
    [InlineData(7, "0224000000" + "05000000" + "00000000" + "011400" + "010A00" + "0900000000000000" + "02AB" + "030102" + "30750000")]
    public void Responses_have_the_hand_worked_bytes_for_each_caller(uint version, string expected) =>
        Assert.Equal(expected, Hex(new ProtocolClientRoomResponse(new ImmutableProtocolVersion(version), 5, g_granted).Serialize));

    /// <summary>
    /// The nine bytes are the request id, the result and a single zero where a granted response has
    /// its room; the header makes it 14, or 0x0E.
    /// </summary>
    [Fact]
    public void A_rejection_has_a_nine_byte_body_and_reads_back()
    {
        var array = new FixedSerializedArray(100);
        new ProtocolClientRoomResponse(ProtocolConfig.CurrentVersion, 5, ProtocolClientRoomResponse.Result.Rejected).Serialize(array);
        Assert.Equal("020E000000" + "05000000" + "02000000" + "00", Convert.ToHexString(array.AsReadOnlySpan()));

        var granted = new FixedSerializedArray(100);
        new ProtocolClientRoomResponse(ProtocolConfig.CurrentVersion, 5, g_granted).Serialize(granted);
        granted.Position = 5;
        ProtocolClientRoomResponse.DeserializeContent(granted, granted.Length - 5, out var read);
        // The bytes hold no protocol version, so the reader reports the current one. Comparing the
        // whole content covers both tokens and the hold as well.
        Assert.Equal(new ProtocolClientRoomResponse.Content(ProtocolConfig.CurrentVersion, 5, ProtocolClientRoomResponse.Result.OK, g_granted), read);
        // A response made from a room info must have one, so default is refused; a rejection is
        // made from a Result instead.
        Assert.Equal("roomInfo", Assert.Throws<ArgumentException>(() => new ImmutableRoomResponse(default)).ParamName);
    }
}
