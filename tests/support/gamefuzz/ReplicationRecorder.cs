using CardEngine.Game.Server.Model.Rules;
using CardEngine.Game.Shared.FacadeBasic;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using KV.Base.Container;
using KV.Net.Raw;
using KV.NetRoom.Shared.Model;
using Ombrix.Support.Cards;
using Ombrix.Support.Rooms;

namespace Ombrix.Support.GameFuzz;

/// <summary>
/// Records what the first seat's client takes in over a whole online match of a game: four real clients at a table of the room
/// stand-in, each playing its seat with random legal answers, under the shortest match that the game's house rules allow.
/// </summary>
public static class ReplicationRecorder
{
    /// <summary>The six games that a room plays.</summary>
    public static readonly CoreRuleset[] Games =
        [CoreRuleset.Hearts, CoreRuleset.Spades, CoreRuleset.KnockoutWhist, CoreRuleset.RomanianWhist, CoreRuleset.OhHell, CoreRuleset.Euchre];

    public const ulong Seed = 1;

    /// <summary>The game's first variant, with the lowest target or the fewest rounds that it offers.</summary>
    public static ValidatedRulesetConfiguration ShortMatch(CoreRuleset game) => game switch
    {
        CoreRuleset.Spades => TestRules.Of(game, 0, (SpadesHR.Property.Target, SpadesHR.ValueTarget.Points200), (SpadesHR.Property.NegLimit, SpadesHR.ValueNegLimit.NPoints200)),
        CoreRuleset.Hearts => TestRules.Of(game, 0, (HeartsHR.Property.Target, HeartsHR.ValueTarget.Points50)),
        CoreRuleset.Euchre => TestRules.Of(game, 0, (EuchreHR.Property.Target, EuchreHR.ValueTarget.POINTS_9)),
        CoreRuleset.OhHell => TestRules.Of(game, 0, (OhHellHR.Property.Rounds, OhHellHR.ValueRounds.Half), (OhHellHR.Property.Target, OhHellHR.ValueTarget.Rounds)),
        CoreRuleset.RomanianWhist => TestRules.Of(
            game, 0, (RomanianWhistHR.Property.Rounds, RomanianWhistHR.ValueRounds.Half), (RomanianWhistHR.Property.Target, RomanianWhistHR.ValueTarget.Rounds)),
        _ => TestRules.Of(game, 0),
    };

    private static string Describe(CoreRuleset game) => game switch
    {
        CoreRuleset.Spades => "the first variant to 200 points or -200",
        CoreRuleset.Hearts => "the first variant to 50 points",
        CoreRuleset.Euchre => "the first variant to 9 points",
        CoreRuleset.OhHell or CoreRuleset.RomanianWhist => "the first variant, half a game of rounds",
        _ => "the first variant",
    };

    public static ReplicationPackets Record(CoreRuleset game)
    {
        using var match = new OnlineMatch(new SeededMatch(ShortMatch(game), Seed) { UseSyncWait = true }, Seed);
        List<RecordedPacket> packets = [];
        List<RecordedParticipant>? participants = null;
        match.Clients[0].SessionOfTheGame = session => new RecordingSession(session, (sender, bytes) =>
        {
            participants ??= ReplicationPackets.ParticipantsOf(session);
            packets.Add(new(sender, bytes));
        });
        match.PlayUntil(() => match.IsServerAt(GameState.EndOfMatch) && match.Clients[0].Game is { State: GameState.EndOfMatch });
        // What the server sends once the match has ended, up to its last update of the finished table.
        int count = packets.Count;
        match.PumpUntil(() => packets.Count > count + 2, () => "The server sent nothing after the end of the match");
        return new(
            game,
            $"the packets that the first seat's client took in over a whole online match through the room rig, four random players, "
            + $"{Describe(game)}, seed {Seed} (Ombrix.Fuzz.Bench --record)",
            participants ?? throw new InvalidOperationException("The client took in nothing"),
            packets);
    }

    /// <summary>A session that tells of every packet that its reader takes from it.</summary>
    private sealed class RecordingSession(IRawNetworkSession session, Action<byte, byte[]> received) : IRawNetworkSession
    {
        public event Action<RawRoomConnectionState>? RoomConnectionStateChangedEvent
        {
            add => session.RoomConnectionStateChangedEvent += value;
            remove => session.RoomConnectionStateChangedEvent -= value;
        }

        public IRawParticipantManager Participants => session.Participants;
        public bool IsConnected => session.IsConnected;
        public bool HasPendingMessage => session.HasPendingMessage;

        public RawParticipantNetHandle GetServerHandle() => session.GetServerHandle();
        public RawRoomConnectionState GetRoomConnectionState() => session.GetRoomConnectionState();
        public ImmutableRoomInfo TryGetRoomInfo() => session.TryGetRoomInfo();
        public RawDisconnectReason GetDisconnectReason() => session.GetDisconnectReason();
        public RawNetworkSyncedClock GetClock() => session.GetClock();
        public RawHeartbeatStatus GetHeartbeatStatus() => session.GetHeartbeatStatus();
        public bool SendMessage(RawParticipantNetHandle participantHandle, byte[] content, int startIndex, int length) =>
            session.SendMessage(participantHandle, content, startIndex, length);
        public bool SendMessageToAll(byte[] content, int startIndex, int length) => session.SendMessageToAll(content, startIndex, length);
        public bool TryDisconnect(RawParticipantNetHandle participantHandle, string reason) => session.TryDisconnect(participantHandle, reason);
        public SaveAsyncHandle TrySaveAsync(string? filename, uint userSaveId, CancellationToken cancellationToken) =>
            session.TrySaveAsync(filename, userSaveId, cancellationToken);
        public void Dispose() => session.Dispose();

        public bool TryReceivePendingMessage(FixedSerializedArray dstArray, out RawParticipantNetHandle handle)
        {
            if (!session.TryReceivePendingMessage(dstArray, out handle))
                return false;
            received(handle.Value, dstArray.AsReadOnlySpan().ToArray());
            return true;
        }
    }
}
