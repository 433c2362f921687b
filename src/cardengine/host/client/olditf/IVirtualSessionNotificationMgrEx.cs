namespace CardEngine.Host.Client.OldItf;

public delegate void DVirtualGamerOnSessionEnded();

/// <summary>Adds the end of the session, and gamers whose readiness can be set.</summary>
public interface IVirtualSessionNotificationMgrEx : IVirtualSessionNotificationMgr
{
    event DVirtualGamerOnSessionEnded? SessionEnded;

    IVirtualGamerEx GetGamerEx(int index);
    IVirtualGamerEx? FindGamer(byte connId);
}
