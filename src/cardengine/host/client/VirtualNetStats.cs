namespace CardEngine.Host.Client;

/// <summary>Sums over the local connections; the packet number and size are the last connection's.</summary>
public readonly record struct VirtualNetStats(
    int ShadowObjectCount,
    int ShadowObjectMemUsed,
    int ShadowClassCount,
    int ShadowClassMemUsed,
    int ShadowObjectLastPacketCreated,
    int ShadowObjectLastPacketUpdated,
    int ShadowObjectLastPacketDeleted,
    int ShadowPacketNumber,
    int PacketSize);
