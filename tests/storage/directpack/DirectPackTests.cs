/*
 * Checks the binary message format of a sample protocol, from single values and versioned
 * structures to whole messages and root headers. Expected bytes are written out by hand as
 * hexadecimal text and compared in both directions, while random messages are checked by writing
 * and reading them back. The two helpers at the end give each test a fresh writer, or a reader at
 * the protocol's current version. Further tests feed in malformed or damaged bytes and check which
 * error results.
 */
using CsCheck;
using KV.Base.Container.Byte;
using KV.Base.Exceptions;
using KV.DirectPack;

namespace KV.Storage.Tests.Sample;

public sealed class DirectPackTests
{
    /// <summary>
    /// The length 1500 is 0x15 = 21, lowest byte first, and counts what follows the four header
    /// bytes. The name é takes two bytes in UTF-8 and is preceded by 03, its byte count plus one.
    /// </summary>
    private const string PlayerBytes = "05 05 1500  06  03C3A9  04 02 02 AA  03 00 02  02 036162  3412  0102  00  01";

    private static readonly ProtocolPlayer g_player =
        new(new Seat(3), "é", new Token([0xAA]), [new(0), new(1)], ["ab"], 0x1234, DayOfWeek.Tuesday, null, new TimeSpan(-1));

    /// <summary>
    /// Starts at 0 because a negative seat is not valid: the byte 01 reads as an invalid seat.
    /// </summary>
    private static readonly Gen<Seat> g_seat = Gen.Int[0, 1000].Select(number => new Seat(number));

    /// <summary>
    /// Stays within what the writer accepts: at most two friends, names of up to two characters and
    /// seven-bit tags. Name characters end at U+07FF, below the surrogates, so no name holds half a
    /// pair that UTF-8 could not carry.
    /// </summary>
    private static readonly Gen<ProtocolPlayer> g_players =
        from seat in g_seat
        from name in Gen.String[Gen.Char['a', '\u07FF'], 0, 2].Null()
        from token in Gen.Byte.Array[0, 8].Select(bytes => new Token([.. bytes])).Nullable()
        from friends in g_seat.Array[0, 2]
        from tags in Gen.String[Gen.Char['\0', '\x7F'], 0, 3].Array[0, 3]
        from port in Gen.UShort
        from day in Gen.Enum<DayOfWeek>().Nullable()
        from partner in g_seat.Nullable()
        from wait in Gen.Long
        select new ProtocolPlayer(seat, name, token ?? default, [.. friends], [.. tags], port, day, partner, new TimeSpan(wait));

    [Fact]
    public void Any_message_survives_a_round_trip() => g_players.Sample(player =>
    {
        byte[] bytes = Write(writer =>
        {
            writer.Write(player);
            // A marker behind the message. Reading it back shows that the reader consumed exactly
            // the message's bytes, neither more nor fewer.
            writer.WriteUInt8(0x2A);
        });
        var reader = Reader(bytes);
        ProtocolPlayer back = reader.ReadProtocolPlayer();
        Assert.Equal(0x2A, reader.ReadUInt8());
        Assert.Equal(
            (player.Seat, player.Name, player.Port, player.Day, player.Partner, player.Wait),
            (back.Seat, back.Name, back.Port, back.Day, back.Partner, back.Wait));
        // Compared before the content, so that an absent token and an empty one are not taken for
        // the same.
        Assert.Equal(player.Token.IsDefault, back.Token.IsDefault);
        Assert.Equal(player.Token.IsDefault ? [] : player.Token.Content.ToArray(), back.Token.IsDefault ? [] : back.Token.Content.ToArray());
        Assert.Equal(player.Friends.ToArray(), back.Friends.ToArray());
        Assert.Equal(player.Tags.ToArray(), back.Tags.ToArray());
    });

    [Fact]
    public void A_text_with_more_characters_than_declared_is_refused_on_read_as_on_write()
    {
        // The name "abcde": five bytes are within the reader's allowance of four bytes a character, five characters are not.
        byte[] bytes = Bytes.Hex(PlayerBytes.Replace("05 05 1500", "05 05 1800").Replace("03C3A9", "066162636465"));
        Assert.Equal("allowed string length exceeded", Assert.Throws<DecodingErrorException>(() => Reader(bytes).ReadProtocolPlayer()).Message);
        Assert.Throws<UsageErrorException>(() => Write(writer => writer.Write(g_player with { Name = "abcde" })));
    }

