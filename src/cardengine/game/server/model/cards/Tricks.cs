using CardEngine.Game.Shared.Model;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model;

/// <summary>The server's half of a player's tricks. Each batch of cards that is added counts as one.</summary>
internal sealed class Tricks : TricksBase, ITricksEx
{
    private CardListWrapper m_cardsEx;

    public Tricks(ShadowContext shadowContext)
        : base(shadowContext)
    {
        m_cardsEx = new CardListWrapper(MCards);
        SetToDefaults();
    }

    public ICardListEx CardsEx => m_cardsEx;

    public override void SetToDefaults()
    {
        base.SetToDefaults();
        m_cardsEx.SetToDefaults(CardShowPolicy.Show);
        m_cardsEx.SetCardGroupPolicy(CardGroupPolicy.FormOnAdd);
    }

    public override void ProcessArchive(IArchive archive)
    {
        base.ProcessArchive(archive);
        archive.Do(ref m_cardsEx, "cardsEx");
    }
}
