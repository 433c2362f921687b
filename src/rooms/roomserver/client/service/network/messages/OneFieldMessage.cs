using KV.Framework.Core.Queue.Messages;

namespace KV.NetRoom.Client.Service.Network.Messages;

/// <summary>
/// A pooled message that carries one field, stored by <see cref="SYS_Construct"/> and cleared to its default when the
/// message goes back to the pool; each class reads it under the field's own name.
/// </summary>
internal abstract class OneFieldMessage<TField>(MessageType type) : Message((int)type)
{
    protected TField Field { get; private set; } = default!;

    public void SYS_Construct(TField field)
    {
        Field = field;
        SYS_DoConstruct();
    }

    public override void SYS_Destruct()
    {
        Field = default!;
        base.SYS_Destruct();
    }
}

/// <summary>A pooled message for the room owner that carries one field, read under the field's own name.</summary>
internal abstract class TargetOneFieldMessage<TField>(MessageType type) : TargetMessage(type)
{
    protected TField Field { get; private set; } = default!;

    public void SYS_Construct(TField field)
    {
        Field = field;
        SYS_DoConstruct();
    }

    public override void SYS_Destruct()
    {
        Field = default!;
        base.SYS_Destruct();
    }
}
