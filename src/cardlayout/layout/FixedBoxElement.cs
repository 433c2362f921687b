/*
 * Keeps a size in dp with its pixel value cached beside it, and refreshes the pixels when either
 * the dp size or the configuration changes.
 */
using KV.Base.MathEx.Cached;

namespace KV.CardLayout.Core2.Layout;

/// <summary>A leaf whose size is given in dp.</summary>
internal class FixedBoxElement : SizedLeafElement
{
    private CachedDpSize2DF m_box;

    public FixedBoxElement(LayoutContext context, DpSize2DF boxDp)
        : base(context) => m_box = new(boxDp, context.UnitConverter);

    public DpSize2DF BoxDp
    {
        get => m_box.Dp;
        set
        {
            // Read before SetDp, because LeafSizePx comes from the same cache and would otherwise
            // already give the new size.
            PxSize2D oldSizePx = LeafSizePx;
            m_box.SetDp(value, Context.UnitConverter);
            OnLeafSizeChanged(oldSizePx);
        }
    }

    public override PxSize2D LeafSizePx => m_box.Px;

    public override void OnConfigurationChanged(in WindowMetrics metrics)
    {
        m_box.Recache(Context.UnitConverter);
        base.OnConfigurationChanged(metrics);
    }
}
