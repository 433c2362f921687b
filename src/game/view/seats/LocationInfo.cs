using CardEngine.Game.Shared.Facade;
using NLog;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>Where each of the four game seats is on the screen: the local player at the bottom, the others clockwise from there.</summary>
public sealed class LocationInfo(IGame game, byte connId)
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly int[] m_fromLocalToGameIndex = new int[game.Players.Count];

    /// <summary>By game seat.</summary>
    public CardLocation[] CardLocations { get; } = new CardLocation[game.Players.Count];

    public void Update()
    {
        int localPlayer = game.IndexOfPlayer(connId);
        if (localPlayer < 0)
        {
            g_logger.Warn("Invalid player idx (LocationInfo).");
            return;
        }

        for (int local = 0; local < m_fromLocalToGameIndex.Length; local++)
        {
            int gameIndex = (localPlayer + local) % m_fromLocalToGameIndex.Length;
            m_fromLocalToGameIndex[local] = gameIndex;
            CardLocations[gameIndex] = (CardLocation)local;
        }
    }

    /// <summary>How many seats after the local player a game seat is; 0 for one that isn't at the table.</summary>
    public int FromGameToLocalIndex(int gameIndex) => Math.Max(Array.IndexOf(m_fromLocalToGameIndex, gameIndex), 0);
}
