/*
 * Runs the election as a state machine that Process advances until a step leaves the state
 * unchanged. The device with the highest native id goes from ElectLeader through ServerLaunchWait
 * and ServerBegin to Server; the others go through WaitForServer and ClientBegin to Client. Events
 * from outside run no steps themselves: they record a state, an announcement or an exception and
 * set IsDirty, and the next Process acts on it. A client whose host leaves starts again at
 * ElectLeader.
 */
using System.Runtime.ExceptionServices;
using KV.Net.Raw.Event;
using KV.Net.Raw.Protocol;
using KV.Net.Server;

namespace KV.Net.Raw.LeaderElection;

/// <summary>
/// Makes the participant with the highest native id the host. The host starts its game server and only then tells the others; when
/// it leaves they elect again. Everybody must have joined before the room connects.
/// </summary>
internal sealed class SimpleElection : LeaderElectionBase
{
    private readonly ServerManager m_serverManager;
    private readonly FixedSerializedArray m_scratchPad = new(1024);
    private State m_state;
    private Exception? m_deferredException;
    private string? m_serverParticipantNativeId;

    public SimpleElection(
        RawParticipantManager manager,
        RawProtocolMessageSender packetSender,
        RawProtocolMessageEvents protocolEvents,
        EventSystem eventSystem,
        IServerFactory serverFactory)
        : base(manager, packetSender)
    {
        m_serverManager = new ServerManager(eventSystem, serverFactory);
        // Participants that join before the launch set IsDirty, but nothing is processed until the
        // Connected state lifts this.
        ForceIdle = true;
        protocolEvents.ServerReadyEvent += OnServerReady;
    }

    private enum State
    {
        WaitForRoomLaunch = 0,
        ElectLeader = 1,
        WaitForServer = 2,
        ClientBegin = 3,
        Client = 4,
        ServerLaunchWait = 5,
        ServerLaunchFailed = 6,
        ServerBegin = 7,
        Server = 8,
        Disposed = 9,
    }

    public override bool IsConnectedToServer() => m_state is State.Client or State.Server;

    public override void OnRawSessionState(RawSessionState state)
    {
        if (state == RawSessionState.Connected && m_state == State.WaitForRoomLaunch)
        {
            ForceIdle = false;
            TrySetState(State.ElectLeader);
        }
    }

    public override void OnParticipantAdded(RawParticipant participant)
    {
        base.OnParticipantAdded(participant);
        if (m_state != State.WaitForRoomLaunch)
        {
            // Kept for Process to throw, not thrown inside the manager's callback; the first
            // exception wins.
            m_deferredException ??= new InternalErrorException(
                "SimpleElection can not handle players being added after the room has been started");
        }
    }

    public override void Process()
    {
        if (IsProcessIdle())
        {
            return;
        }

        // Runs the server state before the steps, so that a new host can have its handle by the
        // time ElectLeader looks for it.
        base.Process();
        do
        {
            // Checked before each step, so a failed launch surfaces as its own error with its own
            // stack trace, and not as the one that ServerLaunchFailed throws.
            if (m_deferredException is not null)
            {
                ExceptionDispatchInfo.Throw(m_deferredException);
            }
        }
        while (TrySetState(Step(m_state)));

        // Step still reads this for a client, so it is cleared only after the loop.
        TopologyChanged = false;
    }

    public override void Dispose()
    {
        base.Dispose();
        m_serverManager.Dispose();
        m_state = State.Disposed;
    }

    private bool TrySetState(State state)
    {
        bool changed = state != m_state;
        m_state = state;
        // Keeps a mark that is already set; a changed state makes sure of one more Process, which
        // the server's answer needs since it arrives outside of one.
        IsDirty |= changed;
        return changed;
    }

    private State Step(State state) => state switch
    {
        State.ElectLeader => ElectLeader(),
        State.WaitForServer => TopologyChanged ? State.ElectLeader : WaitForServer(),
        State.ClientBegin => State.Client,
        State.Client => TopologyChanged ? CheckLeader() : state,
        State.ServerLaunchFailed => throw new InternalErrorException("This ought to have been handled already"),
        State.ServerBegin => AnnounceServer(),
        _ => state,
    };

    private State ElectLeader()
    {
        // WaitForServer goes back to ElectLeader while this is set, so without the reset the loop
        // in Process would swing between the two for ever.
        TopologyChanged = false;
        if (!m_manager.IsLocalUserHighestKnownId())
        {
            return State.WaitForServer;
        }

        RawParticipant leader = m_manager.GetParticipantWithHighestKnownId();
        SetServerParticipant(leader);

        // A new host has no handle until its own server state has given it one, in the next step.
        if (!leader.NetHandle.IsValid)
        {
            return State.ElectLeader;
        }

        m_serverManager.Allocate(leader.NetHandle, OnServerCreateResult);
        return State.ServerLaunchWait;
    }

    private State WaitForServer()
    {
        if (m_serverParticipantNativeId is null)
        {
            return State.WaitForServer;
        }

        // An announcement counts only from the highest id in the local table. If "c" is the
        // highest here, one from "b" is dropped and the wait goes on.
        if (m_serverParticipantNativeId != m_manager.GetHighestKnownId())
        {
            ForgetLeader();
            return State.WaitForServer;
        }

        SetServerParticipant(m_manager.GetParticipantWithHighestKnownId());
        return State.ClientBegin;
    }

    private State CheckLeader()
    {
        // The base has set this to null if the host was removed; when somebody else leaves, the
        // client stays as it is.
        if (GetServerParticipant() is { IsPresent: true })
        {
            return State.Client;
        }

        // The next leader may have announced itself already.
        if (!m_manager.TryGetParticipant(m_serverParticipantNativeId, out _))
        {
            ForgetLeader();
        }

        return State.ElectLeader;
    }

    private State AnnounceServer()
    {
        m_scratchPad.Clear();
        ServerReadyMessage.Write(m_scratchPad);
        m_packetSender.SendMessageToClients(m_scratchPad);
        return State.Server;
    }

    private void ForgetLeader()
    {
        m_serverParticipantNativeId = null;
        SetServerParticipant(null);
    }

    private void OnServerReady(string senderId, ServerReadyMessage message)
    {
        // Recorded in any state, so an announcement that comes before this device waits for one is
        // still there for WaitForServer.
        m_serverParticipantNativeId = senderId;
        IsDirty = true;
    }

    private void OnServerCreateResult(Exception? error)
    {
        // An answer that comes after Dispose finds another state and is ignored.
        if (m_state == State.ServerLaunchWait)
        {
            m_deferredException ??= error;
            TrySetState(error is null ? State.ServerBegin : State.ServerLaunchFailed);
        }
    }
}