    [Fact]
    public void A_message_has_the_hand_computed_layout_and_reads_back()
    {
        byte[] expected = Bytes.Hex(PlayerBytes);
        Assert.Equal(expected, Write(writer => writer.Write(g_player)));
        Assert.Equal(expected, Write(writer => writer.Write(Reader(expected).ReadProtocolPlayer())));
        // Four bytes are enough to tell the size: 4 of header plus 21 of content. With three, the
        // length is cut off and the result is Incomplete.
        Assert.Equal(25, InlineDirectPackReader.MessagePeek(expected.AsSpan(0, 4)).TotalMessageByteSize);
        Assert.Equal(PeekResult.Incomplete, InlineDirectPackReader.TryMessagePeek(expected.AsSpan(0, 3), out _));
    }

    /// <summary>
    /// Fields that an older chunk lacks take their defaults, 7 for `deal` and true for `gather`. In
    /// the third row the byte 01 stands for -1, which the factory turns into 0. In the last, the
    /// length 5 covers two unknown bytes, which are skipped so that the marker 2A is read next.
    /// </summary>
    [Theory]
    [InlineData("04 01 02", 1, 7, true)]
    [InlineData("08 02 02 04", 1, 2, true)]
    [InlineData("0C 03 01 04 00", 0, 2, false)] // through the normalising factory
    [InlineData("10 05 02 04 00 EEEE", 1, 2, false)] // a newer writer's fields
    public void Every_version_of_a_structure_reads_as_the_current_one(string chunk, int think, int deal, bool gather)
    {
        var reader = Reader(Bytes.Hex(chunk + "2A"));
        Assert.Equal(new Speed(think, deal, gather), reader.ReadSpeed());
        Assert.Equal(0x2A, reader.ReadUInt8());
    }

    [Fact]
    public void Enumerations_and_seven_bit_strings_are_stored_as_their_annotations_say()
    {
        var mix = new Mix(Suit.Spades, Marks.Led | Marks.Trumped, Rank.Ace, "ab");
        byte[] expected = Bytes.Hex("04 09  0201  8104  AC04  036162");
        Assert.Equal(expected, Write(writer => writer.Write(mix)));
        Assert.Equal(mix, Reader(expected).ReadMix());

        Assert.Throws<UsageErrorException>(() => Write(writer => writer.Write(mix with { Code = "é" })));
        // C3A9 is as long as the 6162 it replaces, so the chunk length of 9 still holds and only
        // the character check can refuse it.
        var refusal = Assert.Throws<InvalidDirectPackFormatException>(() => Reader(Bytes.Hex("04 09  0201  8104  AC04  03C3A9")).ReadMix());
        Assert.Contains("outside the declared seven-bit character range", refusal.Message);
    }

    /// <summary>
    /// The last row declares one byte of content but two fields. The second field's byte exists,
    /// yet it lies beyond the declared end, so reading it is an error.
    /// </summary>
    [Theory]
    [InlineData("", "chunk header is truncated")]
    [InlineData("00", "chunk can not be null")]
    [InlineData("05 01", "chunk length field is truncated")]
    [InlineData("04 02 01", "chunk content length 2 exceeds the 1 bytes remaining")]
    [InlineData("08 01 02 04", "chunk accessed data outside its boundary")]
    public void A_malformed_chunk_is_named(string bytes, string message) =>
        Assert.Equal(message, Assert.Throws<InvalidDirectPackFormatException>(() => Reader(Bytes.Hex(bytes)).ReadSpeed()).Message);

