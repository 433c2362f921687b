/*
 * Runs the messages in MessageTable through writing, reading, lengthening and damage, one theory
 * case per message. A test takes a name, finds its row, has the row make bytes from a seed and
 * compares what reading and writing them again gives. The damage tests accept a fixed set of
 * exceptions and let others fail the test. Random choices come from fixed seeds, so a failure
 * comes back on the next run.
 */
using System.Reflection;
using CsCheck;
using KV.Base.Exceptions;
using KV.DirectPack;
using KV.Service.Social.Shared.Comm.Protocol;

namespace KV.Service.Social.Tests.Protocol;

public sealed class MessageRoundTripTests
{
    private const int Seeds = 40;

    /// <summary>
    /// Names go to the theories instead of rows, since a row holds delegates, which a test runner
    /// can't serialize as case data.
    /// </summary>
    public static TheoryData<string> Names => [.. MessageTable.All.Select(row => row.Type.Name)];

    /// <summary>
    /// Single throws on a missing or doubled name, so the table must hold each message just once.
    /// </summary>
    private static MessageTable.IMessageRow Row(string name) => MessageTable.All.Single(row => row.Type.Name == name);

    [Fact]
    public void The_table_holds_every_message_once() =>
        Assert.Equal(
            ProtocolDirectPack.KnownMessageIds.Select(id => $"Protocol{id}").Order(),
            MessageTable.All.Select(row => row.Type.Name).Order());

