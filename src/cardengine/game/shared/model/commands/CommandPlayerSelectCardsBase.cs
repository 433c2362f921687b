/*
 * Stores the terms of a card request: how many cards, why, for which target, and whether passing
 * is allowed. A derived class opens it through SYS_DoConstruct, which clamps the range, and
 * implements SelectCards and Pass for the answer. It can turn the card ids of an answer into cards
 * with LocateCardBasedOnId. SYS_Destruct clears the terms, and Replicate checks the range after
 * all fields have been handled.
 */
using CardEngine.Game.Server.Model;
using CardEngine.Game.Shared.ModelBasic;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Shared.Model;

/// <summary>The shared half of a request for cards.</summary>
internal abstract class CommandPlayerSelectCardsBase(ShadowContext shadowContext)
    : PlayerCommandBase(shadowContext), ICommandPlayerSelectCards
{
    private CardSelectReason m_reason = CardSelectReason.Invalid;
    private CardTarget m_target = CardTarget.Invalid;
    private int m_minCards;
    private int m_maxCards;
    private bool m_bAllowPass;

    public int MinCards => m_minCards;

    public int MaxCards => m_maxCards;

    public CardSelectReason Reason => m_reason;

    public CardTarget Target => m_target;

    public bool AllowPass => m_bAllowPass;

    public abstract void Pass();

    public abstract void SelectCards(IConstArray<int> cards, int length);

    public override void SYS_Destruct()
    {
        (m_minCards, m_maxCards, m_reason, m_target, m_bAllowPass) = (0, 0, CardSelectReason.Invalid, CardTarget.Invalid, false);
        // The base clears the player and the flags and raises the command version, which tells
        // this question from the next use of the object.
        base.SYS_Destruct();
    }

    public override void ProcessArchive(IArchive archive)
    {
        ArchiveVersion(archive);
        archive.DoEx(ref m_reason, "reason");
        archive.DoEx(ref m_target, "target");
        ArchivePlayer(archive);
        archive.Do(ref m_minCards, "minCards");
        archive.Do(ref m_maxCards, "maxCards");
        archive.Do(ref m_bAllowPass, "allowPass");
        ArchiveTime(archive);
        ArchiveFlags(archive);
    }

    /// <summary>The nearest range that can be met with at least one card.</summary>
    internal static (int Min, int Max) ClampRange(int minCards, int maxCards) =>
        (Math.Max(minCards, 0), Math.Max(Math.Max(minCards, maxCards), 1));

    /// <summary>
    /// Impossible ranges are adjusted, not refused: (-1, 0) becomes (0, 1), and (3, 2) becomes (3,
    /// 3).
    /// </summary>
    protected void SYS_DoConstruct(
        int timelimit, IPlayer player, int minCards, int maxCards, CardSelectReason reason, CardTarget target, bool bAllowPass)
    {
        (m_minCards, m_maxCards) = ClampRange(minCards, maxCards);
        (m_reason, m_target, m_bAllowPass) = (reason, target, bAllowPass);
        SYS_DoConstruct(timelimit, player);
    }

    /// <summary>
    /// Searches only the asked player's hand and returns null for an id that isn't in it. It needs
    /// a constructed command, since Player is null in the pool.
    /// </summary>
    protected ICard? LocateCardBasedOnId(int cardId)
    {
        foreach (var card in Player.CardsInHand)
        {
            if (card.Id == cardId)
                return card;
        }

        return null;
    }

    protected override void ReplicateTerms(ReplicatedFields fields)
    {
        fields.Do(ref m_minCards);
        fields.Do(ref m_maxCards);
        fields.DoEnum(ref m_reason);
        fields.DoEnum(ref m_target);
        fields.Do(ref m_bAllowPass);
    }

    protected override void Replicate(ReplicatedFields fields)
    {
        base.Replicate(fields);
        // Checked after the base call, which handles both the range and the initialized flag. A
        // command that isn't initialized is exempt; a live one needs a minimum of at least 0 and a
        // maximum no smaller.
        fields.Require(!DebugIsInitialized || (m_minCards >= 0 && m_maxCards >= m_minCards));
    }
}
