using CardEngine.Game.Server.Model;
using CardEngine.GameApp.Server;
using CardGame.Rules.Common;
using Ombrix.Support.Cards;

namespace Ombrix.Support.Rooms;

/// <summary>
/// What the stand-in's dedicated participant hosts in each room: a real game server, ticked on the room's thread at the
/// game's fixed tick, on a clock that runs <see cref="TimeScale"/> times real time.
/// </summary>
/// <param name="NewGame">Makes the game of a new room; called on the room's thread.</param>
public sealed record DedicatedGame(Func<IServerFactory> NewGame, double TimeScale = 1, ServerTestConfig? TestConfig = null)
{
    /// <summary>Runs on the room's thread after every tick, with the game still.</summary>
    public Action<StandInRoom>? AfterTick { get; init; }

    /// <summary>How long a room waits for its seats to fill before its game starts with computer players.</summary>
    public TimeSpan RefillPatience { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>A four-seat Spades table of a dedicated server, for tests that need a room but don't play in it.</summary>
    public static DedicatedGame Spades(double timeScale = 4)
    {
        var config = new SeededMatch(TestRules.Of(CoreRuleset.Spades, 4), 1) { UseSyncWait = true }.Config();
        config.IsDedicated = true;
        return new DedicatedGame(() => new GameLobbyExFactory(config), timeScale);
    }
}
