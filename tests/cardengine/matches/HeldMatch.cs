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
    public HeldMatch(SeededMatch match)
    {
        var classes = new ShadowClassFactory(new TableClock());
        Server = new SteppedFactory(match.Config());
        Room = new LocalRoom(Server, new ShadowConfig(classes, classes, classes), new ServerTestConfig(1));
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
}
