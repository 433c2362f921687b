using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;
using KV.UI3.Window;
using Ombrix.Support.UI;

namespace Ombrix.UI.Tests.Controls;

/// <summary>A live tree of 400 by 300 pixels at 160 dpi, where a dp is a pixel.</summary>
public abstract class AControlTests : IDisposable
{
    protected UIHarness UI { get; } = new(400, 300);
    protected UIElementContext Context => UI.Context;

    public void Dispose()
    {
        UI.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static PxRectangle RectOf(BaseWindow window) => UIHarness.ScreenRectOf(window);

    protected static T Sized<T>(T element, int width, int height)
        where T : UIElement
    {
        element.Width = DpSize1DF.Create(width);
        element.Height = DpSize1DF.Create(height);
        return element;
    }

    protected Box StretchedBox(int width, int height) =>
        new(Context, width, height) { AlignmentX = ItemAlignment.Stretch, AlignmentY = ItemAlignment.Stretch };
}
