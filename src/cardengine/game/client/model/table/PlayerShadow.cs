using CardEngine.Game.Client.ModelBasic;
using CardEngine.Game.Shared.Model;

namespace CardEngine.Game.Client.Model;

/// <summary>The replica of a player. It keeps the hand sorted for display, whatever order the server has it in.</summary>
public sealed class PlayerShadow(ShadowContext shadowContext, IShadowProxy proxy)
    : PlayerBase(shadowContext, -1, new StringImplShadow(shadowContext), new TricksShadow(shadowContext))
{
    private readonly CardCompare m_cardCompare = new();
    private int m_lastSyncChangeId;

    /// <summary>Takes effect with the next update from the server.</summary>
    public bool EnableRuleBasedSort { get => m_cardCompare.RuleBasedSort; set => m_cardCompare.RuleBasedSort = value; }

    public override void DeserializationComplete() => ShadowContentUpdated();

    public void ShadowContentUpdated()
    {
        MCardsInHand.Sort(m_cardCompare);
        if (!SyncWait.IsWaiting)
            m_lastSyncChangeId = ChangeId.InvalidValue;
    }

    /// <summary>Acknowledges each wait once, however often it is called.</summary>
    public override void ResetSyncWait()
    {
        if (!SyncWait.IsWaiting || SyncWait.RevisionId == m_lastSyncChangeId)
            return;
        m_lastSyncChangeId = SyncWait.RevisionId;
        proxy.Send(this, (int)PlayerProxyMethodId.ResetSyncWait);
    }

    /// <summary>Shows the cards at their places in the hand before the server has put them there.</summary>
    public void InFlightReceive(IReadOnlyList<ICard> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        MCardsInHand.InFlightClone();
        foreach (var card in cards)
            MCardsInHand.InFlightInsertSorted(card, m_cardCompare);
    }

    public void ProxiedSendOnCardToPile() => SendOnCardToPile();

    /// <summary>By suit, then value, then id: as printed, or as the rules have them.</summary>
    public sealed class CardCompare : Comparer<ICard>
    {
        public bool RuleBasedSort { get; set; }

        public override int Compare(ICard? x, ICard? y) => KeyOf(x!).CompareTo(KeyOf(y!));

        private int KeyOf(ICard card) => RuleBasedSort
            ? ((int)card.RuleBasedSuit << 20) + (card.RuleBasedValue << 8) + card.Id
            : ((int)card.Suit << 20) + (card.Type << 8) + card.Id;
    }
}
