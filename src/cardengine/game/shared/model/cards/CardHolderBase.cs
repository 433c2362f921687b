using CardEngine.Game.Shared.ModelBasic;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Shared.Model;

/// <summary>What the deck, the pile and a player's tricks have in common: a list of cards.</summary>
public abstract class CardHolderBase(ShadowContext shadowContext) : ModelObject(shadowContext), IGameState, ISerializable
{
    private CardListBase m_cards = new(shadowContext);

    public ICardList Cards => m_cards;

    public CardListBase MCards => m_cards;

    public virtual void SetToDefaults()
    {
        m_cards.SetToDefaults();
        MarkDirty();
    }

    public virtual void ProcessArchive(IArchive archive) => archive.Do(ref m_cards, "cards");

    protected override void Replicate(ReplicatedFields fields) => fields.DoRequired(ref m_cards);
}
