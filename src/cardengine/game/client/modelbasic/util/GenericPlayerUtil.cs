/*
 * Finds the gamer behind a player by connection id and returns it only if it is local. A null
 * player or manager, a player without a connection and one under AI control give null, so IsLocal
 * is false.
 */
using CardEngine.Host.Client.OldItf;

namespace CardEngine.Game.Client.ModelBasic.Util;

/// <summary>Finds out which seats are played from this device.</summary>
internal static class GenericPlayerUtil
{
    public static IVirtualGamerEx? GetLocalGamer(IVirtualSessionNotificationMgrEx? netNotificationMgr, IGenericPlayer? player) =>
        player?.Conn is { IsAIControlled: false } conn && netNotificationMgr?.FindGamer(conn.ConnId) is { IsLocal: true } gamer
            ? gamer
            : null;

    public static bool IsLocal(IVirtualSessionNotificationMgrEx? netNotificationMgr, IGenericPlayer? player) =>
        GetLocalGamer(netNotificationMgr, player) is not null;
}
