using KV.UI3.Window.Util;

namespace KV.UI3.Window.Layout;

/// <summary>Makes a panel's children part of the tree, whatever the panel keeps beside each of them.</summary>
[Family("ChildListHost")]
public abstract partial class AChildListLayout : Layout
{
    private protected AChildListLayout(UIElementContext context)
        : base(context) => EnableFlag(Flag.WinInit);

    public override int ChildCount => ChildList.Count;

    private protected abstract ref readonly InlineUIElementList ChildList { get; }

    public override int WinCountTreeEntries() => ChildList.CountTreeEntries();

    public override void WinClearChildren()
    {
        base.WinClearChildren();
        ClearChildren();
    }

    /// <summary>Stores a value that the layout depends on, and has the panel laid out again if it differs.</summary>
    protected void SetLayoutValue<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            PropertyUpdated(UIPropertyTypeId.CustomLayout);
        }
    }
}
