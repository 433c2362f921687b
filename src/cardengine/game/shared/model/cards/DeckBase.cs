/*
 * Holds a second card list, AllCards, beside the Cards list inherited from CardHolderBase, and a
 * preferred location. Resetting, archiving and replicating each handle the inherited list first
 * and then the deck's own fields. Derived classes announce a shuffle or a deal through
 * SendOnShuffle and SendOnDeal, which pass the deck itself to the handlers.
 */
using CardEngine.Game.Shared.ModelBasic;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Shared.Model;

/// <summary>The shared half of the deck.</summary>
public abstract class DeckBase(ShadowContext shadowContext) : CardHolderBase(shadowContext), IDeck
{
    private CardListBase m_allCards = new(shadowContext);
    private PreferedLocation m_preferedLocation;

    public event DOnShuffle? OnShuffleEvent;

    public event DOnDeal? OnDeal;

    public ICardList AllCards => m_allCards;

    public CardListBase MAllCards => m_allCards;

    public PreferedLocation PreferedLocation { get => m_preferedLocation; protected set => Set(ref m_preferedLocation, value); }

    public override void SetToDefaults()
    {
        base.SetToDefaults();
        m_allCards.SetToDefaults();
        // Written past the property; the base call has already marked the deck dirty.
        m_preferedLocation = PreferedLocation.DontCare;
    }

    public override void ProcessArchive(IArchive archive)
    {
        base.ProcessArchive(archive);
        archive.Do(ref m_allCards, "allCards");
        archive.DoEx(ref m_preferedLocation, "preferedLocation");
    }

    protected void SendOnShuffle() => Raise(OnShuffleEvent, handler => handler(this));

    protected void SendOnDeal() => Raise(OnDeal, handler => handler(this));

    protected override void Replicate(ReplicatedFields fields)
    {
        base.Replicate(fields);
        fields.DoObject(ref m_allCards);
        fields.DoEnum(ref m_preferedLocation);
    }
}
