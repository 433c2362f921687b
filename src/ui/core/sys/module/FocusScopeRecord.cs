namespace KV.UI3.Sys.Module;

/// <summary>A focus scope: its owner, and the element that has the focus whenever the scope is the current one.</summary>
internal sealed class FocusScopeRecord
{
    private BaseWindow m_focusedElement = null!;

    public BaseWindow Owner { get; private set; } = null!;

    /// <summary>Setting none gives the focus back to the owner.</summary>
    public BaseWindow FocusedElement
    {
        get => m_focusedElement;
        internal set => m_focusedElement = value ?? Owner;
    }

    /// <summary>Remembered because the owner of a removed scope has lost its parent by the time the removal is reported.</summary>
    internal FocusScopeRecord? Enclosing { get; set; }

    public void SYS_Construct(BaseWindow owner) => (Owner, m_focusedElement, Enclosing) = (owner, owner, null);

    public void SYS_Destruct() => SYS_Construct(null!);
}

/// <summary>A focus scope as inspection sees it.</summary>
internal readonly record struct FocusScopeSnapshot(BaseWindow Owner, BaseWindow FocusedElement, bool IsCurrent);
