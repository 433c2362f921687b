namespace CardEngine.Host.Client.OldItf;

/// <summary>Makes gamers of a session's participants.</summary>
public interface ITmpNetwork
{
    IVirtualSessionNotificationMgrEx NotificationManager { get; }

    IVirtualConnection CreateGamer(LocalPlayerId localPlayerId);
    bool IsKnownGamer(LocalPlayerId localPlayerId);
}
