/*
 * Keeps a leaf's size in dp and converts it to pixels on each read.
 */
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;

namespace KV.CardLayout.Core2.Layout;

/// <summary>A leaf whose size is given in dp.</summary>
public class FixedBoxElement(LayoutContext context, DpSize2DF boxDp) : SizedLeafElement(context)
{
    public DpSize2DF BoxDp
    {
        get;
        set
        {
            // Taken before the assignment, since LeafSizePx is computed from BoxDp.
            PxSize2D oldSizePx = LeafSizePx;
            field = value;
            OnLeafSizeChanged(oldSizePx);
        }
    } = boxDp;

    public override PxSize2D LeafSizePx => Context.UnitConverter.ToPxSize2D(BoxDp);
}
