namespace KV.CardLayout.Core2.Layout;

/// <summary>A leaf whose size is given in pixels.</summary>
internal class FixedSizeElement(LayoutContext context) : SizedLeafElement(context)
{
    public PxSize2D SizePx
    {
        get;
        set
        {
            PxSize2D oldSizePx = LeafSizePx;
            field = value;
            OnLeafSizeChanged(oldSizePx);
        }
    }

    public override PxSize2D LeafSizePx => SizePx;
}
