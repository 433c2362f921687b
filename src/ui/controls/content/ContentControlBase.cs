/*
 * Holds one child slot and passes tree, drawing, hit-test and layout calls on to it. Measuring
 * takes the padding off the offered room and adds it back to what the child wants; arranging puts
 * the child in what the padding leaves. Subclasses assign the child through ReplaceContent, and
 * move or narrow its area by overriding CustomArrange.
 */
using KV.Base.MathEx.Dp;
using KV.UI3.Window.Control.Impl;
using KV.UI3.Window.Util;

namespace KV.UI3.Window.Control;

/// <summary>An element that owns one child and lays it out inside a padding.</summary>
public partial class ContentControlBase : UIElement
{
    private InlineChildUIElement m_child;

    public ContentControlBase(UIElementContext context)
        : base(context)
    {
        EnableFlag(Flag.WinInit);
        m_child = new(context.TheUIContext.EventSender);
    }

    [UIDependencyProperty(UIPropertyTypeId.Padding, EqualityMember = nameof(AreClose))]
    public partial DpThicknessF Padding { get; set; }

    public PxThickness PaddingPx => ElementContext.UnitConverter.ToPxThickness(Padding);

    public UIElement? GetChildElement() => m_child.Element;

    /// <summary>Disposes the child that was there.</summary>
    public virtual void SetChildElement(UIElement element) => m_child.SetElement(WinState, this, element);

    public override void WinInit()
    {
        base.WinInit();
        m_child.Link(this);
    }

    public override int WinCountTreeEntries() => m_child.IsEmpty ? 0 : 1;

    public override void WinClearChildren()
    {
        base.WinClearChildren();
        m_child.ClearChild();
    }

    public override bool WinIsMemberOfTree(BaseWindow? window) => base.WinIsMemberOfTree(window) || m_child.WinIsMemberOfTree(window);

    public override void WinExtractWindows(List<BaseWindow> list, Flag flags)
    {
        base.WinExtractWindows(list, flags);
        if (ShouldExtractChildren(flags))
        {
            m_child.WinExtractWindows(list, flags);
        }
    }

    public override WinDrawWalkContext WinExtractDrawWindows(List<WinDrawInfo> list, in WinDrawWalkContext parentContext)
    {
        // The child is walked with the context this element produced, not with the parent's, and
        // after this element, so it comes later in the list.
        var context = base.WinExtractDrawWindows(list, parentContext);
        if (ShouldExtractDrawChildren)
        {
            m_child.Element?.WinExtractDrawWindows(list, context);
        }

        return context;
    }

    /// <summary>
    /// The child is asked first, in a context derived from this element, so it wins where both
    /// would match. The fallback gets the parent's context unchanged.
    /// </summary>
    public override BaseWindow? TryFindWindowAt(in UIFindWindowAtContext findAtContext, in UIFindWindowContext parentFindContext) =>
        m_child.TryFindWindowAt(findAtContext, CalcWinFindContext(parentFindContext))
        ?? base.TryFindWindowAt(findAtContext, parentFindContext);

    /// <summary>The setter of a subclass's content property.</summary>
    protected void ReplaceContent(UIElement? element)
    {
        // Assigning the current child again must do nothing, because SetChildElement disposes the
        // child it replaces. Null passes quietly while there is no child; once there is one, null
        // throws before anything has changed.
        if (element != GetChildElement())
        {
            SetChildElement(element ?? throw new ArgumentNullException(nameof(element)));
            PropertyUpdated(UIPropertyTypeId.Content);
        }
    }

    /// <summary>The setter of a subclass's clipping switch.</summary>
    protected void SetClipContent(bool enabled)
    {
        if (enabled != WinState.IsEnabled(Flag.ClipEnabled))
        {
            SetFlag(Flag.ClipEnabled, enabled);
            PropertyUpdated(UIPropertyTypeId.Clipping);
        }
    }

    protected override void OnPropertiesUpdated(UIPropertyTypeId kinds)
    {
        base.OnPropertiesUpdated(kinds);
        if (kinds.IsFlagged(UIPropertyTypeId.ReplicatedParentDataFlag))
        {
            m_child.OnReplicateParentData();
        }
    }

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        // With 100 px offered and 10 and 20 px of padding left and right, the child is offered 70;
        // if it wants 50, the result is 80. Without a child the result is the padding alone.
        var paddingPx = Inset.Sum(PaddingPx);
        var child = GetChildElement();
        child?.Measure(PxAvailableSize.SubtractClamped(availableSizePx, paddingPx));
        return SaturatingPx.Add(child?.DesiredSizePx ?? PxSize2D.Zero, paddingPx);
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx) => CustomArrange(PxPoint2.Zero, finalSizePx);

    /// <summary>Places the child inside the padding. An override narrows or shifts the area and calls the base.</summary>
    protected virtual PxSize2D CustomArrange(PxPoint2 contentPositionOffsetPx, PxSize2D finalSizePx)
    {
        // For a final size of 100 by 100, no offset, and padding of 10 at the left and top and 20
        // at the right and bottom, the child lands at (10, 10) with 70 by 70. The full size is
        // returned whatever the child makes of its share.
        var paddingPx = PaddingPx;
        GetChildElement()?.Arrange(new(contentPositionOffsetPx + paddingPx.TopLeft, Inset.Shrink(finalSizePx, paddingPx)));
        return finalSizePx;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            m_child.ClearChild();
        }

        base.Dispose(disposing);
    }
}
