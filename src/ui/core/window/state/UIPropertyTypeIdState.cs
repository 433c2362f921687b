namespace KV.UI3.Window;

/// <summary>A changeable set of property change kinds, and the masks that sort kinds by the work they cause.</summary>
internal record struct UIPropertyTypeIdState(UIPropertyTypeId Value)
{
    public const UIPropertyTypeId MaskLayoutRelated = (UIPropertyTypeId)0x45FF;
    public const UIPropertyTypeId MaskDrawRelated = (UIPropertyTypeId)0x2FFFF;
    public const UIPropertyTypeId MaskDrawOrderRelated = UIPropertyTypeId.Clipping;
    public const UIPropertyTypeId MaskPropertyIdFlags = (UIPropertyTypeId)0x4003FFFF;

    public readonly bool IsEnabled(UIPropertyTypeId flag) => Value.IsFlagged(flag);

    public void Enable(UIPropertyTypeId flag) => Value |= flag;

    public void Disable(UIPropertyTypeId flag) => Value &= ~flag;

    public void Set(UIPropertyTypeId flag, bool enabled) => Value = enabled ? Value | flag : Value & ~flag;
}
