using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using CardGame.Profile;
using KV.Base.Clock;
using KV.Framework.Consumer;
using KV.Serialization.SimpleDB.Common;
using KV.Service.GameCenter;
using KV.Service.LegacyStorage;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>Counts a game's rule events in the player's statistics, and exchanges the awards they bring with the table.</summary>
public sealed class GameAwards : IDisposable
{
    public const int AWARD_REFRESH_PERIOD = 30;

    private readonly IGameCenter m_gameCenter;
    private readonly IGame m_game;
    private readonly byte m_connId;
    private readonly Action<int>? m_onLocalAwardEarned;
    private readonly Action<int, byte>? m_onRemoteAwardEarned;
    private readonly IAwardInfoMgr? m_awardInfoMgr;
    private readonly IAwardsInfo? m_localAwardInfo;
    private readonly IAwards? m_awards;
    private readonly AStatsBase? m_gameStats;
    private readonly AStatsBase? m_generalStats;
    private DateTime? m_lastUploadAttempt;
    private bool m_bAwardsUploaded;

    public GameAwards(
        ServiceProvider provider, IGame game, byte connId, Action<int>? onLocalAwardEarned, Action<int, byte>? onRemoteAwardEarned)
    {
        var profile = provider.Get<IStorageMgr>().GetPlayerProfile();
        m_gameCenter = provider.Get<IGameCenter>();
        (m_game, m_connId) = (game, connId);
        (m_onLocalAwardEarned, m_onRemoteAwardEarned) = (onLocalAwardEarned, onRemoteAwardEarned);
        m_awardInfoMgr = game.AwardInfoMgr is { VersionId: AwardVersion.V1 } awardInfoMgr ? awardInfoMgr : null;
        m_localAwardInfo = profile.Get<IAwardsInfo>();
        m_awards = profile.Get<IAwards>();
        m_gameStats = RulesetStats.TryGet(profile, RulesetUtil.ToFixedRuleset(game.Rules.RuleSet));
        m_generalStats = profile.Get<StatsGeneral>();

        game.Rules.OnRuleEvent += OnRuleEvent;
        m_awards?.OnAwardObtainedEvent += OnAwardObtained;
        m_awards?.OnAwardProgressEvent += OnAwardProgress;
        m_awardInfoMgr?.OnAwardUnlocked += OnAwardUnlocked;
    }

    /// <summary>Uploads the player's awards once the server waits for them. That frame is long, so its time should not count.</summary>
    public void Update(out bool rResetTimer)
    {
        rResetTimer = false;
        if (m_bAwardsUploaded || m_awardInfoMgr is null || m_localAwardInfo is null)
            return;

        var now = ControlledTime.UtcNow;
        if (now - m_lastUploadAttempt < TimeSpan.FromSeconds(AWARD_REFRESH_PERIOD))
            return;

        m_lastUploadAttempt = now;
        if (m_awardInfoMgr.GetStatus(m_connId) != AwardStatus.Waiting)
            return;

        foreach (var award in AwardsCollection.Awards)
        {
            if (m_localAwardInfo.IsUnlocked(award.AwardId))
                m_awardInfoMgr.SYS_UploadAward(award.AwardId);
        }

        m_awardInfoMgr.SYS_UploadCompleted();
        m_bAwardsUploaded = rResetTimer = true;
    }

    public void ShutdownStatsCatcher()
    {
        m_awardInfoMgr?.OnAwardUnlocked -= OnAwardUnlocked;
        m_game.Rules.OnRuleEvent -= OnRuleEvent;
        m_awards?.OnAwardObtainedEvent -= OnAwardObtained;
        m_awards?.OnAwardProgressEvent -= OnAwardProgress;
    }

    public void Dispose() => ShutdownStatsCatcher();

    private void OnRuleEvent(object sender, int eventId, int playerId)
    {
        if ((uint)playerId >= (uint)m_game.Players.Count || m_game.Players[playerId] is { IsAFK: true } or { IsInvisible: true })
            return;

        int localSeat = m_game.IndexOfPlayer(m_connId);
        m_gameStats?.OnRuleEvent(m_game, localSeat, eventId, playerId);
        m_generalStats?.OnRuleEvent(m_game, localSeat, eventId, playerId);
    }

    private void OnAwardProgress(int awardId, int progress) => _ = m_gameCenter.ReportAchievementAsync(
        new(awardId), new((byte)Math.Clamp(progress, AchievementProgress.MinValue, AchievementProgress.MaxValue)));

    private void OnAwardObtained(int awardId)
    {
        m_onLocalAwardEarned?.Invoke(awardId);
        m_awardInfoMgr?.SYS_UnlockAward(awardId);
    }

    private void OnAwardUnlocked(object sender, int awardId, byte connId)
    {
        if (connId != m_connId)
            m_onRemoteAwardEarned?.Invoke(awardId, connId);
    }
}
