using KV.Base.Container;
using KV.Net.Raw;
using Ombrix.Support.Cards;

namespace Ombrix.Support.GameFuzz;

/// <summary>A session that tells of every packet that its reader takes from it.</summary>
public sealed class RecordingSession(IRawNetworkSession session, Action<byte, byte[]> received) : ForwardingSession(session)
{
    protected override void OnReceived(FixedSerializedArray packet, RawParticipantNetHandle sender) =>
        received(sender.Value, packet.AsReadOnlySpan().ToArray());
}
