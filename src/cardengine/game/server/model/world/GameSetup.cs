/*
 * Bundles what a rule set needs when it is built, and puts RoomLogContext.None in place of a
 * missing log context.
 */
using CardEngine.Game.Server.Model.Protection;
using CardEngine.Game.Server.Model.Stats;
using CardEngine.GameApp.Server;

namespace CardEngine.Game.Server.Model;

/// <summary>What a rule set is built from.</summary>
public readonly record struct GameSetup(
    IGameWorld World,
    IServerReportGameScore? ReportGameScore,
    bool UseSyncWait,
    GameStats Stats,
    BadLuckProtection SinglePlayerBadLuckProtection,
    RoomLogContext? LogContext)
{
    /// <summary>
    /// Replaces the generated property, so that null is resolved on construction; a default
    /// GameSetup skips this initializer.
    /// </summary>
    public RoomLogContext LogContext { get; } = LogContext ?? RoomLogContext.None;
}
