using CardEngine.Game.Server.Rules;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using CardGame.GameFx.ParticleFx;
using CardGame.GameUI.Client.View.Game.Table;
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using CardGame.Service.Audio;
using CardGame.Service.GameConfig;
using KV;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>Shows the trump suit on the table and at the seat that made it, with a cue and a burst when it is revealed.</summary>
public sealed class TrumpDisplayDriver(IGame game, IParticleEffects particleFx, IGameDebugConfig debugConfig, IGameAudioManager gameAudio)
{
    private const int RealSuitCount = 4;

    private readonly IGame m_game = Guard.NotNull(game);
    private readonly IParticleEffects m_particleFx = Guard.NotNull(particleFx);
    private readonly IGameDebugConfig m_debugConfig = Guard.NotNull(debugConfig);
    private readonly IGameAudioManager m_gameAudio = Guard.NotNull(gameAudio);
    private PlayAreaLayout? m_playAreaLayout;
    private TrumpSuitDisplayControl[] m_overlayDebugControls = [];
    private CardSuit m_lastSuit = CardSuit.Invalid;
    private (CardSuit Suit, int Seat)? m_lastReveal;
    private bool m_isBurstDue;

    public TrumpSuitDisplayControl? TableEmblem { get; private set; }
    public TrumpSuitDisplayControl? PlayerEmblem { get; private set; }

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
        (m_playAreaLayout, TableEmblem, PlayerEmblem, m_overlayDebugControls) = (playAreaLayout, primary, atPlayer, debug4Up ?? []);
        m_lastSuit = CardSuit.Invalid;
    }

    public void Update(LocationInfo locationInfo)
    {
        var suit = m_game.Rules.TrumpSuit;
        if (m_game.State != GameState.Playing || !TrumpMakerSeat.IsRealSuit(suit))
        {
            TableEmblem?.Hide();
            m_lastSuit = CardSuit.Invalid;
        }
        else if (suit != m_lastSuit)
        {
            TableEmblem?.SetTrumpSuit(suit, isSmall: false);
            m_lastSuit = suit;
        }

        UpdatePlayerEmblem(suit, locationInfo);
        for (int i = 0; i < m_overlayDebugControls.Length; i++)
        {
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
            PlayerEmblem?.Hide();
            (m_lastReveal, m_isBurstDue) = (null, false);
            return;
        }

        if (PlayerEmblem is not null)
        {
            m_playAreaLayout?.ChangeAnchorPoint(PlayerEmblem, TrumpSeatAnchor(locationInfo.CardLocations[seat]));
            m_playAreaLayout?.SetTrumpFitsTheTricks(PlayerEmblem, fits: true);
            PlayerEmblem.SetTrumpSuit(suit, isSmall: true);
        }

        // The burst waits for a later frame, when the emblem has been laid out at its seat.
        if (m_lastReveal != (suit, seat))
        {
            (m_lastReveal, m_isBurstDue) = ((suit, seat), true);
            m_gameAudio.Play(GameSoundId.TrumpReveal);
        }
        else if (m_isBurstDue && PlayerEmblem is not null && PlayerEmblem.TryGetCenterScreenPx(out var centrePx))
        {
            m_isBurstDue = false;
            m_particleFx.TrumpBurst((int)suit, centrePx);
        }
    }
}
