/*
 * Creates a background and a label mesh for each button once, in the constructor, and keeps the
 * handles. Each Submit then records draws for all of them afresh and hands them to the rig, whose
 * figures it returns.
 */
using KV.Base.MathEx.Pixel;
using KV.Base.MathEx.Sp;
using KV.Base.Text;
using KV.Graphics2;
using KV.Graphics2.Sprite.Font;
using KV.UI3.Render.Base;

namespace Ombrix.Support.UI;

/// <summary>The meshes of many labelled buttons, side by side in a window of 1280 x 720.</summary>
public sealed class ButtonGrid
{
    private readonly UIRenderRig m_rig;
    private readonly (MeshHandle Background, MeshHandle Label)[] m_buttons;

    public ButtonGrid(UIRenderRig rig, int count)
    {
        var (font, config) = (rig.Font(UIRenderRig.Look.MtsdfFontFill), new SpriteFontConfig(new SpValueF(12), kerning: true));
        var patch = rig.Sprites.CreateOptimizedPatch(
            UIRenderRig.Opaque, UIRenderRig.Blended, default, "Control/Button/Rectangular/Contained_Background");
        m_rig = rig;
        m_buttons =
            [.. Enumerable.Range(0, count).Select(i =>
                (rig.Meshes.CreateMesh(patch), rig.Meshes.CreateMesh(font, config, StringView.Create($"Bid {i}"))))];
    }

    public RenderSystemStats Submit()
    {
        for (int i = 0; i < m_buttons.Length; i++)
        {
            // Rows hold 25 buttons in cells of 51 x 36 pixels: button 27 is in column 2 of row 1,
            // at (102, 36). The window has room for 20 rows, or 500 buttons.
            var area = new PxRectangle(i % 25 * 51, i / 25 * 36, 50, 35);
            m_rig.Commands.Draw(m_buttons[i].Background, area, UIColors.White, default);
            m_rig.Commands.Draw(m_buttons[i].Label, area, UIColors.White, default);
        }

        return m_rig.Submit();
    }
}