    [Theory]
    [MemberData(nameof(Names))]
    public void Any_message_survives_a_round_trip_under_its_own_id(string name)
    {
        var row = Row(name);
        var declared = row.Type.GetCustomAttribute<ProtocolDirectPackMessageAttribute>()!;
        for (int seed = 0; seed < Seeds; ++seed)
        {
            byte[] bytes = row.Make(seed);
            var header = InlineDirectPackReader.MessagePeek(bytes);
            Assert.Equal((declared.MessageId, 1u, bytes.Length), (header.MessageId.Value, header.MessageVersion.Value, header.TotalMessageByteSize));
            // A header is one byte of version and width, the id, then the length field. For id 98
            // with a one-byte length that is 1 + 1 + 1 = 3, which leaves 1 for the width, and the
            // pack method is that width less one.
            Assert.Equal((int)declared.PackMethod + 1, header.HeaderLength - ValueCompressionSize(declared.MessageId) - 1);
            Assert.Equal(bytes, row.ReadAndWrite(bytes));
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_newer_writers_longer_message_reads_as_the_known_fields(string name)
    {
        var row = Row(name);
        byte[] bytes = row.Make(7);
        var header = InlineDirectPackReader.MessagePeek(bytes);
        // Version 2 and three more bytes of content, in a two-byte length field.
        byte[] newer = [0x09, .. bytes[1..(header.HeaderLength - (int)(bytes[0] & 3) - 1)],
            (byte)(header.MessageContentLength + 3), (byte)((header.MessageContentLength + 3) >> 8), .. bytes[header.HeaderLength..], 0xAA, 0xBB, 0xCC];
        // A disconnect of 04 62 01 08 becomes 09 62 04 00 08 AA BB CC: 0x09 is version 2 with a
        // two-byte length, lowest byte first. Writing it again must give the first bytes, with
        // version 1 and without the extra three.
        Assert.Equal(bytes, row.ReadAndWrite(newer));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_damaged_message_gives_only_the_stated_errors(string name)
    {
        var row = Row(name);
        var random = new Random(name.Length);
        for (int seed = 0; seed < Seeds; ++seed)
        {
            byte[] bytes = row.Make(seed);
            // The cut is always at least one byte short, as Next leaves out its upper bound, and
            // may leave nothing. Here only the format error will do, not the wider set allowed
            // below.
            Assert.Throws<InvalidDirectPackFormatException>(() => row.ReadAndWrite(bytes[..random.Next(bytes.Length)]));

            byte[] damaged = [.. bytes];
            for (int flips = random.Next(1, 4); flips > 0; --flips)
                damaged[random.Next(damaged.Length)] ^= (byte)(1 << random.Next(8));
            // No exception is a good outcome too: a flipped bit inside a value can make another
            // valid message.
            try
            {
                row.ReadAndWrite(damaged);
            }
            catch (Exception error) when (IsStated(error))
            {
            }
        }
    }

    // A damage is a position and what happens there: a byte set to 0, to 0xFF or to any value, one bit flipped, a run of up
    // to eight bytes set to 0, a byte dropped or one put in; together they reach the values at the edges of every field,
    // absent and empty records among them, and shift the fields after them.
    private static readonly Gen<(int Seed, (int At, int Kind, byte Value)[] Damages)> g_damaged =
        Gen.Select(Gen.Int[0, 63], Gen.Select(Gen.Int.NonNegative, Gen.Int[0, 6], Gen.Byte).Array[1, 4]);

    /// <summary>
    /// Works on a copy and applies the damages in order, each to the result of the one before.
    /// </summary>
    private static byte[] Damage(byte[] bytes, (int At, int Kind, byte Value)[] damages)
    {
        var damaged = bytes.ToList();
        foreach (var (at, kind, value) in damages)
        {
            // With nothing left only an insert makes sense, and the modulo below would divide by
            // zero.
            if (kind != 5 && damaged.Count == 0)
                continue;
            // An insert has one more place than there are bytes, the end. With 4 bytes, at = 9
            // gives 1 for the other kinds but 4, an append, for an insert.
            int index = at % (damaged.Count + (kind == 5 ? 1 : 0));
            if (kind == 5)
                damaged.Insert(index, value);
            else if (kind == 4)
                damaged.RemoveAt(index);
            else if (kind == 6)
            {
                for (int end = Math.Min(damaged.Count, index + (value & 7) + 1); index < end; ++index)
                    damaged[index] = 0;
            }
            else
                damaged[index] = kind switch { 0 => 0, 1 => 0xFF, 2 => value, _ => (byte)(damaged[index] ^ (1 << (value & 7))) };
        }

        return [.. damaged];
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Whatever_a_reader_takes_its_writer_writes_back(string name)
    {
        var row = Row(name);
        // A fixed stream, so that every run tries the same damages.
        var pcg = new PCG(1, (ulong)name.Length);
        for (int i = 0; i < 4000; ++i)
        {
            var (seed, damages) = g_damaged.Generate(pcg, null, out _);
            byte[] damaged = Damage(row.Make(seed), damages);
            object value;
            try
            {
                value = row.Read(damaged);
            }
            catch (Exception error) when (IsStatedOnRead(error))
            {
                continue;
            }

            byte[] written;
            try
            {
                written = row.Write(value);
            }
            catch (Exception error)
            {
                Assert.Fail($"{value} was read from {Convert.ToHexString(damaged)} but can't be written: {error}");
                // Assert.Fail has thrown already, but without this the compiler would see written
                // as unassigned below.
                throw;
            }

            // The damaged bytes may hold extra or oddly encoded content, so they aren't compared;
            // what the writer made of them must come back unchanged.
            Assert.Equal(written, row.ReadAndWrite(written));
        }
    }

    [Fact]
    public void A_message_of_version_zero_is_refused()
    {
        // A disconnect message whose first byte is 0x00 instead of 0x04, which lowers the version
        // from 1 to 0 and changes nothing else.
        byte[] bytes = [0x00, 0x62, 0x01, 0x08];
        var row = Row("ProtocolDisconnect");
        Assert.Throws<InvalidDirectPackFormatException>(() => row.ReadAndWrite(bytes));
    }

    // A record's constructor refuses what it can't hold with the platform's argument errors.
    private static bool IsStatedOnRead(Exception error) => error is InvalidDirectPackFormatException
        or InvalidDirectPackMessageMinimumVersionException or InvalidDirectPackChunkMinimumVersionException or DecodingErrorException
        or ConversionOverflowException or IndexOutOfRangeException or ArgumentException;

    /// <summary>
    /// Seven bits of the id fit in a byte, so 98 takes one byte, 224 two and 65535 three.
    /// </summary>
    private static int ValueCompressionSize(uint value) => value < 0x80 ? 1 : value < 0x4000 ? 2 : 3;

    // Reading past the end of the bytes is the stream's index-out-of-range error; a refused value is its constructor's.
    private static bool IsStated(Exception error) => error is InvalidDirectPackFormatException or InvalidDirectPackMessageMinimumVersionException
        or InvalidDirectPackChunkMinimumVersionException or DecodingErrorException or ConversionOverflowException or IndexOutOfRangeException
        or ArgumentException or UsageErrorException;
}
