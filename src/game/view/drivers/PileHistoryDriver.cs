/*
 * Each Update searches the players' won cards for the last trick, sorts it into screen cells and
 * hands it to the strip. MapSeatsToCells has to run before ExtractLastTrick, which uses its table.
 * Three lists are reused, so a new trick needs no new list. The strip appears only when both
 * controls are set, the lobby is not in the way, the table is full and the player has switched it
 * on.
 */
using CardGame.GameUI.Client.View.Game.Table;
using CardGame.Service.GameConfig;
using CardGame.Service.Settings;
using KV;
using KV.Base.Container;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>Shows the last completed trick in a strip of four cells (bottom, left, top, right seat), when the player wants it.</summary>
internal sealed class PileHistoryDriver
{
    private readonly IConstArray<IPlayer> m_players;
    private readonly byte m_playerConnId;
    private readonly IGameSettingsControl m_settings;
    private readonly ICard? m_highJokerCard;
    private PileHistoryControl? m_control;
    private PlayAreaLayout? m_playAreaLayout;
    /// <summary>
    /// Whether the strip was shown in the last Update; m_isShowing is the player's wish, which the
    /// lobby or a table that is not full can override.
    /// </summary>
    private bool m_isShown;

    // By game seat: the screen cell of the card that the seat played.
    private readonly byte[] m_fromGameToLocalIndex;

    // The trick found in this frame, the one the strip shows, and a spare; they trade places when the trick changes.
    private List<ICard?> m_lastTrickScratchpadCurrent = new(TableSeat.Count);
    private List<ICard?> m_lastTrickScratchpadActive = new(TableSeat.Count);
    private List<ICard?> m_lastTrickScratchpadPrevious = new(TableSeat.Count);
    private bool m_isShowing;
    private int m_safeMarginLeftPx;

    public PileHistoryDriver(
        ServiceProvider provider, IDeck deck, IConstArray<IPlayer> players, byte playerConnId, IGameSettingsControl settings)
    {
        ArgumentNullException.ThrowIfNull(provider);
        m_highJokerCard = FindHighJoker(Guard.NotNull(deck));
        m_players = Guard.NotNull(players);
        m_playerConnId = playerConnId;
        m_settings = Guard.NotNull(settings);
        // Sized once, so the number of players must not grow afterwards.
        m_fromGameToLocalIndex = new byte[players.Count];
        // The setting is read only here; from then on ToggleEnable changes the wish and writes it
        // back.
        m_isShowing = settings.ShowCards == ShowCardsSetting.LastTrick || provider.Get<IGameDebugConfig>().DebugShowLastTrick;
    }

    public bool IsActive => m_control is not null && m_playAreaLayout is not null;
    public bool IsShowing => m_isShown;
    /// <summary>
    /// Zero until the strip has been measured, and not the bare margin: a width of 200 with a
    /// margin of 40 gives 240.
    /// </summary>
    public int MeasuredWidthPx => m_control is { MeasuredWidthPx: > 0 and var width } ? width + m_safeMarginLeftPx : 0;

    public void SetPileHistoryControl(PlayAreaLayout playAreaLayout, PileHistoryControl pileHistoryControl) =>
        (m_playAreaLayout, m_control) = (Guard.NotNull(playAreaLayout), Guard.NotNull(pileHistoryControl));

    public void OnConfigurationChanged(in WindowMetrics windowMetrics) => m_safeMarginLeftPx = windowMetrics.SafeMarginPx.RawLeft;

    public void ToggleEnable()
    {
        m_isShowing = !m_isShowing;
        // Switching off writes Disabled, whatever value the setting had before.
        m_settings.ShowCards = m_isShowing ? ShowCardsSetting.LastTrick : ShowCardsSetting.Disabled;
    }

