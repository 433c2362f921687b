namespace CardEngine.Game.Server.Model;

/// <summary>
/// The team of a seat that server code reads through the facade, as the computer players and the deal protection do. On the server
/// every seat is the server's own player and has its team; a client's replica may hold none, and is never read here.
/// </summary>
public static class ServerTeams
{
    /// <summary>Fails for a player that is not a seat of a server's table.</summary>
    public static ITeamEx Of(IPlayer player) => ((IPlayerEx)player).TeamEx;
}
