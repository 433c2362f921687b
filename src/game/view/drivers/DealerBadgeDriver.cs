/*
 * Update works out from the game state, the dealer's seat and the open dialogs where the badge
 * belongs, whether it shows and whether it is highlighted. It moves the badge first, then reports
 * changes of visibility, then passes the badge's last known centre to the particle glow. It reads
 * the state of MenuDialogsDriver, so that driver should be updated earlier in the frame; otherwise
 * the badge follows a dialog one frame late. The debug badges only get an icon and a visibility,
 * and are not moved here.
 */
using CardEngine.Game.Shared.FacadeBasic;
using CardGame.GameFx.ParticleFx;
using CardGame.GameUI.Client.View.Game.Table;
using CardGame.Service.GameConfig;
using CardGame.Service.Settings;
using KV;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>Keeps the dealer badge at the dealer's seat, and brings it forward while the player chooses a bid or a trump suit.</summary>
internal sealed class DealerBadgeDriver(
    IGame game, MenuDialogsDriver menuDialogs, IGameSettings settings, IParticleEffects particleFx, IGameDebugConfig debugConfig)
{
    private readonly IGame m_game = Guard.NotNull(game);
    private readonly MenuDialogsDriver m_menuDialogs = Guard.NotNull(menuDialogs);
    private readonly IGameSettings m_settings = Guard.NotNull(settings);
    private readonly IParticleEffects m_particleFx = Guard.NotNull(particleFx);
    private readonly IGameDebugConfig m_debugConfig = Guard.NotNull(debugConfig);
    private PlayAreaLayout? m_playAreaLayout;
    private DealerBadgeControl? m_overlayControl;
    private DealerBadgeControl[] m_overlayDebugControls = [];
    /// <summary>
    /// Keeps its value while the badge is hidden or cannot tell its centre, so the glow is given
    /// the last position that was known.
    /// </summary>
    private PxFloat2 m_lastAnchorPx;
    private bool m_lastBadgeVisible;
    private bool m_lastHighlightActive;
    /// <summary>
    /// False means that the two remembered values say nothing about the present badge, and both
    /// must be sent.
    /// </summary>
    private bool m_haveLastState;

    /// <summary>
    /// The index is a screen seat, not a game seat, and is cast to CardLocation. Any value but
    /// Left, Top and Right ends at the bottom.
    /// </summary>
    public static AnchorPoint ResolveDealerAnchor(int localDealerIndex, bool menuFocus) => (CardLocation)localDealerIndex switch
    {
        CardLocation.Left => menuFocus ? AnchorPoint.DealerMenuFocusLeft : AnchorPoint.DealerSeatLeft,
        CardLocation.Top => menuFocus ? AnchorPoint.DealerMenuFocusTop : AnchorPoint.DealerSeatTop,
        CardLocation.Right => menuFocus ? AnchorPoint.DealerMenuFocusRight : AnchorPoint.DealerSeatRight,
        _ => menuFocus ? AnchorPoint.DealerMenuFocusBottom : AnchorPoint.DealerSeatBottom,
    };

    public void SetOverlayControls(PlayAreaLayout? playAreaLayout, DealerBadgeControl? badge, DealerBadgeControl[]? debugBadges)
    {
        (m_playAreaLayout, m_overlayControl, m_overlayDebugControls) = (playAreaLayout, badge, debugBadges ?? []);
        // A new badge has not heard the remembered state, so the next Update has to send it in
        // full.
        m_haveLastState = false;
    }

    public void Update(LocationInfo locationInfo)
    {
        int dealer = DealerSeat.IndexOf(m_game);
        bool isShown = m_game.State == GameState.Playing && dealer != DealerSeat.NoSeat;
        bool isHighlighted = isShown && m_menuDialogs.IsActive;
        // Highlight and focus differ: with a dialog open and UseDealerFocus off, the badge is
        // highlighted but stays at the seat anchor, and the glow stays off.
        bool menuFocus = isHighlighted && m_settings.UseDealerFocus;
        if (m_overlayControl is { } badge)
        {
            // Without a dealer there is no seat to convert, so a badge about to be hidden stays
            // where it is.
            if (isShown)
                Place(badge, ResolveDealerAnchor(locationInfo.FromGameToLocalIndex(dealer), menuFocus));
            PushVisibility(badge, isShown, isHighlighted);
            badge.SetIcon(m_settings.DealerIcon);
        }

        // Sent even without a badge, so that the glow goes out once the focus ends.
        m_particleFx.SetDealerGlow(menuFocus, m_lastAnchorPx);
        foreach (var debugBadge in m_overlayDebugControls)
        {
            debugBadge.SetIcon(m_settings.DealerIcon);
            debugBadge.SetBadgeVisible(m_debugConfig.DebugDealerIcon);
            debugBadge.SetHighlightActive(false);
        }
    }

    /// <summary>
    /// The anchor is changed before the centre is read, since the glow is meant for the new place.
    /// A failed read leaves the old centre.
    /// </summary>
    private void Place(DealerBadgeControl badge, AnchorPoint anchor)
    {
        m_playAreaLayout?.ChangeAnchorPoint(badge, anchor);
        if (badge.TryGetCenterScreenPx(out var centrePx))
            m_lastAnchorPx = centrePx;
    }

    // The badge hears only of changes, and of both on the first frame.
    private void PushVisibility(DealerBadgeControl badge, bool isShown, bool isHighlighted)
    {
        if (!m_haveLastState || m_lastBadgeVisible != isShown)
        {
            badge.SetBadgeVisible(isShown);
            m_lastBadgeVisible = isShown;
        }

        if (!m_haveLastState || m_lastHighlightActive != isHighlighted)
        {
            badge.SetHighlightActive(isHighlighted);
            m_lastHighlightActive = isHighlighted;
        }

        m_haveLastState = true;
    }
}
