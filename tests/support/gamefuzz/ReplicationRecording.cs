using CardEngine.Game.Shared.Facade;
using CardEngine.Host.Client;
using CardEngine.Host.Shared;
using CardEngine.ShadowApp.Shared;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using KV.Base.Container;

namespace Ombrix.Support.GameFuzz;

/// <summary>
/// A moment that a recorded client's table comes to, as its replicas show it: the player's game and the player's own seat.
/// </summary>
/// <param name="Seat">What the seat does there, as the recording's header says it: "that held ...".</param>
public sealed record TableMoment(string Seat, Func<IGame, IPlayer, bool> IsAt);

/// <summary>
/// One match that the replication fuzz keeps the packets of, in packets/<see cref="Name"/>.txt, and damages: a game under house rules,
/// its four seats answering at random, and the seat whose client took the packets in.
/// </summary>
/// <param name="Name">The file's name, and how the fuzz's tools name the recording.</param>
/// <param name="Title">How the fuzz's figures name it.</param>
/// <param name="HowPlayed">The house rules and the match's length, as the recording's header says them.</param>
public sealed record ReplicationRecording(string Name, CoreRuleset Game, string Title, string HowPlayed, ValidatedRulesetConfiguration Rules)
{
    /// <summary>Whether the seats also give the answers that only people give: blind bids and NIL, passes, fewer cards, going alone.</summary>
    public bool EveryAnswer { get; init; }

    /// <summary>
    /// What the recorded table must come to: the client of the first seat whose table comes to it is the one recorded, in the match of
    /// the first seed from 1 on that brings it to a seat. Without it, the first seat's client in the match of seed 1.
    /// </summary>
    public TableMoment? Reaches { get; init; }

    public string FileName => $"{Name}.txt";

    /// <summary>
    /// How many of the packets the client had read when its table first came to the moment, reading them one at a time; none where it
    /// never did.
    /// </summary>
    public static int? ReachedAt(ReplicationPackets recorded, TableMoment moment)
    {
        var session = new ReplaySession(recorded.Participants);
        var ready = new ReadyConnection();
        using var client = ReplicationReader.NewClient(session);
        client.NewConnection(default, ready);
        for (int read = 1; read <= recorded.Packets.Count; ++read)
        {
            session.Enqueue(recorded.Packets[read - 1]);
            while (session.HasPendingMessage)
                client.Update();
            if (ready.Table is var (game, connection) && game.Players.Items().FirstOrDefault(player => player.Conn?.ConnId == connection.ConnId)
                is { } own && moment.IsAt(game, own))
                return read;
        }

        return null;
    }

    /// <summary>Takes the player's game from the replica that the connection is ready with.</summary>
    private sealed class ReadyConnection : IVirtualNetClientCallback
    {
        private IVirtualConnection? m_connection;
        private Shadowable? m_root;

        public (IGame Game, IVirtualConnection Connection)? Table =>
            m_connection is { } connection && (m_root as IGameLobby)?.Game is { } game ? (game, connection) : null;

        public void OnConnectionReady(IVirtualConnection connection, Shadowable replica) => (m_connection, m_root) = (connection, replica);

        public void OnForceDisconnect(NetDisconnectReason reason)
        {
        }
    }
}