    /// <param name="isLobbyVisible">While the lobby or the end of the match is up, or a peek at the lobby is asked for.</param>
    public void Update(bool isLobbyVisible)
    {
        if (m_control is null || m_playAreaLayout is null)
            return;

        m_isShown = false;
        if (!isLobbyVisible && m_players.Count == TableSeat.Count && m_isShowing)
        {
            MapSeatsToCells();
            ExtractLastTrick(m_lastTrickScratchpadCurrent);
            // An empty trick passes as well, so before the first trick is won the strip shows four
            // empty cells.
            if (m_lastTrickScratchpadCurrent.Count is 0 or TableSeat.Count)
            {
                // The lists trade places only for a different trick; otherwise the shown list
                // stays and the scratch list is cleared in the next Update.
                if (!IsSameTrick(m_lastTrickScratchpadCurrent, m_lastTrickScratchpadActive))
                {
                    (m_lastTrickScratchpadActive, m_lastTrickScratchpadCurrent, m_lastTrickScratchpadPrevious) =
                        (m_lastTrickScratchpadCurrent, m_lastTrickScratchpadPrevious, m_lastTrickScratchpadActive);
                }

                var trick = m_lastTrickScratchpadActive;
                m_control.SetTrick(CellOf(trick, 0), CellOf(trick, 1), CellOf(trick, 2), CellOf(trick, 3), m_highJokerCard);
                m_isShown = true;
            }
        }

        // Also runs when the conditions fail, which is what hides the strip.
        m_playAreaLayout.SetUiChildShown(m_control, m_isShown);
    }

    /// <summary>
    /// Returns null for a deck without jokers; of two with equal value the first one found stays.
    /// </summary>
    private static ICard? FindHighJoker(IDeck deck)
    {
        ICard? highest = null;
        foreach (var card in deck.AllCards)
        {
            if (card.Suit == CardSuit.Joker && (highest is null || card.RuleBasedValue > highest.RuleBasedValue))
                highest = card;
        }

        return highest;
    }

    /// <summary>
    /// Gives null beyond the end, so an empty list reads as four empty cells.
    /// </summary>
    private static ICard? CellOf(List<ICard?> trick, int cell) => cell < trick.Count ? trick[cell] : null;

    private static bool IsSameTrick(List<ICard?> lhs, List<ICard?> rhs)
    {
        if (lhs.Count != rhs.Count)
            return false;
        for (int i = 0; i < lhs.Count; i++)
        {
            // Compares card objects, not suit and value; two empty cells count as equal.
            if (!ReferenceEquals(lhs[i], rhs[i]))
                return false;
        }

        return true;
    }

    private void MapSeatsToCells()
    {
        int local = FindLocalSeat();
        int count = m_players.Count;
        // Counts round the table from the local player, who gets cell 0: with the local player at
        // seat 2 of 4, seats 2, 3, 0 and 1 get cells 0, 1, 2 and 3.
        for (int i = 0; i < count; i++)
            m_fromGameToLocalIndex[(local + i) % count] = (byte)i;
    }

    private int FindLocalSeat()
    {
        for (int seat = 0; seat < m_players.Count; seat++)
        {
            if (m_players[seat].IsConnId(m_playerConnId))
                return seat;
        }

        // The strip has no meaning without a local seat, so a connection that is not at the table
        // is an error here, not an empty result.
        throw new KeyNotFoundException("Player not found");
    }

    /// <summary>Puts each card of the last won trick in the cell of the screen seat that played it; empty before the first.</summary>
    private void ExtractLastTrick(List<ICard?> trick)
    {
        trick.Clear();
        int total = m_players.CalcTricks();
        if (total == 0)
            return;

        foreach (var winner in m_players)
        {
            foreach (var card in winner.Tricks.Cards)
            {
                // The cards carry their trick's number counted from 0, so after 5 tricks the last
                // one is marked 4.
                if (card.CustomValue != total - 1 || card.LastPlayer is null)
                    continue;

                // Fills the list with empty cells at the first match, so the cards can be placed
                // in any order; for later cards it does nothing.
                while (trick.Count < TableSeat.Count)
                    trick.Add(null);
                int seat = m_players.IndexOfPlayer(card.LastPlayer);
                // A card whose player is no longer at the table has no cell, so the whole trick is
                // given up rather than shown in part.
                if (seat < 0)
                {
                    trick.Clear();
                    return;
                }

                trick[m_fromGameToLocalIndex[seat]] = card;
            }

            // One player holds the whole trick, so the search ends at the first player with a
            // matching card.
            if (trick.Count > 0)
                return;
        }
    }
}
