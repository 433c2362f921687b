/*
 * Keeps the host's list of participants with their handles and, for each, a record of what it was
 * last told about everybody. Events from the manager only update that list and set IsDirty;
 * Process then compares list and records, sends each participant the differences as one message,
 * and sets the handles on the local participants. Dispose unsubscribes from the manager and turns
 * Process into a no-op.
 */
namespace KV.Net.Raw.LeaderElection.StateReplication;

/// <summary>On the host: hands out the participants' handles, and tells each participant what it doesn't yet know of the table.</summary>
internal sealed class ServerState : IDisposable
{
    private readonly RawProtocolMessageSender m_packetSender;
    private readonly RawParticipantManager m_participantManager;
    private readonly List<ServerParticipantState> m_participants = [];
    private readonly StateReplicationDataBuilder m_builder = new();
    /// <summary>
    /// Raised before use, so the first handle given out is 17.
    /// </summary>
    private byte m_netHandle = 16;
    private bool m_isDisposed;

    public ServerState(RawProtocolMessageSender packetSender, RawParticipantManager participantManager)
    {
        (m_packetSender, m_participantManager) = (packetSender, participantManager);
        // The events bring later changes only, so participants already in the table are taken in
        // here.
        for (int i = 0; i < participantManager.Count; i++)
        {
            OnParticipantStateChange(participantManager.Get(i));
        }

        participantManager.ParticipantStateChangedEvent += OnParticipantStateChange;
        participantManager.InternalParticipantReadyReportedEvent += OnParticipantReadyReported;
    }

    public bool IsDirty { get; private set; }

    public void Process()
    {
        if (!IsDirty || m_isDisposed)
        {
            return;
        }

        // Cleared before the sends, so that a change raised meanwhile is kept for the next
        // Process.
        IsDirty = false;
        foreach (ServerParticipantState recipient in m_participants)
        {
            // The handles in the news come from m_participants, so participants further down the
            // list needn't have had theirs set yet.
            SendNews(recipient);
            recipient.Participant.SetNetHandle(recipient.NetHandle);
        }
    }

    public void Dispose()
    {
        m_isDisposed = true;
        m_participantManager.ParticipantStateChangedEvent -= OnParticipantStateChange;
        m_participantManager.InternalParticipantReadyReportedEvent -= OnParticipantReadyReported;
    }

    private void SendNews(ServerParticipantState recipient)
    {
        m_builder.Begin();
        foreach ((RawParticipant subject, RawParticipantNetHandle handle) in m_participants)
        {
            // No entry calls for a full record, a different readiness for an update, the same one
            // for nothing. If A was told false of B and B turns ready, A gets one update; on the
            // next pass true equals true and B adds nothing.
            if (!recipient.Participants.TryGetValue(handle, out bool toldReady))
            {
                m_builder.AddNewParticipant(subject.NativeId, handle, subject.IsReady);
            }
            else if (toldReady != subject.IsReady)
            {
                m_builder.UpdateParticipant(handle, subject.IsReady);
            }

            recipient.Participants[handle] = subject.IsReady;
        }

        m_builder.End();
        if (!m_builder.IsEmpty)
        {
            m_packetSender.SendMessage(recipient.Participant.NativeId, m_builder.GetArray());
        }
    }

    private ServerParticipantState? Find(IRawParticipant participant) => m_participants.Find(state => state.Participant == participant);

    private void OnParticipantStateChange(IRawParticipant participant)
    {
        IsDirty = true;
        ServerParticipantState? known = Find(participant);
        if (known is null)
        {
            // A valid handle is kept, such as one from an earlier host, by which the clients
            // already know the participant.
            RawParticipantNetHandle handle = participant.NetHandle.IsValid ? participant.NetHandle : NextFreeHandle();
            m_participants.Add(new ServerParticipantState((RawParticipant)participant, handle));
        }
        else if (participant.State == RawParticipantState.Disconnected)
        {
            // Forgotten by everybody, so that the handle's next owner is announced as new.
            m_participants.Remove(known);
            m_participants.ForEach(other => other.Participants.Remove(known.NetHandle));
        }
    }

    /// <summary>Counts the report as told, so that it isn't echoed to its sender.</summary>
    private void OnParticipantReadyReported(RawParticipant participant, bool isReady)
    {
        IsDirty = true;
        // A sender without an entry for itself still awaits the record that carries its handle;
        // adding the entry here would make SendNews leave that record out.
        if (Find(participant) is { } sender && sender.Participants.ContainsKey(sender.NetHandle))
        {
            sender.Participants[sender.NetHandle] = isReady;
        }
    }

    private RawParticipantNetHandle NextFreeHandle()
    {
        // 256 attempts take the byte counter once through all its values, wrapping from 255 to 0.
        // It goes on from the last handle given, so a freed one isn't reused at once: with 17 to
        // 20 given and 18 freed, the next is 21.
        for (int attempt = 0; attempt <= byte.MaxValue; attempt++)
        {
            var handle = new RawParticipantNetHandle(++m_netHandle);
            if (handle.IsValid && !m_participants.Exists(state => state.NetHandle == handle))
            {
                return handle;
            }
        }

        throw new InvalidOperationException("Every participant handle is in use");
    }
}
