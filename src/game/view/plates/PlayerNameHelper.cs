using CardEngine.Host.Client.OldItf;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>Who sits in a seat.</summary>
internal static class PlayerNameHelper
{
    /// <summary>The full name, for notices.</summary>
    public static string GetPlayerName(IVirtualSessionNotificationMgrEx? notificationMgr, IPlayer player) =>
        player.IsAIControlled ? player.AIPlayerName : FindGamer(notificationMgr, player)?.GamerName ?? "Unknown";

    /// <summary>The person who plays the seat; null while the computer does.</summary>
    public static IVirtualGamerEx? FindHuman(IVirtualSessionNotificationMgrEx? notificationMgr, IPlayer player) =>
        player.IsAIControlled ? null : FindGamer(notificationMgr, player);

    /// <summary>The person whose connection holds the seat.</summary>
    public static IVirtualGamerEx? FindGamer(IVirtualSessionNotificationMgrEx? notificationMgr, IPlayer player) =>
        player.Conn is { } connection ? notificationMgr?.FindGamer(connection.ConnId) : null;
}
