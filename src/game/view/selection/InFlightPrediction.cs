using CardEngine.Game.Shared.Model;
using KV.Base.Time;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>The cards that the table shows as gone from the hand before the server has said so.</summary>
internal sealed class InFlightPrediction
{
    private readonly List<ICard> m_cards = [];
    private CardListBase? m_source;
    private StopwatchTickCount m_appliedAt;

    /// <summary>The id of the last answer that was applied or skipped.</summary>
    public uint AppliedId { get; set; }

    public bool IsHeld => m_cards.Count > 0;

    public bool ModelHasCaughtUp
    {
        get
        {
            foreach (var card in m_cards)
            {
                if (m_source!.Contains(card))
                    return false;
            }

            return true;
        }
    }

    public void Apply(uint inFlightId, CardListBase source, IReadOnlyList<ICard> cards, StopwatchTickCount now)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(cards);
        m_cards.Clear();
        m_cards.AddRange(cards);
        (m_source, m_appliedAt, AppliedId) = (source, now, inFlightId);
    }

    public bool HasExpired(StopwatchTickCount now, TimeSpan ceiling) => IsHeld && now - m_appliedAt >= ceiling;

    public void Skip(uint inFlightId)
    {
        Clear();
        AppliedId = inFlightId;
    }

    public void Clear()
    {
        m_cards.Clear();
        m_source = null;
    }
}
