using Ombrix.Support.Fuzz;

namespace Ombrix.Support.GameFuzz;

/// <summary>
/// One damaged input: the recorded packets before the damaged one as they came, arriving <paramref name="PerPump"/> at a time
/// between two pumps of the session, and the damaged one in its place: the recorded packet damaged, or, with
/// <paramref name="ObjectSeed"/>, a packet that carries the whole update of one object that the client holds, its content damaged
/// (<see cref="ReplicaContents"/>), which is made once the packets before it have been read.
/// </summary>
public sealed record ReplicationInput(long Index, int DamagedAt, RecordedPacket? Damaged, int PerPump, int? ObjectSeed = null)
{
    /// <summary>
    /// How many packets come between two pumps: the session's pump takes up to 16 at a time, and the view's frame follows; a
    /// network that brings them in bunches lets the view see the table only at the end of each bunch.
    /// </summary>
    public static readonly int[] PacketsPerPump = [4, 8, 16];

    public IEnumerable<RecordedPacket> Packets(ReplicationPackets recorded) =>
        Damaged is null ? recorded.Packets.Take(DamagedAt) : recorded.Packets.Take(DamagedAt).Append(Damaged);
}

/// <summary>
/// The damaged inputs of a seed, each made from its seed and its index alone, so that a run that starts again after an input that
/// ended its process makes the same inputs from the next one on.
/// </summary>
public static class ReplicationInputs
{
    // As the package decoder reads a packet: its target byte, then frames of a command byte, a 16-bit length (the header's own
    // three bytes with it) and the payload.
    private const int PacketHeader = 1;
    private const int FrameHeader = 3;

    public static ReplicationInput Make(ReplicationPackets recorded, int seed, long index)
    {
        var random = new Random(Mix(seed, index));
        // Each packet is as likely to be damaged as any other: the table is read at every stage of the match. A third of the packets
        // are damaged anywhere, framing and all; a third inside one frame, which the decoder then hands to its reader; and a third
        // are an object's whole update, its content damaged, which its replica then reads.
        int at = random.Next(recorded.Packets.Count);
        int perPump = ReplicationInput.PacketsPerPump[random.Next(ReplicationInput.PacketsPerPump.Length)];
        var packet = recorded.Packets[at];
        return random.Next(3) switch
        {
            0 => new(index, at, packet with { Bytes = DecoderFuzz.Damage(random, packet.Bytes, mendChecksums: null) }, perPump),
            1 => new(index, at, packet with { Bytes = DamageInAFrame(random, packet.Bytes) }, perPump),
            _ => new(index, at + 1, null, perPump, random.Next()),
        };
    }

    /// <summary>The whole update of one of the objects that the client holds, its content damaged; none while it holds none.</summary>
    public static RecordedPacket? DamageAnObject(ReplicationPackets recorded, IReadOnlyList<(ushort ObjectId, byte[] Content)> objects, int seed)
    {
        var random = new Random(seed);
        var candidates = objects.Where(entry => entry.Content.Length is > 0 and < ushort.MaxValue - 8).ToList();
        if (candidates.Count == 0)
            return null;
        var (objectId, content) = candidates[random.Next(candidates.Count)];
        byte[] damaged = [.. content];
        DamageInPlace(random, damaged, 0, damaged.Length);
        var first = recorded.Packets[0];
        return new(recorded.Server.Handle, ReplicaContents.WholeUpdatePacket(first.Bytes[0], objectId, damaged));
    }

    /// <summary>
    /// One to four damages inside the payload of one frame, that keep every length where it was, so that the packet's framing
    /// holds and the damage reaches the frame's reader: a byte set to 0, to 0xFF or to any value, a bit flipped, or two bytes set
    /// to a small number, as an object reference or an index, or to the edge of its range.
    /// </summary>
    public static byte[] DamageInAFrame(Random random, byte[] valid)
    {
        List<(int Start, int Length)> payloads = [];
        for (int offset = PacketHeader, length; valid.Length - offset >= FrameHeader; offset += length)
        {
            length = valid[offset + 1] | (valid[offset + 2] << 8);
            if (length < FrameHeader || offset + length > valid.Length)
                break;
            if (length > FrameHeader)
                payloads.Add((offset + FrameHeader, length - FrameHeader));
        }

        byte[] bytes = [.. valid];
        if (payloads.Count == 0)
            return bytes;
        var (start, count) = payloads[random.Next(payloads.Count)];
        DamageInPlace(random, bytes, start, count);
        return bytes;
    }

    /// <summary>
    /// One to four damages within the bytes from <paramref name="start"/>, none past <paramref name="count"/> of them: a byte set
    /// to 0, to 0xFF or to any value, a bit flipped, or two or four bytes set to a small number (a reference, an index, a count),
    /// to -1 or to the edge of their range.
    /// </summary>
    private static void DamageInPlace(Random random, byte[] bytes, int start, int count)
    {
        for (int damages = random.Next(1, 5); damages > 0; --damages)
        {
            int at = start + random.Next(count);
            switch (random.Next(7))
            {
                case 0: bytes[at] = 0; break;
                case 1: bytes[at] = 0xFF; break;
                case 2: bytes[at] = (byte)random.Next(256); break;
                case 3: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                default:
                    int width = random.Next(2) == 0 ? 2 : 4;
                    long value = random.Next(5) switch
                    {
                        0 => -1,
                        1 => width == 2 ? short.MaxValue : int.MaxValue,
                        2 => width == 2 ? short.MinValue : int.MinValue,
                        _ => random.Next(-2, 256),
                    };
                    for (int i = 0; i < width && at + i < start + count; ++i)
                        bytes[at + i] = (byte)(value >> (8 * i));
                    break;
            }
        }
    }

    private static int Mix(int seed, long index)
    {
        ulong value = ((ulong)(uint)seed << 40) ^ (ulong)index;
        value = (value ^ (value >> 30)) * 0xBF58476D1CE4E5B9UL;
        value = (value ^ (value >> 27)) * 0x94D049BB133111EBUL;
        return (int)((value ^ (value >> 31)) & int.MaxValue);
    }
}
