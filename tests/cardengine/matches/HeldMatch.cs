using CardEngine.Game.Client.Model;
using CardEngine.Game.Shared.Facade;
using CardEngine.GameApp.Server;
using CardEngine.Host.Client;
using CardEngine.ShadowApp.Shared;
using CardEngine.Tests.Replication;
using KV.Base.Random;
using Ombrix.Support.Cards;

namespace CardEngine.Tests.Matches;

/// <summary>
/// A started match that seat 0's client plays through the real room and server thread, with the server held so that the test
/// steps it a tick at a time. Disposing it lets the server go and closes the room.
/// </summary>
internal sealed class HeldMatch : IDisposable
{
    /// <param name="checksTheTable">Whether the client holds the table to what its view can draw, as the game's client does.</param>
    public HeldMatch(SeededMatch match, bool checksTheTable = true)
    {
        var classes = new ShadowClassFactory(new TableClock());
        Server = new SteppedFactory(match.Config());
        IShadowClassFactory factory = checksTheTable ? classes : new UncheckedTable(classes);
        Room = new LocalRoom(Server, new ShadowConfig(classes, factory, classes), new ServerTestConfig(1));
        Server.Hold();
        try
        {
            Game = ((IGameLobby)Room.Root!).Game;
            ((IGameLobby)Room.Root!).ServerStartGame();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public SteppedFactory Server { get; }

    public LocalRoom Room { get; }

    public IGame Game { get; } = null!;

    /// <summary>Seat 0's answers.</summary>
    public RandomBrain Brain { get; } = new(new RandomXoshiro256StarStar(1));

    public void Dispose()
    {
        Server.Release();
        Room.Dispose();
    }

    /// <summary>The game's replicas, taken whatever table they make.</summary>
    private sealed class UncheckedTable(ShadowClassFactory classes) : IShadowClassFactory
    {
        public uint ConnClassId => classes.ConnClassId;

        public Shadowable? NewInstance(ShadowContext shadowContext, IShadowProxy proxy, uint classId) =>
            classes.NewInstance(shadowContext, proxy, classId);

        public Shadowable? NewArrayInstance(ShadowContext shadowContext, IShadowProxy proxy, uint contentClassId) =>
            classes.NewArrayInstance(shadowContext, proxy, contentClassId);

        public void CheckComplete(Shadowable connReplica, byte connId)
        {
        }
    }
}