    /// <summary>
    /// A full header has 20 bytes, and the first row has 19. The following rows each spoil one
    /// field in turn. Protocol version 3 is refused as newer than the current 2, while the older
    /// version 1 is accepted.
    /// </summary>
    [Theory]
    [InlineData("4B564452 01000000 41424344 02000000 010000", DirectPackRootHeaderResult.Incomplete)]
    [InlineData("4B564453 01000000 41424344 02000000 00000000", DirectPackRootHeaderResult.NotARootHeader)]
    [InlineData("4B564452 02000000 41424344 02000000 00000000", DirectPackRootHeaderResult.UnsupportedHeaderVersion)]
    [InlineData("4B564452 01000000 41424345 02000000 00000000", DirectPackRootHeaderResult.AnotherRoot)]
    [InlineData("4B564452 01000000 41424344 03000000 00000000", DirectPackRootHeaderResult.UnsupportedProtocolVersion)]
    [InlineData("4B564452 01000000 41424344 02000000 FFFFFFFF", DirectPackRootHeaderResult.PayloadIncomplete)]
    [InlineData("4B564452 01000000 41424344 01000000 00000000", DirectPackRootHeaderResult.Success)]
    public void A_root_header_is_checked_field_by_field(string bytes, DirectPackRootHeaderResult result) =>
        Assert.Equal(result, SampleProtocol.TryReadRootHeader(Bytes.Hex(bytes), out _));

    [Fact]
    public void A_root_gets_its_payload_length_at_the_end()
    {
        var stream = new SerializedByteStream();
        var root = SampleProtocol.BeginRootHeader(stream);
        new InlineDirectPackWriter(stream).Write(default(ProtocolPing));
        // The length is known only once the payload is written, so this call must come last, with
        // the value that BeginRootHeader returned. The payload 040100 gives 3.
        SampleProtocol.EndRootHeader(stream, root);
        Assert.Equal(Bytes.Hex("4B564452 01000000 41424344 02000000 03000000 040100"), stream.AsReadOnlySpan().ToArray());
    }

    [Fact]
    public void Absent_values_need_the_nullable_forms()
    {
        Assert.Throws<ArgumentException>("value", () => Write(writer => writer.Write(default(Token))));
        Assert.Throws<ArgumentException>("value", () => Write(writer => writer.WriteNullableValueType(default(Seat))));
        Assert.Equal([0x00], Write(writer => writer.WriteNullable(default(Token))));
        Assert.Equal([0x01], Write(writer => writer.WriteNullable(default(Seat))));
        // A default seat is written as 01, which TryReadSeat returns as an invalid seat and
        // ReadSeat refuses.
        Assert.False(Reader([0x01]).TryReadSeat().IsValid);
        Assert.Throws<ArgumentOutOfRangeException>(() => Reader([0x01]).ReadSeat());
    }

    [Fact]
    public void A_writer_refuses_what_a_reader_would()
    {
        // Each entry breaks one limit of an otherwise valid message, so a refusal can only come
        // from that field.
        ProtocolPlayer[] players =
        [
            g_player with { Name = "abc" },
            g_player with { Friends = [new(0), new(1), new(2)] },
            g_player with { Tags = ["é"] },
            g_player with { Token = new Token([.. new byte[254]]) },
        ];
        Assert.All(players, player => Assert.Throws<UsageErrorException>(() => Write(writer => writer.Write(player))));
    }

    [Fact]
    public void The_catalog_follows_the_directions()
    {
        Assert.Equal<SampleMessageType>([SampleMessageType.Ping, SampleMessageType.Player], SampleProtocol.ServerToClientMessageIds);
        // Player is listed for server to client only, so it does not count as incoming in the
        // other direction.
        Assert.False(SampleProtocol.IsIncoming(SampleMessageType.Player, MessageDirection.ClientToServer));
    }

    [Fact]
    public void Damaged_bytes_raise_only_the_known_kinds()
    {
        foreach (byte[] damaged in Bytes.Damaged(Write(writer => writer.Write(g_player))))
        {
            // Null is accepted because damage can still give a readable message, for example with
            // another port number.
            var error = Record.Exception(() => Reader(damaged).ReadProtocolPlayer());
            Assert.True(
                error is null or InvalidDirectPackFormatException or DecodingErrorException or ConversionOverflowException
                    or ArgumentException or IndexOutOfRangeException,
                $"{error}");
        }
    }

    private static InlineDirectPackReader Reader(byte[] bytes) => new(bytes, SampleProtocol.ProtocolVersion);

    /// <summary>
    /// Each call starts with an empty stream, so the result holds only what the callback wrote.
    /// </summary>
    private static byte[] Write(Action<InlineDirectPackWriter> write)
    {
        var writer = new InlineDirectPackWriter(new SerializedByteStream());
        write(writer);
        return writer.AsReadOnlySpan().ToArray();
    }
}
