/*
 * Draws Rating stars side by side in one complex draw, each shifted by the width of one star.
 */
using KV.UI3.Build.Control.Util;

namespace KV.UI3.Build.Control;

/// <summary>A row of stars, drawn as copies of one mesh.</summary>
[Family("ImageMesh")]
public partial class RatingImage : RatingImageBase
{
    /// <summary>
    /// Room for MAX_RATING copies, the most that WinDraw may add to one draw.
    /// </summary>
    private InlineSizedSpriteMesh m_image = new(MAX_RATING);

    public RatingImage(UIElementContext context)
        : base(context) => EnableFlag(Flag.WinInit | Flag.Draw);

    public override void WinDraw(in UIDrawContext uiDrawContext, in DrawContext drawContext)
    {
        base.WinDraw(uiDrawContext, drawContext);
        var (sizePx, color) = (m_image.RenderSizePx, FinalBaseColor * Color);
        var stars = uiDrawContext.CommandBuffer.BeginComplexDraw();
        // A rating of 0 adds no star; the third star starts two widths to the right.
        for (var i = 0; i < Rating; ++i)
        {
            stars.Draw(drawContext.TargetRectanglePx.Location + new PxPoint2(i * sizePx.RawWidth, 0), sizePx, color);
        }

        uiDrawContext.CommandBuffer.EndComplexDraw(ref stars, m_image.Mesh, drawContext.Clip);
    }
}
