using CardEngine.Game.Shared.ModelBasic;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Shared.Model;

/// <summary>
/// The shared half of the command pool. Its free commands stay replicated, so asking a question creates no replica. None are saved.
/// </summary>
public abstract class TheCommandPoolBase(ShadowContext shadowContext) : ModelObject(shadowContext), ISerializable
{
    private const int Capacity = 8;

    protected DynamicArrayEx<ICommandPlayerSelectBid> m_freeListCommandPlayerSelectBid =
        new(shadowContext, Capacity, (uint)SharedClassId.CommandSelectBid);

    protected DynamicArrayEx<ICommand> m_freeListCommandPlayerSelectCards =
        new(shadowContext, Capacity, (uint)SharedClassId.CommandSelectCards);

    protected DynamicArrayEx<ICommandPlayerSelectSuit> m_freeListCommandPlayerSelectSuit =
        new(shadowContext, Capacity, (uint)SharedClassId.CommandSelectSuit);

    public void ProcessArchive(IArchive archive)
    {
    }

    protected override void Replicate(ReplicatedFields fields)
    {
        fields.DoObject(ref m_freeListCommandPlayerSelectBid);
        fields.DoObject(ref m_freeListCommandPlayerSelectCards);
        fields.DoObject(ref m_freeListCommandPlayerSelectSuit);
    }
}
