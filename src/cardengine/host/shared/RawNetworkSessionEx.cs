/*
 * Extends a raw session so that callers can pass a packet and a byte id, which is wrapped in a
 * participant handle; without an id the packet goes to all.
 */
using KV.Net.Raw;

namespace CardEngine.Host.Shared;

/// <summary>Sends packets by connection id. <c>SendData</c> empties the packet afterwards; <c>SendDataEx</c> keeps it.</summary>
internal static class RawNetworkSessionEx
{
    public static void SendData(this IRawNetworkSession session, FixedSerializedArray packet)
    {
        session.SendDataEx(packet);
        // Reached only when the send returns, so a packet whose send threw keeps its content.
        packet.Clear();
    }

    public static void SendData(this IRawNetworkSession session, FixedSerializedArray packet, byte targetConnId)
    {
        session.SendDataEx(packet, targetConnId);
        packet.Clear();
    }

    /// <summary>
    /// Sends from offset 0 up to Length, regardless of the packet's Position.
    /// </summary>
    public static void SendDataEx(this IRawNetworkSession session, FixedSerializedArray packet) =>
        session.SendMessageToAll(packet.AsBytes, 0, packet.Length);

    public static void SendDataEx(this IRawNetworkSession session, FixedSerializedArray packet, byte targetConnId) =>
        session.SendMessage(new RawParticipantNetHandle(targetConnId), packet.AsBytes, 0, packet.Length);

    public static bool TryRequestDisconnect(this IRawNetworkSession session, byte connId, string reason) =>
        session.TryDisconnect(new RawParticipantNetHandle(connId), reason);
}
