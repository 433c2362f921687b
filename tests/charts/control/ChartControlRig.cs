using KV.Base.MathEx.Dp;
using KV.Graphics2.Sprite;
using KV.Graphics2.Sprite.Font;
using KV.UI3.Window;
using Ombrix.Support;
using Ombrix.Support.UI;

namespace Ombrix.Charts.Tests.Control;

/// <summary>A UI tree on a manual clock whose described meshes are recorded, with the theme's fill sprite and bitmap font.</summary>
internal sealed class ChartControlRig : IDisposable
{
    private readonly UIRenderRig m_render = new(EngineRig.Headless());

    public ChartControlRig(int width = 400, int height = 300)
    {
        UI = new UIHarness(width, height, meshManager: Meshes);
        Fill = m_render.Fill();
        Font = m_render.Font();
    }

    public DescribedRecorder Meshes { get; } = new();

    public UIHarness UI { get; }

    public IImageSprite Fill { get; }

    public SpriteFont Font { get; }

    /// <summary>Adds the element at the top left, sized in dp (which are pixels here).</summary>
    public T Add<T>(T element, float widthDp, float heightDp)
        where T : UIElement
    {
        (element.AlignmentX, element.AlignmentY) = (ItemAlignment.Near, ItemAlignment.Near);
        (element.Width, element.Height) = (DpSize1DF.Create(widthDp), DpSize1DF.Create(heightDp));
        return UI.Add(element);
    }

    public void Dispose()
    {
        UI.Dispose();
        m_render.Dispose();
    }
}
