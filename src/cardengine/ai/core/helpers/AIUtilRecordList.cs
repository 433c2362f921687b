/*
 * Keeps records sorted as they are added, so that the ends of the list give the extreme chances
 * and a filtered copy needs no sorting.
 */
namespace CardEngine.Game.Server.Model.AI;

/// <summary>Cards in the order of rising chance, and among equal chances of rising value.</summary>
internal sealed class AIUtilRecordList
{
    private readonly List<AIUtilRecord> m_list = [];

    public int Count => m_list.Count;
    /// <summary>
    /// FirstCard and LastCard need a list that is not empty, whereas the two chance properties have
    /// a fallback.
    /// </summary>
    public ICard FirstCard => m_list[0].Card;
    public ICard LastCard => m_list[^1].Card;
    public int LowestChanceOfTakingTrick => Count > 0 ? m_list[0].ChanceOfTakingTrick : int.MaxValue;
    public int HighestChanceOfTakingTrick => Count > 0 ? m_list[^1].ChanceOfTakingTrick : int.MinValue;

    public AIUtilRecord this[int index] => m_list[index];

    public void Clear() => m_list.Clear();

    public void Add(AIUtilRecord record)
    {
        int index = Count;
        // Walks back past greater keys only, so records with equal keys stay in the order they
        // were added.
        while (index > 0 && KeyOf(m_list[index - 1]).CompareTo(KeyOf(record)) > 0)
            --index;
        m_list.Insert(index, record);
    }

    public void SetToContentFromListThatIsGreaterOrEqual(AIUtilRecordList source, int chance) => Copy(source, chance, int.MaxValue);
    public void SetToContentFromListThatIsLessOrEqual(AIUtilRecordList source, int chance) => Copy(source, int.MinValue, chance);

    private static (int, int) KeyOf(AIUtilRecord record) => (record.ChanceOfTakingTrick, record.Card.RuleBasedValue);

    /// <summary>
    /// Both bounds are inclusive. The source must be another list, because this one is emptied
    /// before the source is read.
    /// </summary>
    private void Copy(AIUtilRecordList source, int least, int most)
    {
        m_list.Clear();
        foreach (var record in source.m_list)
        {
            if (record.ChanceOfTakingTrick >= least && record.ChanceOfTakingTrick <= most)
                m_list.Add(record);
        }
    }
}
