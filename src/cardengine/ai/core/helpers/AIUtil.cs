/*
 * Rates each selectable card through the professor, keeps those that share the highest chance and
 * lets card value decide between them.
 */
namespace CardEngine.Game.Server.Model.AI;

/// <summary>Chooses cards by the chances that a professor gives them.</summary>
internal sealed class AIUtil(IProfessor professor)
{
    private readonly AIUtilRecordList m_ranked = new();
    private readonly AIUtilRecordList m_best = new();

    /// <summary>The hand must hold a selectable card.</summary>
    public ICard FindCardWithHighestChanceOfTakingTrick(IPlayer player, bool bPreferHighValueCards)
    {
        // Both lists are reused between calls, so they are emptied even when the professor throws.
        try
        {
            foreach (var card in player.CardsInHand)
            {
                if (card.CanBeSelected)
                    m_ranked.Add(new AIUtilRecord(card, professor.CalcChanceOfTakingTrick(player, card)));
            }

            m_best.SetToContentFromListThatIsGreaterOrEqual(m_ranked, m_ranked.HighestChanceOfTakingTrick);
            // The records left have equal chances and so stand in order of value: the last is the
            // highest card.
            return bPreferHighValueCards ? m_best.LastCard : m_best.FirstCard;
        }
        finally
        {
            m_ranked.Clear();
            m_best.Clear();
        }
    }
}
