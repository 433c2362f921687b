/*
 * Holds and draws the sprite layers of a button: background, its hover variant, foreground, frame
 * and hover overlay. The owner calls Init, passes on sprite changes through OnPropertiesUpdated
 * and SetFrame, and ends with Shutdown. Draw works out the hover state, the colours and the
 * overlay's size and leaves the rest to DrawLayers, which a caller with final values can use
 * directly. Colours and flags aren't stored but come in with each draw.
 */
using KV.UI3.Build.Control.Util;
using KV.UI3.Render.Base;
using KV.UI3.Render.Base.Complex;
using KV.UI3.Window.Control.Impl;

namespace KV.UI3.Build.Control.Impl;

/// <summary>The meshes of a button's five sprite layers. A mutable struct: keep it in a field that isn't read-only.</summary>
internal struct InlineBackgroundButtonImpl()
{
    /// <summary>How far a centred overlay reaches on a button that has no sprite to be in proportion to.</summary>
    private const float BareOverlayScale = 2.5f;

    private InlineContentSpriteMesh m_background;
    private InlineContentSpriteMesh m_backgroundHover;
    private InlineContentSpriteMesh m_foreground;
    /// <summary>
    /// Two copies, one for each side. The initializer runs only through new(); a default value of
    /// the struct would skip it.
    /// </summary>
    private InlineSizedSpriteMesh m_frame = new(2);
    private InlineContentSpriteMesh m_hoverOverlay;

    /// <summary>One side of a bracket; the other is its mirror image.</summary>
    public readonly IImageSprite? Frame => (IImageSprite?)m_frame.Content;

    public void Init(
        IUIMeshManager meshManager,
        IContentSprite? background,
        IContentSprite? backgroundHover,
        IContentSprite? foreground,
        IContentSprite? backgroundHoverOverlay)
    {
        m_background.Init(meshManager, background);
        m_backgroundHover.Init(meshManager, backgroundHover);
        m_foreground.Init(meshManager, foreground);
        // The frame isn't a parameter, so the sprite that the mesh already holds is passed back to
        // it.
        m_frame.Init(meshManager, Frame);
        m_hoverOverlay.Init(meshManager, backgroundHoverOverlay);
    }

    public void Shutdown(IUIMeshManager meshManager)
    {
        m_hoverOverlay.Shutdown(meshManager);
        m_frame.Shutdown(meshManager);
        m_foreground.Shutdown(meshManager);
        m_backgroundHover.Shutdown(meshManager);
        m_background.Shutdown(meshManager);
    }

    /// <summary>
    /// Set apart from OnPropertiesUpdated, which leaves the frame alone. Only an IImageSprite gets
    /// in here, and the cast in Frame relies on that.
    /// </summary>
    public bool SetFrame(IUIMeshManager meshManager, IImageSprite? sprite) => m_frame.SetSprite(meshManager, sprite);

    public void OnPropertiesUpdated(
        IUIMeshManager meshManager,
        UIPropertyTypeId kinds,
        IContentSprite? background,
        IContentSprite? backgroundHover,
        IContentSprite? foreground,
        IContentSprite? backgroundHoverOverlay)
    {
        if (kinds.IsFlagged(UIPropertyTypeId.Sprite))
        {
            m_background.SetSprite(meshManager, background);
            m_backgroundHover.SetSprite(meshManager, backgroundHover);
            m_foreground.SetSprite(meshManager, foreground);
            m_hoverOverlay.SetSprite(meshManager, backgroundHoverOverlay);
        }
    }

    /// <summary>A centred overlay keeps its proportion to the largest of the other sprites as the button is stretched.</summary>
    public readonly void Draw(
        DrawCommandBuffer commandBuffer,
        in DrawContext drawContext,
        bool isEnabled,
        bool isHovering,
        bool isDown,
        UIColor finalControlBaseColor,
        AnimBackgroundButtonColorConfig colorConfig,
        ButtonOverlayMode backgroundOverlayMode,
        in BackgroundButtonImpl.BackgroundInfo backgroundInfo,
        PxSize2D contentRenderSizePx)
    {
        colorConfig.ApplyBaseColor(finalControlBaseColor);
        var overlayPx = drawContext.TargetRectanglePx.Size;
        if (backgroundOverlayMode == ButtonOverlayMode.CenterOverlay && m_hoverOverlay.IsValid)
        {
            // A 50 by 30 overlay beside a largest sprite of 100 by 60 covers half of each side, so
            // a 200 by 60 button gets 100 by 30. With no sprite to compare, content of 20 by 20
            // gives 50 by 50. The cast to float keeps 50 / 100 from becoming 0.
            var (ownPx, maxPx) = (m_hoverOverlay.RenderSizePx, backgroundInfo.MaxSizePx);
            overlayPx = maxPx == PxSize2D.Zero
                ? ControlDrawing.Scale(contentRenderSizePx, BareOverlayScale, BareOverlayScale)
                : ControlDrawing.Scale(overlayPx, (float)ownPx.RawWidth / maxPx.RawWidth, (float)ownPx.RawHeight / maxPx.RawHeight);
        }

        // A pressed button counts as not hovered, so it shows the plain background.
        DrawLayers(commandBuffer, drawContext, isEnabled && isHovering && !isDown, colorConfig, overlayPx);
    }

    /// <summary>The colours are final, and the overlay is centred at the size given.</summary>
    public readonly void DrawLayers(
        DrawCommandBuffer commandBuffer,
        in DrawContext drawContext,
        bool showsHover,
        in AnimBackgroundButtonColorConfig colors,
        PxSize2D overlaySizePx)
    {
        var (targetPx, clip) = (drawContext.TargetRectanglePx, drawContext.Clip);
        // Without a hover sprite the plain background stays. showsHover decides nothing else: the
        // overlay is submitted in either case, with its own colour.
        var background = showsHover && m_backgroundHover.IsValid ? m_backgroundHover.Mesh : m_background.Mesh;
        commandBuffer.Draw(background, targetPx, colors.Background, clip);
        commandBuffer.Draw(m_foreground.Mesh, targetPx, colors.Foreground, clip);
        if (m_frame.IsValid)
        {
            var sizePx = m_frame.RenderSizePx;
            // Both sides are centred vertically, and the right one is the same mesh mirrored, so
            // one complex draw holds the two.
            var leftPx = ControlDrawing.CalcAlignedRectanglePx(targetPx, sizePx, ItemAlignment.Near, ItemAlignment.Center);
            var rightPx = ControlDrawing.CalcAlignedRectanglePx(targetPx, sizePx, ItemAlignment.Far, ItemAlignment.Center);
            var sides = commandBuffer.BeginComplexDraw();
            sides.Draw(leftPx.Location, sizePx, colors.Frame);
            sides.Draw(rightPx.Location, sizePx, colors.Frame, ComplexDrawCommandFlags.FlipX);
            commandBuffer.EndComplexDraw(ref sides, m_frame.Mesh, clip);
        }

        commandBuffer.Draw(m_hoverOverlay.Mesh, ControlDrawing.Center(targetPx, overlaySizePx), colors.BackgroundHoverOverlay, clip);
    }
}
