using CardEngine.Game.Shared.Facade;
using CardGame.GameUI.Client.View.Game.Table;
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using CardGame.Service.GameConfig;
using CardGame.Service.Settings;
using KV;
using KV.Base.Container;
using KV.Base.MathEx;
using KV.Framework.Consumer;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>Shows the last completed trick in a strip of four cells, when the player wants it.</summary>
public sealed class PileHistoryDriver
{
    private readonly IConstArray<IPlayer> m_players;
    private readonly byte m_playerConnId;
    private readonly IGameSettingsControl m_settings;
    private readonly ICard? m_highJokerCard;
    private readonly ICard?[] m_lastTrick = new ICard?[TableSeat.Count];
    private PileHistoryControl? m_control;
    private PlayAreaLayout? m_playAreaLayout;
    private bool m_isWanted;
    private int m_safeMarginLeftPx;

    public PileHistoryDriver(
        ServiceProvider provider, IDeck deck, IConstArray<IPlayer> players, byte playerConnId, IGameSettingsControl settings)
    {
        m_highJokerCard = Guard.NotNull(deck).AllCards.Items()
            .Where(card => card.Suit == CardSuit.Joker).MaxBy(card => card.RuleBasedValue);
        m_players = Guard.NotNull(players);
        m_playerConnId = playerConnId;
        m_settings = Guard.NotNull(settings);
        m_isWanted = settings.ShowCards == ShowCardsSetting.LastTrick || provider.Get<IGameDebugConfig>().DebugShowLastTrick;
    }

    public bool IsActive => m_control is not null;
    public bool IsShowing { get; private set; }
    public int MeasuredWidthPx => m_control is { MeasuredWidthPx: > 0 and var width } ? width + m_safeMarginLeftPx : 0;

    public void SetPileHistoryControl(PlayAreaLayout playAreaLayout, PileHistoryControl pileHistoryControl) =>
        (m_playAreaLayout, m_control) = (Guard.NotNull(playAreaLayout), Guard.NotNull(pileHistoryControl));

    public void OnConfigurationChanged(in WindowMetrics windowMetrics) => m_safeMarginLeftPx = windowMetrics.SafeMarginPx.RawLeft;

    public void ToggleEnable()
    {
        m_isWanted = !m_isWanted;
        m_settings.ShowCards = m_isWanted ? ShowCardsSetting.LastTrick : ShowCardsSetting.Disabled;
    }

    public void Update(bool isLobbyVisible)
    {
        if (m_control is null || m_playAreaLayout is null)
            return;

        IsShowing = m_isWanted && !isLobbyVisible && m_players.Count == TableSeat.Count;
        if (IsShowing)
        {
            ExtractLastTrick();
            m_control.SetTrick(m_lastTrick[0], m_lastTrick[1], m_lastTrick[2], m_lastTrick[3], m_highJokerCard);
        }

        m_playAreaLayout.SetUiChildShown(m_control, IsShowing);
    }

    private int FindLocalSeat()
    {
        for (int seat = 0; seat < m_players.Count; seat++)
        {
            if (m_players[seat].IsConnId(m_playerConnId))
                return seat;
        }

        throw new KeyNotFoundException("Player not found");
    }

    /// <summary>Puts each card of the last trick in the cell of the screen seat that played it.</summary>
    private void ExtractLastTrick()
    {
        Array.Clear(m_lastTrick);
        int localSeat = FindLocalSeat();
        int lastTrickNumber = m_players.CalcTricks() - 1;
        foreach (var winner in m_players)
        {
            bool isFound = false;
            foreach (var card in winner.Tricks.Cards)
            {
                if (card.CustomValue != lastTrickNumber || card.LastPlayer is null)
                    continue;

                int seat = m_players.IndexOfPlayer(card.LastPlayer);
                if (seat < 0)
                {
                    Array.Clear(m_lastTrick);
                    return;
                }

                m_lastTrick[(seat - localSeat + TableSeat.Count) % TableSeat.Count] = card;
                isFound = true;
            }

            if (isFound)
                return;
        }
    }
}
