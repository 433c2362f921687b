/*
 * Relies on the base to take the dedicated participant as server when it is added; being connected
 * needs both that participant and a Connected session, in either order.
 */
namespace KV.Net.Raw.LeaderElection;

/// <summary>For a room whose dedicated participant is the server.</summary>
internal sealed class NoElection(RawParticipantManager manager, RawProtocolMessageSender packetSender)
    : LeaderElectionBase(manager, packetSender)
{
    private bool m_isConnected;

    public override bool IsConnectedToServer() => m_isConnected && GetServerParticipant() is not null;
    public override void OnRawSessionState(RawSessionState state) => m_isConnected = state == RawSessionState.Connected;
}
