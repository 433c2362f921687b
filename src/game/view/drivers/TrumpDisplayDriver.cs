/*
 * Keeps the trump emblems in step with the game. SetOverlayControls hands over the layout and the
 * controls, which may be null, and Update then drives the large table emblem, the small emblem at
 * the maker's seat and the debug emblems. The table and the seat remember separately what they
 * last showed, so one can be reset without the other. A reveal plays its sound at once, but its
 * burst stays pending until the seat emblem can report a screen position.
 */
using CardEngine.Game.Server.Rules;
using CardEngine.Game.Shared.FacadeBasic;
using CardGame.GameFx.ParticleFx;
using CardGame.GameUI.Client.View.Game.Table;
using CardGame.Service.Audio;
using CardGame.Service.GameConfig;
using KV;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>Shows the trump suit on the table and at the seat that made it, with a cue and a burst when it is revealed.</summary>
internal sealed class TrumpDisplayDriver(IGame game, IParticleEffects particleFx, IGameDebugConfig debugConfig, IGameAudioManager gameAudio)
{
    private const int RealSuitCount = 4;

    private readonly IGame m_game = Guard.NotNull(game);
    private readonly IParticleEffects m_particleFx = Guard.NotNull(particleFx);
    private readonly IGameDebugConfig m_debugConfig = Guard.NotNull(debugConfig);
    private readonly IGameAudioManager m_gameAudio = Guard.NotNull(gameAudio);
    private TrumpSuitDisplayControl? m_overlayControl;
    private TrumpSuitDisplayControl? m_overlayPlayerControl;
    private TrumpSuitDisplayControl[] m_overlayDebugControls = [];
    private PlayAreaLayout? m_playAreaLayout;
    private CardSuit m_lastSuit = CardSuit.Invalid;
    private CardSuit m_lastRevealedSuit = CardSuit.Invalid;
    private int m_lastRevealedSeat = TrumpMakerSeat.NoSeat;
    private bool m_isBurstDue;

    public TrumpSuitDisplayControl? TableEmblem => m_overlayControl;
    public TrumpSuitDisplayControl? PlayerEmblem => m_overlayPlayerControl;

    public static AnchorPoint TrumpSeatAnchor(CardLocation location) => location switch
    {
        CardLocation.Left => AnchorPoint.TrumpSeatLeft,
        CardLocation.Top => AnchorPoint.TrumpSeatTop,
        CardLocation.Right => AnchorPoint.TrumpSeatRight,
        _ => AnchorPoint.TrumpSeatBottom,
    };

    public void SetOverlayControls(
        PlayAreaLayout? playAreaLayout, TrumpSuitDisplayControl? primary, TrumpSuitDisplayControl? atPlayer,
        TrumpSuitDisplayControl[]? debug4Up)
    {
        (m_playAreaLayout, m_overlayControl, m_overlayPlayerControl) = (playAreaLayout, primary, atPlayer);
        m_overlayDebugControls = debug4Up ?? [];
        // Forgetting the suit makes the next Update set it on the new table control, even if trump
        // hasn't changed. The revealed suit and seat are kept, so new controls in mid-round don't
        // repeat the sound.
        m_lastSuit = CardSuit.Invalid;
    }

    public void Update(LocationInfo locationInfo)
    {
        var suit = m_game.Rules.TrumpSuit;
        if (m_game.State != GameState.Playing || !TrumpMakerSeat.IsRealSuit(suit))
        {
            m_overlayControl?.Hide();
            // After a Hide the same suit must count as a change, or two rounds in a row with the
            // same trump would leave the emblem hidden in the second.
            m_lastSuit = CardSuit.Invalid;
        }
        else if (suit != m_lastSuit)
        {
            m_overlayControl?.SetTrumpSuit(suit, isSmall: false);
            m_lastSuit = suit;
        }

        UpdatePlayerEmblem(suit, locationInfo);
        for (int i = 0; i < m_overlayDebugControls.Length; i++)
        {
            // The remainder keeps the cast within the four real suits: controls 0 to 3 get suits 0
            // to 3, and a control 4 would get suit 0 again.
            if (m_debugConfig.DebugTrumpIcon)
                m_overlayDebugControls[i].SetTrumpSuit((CardSuit)(i % RealSuitCount), isSmall: false);
            else
                m_overlayDebugControls[i].Hide();
        }
    }

    private void UpdatePlayerEmblem(CardSuit suit, LocationInfo locationInfo)
    {
        int seat = TrumpMakerSeat.IndexOf(m_game);
        if (seat == TrumpMakerSeat.NoSeat)
        {
            // Clearing the memory lets the same seat reveal the same suit again later, and drops a
            // burst that was still waiting.
            m_overlayPlayerControl?.Hide();
            (m_lastRevealedSuit, m_lastRevealedSeat, m_isBurstDue) = (CardSuit.Invalid, TrumpMakerSeat.NoSeat, false);
            return;
        }

        if (m_overlayPlayerControl is { } emblem)
        {
            // Runs on each update with a maker, not only on a reveal, so the emblem follows the
            // seat when CardLocations places it elsewhere.
            m_playAreaLayout?.ChangeAnchorPoint(emblem, TrumpSeatAnchor(locationInfo.CardLocations[seat]));
            m_playAreaLayout?.SetTrumpFitsTheTricks(emblem, fits: true);
            emblem.SetTrumpSuit(suit, isSmall: true);
        }

        // The burst waits for a later frame, when the emblem has been laid out at its seat.
        if (suit != m_lastRevealedSuit || seat != m_lastRevealedSeat)
        {
            (m_lastRevealedSuit, m_lastRevealedSeat, m_isBurstDue) = (suit, seat, true);
            m_gameAudio.Play(GameSoundId.TrumpReveal);
        }
        else if (m_isBurstDue && m_overlayPlayerControl is not null && m_overlayPlayerControl.TryGetCenterScreenPx(out var centrePx))
        {
            // Cleared only once a centre was found: a failed TryGetCenterScreenPx leaves the burst
            // for the next update, and one reveal bursts at most once.
            m_isBurstDue = false;
            m_particleFx.TrumpBurst((int)suit, centrePx);
        }
    }
}
