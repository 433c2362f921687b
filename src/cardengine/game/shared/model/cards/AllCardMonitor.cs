using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Shared.Model;

/// <summary>Counts the changes to the rule-based values of a table's cards, so that what was derived from them can be refreshed.</summary>
internal sealed class AllCardMonitor : ISerializable
{
    public const int INVALID_CHANGE_REVISON = 0;

    private int m_changeRevisonId = 1;

    public int ChangeRevision => m_changeRevisonId;

    public void CardModified()
    {
        if (++m_changeRevisonId == INVALID_CHANGE_REVISON)
            ++m_changeRevisonId;
    }

    public void ProcessArchive(IArchive archive) => archive.Do(ref m_changeRevisonId, "changeRevisionId");
}
