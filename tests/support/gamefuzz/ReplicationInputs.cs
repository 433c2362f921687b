using Ombrix.Support.Fuzz;

namespace Ombrix.Support.GameFuzz;

/// <summary>
/// One damaged input: the recorded packets before the damaged one as they came, and the damaged one in its place, arriving
/// <paramref name="PerPump"/> at a time between two pumps of the session.
/// </summary>
public sealed record ReplicationInput(long Index, int DamagedAt, RecordedPacket Damaged, int PerPump)
{
    /// <summary>
    /// How many packets come between two pumps: the session's pump takes up to 16 at a time, and the view's frame follows; a
    /// network that brings them in bunches lets the view see the table only at the end of each bunch.
    /// </summary>
    public static readonly int[] PacketsPerPump = [4, 8, 16];

    public IEnumerable<RecordedPacket> Packets(ReplicationPackets recorded) => recorded.Packets.Take(DamagedAt).Append(Damaged);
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
        // Each packet is as likely to be damaged as any other: the table is read at every stage of the match. Half the packets are
        // damaged anywhere, framing and all; the others inside one frame, which the decoder then hands to its reader.
        int at = random.Next(recorded.Packets.Count);
        var packet = recorded.Packets[at];
        byte[] bytes = random.Next(2) == 0 ? DecoderFuzz.Damage(random, packet.Bytes, mendChecksums: null) : DamageInAFrame(random, packet.Bytes);
        var damaged = packet with { Bytes = bytes };
        return new(index, at, damaged, ReplicationInput.PacketsPerPump[random.Next(ReplicationInput.PacketsPerPump.Length)]);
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
        for (int damages = random.Next(1, 5); damages > 0; --damages)
        {
            int at = start + random.Next(count);
            switch (random.Next(6))
            {
                case 0: bytes[at] = 0; break;
                case 1: bytes[at] = 0xFF; break;
                case 2: bytes[at] = (byte)random.Next(256); break;
                case 3: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                default:
                    int value = random.Next(4) switch { 0 => -1, 1 => short.MaxValue, _ => random.Next(256) };
                    bytes[at] = (byte)value;
                    if (at + 1 < start + count)
                        bytes[at + 1] = (byte)(value >> 8);
                    break;
            }
        }

        return bytes;
    }

    private static int Mix(int seed, long index)
    {
        ulong value = ((ulong)(uint)seed << 40) ^ (ulong)index;
        value = (value ^ (value >> 30)) * 0xBF58476D1CE4E5B9UL;
        value = (value ^ (value >> 27)) * 0x94D049BB133111EBUL;
        return (int)((value ^ (value >> 31)) & int.MaxValue);
    }
}
