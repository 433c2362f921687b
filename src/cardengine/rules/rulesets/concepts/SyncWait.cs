/*
 * Holds up a rule step for a chosen delay in one of two ways. With client sync it flags each
 * player as waiting, watches the clock itself, and goes on when the clients are ready or the
 * timeout has passed; without it, the pause is handed to the game. Callers either use Begin and
 * then Process until it returns true, or call Wait repeatedly, which does both.
 */
using KV.Base.Time;
using KV.Serialization.ArchiveStream;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model.Rules.Concepts;

/// <summary>A pause. With <paramref name="useSyncWait"/> it also lasts until every client has caught up, or has timed out.</summary>
internal sealed class SyncWait(IGameWorld game, bool useSyncWait) : ISerializable
{
    private bool m_useSyncWait = useSyncWait;
    private IGameWorld m_game = game;
    private State m_state = State.Done;
    private DelayTypes m_delayType;
    private PlatformTickCount64 m_sleepUntil;
    private PlatformTickCount64 m_sleepUntilSyncTimeout;

    private enum State
    {
        DealCardsSyncWaitBegin,
        DealCardsSyncWait,
        SleepBegin,
        SleepWait,
        Done,
    }

    public bool IsActive => m_state != State.Done;

    public void Begin(DelayTypes delay) =>
        (m_state, m_delayType) = (m_useSyncWait ? State.DealCardsSyncWaitBegin : State.SleepBegin, delay);

    public bool Process()
    {
        m_state = m_state switch
        {
            State.DealCardsSyncWaitBegin => BeginSync(),
            State.DealCardsSyncWait => WaitForClients(),
            State.SleepBegin => BeginSleep(),
            _ => State.Done,
        };
        return !IsActive;
    }

    /// <summary>Begins the wait unless it is under way, and processes it.</summary>
    public bool Wait(DelayTypes delay)
    {
        if (!IsActive)
            Begin(delay);
        return Process();
    }

    /// <summary>A wait that is loaded starts its delay again.</summary>
    public void ProcessArchive(IArchive archive)
    {
        archive.Do(ref m_useSyncWait, "useSyncWait");
        archive.Do(ref m_game, "game");
        archive.DoEx(ref m_state, "state");
        archive.DoEx(ref m_delayType, "delayType");
        // The two deadlines are not saved, so a load has to work them out again from the current
        // tick count.
        if (archive.Mode != ArchiveMode.Deserialize)
            return;
        // Checked before the clock starts, because StartClock uses both the game and the delay
        // type.
        if (m_game is null || m_delayType is < 0 or >= DelayTypes.COUNT)
            throw new StreamCorruptException("A wait of no game, or for no delay");
        StartClock();
    }

    private void StartClock()
    {
        m_sleepUntil = m_game.TickCount + m_game.GetSleepTimeSpan(m_delayType);
        // The timeout counts from the end of the delay: with a delay of 500 ms and a timeout of
        // 2000 ms, clients are given up on after 2500 ms.
        m_sleepUntilSyncTimeout = m_sleepUntil + m_game.GetSleepTimeSpan(DelayTypes.SyncTimeout);
    }

    private State BeginSync()
    {
        foreach (var player in m_game.PlayerListEx)
            player.SetSyncWait(true);
        StartClock();
        return State.DealCardsSyncWait;
    }

    private State WaitForClients()
    {
        var now = m_game.TickCount;
        if (now < m_sleepUntil)
            return State.DealCardsSyncWait;

        foreach (var player in m_game.PlayerListEx)
        {
            // One player still waiting holds up everyone until the timeout; after it, the loop
            // runs through and resets all of them.
            if (player.SyncWait.IsWaiting && now < m_sleepUntilSyncTimeout)
                return State.DealCardsSyncWait;
            player.ResetSyncWait();
        }

        return State.Done;
    }

    private State BeginSleep()
    {
        m_game.Sleep(m_delayType);
        return State.SleepWait;
    }
}
