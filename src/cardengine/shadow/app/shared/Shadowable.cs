namespace CardEngine.ShadowApp.Shared;

/// <summary>
/// An object that the server replicates to its clients. It writes the same number of bytes all its life, and reports every change of a
/// replicated field with <see cref="ShadowContext.MarkDirty"/>.
/// </summary>
public abstract class Shadowable(ShadowContext shadowContext)
{
    protected readonly ShadowContext m_shadowContext = shadowContext
        ?? throw new ArgumentNullException(null, "ShadowContext can not be null");
    private object? m_tag;

    /// <summary>The object manager's record; null while the object isn't registered.</summary>
    internal ShadowTag? SYS_Tag { get; set; }

    /// <summary>Whatever the owner wants to attach; never replicated.</summary>
    public virtual object? Tag { get => m_tag; set => m_tag = value; }

    /// <summary>Writes every replicated field in a fixed order. In a class field scan only the fields' types count.</summary>
    public abstract void Serialize(IShadowWriter writer, bool bIsClassFieldScan);

    public abstract void Deserialize(IShadowReader reader);

    /// <summary>Called on every replica after a packet that created or updated any, to rebuild derived data.</summary>
    public virtual void DeserializationComplete()
    {
    }

    protected void MarkDirty() => m_shadowContext.MarkDirty(SYS_Tag);
}
