namespace CardGame.GameUI.Client.View.Game;

/// <summary>
/// Where each game seat is on the screen: the local player at the bottom, the next three in game order on the left, top and right.
/// Seats after those four keep the bottom.
/// </summary>
internal sealed class LocationInfo
{
    private static readonly CardLocation[] g_cardLocationsHardcoded =
        [CardLocation.Bottom, CardLocation.Left, CardLocation.Top, CardLocation.Right];

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly IGame m_game;
    private readonly byte m_connId;
    private readonly CardLocation[] m_cardLocations;
    private readonly int[] m_fromLocalToGameIndex;

    public LocationInfo(IGame game, byte connId)
    {
        (m_game, m_connId) = (game, connId);
        m_cardLocations = new CardLocation[game.Players.Count];
        m_fromLocalToGameIndex = new int[game.Players.Count];
    }

    /// <summary>By game seat.</summary>
    public CardLocation[] CardLocations => m_cardLocations;

    public void Update()
    {
        int localPlayer = m_game.IndexOfPlayer(m_connId);
        if (localPlayer < 0)
        {
            g_logger.Warn("Invalid player idx (LocationInfo).");
            return;
        }

        int count = m_fromLocalToGameIndex.Length;
        for (int local = 0; local < count; local++)
            m_fromLocalToGameIndex[local] = (localPlayer + local) % count;

        // A table of fewer than four has no seat for every screen place.
        for (int local = 0; local < g_cardLocationsHardcoded.Length && local < count; local++)
            m_cardLocations[m_fromLocalToGameIndex[local]] = g_cardLocationsHardcoded[local];
    }

    /// <summary>How many seats after the local player a game seat is; 0 for one that isn't at the table.</summary>
    public int FromGameToLocalIndex(int gameIndex) => Math.Max(Array.IndexOf(m_fromLocalToGameIndex, gameIndex), 0);
}
