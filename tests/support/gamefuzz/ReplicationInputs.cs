using Ombrix.Support.Fuzz;

namespace Ombrix.Support.GameFuzz;

/// <summary>One damaged input: the recorded packets before the damaged one as they came, and the damaged one in its place.</summary>
public sealed record ReplicationInput(long Index, int DamagedAt, RecordedPacket Damaged)
{
    public IEnumerable<RecordedPacket> Packets(ReplicationPackets recorded) => recorded.Packets.Take(DamagedAt).Append(Damaged);
}

/// <summary>
/// The damaged inputs of a seed, each made from its seed and its index alone, so that a run that starts again after an input that
/// ended its process makes the same inputs from the next one on.
/// </summary>
public static class ReplicationInputs
{
    public static ReplicationInput Make(ReplicationPackets recorded, int seed, long index)
    {
        var random = new Random(Mix(seed, index));
        // Each packet is as likely to be damaged as any other: the table is read at every stage of the match.
        int at = random.Next(recorded.Packets.Count);
        var packet = recorded.Packets[at];
        return new(index, at, packet with { Bytes = DecoderFuzz.Damage(random, packet.Bytes, mendChecksums: null) });
    }

    private static int Mix(int seed, long index)
    {
        ulong value = ((ulong)(uint)seed << 40) ^ (ulong)index;
        value = (value ^ (value >> 30)) * 0xBF58476D1CE4E5B9UL;
        value = (value ^ (value >> 27)) * 0x94D049BB133111EBUL;
        return (int)((value ^ (value >> 31)) & int.MaxValue);
    }
}
