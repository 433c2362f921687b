/*
 * Links three parties: the game's rule events, the local player's profile and the award exchange
 * with the table. The constructor subscribes to all of them, and ShutdownStatsCatcher or Dispose
 * must be called to let go again. Rule events flow into the statistics tables, and an award that
 * the profile reports as obtained goes to the local callback and to the table. Unlocks of other
 * players come back from the table to the remote callback. Update, called repeatedly, uploads the
 * awards already owned, once per instance.
 */
using CardEngine.Game.Shared.FacadeBasic;
using CardEngine.Host.Client.OldItf;
using CardGame.Profile;
using KV.Base.Clock;
using KV.Serialization.SimpleDB.Common;
using KV.Service.GameCenter;
using KV.Service.LegacyStorage;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>Counts a game's rule events in the player's statistics, and exchanges the awards they bring with the table.</summary>
internal sealed class GameAwards : IDisposable
{
    /// <summary>
    /// In seconds; the shortest time between two looks at the upload status after the first.
    /// </summary>
    public const int AWARD_REFRESH_PERIOD = 30;

    private readonly IStorageMgr m_storageMgr;
    private readonly IGameCenter m_gameCenter;
    private readonly IGame m_game;
    // The rules that it listens to, as they were when the view was made: a table whose read failed is not read again.
    private readonly IRules m_rules;
    private readonly byte m_connId;
    private readonly IVirtualSessionNotificationMgrEx? m_notificationMgr;
    private readonly IAwardInfoMgr? m_awardInfoMgr;
    private readonly IAwardsInfo? m_localAwardInfo;
    private IAwards? m_awards;
    /// <summary>
    /// Counts for the game's own ruleset; null when the profile has no table for it, and then only
    /// the general statistics in m_ruleEvent2 count.
    /// </summary>
    private DOnStatsRuleEvent? m_ruleEvent1;
    private DOnStatsRuleEvent? m_ruleEvent2;
    private DateTime m_timestamp;
    /// <summary>
    /// Lets the first Update look at the status at once instead of waiting a full period.
    /// </summary>
    private bool m_forceAwardUpdate = true;
    private bool m_bAwardsUploaded;
    private readonly Action<int>? m_onLocalAwardEarned;
    private readonly Action<int, byte>? m_onRemoteAwardEarned;

    public GameAwards(
        ServiceProvider provider, IGame game, byte connId, IVirtualSessionNotificationMgrEx? notificationMgr,
        Action<int>? onLocalAwardEarned, Action<int, byte>? onRemoteAwardEarned)
    {
        m_storageMgr = provider.Get<IStorageMgr>();
        m_gameCenter = provider.Get<IGameCenter>();
        var profile = m_storageMgr.GetPlayerProfile();
        (m_game, m_connId, m_notificationMgr) = (game, connId, notificationMgr);
        (m_onLocalAwardEarned, m_onRemoteAwardEarned) = (onLocalAwardEarned, onRemoteAwardEarned);
        // Any other version leaves this null, which switches off the upload, the unlock messages
        // and the remote callback; local awards and achievement reports go on.
        m_awardInfoMgr = game.AwardInfoMgr is { VersionId: AwardVersion.V1 } awardInfoMgr ? awardInfoMgr : null;
        m_localAwardInfo = profile.Get<IAwardsInfo>();
        m_timestamp = ControlledTime.UtcNow;
        m_awards = profile.Get<IAwards>();
        m_ruleEvent1 = RulesetStats.TryGet(profile, RulesetUtil.ToFixedRuleset(game.Rules.RuleSet)) is { } gameStats
            ? gameStats.OnRuleEvent
            : null;
        m_ruleEvent2 = profile.Get<StatsGeneral>() is { } generalStats ? generalStats.OnRuleEvent : null;

        m_rules = game.Rules;
        // Subscribing comes after the statistics handlers are set, so an event raised at once
        // finds them ready.
        m_rules.OnRuleEvent += OnRuleEvent;
        m_awards?.OnAwardObtainedEvent += OnAwardObtained;
        m_awards?.OnAwardProgressEvent += OnAwardProgress;
        m_awardInfoMgr?.OnAwardUnlocked += OnAwardUnlocked;
    }

