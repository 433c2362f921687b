/*
 * Puts a CardListWrapper around the card list of PileBase, so that the rules change the pile
 * through CardsEx. Resetting and archiving each run the base's part first and then the wrapper's.
 */
using CardEngine.Game.Shared.Model;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model;

/// <summary>The server's half of the pile, whose cards lie face up.</summary>
internal sealed class Pile : PileBase, IPileEx
{
    private CardListWrapper m_cardsEx;

    public Pile(ShadowContext shadowContext)
        : base(shadowContext)
    {
        // The wrapper has to exist before SetToDefaults, which sets its show policy.
        m_cardsEx = new CardListWrapper(MCards);
        SetToDefaults();
    }

    public ICardListEx CardsEx => m_cardsEx;

    public void Clear() => m_cardsEx.Clear();

    public void DoSendOnCardToPileFromPlayer() => SendOnCardToPileFromPlayer();

    public override void SetToDefaults()
    {
        base.SetToDefaults();
        m_cardsEx.SetToDefaults(CardShowPolicy.Show);
    }

    public override void ProcessArchive(IArchive archive)
    {
        base.ProcessArchive(archive);
        archive.Do(ref m_cardsEx, "cardsEx");
    }
}
