/*
 * Gathers what one seat's plate should show and leaves the drawing to its reader. Update, called
 * with the elapsed time, refreshes the name, the ready colours, the bid timer and the points line
 * in turn, and the properties then expose the results. The points line and the widest texts are
 * each stored with the inputs they were built from and are rebuilt only when one of those differs.
 * The name and points colours and the frame alpha are not computed here: their setters store what
 * the owner chooses.
 */
using CardEngine.Game.Server.Model;
using CardEngine.Game.Shared.FacadeBasic;
using CardEngine.Host.Client.OldItf;
using CardGame.GameFx.Motion;
using CardGame.GameFx.ParticleFx;
using CardGame.Service.GameConfig;
using CardGame.Service.Settings;
using KV;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>The texts and target colours of one seat's plate. A frame in which nothing changed allocates nothing.</summary>
internal sealed class PlayerHudModel(
    IVirtualSessionNotificationMgrEx? notificationMgr, IGame game, IPlayer player, IParticleEffects? particleFx, IGameSettings settings,
    IGameDebugConfig debugConfig, ActiveRulesetPointsRanges pointsRanges)
{
    public static readonly TimeSpan ShowBidDuration = TimeSpan.FromSeconds(3);

    private static readonly UIColor g_frameReadyColor = UIColorConverter.FromSRGB8(230, 230, 0, 255);
    private static readonly UIColor g_frameIdleColor = UIColorConverter.FromSRGB8(51, 51, 51, 255);
    private static readonly UIColor g_avatarDimColor = UIColorConverter.FromSRGB8(153, 153, 153, 255);

    private readonly IVirtualSessionNotificationMgrEx? m_notificationMgr = notificationMgr;
    private readonly IGenericGameState m_gameState = game;
    private readonly IGame m_game = game;
    private readonly IPlayer m_player = player;
    private readonly IGameSettings m_settings = Guard.NotNull(settings);
    private readonly PlayerScoreHudTricks m_tricks = new(player, particleFx, debugConfig);
    private PlayerHandle m_handle;
    private string m_strPlayerName = "";
    private bool m_bIsAFK;

    // What the points line was last built from.
    private int m_playerPrimaryPoints;
    private int m_playerSecondaryPoints;
    private int m_playerTertiaryPoints;
    private int m_playerSandbagPoints;
    private DisplayPointsHints m_displayPointsHintPrimary;
    private DisplayPointsHints m_displayPointsHintSecondary;
    private DisplayPointsHints m_displayPointsHintTertiary;
    private DisplayPointsHints m_displayPointsSandBags;
    /// <summary>
    /// One buffer for the life of the plate, rewritten in place; only the first m_pointsTextLength
    /// characters belong to the current line.
    /// </summary>
    private readonly char[] m_pointsText = new char[PlayerHudPointsText.MaxLength];
    private int m_pointsTextLength;
    private bool m_bPointsAreBuilt;
    private bool m_bShowPrimaryScoreOnly;
    private readonly ActiveRulesetPointsRanges m_pointsRanges = Guard.NotNull(pointsRanges);

    // The widest texts and what they were last built from.
    private ImmutableArray<string> m_widestPointsTexts = [];
    /// <summary>
    /// Needed because the fields below start at values that real input can equal, such as a remote
    /// seat with ChangeId 0. Without the flag the first build could be skipped.
    /// </summary>
    private bool m_bWidestIsBuilt;
    private DisplayPointsHints m_widestHintPrimary;
    private DisplayPointsHints m_widestHintSecondary;
    private DisplayPointsHints m_widestHintTertiary;
    private DisplayPointsHints m_widestHintSandbags;
    private bool m_bWidestIsLocal;
    private int m_widestRangesChangeId;

    private int m_bidChangeId;
    private TimeSpan m_showBidRemaining;
    private bool m_bIsBlindBid;
    private BidType m_bidType;
    /// <summary>
    /// Kept apart from m_bidType, which follows each change, so that the last real bid stays
    /// readable after the player's bid has been reset.
    /// </summary>
    private BidType m_lastActualBid;
    private bool m_bIsActualBlindBid;
    private bool m_isReady;
    private UIColor m_colorIconFrame = g_frameIdleColor;
    private UIColor m_colorIcon = g_avatarDimColor;
    private UIColor m_colorUnknown = UIColors.TransparentBlack;
    private UIColor m_nameColor;
    private UIColor m_pointsColor;
    private float m_frameAlpha;

    public IPlayer Player => m_player;
    public PlayerScoreHudTricks TrickHUD => m_tricks;
    public ReadOnlySpan<TransitionState> BidStates => m_tricks.BidStates;
    public TrickDisplayMethod TrickDisplay { get => m_tricks.TrickDisplay; set => m_tricks.TrickDisplay = value; }
    /// <summary>
    /// Searches for the gamer on each read, and is false when the seat has none.
    /// GeneratePointsString therefore reads it once and passes the answer on.
    /// </summary>
    public bool IsLocal => PlayerNameHelper.FindGamer(m_notificationMgr, m_player) is { IsLocal: true };

    /// <summary>The name.</summary>
    public string Field1Text => m_strPlayerName;

    /// <summary>The points line, valid until the next update.</summary>
    public ReadOnlyMemory<char> Field2Text => m_pointsText.AsMemory(0, m_pointsTextLength);

    public ImmutableArray<string> WidestPointsTexts => m_widestPointsTexts;
    public bool ShowBidIcon => m_showBidRemaining > TimeSpan.Zero;
    public BidType LastActualBid => m_lastActualBid;
    public bool IsBidBlind => m_bIsActualBlindBid;
    public bool ShouldGlow => m_isReady && m_settings.PlayerParticles;
    public UIColor TargetColorIconFrame => m_colorIconFrame;
    public UIColor TargetColorIcon => m_colorIcon;

    /// <summary>Of the overlay that marks a lobby seat which no person has taken.</summary>
    public UIColor TargetColorIconOverlay3 => m_colorUnknown;

    public UIColor TargetField1TextColor => m_nameColor;
    public UIColor TargetField2TextColor => m_pointsColor;
    public float TargetFrameAlpha => m_frameAlpha;

    /// <summary>
    /// Writes the same field that TargetField1TextColor reads, and Update leaves it alone, so a
    /// colour set here stays until the owner sets another.
    /// </summary>
    public UIColor TextNameColor { get => m_nameColor; set => m_nameColor = value; }
    public UIColor TextPointsColor { get => m_pointsColor; set => m_pointsColor = value; }
    public float FrameAlpha { get => m_frameAlpha; set => m_frameAlpha = value; }

    public void ShowPrimaryScoreOnly(bool enabled) => m_bShowPrimaryScoreOnly = enabled;

    public void Update(TimeSpan elapsed)
    {
        // Looked up once for both the name and the ready state, so the two agree within an update.
        // It may be null, as for a seat without a person.
        var human = PlayerNameHelper.FindHuman(m_notificationMgr, m_player);
        GenerateNameString(human);
        UpdateFrameAndAvatarState(human);
        UpdateBidColor(elapsed);
        GeneratePointsString();
    }

    /// <summary>
    /// A hint flagged SYS_PERSONAL is shown only at the local seat, so other players' plates leave
    /// that number out; None is shown nowhere.
    /// </summary>
    private static bool IsShown(bool isLocal, DisplayPointsHints hint) =>
        hint != DisplayPointsHints.None && (isLocal || (hint & DisplayPointsHints.SYS_PERSONAL) == 0);

    /// <summary>
    /// Maps each hint to the number to fetch. Tricks followed by a team bid are the exception: they
    /// become the team's tricks, so that both numbers speak of the team. With any other tertiary
    /// hint, Tricks goes through GetPointType like the rest.
    /// </summary>
    private static PointsLine<PointType> PointTypesOf(PointsLine<DisplayPointsHints> hints) => new(
        ScoreUtil.GetPointType(hints.Primary),
        hints is { Secondary: DisplayPointsHints.Tricks, Tertiary: DisplayPointsHints.TeamBid }
            ? PointType.TeamTricks
            : ScoreUtil.GetPointType(hints.Secondary),
        ScoreUtil.GetPointType(hints.Tertiary),
        ScoreUtil.GetPointType(hints.Sandbags));

    private void GenerateNameString(IVirtualGamer? human)
    {
        // An invisible player, or a person who isn't found, gives null, which the handle turns
        // into an empty name.
        string? rawName = m_player.IsInvisible ? null : m_player.IsAIControlled ? m_player.AIPlayerName : human?.GamerName;
        // The tag is dropped only during play: "Ann#12" in the lobby becomes "Ann" once the state
        // is Playing.
        string name = m_handle.Resolve(rawName, showFullHandle: m_gameState.State != GameState.Playing);
        bool isAFK = m_player.IsAFK && !m_player.IsInvisible;
        if (!string.Equals(name, m_strPlayerName, StringComparison.Ordinal) || isAFK != m_bIsAFK)
            (m_strPlayerName, m_bIsAFK) = (name, isAFK);
    }

    private void UpdateFrameAndAvatarState(IVirtualGamer? human)
    {
        var state = m_gameState.State;
        // Ready has two meanings. In play it is a seat with a pending command, person or AI;
        // otherwise it is a person who has reported ready, so a seat without one is never ready
        // there.
        m_isReady = state == GameState.Playing ? PlayerCmdUtil.GetPendingCommandEx(m_player) is not null : human is { IsReady: true };
        (m_colorIconFrame, m_colorIcon) = m_isReady ? (g_frameReadyColor, UIColors.White) : (g_frameIdleColor, g_avatarDimColor);
        m_colorUnknown = state == GameState.Lobby && m_player.IsAIControlled ? UIColors.White : UIColors.TransparentBlack;
    }

    private void UpdateBidColor(TimeSpan elapsed)
    {
        // Compares the change id and not the bid, so a player who bids the same again in a later
        // round still gets the icon.
        if (m_player.BidChangeId != m_bidChangeId)
        {
            (m_bidType, m_bIsBlindBid, m_bidChangeId) = (m_player.Bid, m_player.IsBlindBid, m_player.BidChangeId);
            // A value that isn't an actual bid, such as a reset, still updates m_bidType but
            // neither replaces the last bid nor cuts short an icon that is showing.
            if (ScoreUtil.IsActualBid(m_bidType))
                (m_lastActualBid, m_bIsActualBlindBid, m_showBidRemaining) = (m_bidType, m_bIsBlindBid, ShowBidDuration);
        }

        m_showBidRemaining = PoseAnimator.CountDown(m_showBidRemaining, elapsed);
    }

    private void GeneratePointsString()
    {
        var hints = ReadHints();
        bool isLocal = IsLocal;

        // A personal number appears or goes when the seat turns out to be local, even if no value moved.
        bool isLocalChanged = m_bWidestIsBuilt && isLocal != m_bWidestIsLocal;
        // Must follow the reading of isLocalChanged, because it overwrites m_bWidestIsLocal. The
        // other way round, the change would go unseen and the points line would keep or lack its
        // personal numbers until a value moved.
        GenerateWidestPointsTexts(hints, isLocal);

        var types = PointTypesOf(hints);
        // The player goes in as an argument to a static lambda, so that no closure is allocated on
        // each update.
        var points = types.Select(m_player, static (seat, type) => seat.GetPoints(type));
        if (m_bPointsAreBuilt && !isLocalChanged && points == new PointsLine<int>(
                m_playerPrimaryPoints, m_playerSecondaryPoints, m_playerTertiaryPoints, m_playerSandbagPoints)
            && hints == new PointsLine<DisplayPointsHints>(
                m_displayPointsHintPrimary, m_displayPointsHintSecondary, m_displayPointsHintTertiary, m_displayPointsSandBags))
            return;

        (m_playerPrimaryPoints, m_playerSecondaryPoints, m_playerTertiaryPoints, m_playerSandbagPoints) = points;
        (m_displayPointsHintPrimary, m_displayPointsHintSecondary, m_displayPointsHintTertiary, m_displayPointsSandBags) = hints;
        m_bPointsAreBuilt = true;
        // Hidden hints are filtered out only here. The comparison above uses the unfiltered ones,
        // which is why a change of locality has to be checked on its own.
        m_pointsTextLength = PlayerHudPointsText.Write(m_pointsText, hints.Select(isLocal, IsShown), points);
    }

    private void GenerateWidestPointsTexts(PointsLine<DisplayPointsHints> hints, bool isLocal)
    {
        int changeId = m_pointsRanges.ChangeId;
        // The widest texts depend on the hints, the locality and the point ranges, but not on the
        // current points. ChangeId stands for the ranges, so new house rules cause a rebuild even
        // if the hints stay the same.
        if (m_bWidestIsBuilt && isLocal == m_bWidestIsLocal && changeId == m_widestRangesChangeId
            && hints == new PointsLine<DisplayPointsHints>(m_widestHintPrimary, m_widestHintSecondary, m_widestHintTertiary, m_widestHintSandbags))
            return;

        (m_widestHintPrimary, m_widestHintSecondary, m_widestHintTertiary, m_widestHintSandbags) = hints;
        (m_bWidestIsLocal, m_widestRangesChangeId, m_bWidestIsBuilt) = (isLocal, changeId, true);
        // Goes through PointTypesOf like the points line, so a column that shows team tricks is
        // also measured by the range of team tricks.
        var ranges = PointTypesOf(hints).Select(m_pointsRanges, static (all, type) => all.TryGet(type));
        m_widestPointsTexts = PlayerHudPointsText.Widest(hints.Select(isLocal, IsShown), ranges);
    }

    private PointsLine<DisplayPointsHints> ReadHints()
    {
        var rules = m_game.Rules;
        // With the primary score only, the other three hints keep their default values. Since the
        // hints are compared on each update, switching the mode rebuilds both the line and the
        // widest texts without a separate flag.
        return m_bShowPrimaryScoreOnly
            ? new() { Primary = rules.GetPointsDisplayHints(DisplayPointsType.Score) }
            : new(
                rules.GetPointsDisplayHints(DisplayPointsType.Primary), rules.GetPointsDisplayHints(DisplayPointsType.Secondary),
                rules.GetPointsDisplayHints(DisplayPointsType.Tertiary), rules.GetPointsDisplayHints(DisplayPointsType.Sandbags));
    }
}
