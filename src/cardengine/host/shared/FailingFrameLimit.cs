namespace CardEngine.Host.Shared;

/// <summary>
/// How many failing frames a sender may send: more than <paramref name="PerPacket"/> in one packet, or failing frames in more than
/// <paramref name="PacketsInARow"/> of its packets in a row, and it loses the rest of the packet and is reported as the sender of
/// a malformed packet.
/// </summary>
public readonly record struct FailingFrameLimit(int PerPacket, int PacketsInARow);
