using KV.Base.MathEx.Dp;

namespace KV.UI3.Window.Layout;

/// <summary>A panel that places its children one after another, with a gap between them.</summary>
public abstract class AStackLayout(UIElementContext context) : BasicLayout(context)
{
    public LayoutOrientation Orientation { get; set => SetLayoutValue(ref field, value); } = LayoutOrientation.Vertical;

    /// <summary>May be negative, to make the children overlap.</summary>
    public DpValueF Spacing { get; set => SetLayoutValue(ref field, value); }

    private protected FlowAxis Axis => new(Orientation);

    private protected long SpacingPx => ElementContext.UnitConverter.ToPxInt32(Spacing);
}
