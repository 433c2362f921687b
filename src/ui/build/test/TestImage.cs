/*
 * Draws one sprite in a way that is fixed at construction: plain or rotated, as four tinted
 * quadrants, or not at all. The constructor checks the mode and sizes the mesh for it, and WinDraw
 * picks the matching commands. Measuring and arranging can be switched to the sprite's minimum
 * size; both ask TryGetMinimumRenderSizePx, so they agree, and otherwise fall back to the base
 * class.
 */
using KV.UI3.Build.Control.Util;

namespace KV.UI3.Build.Control.Test;

/// <summary>Draws a sprite by one fixed kind of command, for looking into the renderer.</summary>
[Family("ImageMesh")]
internal partial class TestImage : ImageBase
{
    private readonly DrawMode m_drawMode;
    private InlineSizedSpriteMesh m_image;

    public TestImage(UIElementContext context, DrawMode drawMode)
        : base(context)
    {
        m_drawMode = Enum.IsDefined(drawMode) ? drawMode : throw new NotSupportedException("Unsupported draw mode");
        // Complex issues four draws on one mesh. The comparison relies on Complex and Custom
        // coming after the rotations in the enum.
        m_image = new(drawMode >= DrawMode.Complex ? 4u : 1u);
        EnableFlag(Flag.WinInit | Flag.Draw);
    }

    public enum DrawMode
    {
        /// <summary>
        /// The first four members have the values of RenderRotation, which is what lets WinDraw
        /// cast the mode directly.
        /// </summary>
        Normal = RenderRotation.None,
        Rotated90CW = RenderRotation.Rot90CW,
        Rotated180CW = RenderRotation.Rot180CW,
        Rotated270CW = RenderRotation.Rot270CW,

        /// <summary>Four quadrants in red, green, blue and white.</summary>
        Complex,

        /// <summary>Draws nothing.</summary>
        Custom,
    }

    public bool SizeToMinimumRenderSize
    {
        get;
        set
        {
            // Layout is invalidated only if Store reports a change.
            if (ControlValues.Store(ref field, value))
            {
                PropertyUpdated(UIPropertyTypeId.CustomLayout);
            }
        }
    }

    public override void WinDraw(in UIDrawContext uiDrawContext, in DrawContext drawContext)
    {
        base.WinDraw(uiDrawContext, drawContext);
        var (commands, targetPx) = (uiDrawContext.CommandBuffer, drawContext.TargetRectanglePx);
        if (m_drawMode == DrawMode.Complex)
        {
            // Halves are rounded down: a target 101 wide gets two quadrants of 50.
            var halfPx = PxSize2D.Create(targetPx.RawWidth / 2, targetPx.RawHeight / 2);
            var quadrants = commands.BeginComplexDraw();
            // The quadrants use fixed colours, so neither Color nor FinalBaseColor tints them.
            quadrants.Draw(targetPx.Location, halfPx, UIColors.Red);
            quadrants.Draw(targetPx.Location + new PxPoint2(halfPx.RawWidth, 0), halfPx, UIColors.Green);
            quadrants.Draw(targetPx.Location + new PxPoint2(0, halfPx.RawHeight), halfPx, UIColors.Blue);
            quadrants.Draw(targetPx.Location + new PxPoint2(halfPx.RawWidth, halfPx.RawHeight), halfPx, UIColors.White);
            commands.EndComplexDraw(ref quadrants, m_image.Mesh, drawContext.Clip);
        }
        else if (m_drawMode != DrawMode.Custom)
        {
            // Only the four rotation modes get here, so the cast yields a defined rotation.
            ControlDrawing.DrawRotated(
                commands, m_image.Mesh, targetPx, FinalBaseColor * Color, (RenderRotation)m_drawMode, drawContext.Clip);
        }
    }

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx) =>
        TryGetMinimumRenderSizePx(out var sizePx) ? sizePx : base.MeasureOverride(availableSizePx);

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx) =>
        TryGetMinimumRenderSizePx(out var sizePx) ? sizePx : base.ArrangeOverride(finalSizePx);

    private bool TryGetMinimumRenderSizePx(out PxSize2D sizePx)
    {
        // Without content the size is zero, which fails the test below and leaves the layout to
        // the base class.
        sizePx = Content?.Measurement.MinimumSizePx ?? PxSize2D.Zero;
        return SizeToMinimumRenderSize && sizePx is { RawWidth: > 0, RawHeight: > 0 };
    }
}
