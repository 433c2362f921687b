/*
 * Keeps the three meshes that make up a slider and draws them in a fixed order: background,
 * cursor, then overlay. Sprites, colours and rotation flags come in with each call through
 * InlineSliderImpl, so only the meshes live here. Init comes first, SetSprites follows later
 * sprite changes, and Shutdown releases the meshes. Draw places the cursor with
 * CalcCursorGrabRectanglePx, which is public and static so that hit testing can use the rectangle
 * that is drawn.
 */
using KV.UI3.Render.Base;
using KV.UI3.Window.Control.Impl;

namespace KV.UI3.Build.Control.Util;

/// <summary>The meshes of a slider's track, cursor and overlay. A mutable struct: keep it in a field that isn't read-only.</summary>
internal struct InlineSlider()
{
    /// <summary>The anchor point of the cursor sprite that sits on the value's position.</summary>
    public const int CursorOriginIndex = 0;

    private InlineContentSpriteMesh m_background;
    /// <summary>
    /// The count of 1 reaches CreateMesh as the instance count. A default struct value skips these
    /// initializers, but InlineSpriteMesh raises a count of 0 to 1.
    /// </summary>
    private InlineSizedSpriteMesh m_cursor = new(1);
    private InlineSizedSpriteMesh m_cursorOverlay = new(1);

    /// <summary>In the slider's own pixels; empty without a cursor sprite.</summary>
    public static PxRectangle CalcCursorGrabRectanglePx(in InlineSliderImpl impl, PxValue cursorPositionPx, LayoutOrientation orientation)
    {
        if (impl.CursorSprite is not { } cursor)
        {
            return PxRectangle.Empty;
        }

        var anchors = cursor.RenderAnchorPoints;
        // With fewer than two anchor points the origin is the sprite's top left corner, so the
        // cursor then starts at the position instead of being centred on its anchor.
        var originPx = anchors.Length >= 2 ? PxTypeConverter.ToRoundedPxPoint2(anchors[CursorOriginIndex]) : PxPoint2.Zero;
        var rotation = RotationOf(impl, SliderGraphicsRotationFlags.Cursor);

        // A turned cursor runs along the slider with what was its x axis.
        var originY = rotation == RenderRotation.None ? originPx.RawY : originPx.RawX;
        // Subtracting the anchor puts it on the value's position: at position 50 with an anchor x
        // of 8, a horizontal cursor starts at x 42. The cross axis stays at 0.
        var positionPx = orientation == LayoutOrientation.Horizontal
            ? new PxPoint2(cursorPositionPx.Value - originPx.RawX, 0)
            : new PxPoint2(0, cursorPositionPx.Value - originY);
        // The size is turned along with the sprite, so that the rectangle matches what Draw puts
        // on screen.
        return new(positionPx, ImageBase.ApplyRotation(cursor.RenderSizePx, rotation));
    }

    public void Init(IUIMeshManager meshManager, in InlineSliderImpl impl)
    {
        m_background.Init(meshManager, impl.BackgroundSprite);
        m_cursor.Init(meshManager, impl.CursorSprite);
        m_cursorOverlay.Init(meshManager, impl.CursorOverlaySprite);
    }

    /// <summary>
    /// Call this after the sprites in impl change, since Draw uses the meshes as they were last set
    /// but reads the cursor sprite's size from impl.
    /// </summary>
    public void SetSprites(IUIMeshManager meshManager, in InlineSliderImpl impl)
    {
        m_background.SetSprite(meshManager, impl.BackgroundSprite);
        m_cursor.SetSprite(meshManager, impl.CursorSprite);
        m_cursorOverlay.SetSprite(meshManager, impl.CursorOverlaySprite);
    }

    public void Shutdown(IUIMeshManager meshManager)
    {
        m_cursorOverlay.Shutdown(meshManager);
        m_cursor.Shutdown(meshManager);
        m_background.Shutdown(meshManager);
    }

    public readonly void Draw(
        DrawCommandBuffer commandBuffer,
        in InlineSliderImpl impl,
        bool isEnabled,
        PxValue cursorPositionPx,
        LayoutOrientation orientation,
        in PxRectangle dstRectPx,
        UIColor baseColor,
        in DrawClipContext clipContext)
    {
        var color = baseColor * (isEnabled ? impl.BackgroundColor : impl.BackgroundDisabledColor);
        var rotation = RotationOf(impl, SliderGraphicsRotationFlags.Background);
        ControlDrawing.DrawRotated(commandBuffer, m_background.Mesh, dstRectPx, color, rotation, clipContext);
        // Without a cursor sprite the overlay is left out too, because it is placed by the
        // cursor's corner.
        if (impl.CursorSprite is null)
        {
            return;
        }

        var grabPx = CalcCursorGrabRectanglePx(impl, cursorPositionPx, orientation);
        // The grab rectangle is relative to the slider, so the slider's own location is added.
        var cornerPx = dstRectPx.Location + grabPx.Location;
        color = baseColor * (isEnabled ? impl.CursorColor : impl.CursorDisabledColor);
        rotation = RotationOf(impl, SliderGraphicsRotationFlags.Cursor);
        ControlDrawing.DrawRotated(commandBuffer, m_cursor.Mesh, new(cornerPx, grabPx.Size), color, rotation, clipContext);

        rotation = RotationOf(impl, SliderGraphicsRotationFlags.Overlay);
        // The overlay shares the cursor's corner but keeps its own size and rotation. Its colour
        // doesn't depend on isEnabled.
        var overlayPx = new PxRectangle(cornerPx, ImageBase.ApplyRotation(m_cursorOverlay.RenderSizePx, rotation));
        ControlDrawing.DrawRotated(
            commandBuffer, m_cursorOverlay.Mesh, overlayPx, baseColor * impl.CursorOverlayColor, rotation, clipContext);
    }

    /// <summary>
    /// The flags choose the layers that turn; the orientation isn't looked at here, so a flagged
    /// layer turns in a horizontal slider as well.
    /// </summary>
    private static RenderRotation RotationOf(in InlineSliderImpl impl, SliderGraphicsRotationFlags layer) =>
        impl.VerticalGraphicsRotation.IsFlagged(layer) ? RenderRotation.Rot90CW : RenderRotation.None;
}
