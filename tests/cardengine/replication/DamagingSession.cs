using CardEngine.Shadow.Shared;
using KV.Net.Raw;
using Ombrix.Support.Cards;

namespace CardEngine.Tests.Replication;

/// <summary>The session as its reader takes it, with the first packet received that holds a given frame damaged on the way.</summary>
internal sealed class DamagingSession(IRawNetworkSession session, NetCommand firstFrame, Action<FixedSerializedArray> damage)
    : ForwardingSession(session)
{
    private bool m_hasDamaged;

    protected override void OnReceived(FixedSerializedArray packet, RawParticipantNetHandle sender)
    {
        // The packet's first frame follows its target byte.
        if (!m_hasDamaged && packet.Length > 1 && packet.ReadByte(1) == (byte)firstFrame)
        {
            m_hasDamaged = true;
            damage(packet);
            packet.Position = 0;
        }
    }
}
