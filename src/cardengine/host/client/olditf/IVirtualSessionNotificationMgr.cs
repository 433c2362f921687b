namespace CardEngine.Host.Client.OldItf;

public delegate void DVirtualGamerJoined(IVirtualGamer gamer);

public delegate void DVirtualGamerLeft(IVirtualGamer gamer);

/// <summary>Who is in the session, and who comes and goes.</summary>
public interface IVirtualSessionNotificationMgr
{
    event DVirtualGamerJoined? GamerJoined;
    event DVirtualGamerLeft? GamerLeft;

    bool IsServer { get; }
    int GamerCount { get; }

    IVirtualGamer GetGamer(int index);
    bool IsValidConnId(byte connId);
}
