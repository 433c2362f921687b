using CardEngine.GameApp.Server;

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
}
