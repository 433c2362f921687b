/*
 * Paints a button by handing its sprites, colours and pointer state to one
 * InlineBackgroundButtonImpl that the methods share. WinInit must set the layers up before WinDraw
 * uses them. Later sprite changes arrive through OnPropertiesUpdated, or OnFrameChanged for Frame,
 * and Dispose shuts the layers down.
 */
using KV.UI3.Build.Control.Impl;

namespace KV.UI3.Build.Control;

/// <summary>A button painted from sprite layers, around any child element.</summary>
public partial class BackgroundButton : AnimBackgroundButtonContentControl
{
    private InlineBackgroundButtonImpl m_layers = new();

    public BackgroundButton(UIElementContext context)
        : base(context) => EnableFlag(Flag.WinInit | Flag.Draw);

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial ImageSprite? Frame { get; set; }

    public override void WinInit()
    {
        base.WinInit();
        m_layers.Init(MeshManager, Background, BackgroundHover, Foreground, BackgroundHoverOverlay);
    }

    public override void WinDraw(in UIDrawContext uiDrawContext, in DrawContext drawContext)
    {
        base.WinDraw(uiDrawContext, drawContext);
        m_layers.Draw(
            uiDrawContext.CommandBuffer,
            drawContext,
            Enabled,
            IsHovering,
            IsDown,
            FinalBaseColor,
            CurrentColorConfig,
            BackgroundHoverOverlayMode,
            CalcBackgroundInfo(),
            RenderSizePx);
    }

    protected override void OnPropertiesUpdated(UIPropertyTypeId kinds)
    {
        // Passes kinds along unfiltered, so it is left to the layers which changes concern them.
        m_layers.OnPropertiesUpdated(MeshManager, kinds, Background, BackgroundHover, Foreground, BackgroundHoverOverlay);
        base.OnPropertiesUpdated(kinds);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            m_layers.Shutdown(MeshManager);
        }

        base.Dispose(disposing);
    }

    /// <summary>
    /// Frame isn't among the sprites given to Init or to the layers' OnPropertiesUpdated, so this
    /// is its only way in.
    /// </summary>
    private void OnFrameChanged(ImageSprite? value) => m_layers.SetFrame(MeshManager, value);
}
