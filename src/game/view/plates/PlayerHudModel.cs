using System.Collections.Immutable;
using CardEngine.Game.Server.Model;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using CardEngine.Host.Client.OldItf;
using CardGame.GameFx.Motion;
using CardGame.GameFx.ParticleFx;
using CardGame.Service.GameConfig;
using CardGame.Service.Settings;
using KV;
using KV.Graphics2;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>The texts and target colours of one seat's plate. A frame in which nothing changed allocates nothing.</summary>
public sealed class PlayerHudModel(
    IVirtualSessionNotificationMgrEx? notificationMgr, IGame game, IPlayer player, IParticleEffects? particleFx, IGameSettings settings,
    IGameDebugConfig debugConfig, ActiveRulesetPointsRanges pointsRanges)
{
    public static readonly TimeSpan ShowBidDuration = TimeSpan.FromSeconds(3);

    private static readonly UIColor g_frameReadyColor = UIColorConverter.FromSRGB8(230, 230, 0, 255);
    private static readonly UIColor g_frameIdleColor = UIColorConverter.FromSRGB8(51, 51, 51, 255);
    private static readonly UIColor g_avatarDimColor = UIColorConverter.FromSRGB8(153, 153, 153, 255);

    private readonly ActiveRulesetPointsRanges m_pointsRanges = Guard.NotNull(pointsRanges);
    private readonly IGameSettings m_settings = Guard.NotNull(settings);
    private readonly char[] m_pointsText = new char[PlayerHudPointsText.MaxLength];
    private int m_pointsTextLength;
    private PlayerHandle m_handle;
    private bool m_bShowPrimaryScoreOnly;
    private bool m_isReady;
    private int m_bidChangeId;
    private TimeSpan m_showBidRemaining;

    // What the points line and the widest texts were last built from.
    private (PointsLine<bool> Shown, PointsLine<int> Points)? m_pointsKey;
    private (PointsLine<bool> Shown, PointsLine<PointType> Types, int RangesChangeId)? m_widestKey;

    public IPlayer Player => player;
    public PlayerScoreHudTricks TrickHUD { get; } = new(player, particleFx, debugConfig);
    public ReadOnlySpan<TransitionState> BidStates => TrickHUD.BidStates;
    public TrickDisplayMethod TrickDisplay { get => TrickHUD.TrickDisplay; set => TrickHUD.TrickDisplay = value; }
    public bool IsLocal => PlayerNameHelper.FindGamer(notificationMgr, player) is { IsLocal: true };

    /// <summary>The name.</summary>
    public string Field1Text { get; private set; } = "";

    /// <summary>The points line, valid until the next update.</summary>
    public ReadOnlyMemory<char> Field2Text => m_pointsText.AsMemory(0, m_pointsTextLength);

    public ImmutableArray<string> WidestPointsTexts { get; private set; } = [];
    public bool ShowBidIcon => m_showBidRemaining > TimeSpan.Zero;
    public BidType LastActualBid { get; private set; }
    public bool IsBidBlind { get; private set; }
    public bool ShouldGlow => m_isReady && m_settings.PlayerParticles;
    public UIColor TargetColorIconFrame => m_isReady ? g_frameReadyColor : g_frameIdleColor;
    public UIColor TargetColorIcon => m_isReady ? UIColors.White : g_avatarDimColor;

    /// <summary>Of the overlay that marks a lobby seat which no person has taken.</summary>
    public UIColor TargetColorIconOverlay3 { get; private set; }

    public UIColor TextNameColor { get; set; }
    public UIColor TextPointsColor { get; set; }
    public float FrameAlpha { get; set; }

    public void ShowPrimaryScoreOnly(bool enabled) => m_bShowPrimaryScoreOnly = enabled;

    public void Update(TimeSpan elapsed)
    {
        var human = PlayerNameHelper.FindHuman(notificationMgr, player);
        GenerateNameString(human);
        UpdateFrameAndAvatarState(human);
        UpdateBidColor(elapsed);
        GeneratePointsString();
    }

    private static bool IsShown(bool isLocal, DisplayPointsHints hint) =>
        hint != DisplayPointsHints.None && (isLocal || (hint & DisplayPointsHints.SYS_PERSONAL) == 0);

    private static PointsLine<PointType> PointTypesOf(PointsLine<DisplayPointsHints> hints) => new(
        ScoreUtil.GetPointType(hints.Primary),
        hints is { Secondary: DisplayPointsHints.Tricks, Tertiary: DisplayPointsHints.TeamBid }
            ? PointType.TeamTricks
            : ScoreUtil.GetPointType(hints.Secondary),
        ScoreUtil.GetPointType(hints.Tertiary),
        ScoreUtil.GetPointType(hints.Sandbags));

    private void GenerateNameString(IVirtualGamer? human)
    {
        string? rawName = player.IsInvisible ? null : player.IsAIControlled ? player.AIPlayerName : human?.GamerName;
        Field1Text = m_handle.Resolve(rawName, showFullHandle: game.State != GameState.Playing);
    }

    private void UpdateFrameAndAvatarState(IVirtualGamer? human)
    {
        m_isReady = game.State == GameState.Playing ? PlayerCmdUtil.GetPendingCommandEx(player) is not null : human is { IsReady: true };
        TargetColorIconOverlay3 = game.State == GameState.Lobby && player.IsAIControlled ? UIColors.White : UIColors.TransparentBlack;
    }

    private void UpdateBidColor(TimeSpan elapsed)
    {
        if (player.BidChangeId != m_bidChangeId)
        {
            m_bidChangeId = player.BidChangeId;
            if (ScoreUtil.IsActualBid(player.Bid))
                (LastActualBid, IsBidBlind, m_showBidRemaining) = (player.Bid, player.IsBlindBid, ShowBidDuration);
        }

        m_showBidRemaining = PoseAnimator.CountDown(m_showBidRemaining, elapsed);
    }

    private void GeneratePointsString()
    {
        var hints = ReadHints();
        var types = PointTypesOf(hints);
        var shown = hints.Select(IsLocal, IsShown);
        if (m_widestKey != (shown, types, m_pointsRanges.ChangeId))
        {
            m_widestKey = (shown, types, m_pointsRanges.ChangeId);
            WidestPointsTexts = PlayerHudPointsText.Widest(shown, types.Select(m_pointsRanges, static (all, type) => all.TryGet(type)));
        }

        var points = types.Select(player, static (seat, type) => seat.GetPoints(type));
        if (m_pointsKey != (shown, points))
        {
            m_pointsKey = (shown, points);
            m_pointsTextLength = PlayerHudPointsText.Write(m_pointsText, shown, points);
        }
    }

    private PointsLine<DisplayPointsHints> ReadHints()
    {
        var rules = game.Rules;
        return m_bShowPrimaryScoreOnly
            ? new() { Primary = rules.GetPointsDisplayHints(DisplayPointsType.Score) }
            : new(
                rules.GetPointsDisplayHints(DisplayPointsType.Primary), rules.GetPointsDisplayHints(DisplayPointsType.Secondary),
                rules.GetPointsDisplayHints(DisplayPointsType.Tertiary), rules.GetPointsDisplayHints(DisplayPointsType.Sandbags));
    }
}
