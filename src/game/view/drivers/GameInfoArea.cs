/*
 * Passes texts to a banner stack, and adds its own lines when the session reports that a gamer
 * joined or left. The various write methods all end in the one that takes a display time. The
 * constructor subscribes to the session, so Dispose must be called, or the session keeps this
 * object alive and goes on writing through it.
 */
using CardEngine.Host.Client.OldItf;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>Writes notices into the table's banner stack, among them who joins and who leaves.</summary>
internal sealed class GameInfoArea : IGameInfoArea, IDisposable
{
    private readonly IVirtualSessionNotificationMgr m_notificationMgr;
    /// <summary>
    /// May be null; texts are then dropped without an error.
    /// </summary>
    private readonly GameInfoBannerStackControl? m_bannerStack;

    public GameInfoArea(IVirtualSessionNotificationMgr notificationMgr, GameInfoBannerStackControl? bannerStack)
    {
        (m_notificationMgr, m_bannerStack) = (notificationMgr, bannerStack);
        notificationMgr.GamerJoined += OnGamerJoined;
        notificationMgr.GamerLeft += OnGamerLeft;
    }

    /// <summary>
    /// Tints the whole stack through its base colour; without a stack the colour is not even
    /// computed.
    /// </summary>
    public float Alpha { set => m_bannerStack?.BaseColor = UIColor.MultiplyRGBA(UIColors.White, value); }

    public void WriteLine(string text) => WriteLine(text, InfoDisplayTime.Normal);

    public void WriteLine(string text, InfoDisplayTime displayTime) => m_bannerStack?.Enqueue(text, displayTime);

    public void AddLine(string text, InfoDisplayTime displayTime) => WriteLine(text, displayTime);

    public void DEBUG_AddMessage(string text) => WriteLine(text);

    public void Dispose()
    {
        m_notificationMgr.GamerJoined -= OnGamerJoined;
        m_notificationMgr.GamerLeft -= OnGamerLeft;
    }

    private void OnGamerJoined(IVirtualGamer gamer) => WriteLine($"{gamer.GamerName} joined the game.");

    private void OnGamerLeft(IVirtualGamer gamer) => WriteLine($"{gamer.GamerName} left the game.");
}
