/*
 * Mirrors the participants of a raw session as a list of gamers, driven by the session's state
 * events. A participant is added when it is seen connected and removed when it is seen
 * disconnected, with its net handle as the key. NewConnection gives the local participant's gamer
 * a player id and returns it as the connection. A separate set remembers which gamers have been
 * announced, so that GamerJoined is raised at most once for each while it is listed.
 */
using CardEngine.Host.Client.OldItf;
using KV.Base.Exceptions;
using KV.Net.Raw;

namespace CardEngine.Host.Client.Tmp;

/// <summary>Keeps a gamer for each connected participant, and tells of their coming and going.</summary>
internal sealed class QVirtualConnectionServer : IVirtualSessionNotificationMgrEx, IDisposable
{
    private readonly IRawNetworkSession m_networkSession;
    private readonly List<QVirtualGamer> m_list = [];
    private readonly HashSet<QVirtualGamer> m_announced = [];

    public QVirtualConnectionServer(IRawNetworkSession session, bool isServer)
    {
        (m_networkSession, IsServer) = (session, isServer);
        // Takes in those who are already connected. Nobody can have subscribed to GamerJoined yet,
        // so they are listed without being announced.
        foreach (IRawParticipant participant in Participants)
        {
            OnParticipantState(participant);
        }

        session.Participants.ParticipantStateChangedEvent += OnParticipantState;
        session.RoomConnectionStateChangedEvent += OnRoomConnectionState;
    }

    public event DVirtualGamerJoined? GamerJoined;
    public event DVirtualGamerLeft? GamerLeft;
    public event DVirtualGamerOnSessionEnded? SessionEnded;

    public bool IsServer { get; }
    public int GamerCount => m_list.Count;

    private IEnumerable<IRawParticipant> Participants =>
        Enumerable.Range(0, m_networkSession.Participants.Count).Select(m_networkSession.Participants.Get);

    public IVirtualGamer GetGamer(int index) => m_list[index];
    public IVirtualGamerEx GetGamerEx(int index) => m_list[index];
    public IVirtualGamerEx? FindGamer(byte connId) => Find(connId);
    public bool IsValidConnId(byte connId) => Find(connId) is not null;
    public bool IsKnownGamer(LocalPlayerId localPlayerId) => m_list.Exists(gamer => gamer.LocalPlayerId == localPlayerId);

    public QVirtualGamer NewConnection(LocalPlayerId localPlayerId)
    {
        IRawParticipant local = Participants.FirstOrDefault(participant => participant.IsLocal) ?? throw new InternalErrorException("");
        // Usually the state handler has already listed the local participant, and its gamer is
        // reused so that no second one stands for it.
        QVirtualGamer gamer = m_list.Find(other => other.Participant == local) ?? Add(local);
        // The id is set before the announcement, so that subscribers already see it.
        gamer.LocalPlayerId = localPlayerId;
        Announce(gamer);
        return gamer;
    }

    public void Dispose()
    {
        // Without this the session would go on calling this object and keep it in memory.
        m_networkSession.Participants.ParticipantStateChangedEvent -= OnParticipantState;
        m_networkSession.RoomConnectionStateChangedEvent -= OnRoomConnectionState;
    }

    private QVirtualGamer? Find(byte connId)
    {
        foreach (QVirtualGamer gamer in m_list)
        {
            if (gamer.ConnId == connId)
            {
                return gamer;
            }
        }

        return null;
    }

    private QVirtualGamer Add(IRawParticipant participant)
    {
        // The player id stays Invalid until NewConnection assigns one, which it does only for the
        // local participant.
        m_list.Add(new QVirtualGamer(m_networkSession, LocalPlayerId.Invalid, participant));
        return m_list[^1];
    }

    private void Announce(QVirtualGamer gamer)
    {
        // The subscriber test must come first: a gamer is marked as announced only when somebody
        // hears it, so NewConnection can still announce a local gamer that was listed earlier.
        if (GamerJoined is { } subscribers && m_announced.Add(gamer))
        {
            subscribers(gamer);
        }
    }

    private void OnParticipantState(IRawParticipant participant)
    {
        QVirtualGamer? gamer = Find(participant.NetHandle.Value);
        // A connected participant that is already listed, or a disconnected one that is not,
        // changes nothing, so repeated events do no harm.
        if (gamer is null && participant.State == RawParticipantState.Connected)
        {
            Announce(Add(participant));
        }
        else if (gamer is not null && participant.State == RawParticipantState.Disconnected)
        {
            // Removed before the event, so a subscriber that looks at GamerCount or FindGamer no
            // longer meets the gamer.
            m_list.Remove(gamer);
            m_announced.Remove(gamer);
            GamerLeft?.Invoke(gamer);
        }
    }

    private void OnRoomConnectionState(RawRoomConnectionState state)
    {
        if (state == RawRoomConnectionState.Disconnected)
        {
            // The list is left as it is; gamers go only through their own state events.
            SessionEnded?.Invoke();
        }
    }
}
