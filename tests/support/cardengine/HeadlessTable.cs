using CardEngine.Game.Server.Model;
using CardEngine.Game.Server.Model.Save;
using CardEngine.Game.Shared.Facade;
using CardEngine.GameApp.Server;
using CardEngine.Host.Server;
using CardEngine.Host.Shared;
using CardEngine.ShadowApp.Shared;
using KV.Base.Container;
using KV.NetRoom.Shared.Model;

namespace Ombrix.Support.Cards;

/// <summary>A game server without its thread or its network, ticked by hand.</summary>
public sealed class HeadlessTable : IGameSession
{
    public HeadlessTable(ServerConfig config, ulong seed = 1, IServerGameRoomManager? room = null)
    {
        var loadResult = new TaskCompletionSource<SavedGameLoad>();
        var services = new ServerServices(room, null, new ServerTestConfig(seed));
        Lobby = (GameLobbyEx)new GameLobbyExFactory(config, loadResult).Alloc(new ShadowContext(Clock), services);
        // The table loads while it is made; a load that never ends hangs.
        if (!loadResult.Task.Wait(TimeSpan.FromSeconds(30)))
            throw new TimeoutException("The table never said how its saved game loaded, 30 s after it was made");
        (LoadOutcome, KeptSavedGame) = loadResult.Task.Result;
    }

    public TableClock Clock { get; } = new();
    public GameLobbyEx Lobby { get; }
    public GameWorld World => Lobby.World;
    public LoadOutcome LoadOutcome { get; }

    /// <summary>Where a saved game that failed to load was kept aside.</summary>
    public string? KeptSavedGame { get; }
    public List<(byte ConnId, NetDisconnectReason Reason)> Disconnects { get; } = [];
    public VirtualSessionType SessionType => VirtualSessionType.Local;

    /// <summary>
    /// All that the players can see of a table, as text to compare. A client sorts its hands, so their order is left out.
    /// </summary>
    public static string Describe(IGame game)
    {
        static string Text(IEnumerable<ICard> cards) => string.Join(' ', cards.Select(
            card => (card.Id, card.RuleBasedValue, card.GroupIdx, card.CustomValue, card.Show, card.CanBeSelected, card.LastPlayer?.Id)));

        var players = game.Players.Items().Select(player => (
            player.AIPlayerName, player.Team?.Id, player.IsDealer, player.Bid, player.TeamBid, player.IsBlindBid,
            player.GetPendingCommand()?.CommandVersion, string.Join(' ', Enum.GetValues<PointType>().Select(player.GetPoints)),
            Text(player.CardsInHand.Items().OrderBy(card => card.Id)), Text(player.Tricks.Cards.Items())));
        return string.Join('\n', players.Select(player => player.ToString())
            .Append($"{game.State} {game.Round}/{game.TurnCycle}/{game.Turn} {game.Rules.TrumpSuit} {game.Rules.HouseRules.Rules.Count}")
            .Append(string.Join(' ', game.ScoreBoard.Teams.Items().Select(team => team.Id)))
            .Append(Text(game.Deck.Cards.Items()))
            .Append(Text(game.Pile.Cards.Items())));
    }

    /// <summary>The first to connect, with id 1, is the host. The seat is theirs from the next tick.</summary>
    public TableGamer Connect(byte connId, ImmutablePlayerSocialInfo socialInfo = default)
    {
        var gamer = new TableGamer(connId, isHost: connId == 1, socialInfo);
        Lobby.OnConnect(gamer);
        return gamer;
    }

    /// <summary>One tick, after a tick's length or else <paramref name="after"/>.</summary>
    public void Tick(TimeSpan? after = null)
    {
        Clock.Elapsed += after ?? ServerImpl.ExpectedFrameTime;
        Lobby.Update(this);
    }

    public void RunUntil(Func<bool> condition, int maxTicks = 100_000)
    {
        for (int ticks = 0; !condition(); ++ticks)
        {
            if (ticks == maxTicks)
                throw new TimeoutException($"Still waiting after {maxTicks} ticks:\n{Describe(World)}");
            Tick();
        }
    }

    public void RequestResetReady()
    {
    }

    public void RequestDisconnect(byte connId, NetDisconnectReason reason, string logReason) => Disconnects.Add((connId, reason));
}