    /// <summary>How a statistics table counts a rule event: for the local player, or for the others.</summary>
    public delegate void DOnStatsRuleEvent(IGame game, int localPlayerIdx, int eventId, int eventPlayerIdx);

    /// <summary>Uploads the player's awards once the server waits for them. That frame is long, so its time should not count.</summary>
    public void Update(out bool rResetTimer)
    {
        // Stays false on each early return; only a finished upload sets it.
        rResetTimer = false;
        if (m_awardInfoMgr is null || m_localAwardInfo is null)
            return;

        var now = ControlledTime.UtcNow;
        // After a look at 10:00:00, a call at 10:00:29 returns here and one at 10:00:30 goes on.
        // The time is renewed even when the server turns out not to be waiting.
        if (!m_forceAwardUpdate && now - m_timestamp < TimeSpan.FromSeconds(AWARD_REFRESH_PERIOD))
            return;

        (m_timestamp, m_forceAwardUpdate) = (now, false);
        // The flag is tested first, so the status is no longer asked for once the upload is done.
        if (m_bAwardsUploaded || m_awardInfoMgr.GetStatus(m_connId) != AwardStatus.Waiting)
            return;

        foreach (var award in AwardsCollection.Awards)
        {
            if (m_localAwardInfo.IsUnlocked(award.AwardId))
                m_awardInfoMgr.SYS_UploadAward(award.AwardId);
        }

        // Sent even when no award is unlocked, so the upload is closed for a player with none.
        m_awardInfoMgr.SYS_UploadCompleted();
        m_bAwardsUploaded = rResetTimer = true;
    }

    /// <summary>
    /// A second call changes nothing: removing a handler that is not attached has no effect, and
    /// m_awards is null by then. It has to be cleared after the handlers are removed, since they
    /// are removed through it.
    /// </summary>
    public void ShutdownStatsCatcher()
    {
        m_awardInfoMgr?.OnAwardUnlocked -= OnAwardUnlocked;
        m_rules.OnRuleEvent -= OnRuleEvent;
        m_awards?.OnAwardObtainedEvent -= OnAwardObtained;
        m_awards?.OnAwardProgressEvent -= OnAwardProgress;
        (m_ruleEvent1, m_ruleEvent2, m_awards) = (null, null, null);
    }

    public void Dispose() => ShutdownStatsCatcher();

    /// <summary>
    /// The event names a player by id while the statistics want a seat, so the seat is searched for
    /// first; -1 means that no seat has this id.
    /// </summary>
    private void OnRuleEvent(object sender, int eventId, int playerId)
    {
        var players = m_game.Players;
        int eventSeat = -1;
        for (int seat = 0; seat < players.Count && eventSeat < 0; seat++)
        {
            if (players[seat].Id == playerId)
                eventSeat = seat;
        }

        // A seat whose player is away or has left counts for nobody.
        if (eventSeat < 0 || players[eventSeat] is { IsAFK: true } or { IsInvisible: true })
            return;

        int localSeat = m_game.IndexOfPlayer(m_connId);
        // Both tables get the two seats and decide themselves whether the event was the local
        // player's or another's.
        m_ruleEvent1?.Invoke(m_game, localSeat, eventId, eventSeat);
        m_ruleEvent2?.Invoke(m_game, localSeat, eventId, eventSeat);
    }

    /// <summary>
    /// The clamp comes before the cast because an unchecked cast to byte would turn 300 into 44.
    /// The task is discarded, so the game does not wait for the report.
    /// </summary>
    private void OnAwardProgress(int awardId, int progress) => _ = m_gameCenter.ReportAchievementAsync(
        new(awardId), new((byte)Math.Clamp(progress, AchievementProgress.MinValue, AchievementProgress.MaxValue)));

    private void OnAwardObtained(int awardId)
    {
        m_onLocalAwardEarned?.Invoke(awardId);
        m_awardInfoMgr?.SYS_UnlockAward(awardId);
    }

    private void OnAwardUnlocked(object sender, int awardId, byte connId)
    {
        // The local player's own unlock is dropped here because OnAwardObtained has already
        // announced it.
        if (connId != m_connId)
            m_onRemoteAwardEarned?.Invoke(awardId, connId);
    }
}
