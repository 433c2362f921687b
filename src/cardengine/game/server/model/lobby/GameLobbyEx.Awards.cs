/*
 * Looks for the two occasions at intervals and sends a rule event to each seat that hasn't had it
 * yet. Flags on the connection's record remember what was given, so the repeated scans don't send
 * it twice to the same record.
 */
using CardEngine.Game.Server.ModelBasic;
using CardEngine.Game.Server.Rules;
using CardEngine.GameApp.Server;
using CardEngine.Host.Shared;

namespace CardEngine.Game.Server.Model;

// The one-time events for meeting a developer and for playing on a developer's server.
public sealed partial class GameLobbyEx
{
    public const int DEV_REFRESH_PERIOD = 20;

    /// <summary>
    /// Lets the first scan run without waiting for the period.
    /// </summary>
    private bool m_bForceDevUpdate = true;
    private DateTime m_timestamp;

    private void ScanForSpecialAwards(IGameSession gameSession)
    {
        // Tested before the clock, so a call in another session type neither uses up the forced
        // scan nor restarts the period.
        if (gameSession.SessionType is not (VirtualSessionType.PlayerMatch or VirtualSessionType.Ranked))
            return;
        if (!m_bForceDevUpdate && Now - m_timestamp < TimeSpan.FromSeconds(DEV_REFRESH_PERIOD))
            return;
        (m_bForceDevUpdate, m_timestamp) = (false, Now);

        if (IsDeveloperPlaying())
        {
            foreach (var (seat, record) in SettledSeats().Where(seated => !seated.Record.WasGivenEventMetTheDeveloper))
            {
                // Set along with the event, so the next scan passes over this record.
                record.WasGivenEventMetTheDeveloperEx = true;
                m_game.RulesEx.SendEvent(RuleEvent.THE_CAKE_IS_REAL, seat);
            }
        }

        if (IsDevServer)
        {
            foreach (var (seat, record) in SettledSeats().Where(seated => !seated.Record.WasGivenEventedPlayedOnDevServer))
            {
                record.WasGivenEventedPlayedOnDevServerEx = true;
                m_game.RulesEx.SendEvent(RuleEvent.THERE_MIGHT_BE_CAKE, seat);
            }
        }
    }

    /// <summary>
    /// Pairs each human player's seat with its connection record, leaving out those that have no
    /// record or aren't fully connected. They are looked at again in the next scan, so a late
    /// connection only delays the event.
    /// </summary>
    private IEnumerable<(int Seat, ConnectionRecordEx Record)> SettledSeats()
    {
        foreach (var player in HumanPlayers)
        {
            if (GetConnectionRecordEx(player.Conn) is { IsFullyConnected: true } record)
                yield return (player.Id, record);
        }
    }
}
