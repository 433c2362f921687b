using KV.Base.MathEx.Pixel;
using KV.UI3.Window;

namespace Ombrix.Support.UI;

/// <summary>A leaf whose content wants a fixed number of pixels.</summary>
public class Box(UIElementContext context, int widthPx = 0, int heightPx = 0) : UIElement(context)
{
    public int MeasureCount { get; private set; }

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        MeasureCount++;
        return PxSize2D.Create(widthPx, heightPx);
    }
}
