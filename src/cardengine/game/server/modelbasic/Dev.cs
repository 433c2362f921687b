using CardEngine.GameApp.Server;

namespace CardEngine.Game.Server.ModelBasic;

/// <summary>Decides who counts as a developer at a table: in a released game, nobody.</summary>
internal static class Dev
{
    public static bool IsValidDeveloper(IConnectionRecord conn, IServerGamer gamer) => false;
}
