/*
 * Forwards the tree's walks (init, count, clear, membership, extraction, drawing, hit test) to a
 * child list that the subclass stores and exposes through ChildList. Most overrides combine the
 * base result for the panel itself with the list's result for the children. Adding, removing,
 * measuring and arranging are left to the subclass.
 */
using KV.UI3.Window.Util;

namespace KV.UI3.Window.Layout;

/// <summary>Makes a panel's children part of the tree, whatever the panel keeps beside each of them.</summary>
public abstract class AChildListLayout : Layout
{
    private protected AChildListLayout(UIElementContext context)
        : base(context) => EnableFlag(Flag.WinInit);

    public override int ChildCount => ChildList.Count;

    /// <summary>
    /// Returned by reference, so the list stays a field of the subclass, which can keep its own
    /// data in step with it.
    /// </summary>
    private protected abstract ref readonly InlineUIElementList ChildList { get; }

    public override void WinInit()
    {
        base.WinInit();
        ChildList.Link(this);
    }

    public override int WinCountTreeEntries() => ChildList.CountTreeEntries();

    public override void WinClearChildren()
    {
        base.WinClearChildren();
        ClearChildren();
    }

    public override bool WinIsMemberOfTree(BaseWindow? window) => base.WinIsMemberOfTree(window) || ChildList.WinIsMemberOfTree(window);

    public override void WinExtractWindows(List<BaseWindow> list, Flag flags)
    {
        base.WinExtractWindows(list, flags);
        if (ShouldExtractChildren(flags))
        {
            ChildList.ExtractWindows(list, flags);
        }
    }

    public override WinDrawWalkContext WinExtractDrawWindows(List<WinDrawInfo> list, in WinDrawWalkContext parentContext)
    {
        var context = base.WinExtractDrawWindows(list, parentContext);
        if (ShouldExtractDrawChildren)
        {
            // Children get the context that the base call returned for this panel, not the
            // parent's.
            ChildList.ExtractDrawWindows(list, context);
        }

        return context;
    }

    /// <summary>
    /// Children are asked first, in this panel's own find context; the panel answers only when no
    /// child was hit.
    /// </summary>
    public override BaseWindow? TryFindWindowAt(in UIFindWindowAtContext findAtContext, in UIFindWindowContext parentFindContext) =>
        ChildList.TryFindWindowAt(findAtContext, CalcWinFindContext(parentFindContext))
        ?? base.TryFindWindowAt(findAtContext, parentFindContext);

    protected override void OnPropertiesUpdated(UIPropertyTypeId kinds)
    {
        if (kinds.IsFlagged(UIPropertyTypeId.ReplicatedParentDataFlag))
        {
            ChildList.OnReplicateParentData();
        }

        base.OnPropertiesUpdated(kinds);
    }

    /// <summary>Stores a value that the layout depends on, and has the panel laid out again if it differs.</summary>
    protected void SetLayoutValue<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            // Stored before the report, so that anything reacting to it reads the new value.
            // Setting 4 over 4 reports nothing.
            field = value;
            PropertyUpdated(UIPropertyTypeId.CustomLayout);
        }
    }
}
