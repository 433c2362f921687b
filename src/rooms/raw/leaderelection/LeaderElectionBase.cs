/*
 * Follows the server participant through the manager's added and removed callbacks, and owns a
 * ServerState while that server is the local participant. The callbacks take up a dedicated
 * participant or forget a lost server at once, and mark the change in IsDirty and TopologyChanged
 * for a later Process. Derived classes choose the server by other means through
 * SetServerParticipant, and decide when it counts as connected.
 */
using KV.Net.Raw.LeaderElection.StateReplication;

namespace KV.Net.Raw.LeaderElection;

/// <summary>Knows which participant is the server and, when that is this device, replicates the participant table.</summary>
internal abstract class LeaderElectionBase : IParticipantStateListener, IDisposable
{
    protected readonly RawParticipantManager m_manager;
    protected readonly RawProtocolMessageSender m_packetSender;

    private ServerState? m_serverState;
    private RawParticipant? m_serverParticipant;

    protected LeaderElectionBase(RawParticipantManager manager, RawProtocolMessageSender packetSender)
    {
        (m_manager, m_packetSender) = (manager, packetSender);
        manager.AddListener(this);
    }

    protected bool ForceIdle { get; set; }
    protected bool IsDirty { get; set; }
    protected bool TopologyChanged { get; set; }

    public abstract bool IsConnectedToServer();
    public abstract void OnRawSessionState(RawSessionState state);

    public RawParticipant? GetServerParticipant() => m_serverParticipant;
    public RawParticipantNetHandle GetServerHandle() => IsConnectedToServer() ? m_serverParticipant?.NetHandle ?? default : default;
    /// <summary>
    /// ForceIdle outranks pending work; without it, a change marked here or in the server state
    /// calls for a Process.
    /// </summary>
    public bool IsProcessIdle() => ForceIdle || (!IsDirty && m_serverState?.IsDirty != true);

    public virtual void Process()
    {
        // Cleared first, so that a change raised while the server state works asks for another
        // pass.
        IsDirty = false;
        m_serverState?.Process();
    }

    public virtual void OnParticipantAdded(RawParticipant participant)
    {
        IsDirty = TopologyChanged = true;
        if (participant.IsDedicated)
        {
            SetServerParticipant(participant);
        }
    }

    public virtual void OnParticipantRemoved(RawParticipant participant)
    {
        IsDirty = TopologyChanged = true;
        if (participant == m_serverParticipant)
        {
            ForgetServer();
        }
    }

    public virtual void Dispose() => ForgetServer();

    protected void SetServerParticipant(RawParticipant? participant)
    {
        if (participant == m_serverParticipant)
        {
            return;
        }

        // Comes before ForgetServer, which drops the reference to the old server without touching
        // its flag.
        m_serverParticipant?.SetServer(false);
        ForgetServer();
        m_serverParticipant = participant;
        participant?.SetServer(true);
        if (participant is { IsLocal: true })
        {
            m_serverState = new ServerState(m_packetSender, m_manager);
        }
    }

    private void ForgetServer()
    {
        m_serverState?.Dispose();
        (m_serverState, m_serverParticipant) = (null, null);
    }
}
